using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Fighters;

public enum HairStyle
{
    Cropped,
    Ponytail,
    Shaved,
    Mohawk,
}

/// <summary>How a figure looks: its colours, build and hair.</summary>
public sealed record FighterLook(
    Rgba Skin,
    Rgba Shirt,
    Rgba Sleeves,
    Rgba Trousers,
    Rgba Shoes,
    Rgba Hair,
    Rgba Accent,
    HairStyle HairStyle,
    float Height = 1f,
    float Bulk = 1f,
    bool Headband = false,
    bool BareArms = false);
