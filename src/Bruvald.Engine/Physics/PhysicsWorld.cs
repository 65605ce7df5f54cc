using System.Numerics;
using Bruvald.Engine.Core;
using Jitter2;

namespace Bruvald.Engine.Physics;

/// <summary>
/// The runtime's 3D physics: bodies, colliders, triggers, layer collisions and queries. Stepped once
/// per fixed physics step on one thread, so a headless run repeats exactly. Each step: transforms
/// moved by code go into the world, the world steps, bodies write their poses back to their
/// transforms, then triggers report what entered them.
/// </summary>
public sealed partial class PhysicsWorld : IStepSystem, IDisposable
{
    private readonly Runtime _runtime;
    private readonly LayerCollisionMatrix _layers = new();
    private readonly List<RigidBody> _bodies = new(PhysicsRoom.BodiesInWorld);
    private readonly List<Collider> _staticColliders = new();
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _colliderCount;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _rayPreFilter = AcceptRayCandidate;
        _forgetPairsOfRemoved = pair => pair.Trigger == _removedCollider || pair.Other == _removedCollider;
        _callTriggerEntered = behaviour => behaviour.OnTriggerEntered(_triggerOther!);
        // The pair sets compare pairs by the type's default comparer, which the runtime makes on its
        // first use: made here, a collider's first removal in a fight makes nothing.
        _ = EqualityComparer<TriggerPair>.Default.Equals(default, default);
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
            {
                _world.Gravity = value;
            }
        }
    }

    /// <summary>Bodies in the world now.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders in the world now, level geometry and triggers included.</summary>
    public int ColliderCount => _colliderCount;

    /// <summary>Lets bodies on two layers collide or pass through each other (triggers follow it too).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) => _layers.Set(layerA, layerB, collide);

    public bool LayersCollide(int layerA, int layerB) => _layers.Collide(layerA, layerB);

    public void Advance(float seconds)
    {
        if (_world is null)
        {
            return;
        }

        PushMovedTransforms(seconds);
        _world.Step(seconds, multiThread: false);
        WriteBackPoses();
        FindTriggerEntries();
        ReportTriggerEntries();
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        _spareHandles.Clear();
    }

    /// <summary>The world is made on first use, so a runtime without physics pays nothing for it.</summary>
    private World EnsureWorld()
    {
        if (_world is null)
        {
            var pairFilter = new ColliderPairFilter(_layers);
            _world = new World
            {
                Gravity = _gravity,
                // Fighters stand still for long stretches and must still answer to a velocity set at once.
                AllowDeactivation = false,
                BroadPhaseFilter = pairFilter,
                // Upright capsules with locked rotation on flat ground and a few loose props: no
                // stacks, no joints. Three solver passes and one relaxation hold them as firmly as
                // the default six and four, for two fifths of the solver's time: a crowd is mostly
                // contacts, so every pass is paid again for each fighter in it.
                SolverIterations = (3, 1),
                // The extra points only steady flat faces coming to rest on each other (a box on
                // the ground); the kept manifold gathers those over a few steps anyway, and a
                // capsule's contact is one point. A third of the narrow phase saved.
                EnableAuxiliaryContactPoints = false,
            };
            pairFilter.World = _world;
            PhysicsRoom.MakeRoom(_world, _runtime.Log);
        }

        return _world;
    }
}
