using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Services;

namespace Bruvald.Engine.Tests.Animation;

/// <summary>Hears the operations clips call and writes them down with the clip time of the frame.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Heard = new();
    public int Count;

    private void Mark(string label) => Heard.Add(label);

    /// <summary>An operation that allocates nothing, for the steady-state test.</summary>
    private void Step() => Count++;
}

/// <summary>A small articulated figure: fighter / model / hips / (spine / arm_r, leg_l), animated on the root.</summary>
internal sealed class Figure
{
    /// <summary>Frames of a binary fraction of a second keep sums of time exact.</summary>
    public const float Frame = 1f / 64f;

    private Figure(SceneObject root)
    {
        Root = root;
        Hips = Find(root.Transform, "hips");
        ArmR = Find(root.Transform, "arm_r");
        LegL = Find(root.Transform, "leg_l");
        Animator = root.GetComponent<Animator>()!;
        Events = root.GetComponent<EventLog>()!;
    }

    public SceneObject Root { get; }

    public Transform Hips { get; }

    public Transform ArmR { get; }

    public Transform LegL { get; }

    public Animator Animator { get; }

    public EventLog Events { get; }

    /// <summary>The arm's roll in degrees, the one angle the test clips move.</summary>
    public float Arm => Roll(ArmR);

    public static float Roll(Transform joint) => Roll(joint.LocalRotation);

    public static float Roll(Quaternion rotation) => Signed(VectorMath.ToEulerDegrees(rotation).Z);

    /// <summary>A detached figure (a template until placed).</summary>
    public static SceneObject Build(AnimatorController controller)
    {
        var root = new SceneObject("fighter");
        var model = Child(root, "model");
        var hips = Child(model, "hips");
        var spine = Child(hips, "spine");
        Child(spine, "arm_r").Transform.LocalPosition = new Vector3(0.3f, 0.5f, 0f);
        Child(hips, "leg_l").Transform.LocalRotation = Angles.Euler(0, 0, 5);
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<EventLog>();
        return root;
    }

    public static Figure Spawn(Runtime runtime, AnimatorController controller)
    {
        var root = Build(controller);
        runtime.Scenes.ActiveScene.Add(root);
        return new Figure(root);
    }

    public static Figure Of(SceneObject root) => new(root);

    /// <summary>A clip that holds the arm at a roll, with an optional event list of (time, label).</summary>
    public static AnimationClip Hold(string name, float armDegrees, float length = 1f, bool loop = true, params (float Time, string Label)[] events)
    {
        var builder = new ClipBuilder(name, length, loop)
            .Key(0f, "arm_r", Angles.Euler(0, 0, armDegrees))
            .Key(length, "arm_r", Angles.Euler(0, 0, armDegrees));
        foreach (var (time, label) in events)
        {
            builder.Event(time, "Mark", label);
        }

        return builder.Build();
    }

    /// <summary>A runtime whose log warnings a test can read.</summary>
    public static (Runtime Runtime, List<string> Warnings) RuntimeWithWarnings()
    {
        var sink = new WarningSink();
        var log = new Log();
        log.AddSink(sink);
        var runtime = Support.Runtimes.WithoutPhysics(new RuntimeOptions { Log = log });
        return (runtime, sink.Lines);
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }

    private static Transform Find(Transform root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"no joint {name}");

    private static Transform? TryFind(Transform at, string name)
    {
        if (at.Object.Name == name)
        {
            return at;
        }

        foreach (var child in at.Children)
        {
            if (TryFind(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private sealed class WarningSink : ILogSink
    {
        public readonly List<string> Lines = new();

        public void Write(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                Lines.Add(line);
            }
        }
    }
}
