/*
 * Pins down the order in which the runtime calls a behaviour's callbacks. Recorder behaviours
 * write lines such as "a:first frame" into a shared Journal; each scenario acts on a fresh
 * runtime, and the whole journal must then equal its expected list, so an extra, missing or
 * swapped line fails. A Recorder's Hook lets a scenario act from inside a callback. Two separate
 * tests cover components added to or removed from a live object.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Core;

public sealed class BehaviourCallbackOrderTests
{
    /// <summary>
    /// Act performs the scenario; Expected holds the complete journal after it, apart from what Act
    /// cleared itself.
    /// </summary>
    private sealed record Scenario(Action<Runtime, Journal> Act, params string[] Expected);

    /// <summary>
    /// The keys double as test names. The physics scenario is also picked out by its key in the
    /// test method, so renaming it means changing both places.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["first frames with physics"] = new(
            (runtime, journal) =>
            {
                runtime.Scenes.ActiveScene.Add(Recorder.Detached(journal, "a").Object);
                // Each frame of 0.02 brings one physics step, which comes after the first-frame
                // callback and before the frame callback.
                runtime.Frame(0.02f);
                runtime.Frame(0.02f);
            },
            "a:created", "a:enabled",
            "a:first frame", "a:physics step", "a:frame", "a:after frame",
            "a:physics step", "a:frame", "a:after frame"),

        ["object created during a frame starts next frame"] = new(
            (runtime, journal) =>
            {
                var a = Recorder.Detached(journal, "a");
                a.Hook = (self, callback) =>
                {
                    // The check for "b" keeps the hook from adding another one in the second
                    // frame.
                    if (callback == "frame" && self.Runtime.Find("b") is null)
                    {
                        // "b" is created and enabled inside this call, before a's after-frame
                        // line. It gets no callback in the rest of this frame, and in the next one
                        // its first frame comes ahead of a's frame.
                        self.Runtime.Scenes.ActiveScene.Add(Recorder.Detached(journal, "b").Object);
                    }
                };
                runtime.Scenes.ActiveScene.Add(a.Object);
                Frames.Run(runtime, 2);
            },
            "a:created", "a:enabled",
            "a:first frame", "a:frame", "b:created", "b:enabled", "a:after frame",
            "b:first frame", "a:frame", "b:frame", "a:after frame", "b:after frame"),

        ["object created during a first frame starts in the same frame"] = new(
            (runtime, journal) =>
            {
                var a = Recorder.Detached(journal, "a");
                a.Hook = (self, callback) =>
                {
                    if (callback == "first frame")
                    {
                        // Unlike an object added in the frame callback, this one still gets its
                        // first frame in the same pass, and then takes part in the rest of the
                        // frame.
                        self.Runtime.Scenes.ActiveScene.Add(Recorder.Detached(journal, "b").Object);
                    }
                };
                runtime.Scenes.ActiveScene.Add(a.Object);
                Frames.Run(runtime, 1);
            },
            "a:created", "a:enabled",
            "a:first frame", "b:created", "b:enabled", "b:first frame",
            "a:frame", "b:frame", "a:after frame", "b:after frame"),

        ["activation in hierarchy follows the parent"] = new(
            (runtime, journal) =>
            {
                var parent = new SceneObject("parent");
                parent.SetActive(false);
                var child = Recorder.Detached(journal, "child");
                child.Transform.SetParent(parent.Transform);
                runtime.Scenes.ActiveScene.Add(parent);
                // The child's own flag is on, but under an inactive parent it is not even created,
                // so this frame writes nothing. Its lines begin when the parent is activated.
                Frames.Run(runtime, 1);
                parent.SetActive(true);
                Frames.Run(runtime, 1);
                parent.SetActive(false);
                Frames.Run(runtime, 1);
            },
            "child:created", "child:enabled", "child:first frame", "child:frame", "child:after frame", "child:disabled"),

        ["disabling stops frames; enabling again does not create or start again"] = new(
            (runtime, journal) =>
            {
                var a = Recorder.Detached(journal, "a");
                // Disabling the component, unlike deactivating its object, does not hold back
                // creation: "a:created" is written on adding, and only the enabled and frame lines
                // wait.
                a.Enabled = false;
                runtime.Scenes.ActiveScene.Add(a.Object);
                Frames.Run(runtime, 1);
                a.Enabled = true;
                Frames.Run(runtime, 1);
                a.Enabled = false;
                Frames.Run(runtime, 1);
                a.Enabled = true;
                Frames.Run(runtime, 1);
            },
            "a:created",
            "a:enabled", "a:first frame", "a:frame", "a:after frame",
            "a:disabled",
            "a:enabled", "a:frame", "a:after frame"),

        ["destroy waits for the end of the frame, children first"] = new(
            (runtime, journal) =>
            {
                var parent = Recorder.Detached(journal, "parent");
                var child = Recorder.Detached(journal, "child");
                child.Transform.SetParent(parent.Transform);
                parent.Hook = (self, callback) =>
                {
                    if (callback == "frame")
                    {
                        // Destroy only marks the object here. Parent and child both finish the
                        // frame, then go child first, each disabled before it is destroyed. The
                        // second frame adds no lines.
                        self.Object.Destroy();
                        Assert.True(self.Object.IsDestroyPending);
                        Assert.False(self.Object.IsDestroyed);
                    }
                };
                runtime.Scenes.ActiveScene.Add(parent.Object);
                Frames.Run(runtime, 2);
                Assert.True(parent.Object.IsDestroyed);
                Assert.True(child.Object.IsDestroyed);
            },
            "parent:created", "parent:enabled", "child:created", "child:enabled",
            "parent:first frame", "child:first frame",
            "parent:frame", "child:frame", "parent:after frame", "child:after frame",
            "child:disabled", "child:destroyed", "parent:disabled", "parent:destroyed"),

        ["a scene load replaces the old objects and tells every live behaviour"] = new(
            (runtime, journal) =>
            {
                runtime.Scenes.Register("arena", scene => scene.Add(Recorder.Detached(journal, "fighter").Object));
                var kept = Recorder.Detached(journal, "kept");
                // Both start disabled and are then enabled by hand, "kept" before "old", which is
                // also the order of their frame lines. Clearing the journal afterwards drops the
                // setup lines.
                kept.Enabled = false;
                runtime.Scenes.ActiveScene.Add(kept.Object);
                runtime.KeepAcrossLoads(kept.Object);
                var old = Recorder.Detached(journal, "old");
                old.Enabled = false;
                runtime.Scenes.ActiveScene.Add(old.Object);
                kept.Enabled = true;
                old.Enabled = true;
                journal.Clear();

                var load = runtime.Scenes.LoadAsync("arena");
                // Two full frames run with the old objects before the swap. Then "old" goes,
                // "fighter" is created and enabled, and only after that is the load announced, to
                // "fighter" before "kept".
                Frames.RunUntil(runtime, () => load.IsDone, cap: 10);
                // Silences "kept", so the last frame shows only the new scene's object starting
                // up.
                kept.Enabled = false;
                Frames.Run(runtime, 1);
            },
            "kept:first frame", "old:first frame", "kept:frame", "old:frame", "kept:after frame", "old:after frame",
            "kept:frame", "old:frame", "kept:after frame", "old:after frame",
            "old:disabled", "old:destroyed", "fighter:created", "fighter:enabled",
            "fighter:scene loaded arena", "kept:scene loaded arena",
            "kept:disabled",
            "fighter:first frame", "fighter:frame", "fighter:after frame"),

        ["quit reaches every behaviour on an active object"] = new(
            (runtime, journal) =>
            {
                runtime.Scenes.ActiveScene.Add(Recorder.Detached(journal, "a").Object);
                var asleep = Recorder.Detached(journal, "asleep");
                // An object that is inactive at shutdown gets no quit line, while "b", kept across
                // loads, still does.
                asleep.Object.SetActive(false);
                runtime.Scenes.ActiveScene.Add(asleep.Object);
                var b = Recorder.Detached(journal, "b");
                runtime.Scenes.ActiveScene.Add(b.Object);
                runtime.KeepAcrossLoads(b.Object);
                journal.Clear();
                runtime.Shutdown();
            },
            "a:quit", "b:quit"),
    };

    public static TheoryData<string> ScenarioNames => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void Callbacks_run_in_the_documented_order(string scenario)
    {
        // Physics steps only where a scenario asks for them.
        using var runtime = scenario == "first frames with physics" ? new Runtime() : Runtimes.WithoutPhysics();

        var journal = new Journal();
        Scenarios[scenario].Act(runtime, journal);

        // Compared before the runtime is disposed at the end of the method, so callbacks made by
        // disposal would not count.
        Assert.Equal(Scenarios[scenario].Expected, journal.Lines);
        // The right order is not enough: a scenario also fails if the runtime logged an error on
        // the way.
        Assert.Empty(runtime.Log.Errors);
    }

    [Fact]
    public void A_behaviour_added_to_a_live_object_is_created_at_once_and_started_in_the_next_frame()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var journal = new Journal();
        var obj = runtime.Spawn("host");
        var recorder = Recorder.On(obj, journal, "late");
        // AddComponent already ran the first callbacks, before the journal was set.
        Assert.True(recorder.IsActiveAndEnabled);
        Frames.Run(runtime, 1);

        // The list starts at the first frame, so that callback waited for the frame although the
        // behaviour was already active.
        Assert.Equal(new[] { "late:first frame", "late:frame", "late:after frame" }, journal.Lines);
    }

    [Fact]
    public void A_removed_component_is_disabled_and_destroyed_at_the_end_of_the_frame_while_its_object_lives()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var journal = new Journal();
        var recorder = Recorder.Detached(journal, "part");
        runtime.Scenes.ActiveScene.Add(recorder.Object);
        Frames.Run(runtime, 1);
        journal.Clear();

        recorder.DestroyComponent();
        // Right after the call the component can still be found; it goes only when the next frame
        // ends.
        Assert.NotNull(recorder.Object.GetComponent<Recorder>());
        Frames.Run(runtime, 2);

        // The removed component still gets that whole frame. The second frame adds nothing, which
        // shows it is really gone.
        Assert.Equal(new[] { "part:frame", "part:after frame", "part:disabled", "part:destroyed" }, journal.Lines);
        Assert.Null(recorder.Object.GetComponent<Recorder>());
        Assert.False(recorder.Object.IsDestroyed);
    }
}
