namespace Bruvald.Game.Combat;

/// <summary>How a weapon wears: with every swing, or only with swings that hit.</summary>
public enum DEGENERATETYPE
{
    DEGENERATEONUSE = 0,
    DEGENERATEONHIT = 1,
}
