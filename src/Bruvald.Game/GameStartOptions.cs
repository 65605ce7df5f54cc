namespace Bruvald.Game;

/// <summary>
/// What the host asks of a run before it starts: the pilot playing every level, the level to
/// play and the selected fighter, as the level and fighter selections would have chosen them, and
/// the language shown for this run.
/// </summary>
public sealed record GameStartOptions
{
    /// <summary>Every level's input manager gets an <c>AutoPilot</c>.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The level number for <c>game_data.level_no</c>; unset keeps the default.</summary>
    public int? Level { get; init; }

    /// <summary>The fighter number stored as the selected fighter; unset keeps the profile's.</summary>
    public int? Fighter { get; init; }

    /// <summary>The language number (0 to 9) every text shows in for this run, whatever the profile says; never stored.</summary>
    public int? Language { get; init; }
}
