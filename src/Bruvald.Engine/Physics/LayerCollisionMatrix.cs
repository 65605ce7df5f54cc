/*
 * Keeps one 32-bit mask per layer; Set writes both halves of a pair, so Collide needs to read only
 * one.
 */
namespace Bruvald.Engine.Physics;

/// <summary>Which pairs of the 32 layers collide; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private const int LayerCount = 32;
    /// <summary>
    /// Clearing pair (3, 5) clears bit 5 of entry 3 and bit 3 of entry 5.
    /// </summary>
    private readonly uint[] _collidesWith = new uint[LayerCount];

    public LayerCollisionMatrix()
    {
        Array.Fill(_collidesWith, uint.MaxValue);
    }

    public void Set(int layerA, int layerB, bool collide)
    {
        // Checked before any write, as shift counts wrap at 32: layerB 33 would change layer 1's
        // bit.
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            _collidesWith[layerA] |= 1u << layerB;
            _collidesWith[layerB] |= 1u << layerA;
        }
        else
        {
            _collidesWith[layerA] &= ~(1u << layerB);
            _collidesWith[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>
    /// Out of range layers give false, not an exception; the cast makes negatives large, so one
    /// comparison covers both ends.
    /// </summary>
    public bool Collide(int layerA, int layerB) =>
        (uint)layerA < LayerCount && (uint)layerB < LayerCount && (_collidesWith[layerA] & (1u << layerB)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
