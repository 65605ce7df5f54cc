namespace Bruvald.Game.Combat;

/// <summary>
/// A unit's facing. For Left and Right the value is the sign of the world x axis the unit faces
/// (Left faces +x), so code multiplies distances and forces by it directly.
/// </summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}
