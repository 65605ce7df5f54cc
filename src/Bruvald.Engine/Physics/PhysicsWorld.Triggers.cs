using Bruvald.Engine.Core;
using Jitter2.Collision;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Trigger entries. Triggers take no part in contacts, so after each step every trigger is tested
/// against what its bounds touch; a pair new since the last step is an entry, and a pair that is gone
/// has left, so coming back counts again. A pair needs a body on at least one side: level geometry
/// lying in a pickup is no entry.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new();
    private readonly List<TriggerPair> _entered = new(PhysicsRoom.TriggerPairs);
    private readonly Predicate<TriggerPair> _forgetPairsOfRemoved;
    private readonly Action<Behaviour> _callTriggerEntered;
    private HashSet<TriggerPair> _pairs = new(PhysicsRoom.TriggerPairs);
    private HashSet<TriggerPair> _pairsNow = new(PhysicsRoom.TriggerPairs);
    private Collider? _removedCollider;
    private Collider? _triggerOther;

    private void FindTriggerEntries()
    {
        _entered.Clear();
        _pairsNow.Clear();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger.Shape is not { } shape)
            {
                continue;
            }

            var bounds = shape.WorldBoundingBox;
            _candidates.Clear();
            _world!.DynamicTree.Query(_candidates, bounds);
            for (var c = 0; c < _candidates.Count; c++)
            {
                if (_candidates[c] is ColliderShape other && IsInside(shape, other))
                {
                    var pair = new TriggerPair(trigger, other.Collider);
                    _pairsNow.Add(pair);
                    if (!_pairs.Contains(pair))
                    {
                        _entered.Add(pair);
                    }
                }
            }
        }

        _candidates.Clear();
        (_pairs, _pairsNow) = (_pairsNow, _pairs);
        _pairsNow.Clear();
    }

    private bool IsInside(ColliderShape trigger, ColliderShape other)
    {
        var triggerCollider = trigger.Collider;
        var otherCollider = other.Collider;
        if (otherCollider == triggerCollider || otherCollider.IsTrigger)
        {
            return false;
        }

        var triggerBody = triggerCollider.Body;
        var otherBody = otherCollider.Body;
        if ((triggerBody is null && otherBody is null) || triggerBody == otherBody
            || !_layers.Collide(triggerCollider.Object.Layer, otherCollider.Object.Layer))
        {
            return false;
        }

        var a = trigger.RigidBody;
        var b = other.RigidBody;
        return NarrowPhase.Overlap(trigger, other, a.Orientation, b.Orientation, a.Position, b.Position);
    }

    private void ReportTriggerEntries()
    {
        // Callbacks may enable, disable or destroy anything, so they run only after the check is complete.
        for (var i = 0; i < _entered.Count; i++)
        {
            var (trigger, other) = _entered[i];
            if (!trigger.IsLive || !other.IsLive)
            {
                continue;
            }

            NotifyEntered(trigger, other);
            NotifyEntered(other, trigger);
        }

        _entered.Clear();
    }

    /// <summary>Tells the behaviours of the collider's object, and of its body's object when that is another.</summary>
    private void NotifyEntered(Collider receiver, Collider other)
    {
        var obj = receiver.Object;
        NotifyBehaviours(obj, other);
        if (receiver.Body is { } body && body.Object != obj)
        {
            NotifyBehaviours(body.Object, other);
        }
    }

    private void NotifyBehaviours(SceneObject obj, Collider other)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                _triggerOther = other;
                _runtime.Behaviours.Guard(behaviour, nameof(Behaviour.OnTriggerEntered), _callTriggerEntered);
            }
        }

        _triggerOther = null;
    }

    private void ForgetPairsOf(Collider collider)
    {
        _removedCollider = collider;
        _pairs.RemoveWhere(_forgetPairsOfRemoved);
        _removedCollider = null;
    }
}
