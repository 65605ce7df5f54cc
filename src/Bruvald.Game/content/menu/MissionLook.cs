using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Menu;

/// <summary>Each mission's colours on the level selection: its entry, the strip's band and the glow behind it.</summary>
public sealed record MissionLook(Rgba Top, Rgba Bottom, Rgba Outline)
{
    public static readonly MissionLook[] All =
    [
        new(Rgba.Hex("#FF8A1F"), Rgba.Hex("#E0520C"), Rgba.Hex("#FFC27A")),
        new(Rgba.Hex("#27C2B0"), Rgba.Hex("#107A74"), Rgba.Hex("#8FF0E2")),
        new(Rgba.Hex("#E2435E"), Rgba.Hex("#9E1F3A"), Rgba.Hex("#FF9CAD")),
    ];

    public static MissionLook Of(int mission) => All[Math.Clamp(mission, 0, All.Length - 1)];

    /// <summary>The strip's band: night blue above, the mission's colour faint at its foot.</summary>
    public static readonly Rgba BandTop = Rgba.Hex("#0B0E1F99");

    public Rgba BandBottom => Bottom.WithAlpha(0.14f);

    /// <summary>The glow at the foot of the panel.</summary>
    public Rgba Glow => Bottom.WithAlpha(0.22f);
}
