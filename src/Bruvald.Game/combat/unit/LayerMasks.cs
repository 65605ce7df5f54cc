using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>The physics layers units hit and stand on, by name, and the bit masks built from them.</summary>
public static class LayerMasks
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string DestroyableObject = "DestroyableObject";
    public const string Environment = "Environment";

    /// <summary>The mask bit of a layer number; an unknown layer (below 0) adds nothing.</summary>
    public static int Bit(int layer) => layer < 0 ? 0 : 1 << layer;

    /// <summary>The mask bit of the layer of that name; an unknown name adds nothing.</summary>
    public static int Of(LayerTable layers, string name) => Bit(layers.IndexOf(name));

    /// <summary>Whether the mask holds the layer.</summary>
    public static bool Holds(int mask, int layer) => (mask & (1 << layer)) != 0;
}
