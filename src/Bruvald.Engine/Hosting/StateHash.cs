/*
 * Walks the runtime's state in a fixed order and feeds it to one StateHasher. Compute takes the
 * persistent scene, the active scene, the random streams, the time values and the profile;
 * AddScene and AddObject go down the object trees, parents before children. The order is part of
 * the result, so moving, adding or dropping a value changes the hash and makes it differ from
 * those stored in existing recordings.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// The hash of a run's simulation state: every live object in scene order (name, active flag, local
/// transform, body velocity, the state its behaviours add), the random streams, the game clock and
/// the profile. Two runs that repeat exactly end with the same hash. Computed at exit only.
/// </summary>
public static class StateHash
{
    public static ulong Compute(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var hasher = new StateHasher();
        AddScene(ref hasher, runtime.Scenes.PersistentScene.Roots);
        hasher.Add(runtime.Scenes.ActiveScene.Name);
        AddScene(ref hasher, runtime.Scenes.ActiveScene.Roots);

        foreach (var stream in runtime.Randomness.Simulated())
        {
            hasher.Add(stream.State);
        }

        hasher.Add(runtime.Time.Time);
        hasher.Add(runtime.Time.RealTime);
        hasher.Add(runtime.Time.FrameCount);
        hasher.Add(runtime.Time.TimeScale);

        foreach (var entry in runtime.Prefs.Snapshot())
        {
            // All value fields go in whatever the entry's type, so each entry adds the same
            // sequence of fields.
            hasher.Add(entry.Key);
            hasher.Add((int)entry.Type);
            hasher.Add(entry.IntValue);
            hasher.Add(entry.FloatValue);
            hasher.Add(entry.StringValue);
        }

        return hasher.Value;
    }

    /// <summary>
    /// Sixteen lowercase digits, padded with zeros: a value of 255 gives 00000000000000ff.
    /// </summary>
    public static string ComputeHex(Runtime runtime) =>
        Compute(runtime).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The hasher is a struct and is passed by ref throughout; a copy would lose what was added to
    /// it.
    /// </summary>
    private static void AddScene(ref StateHasher hasher, IReadOnlyList<SceneObject> roots)
    {
        hasher.Add(roots.Count);
        for (var i = 0; i < roots.Count; i++)
        {
            AddObject(ref hasher, roots[i]);
        }
    }

    private static void AddObject(ref StateHasher hasher, SceneObject obj)
    {
        // Skips the object's whole subtree as well, though the parent's child count or the scene's
        // root count still includes it.
        if (obj.IsDestroyed)
        {
            return;
        }

        var transform = obj.Transform;
        hasher.Add(obj.Name);
        hasher.Add(obj.ActiveSelf);
        hasher.Add(transform.LocalPosition);
        hasher.Add(transform.LocalRotation);
        hasher.Add(transform.LocalScale);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The first matching case wins, so a live body adds its velocity and does not go on to
            // the IStateHashed case. Components matching neither add nothing.
            switch (components[i])
            {
                case RigidBody { IsLive: true } body:
                    hasher.Add(body.Velocity);
                    break;
                case IStateHashed hashed:
                    hashed.AddToHash(ref hasher);
                    break;
            }
        }

        var children = transform.Children;
        // The count marks where a child list ends, so the same objects nested differently do not
        // feed in the same sequence.
        hasher.Add(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            AddObject(ref hasher, children[i].Object);
        }
    }
}
