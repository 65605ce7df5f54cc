using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Level;

/// <summary>A level template's camera limits along x (screen-left is +x, so MinLeft is the upper bound).</summary>
public sealed class LevelBounds : Component
{
    public float MinLeft;
    public float MaxRight;
}
