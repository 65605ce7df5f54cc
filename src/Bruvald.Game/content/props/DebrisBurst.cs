using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Content.Props;

/// <summary>Throws the pieces of a broken prop outwards and up, each a little differently.</summary>
public sealed class DebrisBurst : Behaviour
{
    public float speed = 3.5f;
    public float upSpeed = 4f;

    // Not copied: a copy keeps the room made here, where a copied list would start empty and grow in play.
    [NonSerialized]
    private readonly List<RigidBody> _pieces = new(8);

    protected override void OnFirstFrame()
    {
        _pieces.Clear();
        Object.GetComponentsInChildren(_pieces);
        var random = Runtime.Randomness.Effects;
        foreach (var piece in _pieces)
        {
            var angle = random.NextSingle() * MathF.PI * 2f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle) * 0.5f) * speed * (0.5f + random.NextSingle());
            piece.Velocity = outward + (Vector3.UnitY * upSpeed * (0.6f + (0.6f * random.NextSingle())));
        }
    }
}
