using System.Reflection;
using System.Runtime.CompilerServices;
using Bruvald.Engine.Services;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Room made ahead in the physics library's own lists. The library grows them as they fill and
/// offers no way to size them: a body's contact set starts empty and doubles with its first
/// contacts, the pool of contact records is empty until contacts end, and so on. Left alone, every
/// floor piece the fighter first walks onto and every crowd larger than the last would allocate in
/// the middle of a fight. The room is made while the level loads, as a body is made: a crowd of this
/// game's size then finds its lists large enough. The fields are the library's internals (version
/// 2.13); if one is not there, the room is not made, the library grows its lists as it always did,
/// and one line says so.
/// </summary>
internal static class PhysicsRoom
{
    /// <summary>Contacts one body holds at once: a floor piece under a crowd, a fighter inside one.</summary>
    internal const int ContactsPerBody = 24;

    /// <summary>Bodies touching one another in one heap: a crowd around the fighter.</summary>
    internal const int BodiesPerHeap = 32;

    /// <summary>Contact records in the world at once: every pair of a large crowd and the floor under it.</summary>
    internal const int ContactsInWorld = 768;

    /// <summary>Moving bodies in the world at once: the fighter, a crowd, its weapons, debris and health packs.</summary>
    internal const int BodiesInWorld = 128;

    /// <summary>The broad phase tree's nodes: the library starts it with this many.</summary>
    internal const int TreeNodes = 1024;

    /// <summary>Shapes one query meets: a hit box in a crowd, on the floor pieces under it.</summary>
    internal const int QueryCandidates = 64;

    /// <summary>Triggers overlapping something at once: pickups, hit boxes and the level's zones.</summary>
    internal const int TriggerPairs = 64;

    private static bool _unavailable;

    /// <summary>Room in the world's own pools, once, as it is made.</summary>
    public static void MakeRoom(World world, Log log)
    {
        try
        {
            var arbiterPool = Field<Stack<Arbiter>>(world, "arbiterPool");
            while (arbiterPool.Count < ContactsInWorld)
            {
                arbiterPool.Push(new Arbiter());
            }

            var shardedArbiters = Field<object>(world, "arbiters");
            var shards = Field<Dictionary<ArbiterKey, Arbiter>[]>(shardedArbiters, "dictionaries");
            foreach (var shard in shards)
            {
                shard.EnsureCapacity((ContactsInWorld / shards.Length) + 1);
            }

            foreach (var (owner, bag) in new (object, string)[] { (world, "deferredArbiters"), (world, "brokenArbiters"), (world.DynamicTree, "movedProxies") })
            {
                var slimBag = Field<object>(owner, bag);
                slimBag.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .Invoke(slimBag, [ContactsInWorld]);
            }

            // The island search's lists are the library's own per thread: sized on the thread that steps.
            var islands = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")
                ?? throw new MissingMemberException("IslandHelper");
            foreach (var queue in new[] { "LeftSearchQueue", "RightSearchQueue" })
            {
                StaticProperty<Queue<JBody>>(islands, queue).EnsureCapacity(BodiesInWorld);
            }

            foreach (var visited in new[] { "VisitedBodiesLeft", "VisitedBodiesRight" })
            {
                StaticProperty<List<JBody>>(islands, visited).EnsureCapacity(BodiesInWorld);
            }

            // The narrow phase's solver for deep contacts makes its working lists (about 35 KB) on the
            // first deep contact of the thread: one between two balls, here, makes them.
            var ball = SupportPrimitives.CreateSphere(0.5f);
            NarrowPhase.Collision(ball, ball, JQuaternion.Identity, new JVector(0.1f, 0f, 0f), out _, out _, out _, out _);

            // The broad phase's tree keeps the nodes a moved or removed shape let go of.
            Field<Stack<int>>(world.DynamicTree, "freeNodes").EnsureCapacity(TreeNodes);

            Field<List<Arbiter>>(world, "dispatchArbiters").EnsureCapacity(ContactsInWorld);
            Field<List<Arbiter>>(world, "retiredArbiters").EnsureCapacity(ContactsInWorld);
            Field<Stack<Island>>(world, "islandPool").EnsureCapacity(ContactsInWorld);
        }
        catch (Exception e) when (e is MissingMemberException or NullReferenceException or InvalidCastException or TargetInvocationException)
        {
            // Said for each world (one per run), so every run's log tells.
            NotMade(log, e);
        }
    }

    /// <summary>Room in a body's own lists, as it is made: its contacts, and for a moving body its island.</summary>
    public static void MakeRoom(JBody body, bool moving, Log log)
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            ContactsOf(body).EnsureCapacity(ContactsPerBody);
            if (moving)
            {
                ConnectionsOf(body).EnsureCapacity(ContactsPerBody);
                BodiesOf(body.Island).EnsureCapacity(BodiesPerHeap);
            }
        }
        catch (MissingFieldException e)
        {
            // Said once: a body's lists are missed for every body alike.
            _unavailable = true;
            NotMade(log, e);
        }
    }

    private static void NotMade(Log log, Exception e) =>
        log.Warning($"Physics: no room made ahead in the physics library's lists ({e.GetType().Name}: {e.Message}); it grows them as they fill.");

    private static T Field<T>(object owner, string name) where T : class =>
        (T)(owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner)
            ?? throw new MissingFieldException(owner.GetType().Name, name));

    private static T StaticProperty<T>(Type owner, string name) where T : class =>
        (T)(owner.GetProperty(name, BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null)
            ?? throw new MissingMemberException(owner.Name, name));

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JBody> ConnectionsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JBody> BodiesOf(Island island);
}
