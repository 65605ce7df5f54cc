using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private sealed class SceneWatcher : Behaviour
    {
        public readonly List<string> Loaded = new();

        protected internal override void OnSceneLoaded(Scene scene) => Loaded.Add(scene.Name);
    }

    /// <summary>A runtime with two scenes, each holding one object named after it; counts builds.</summary>
    private sealed class Stage : IDisposable
    {
        public readonly Runtime Runtime = Runtimes.WithoutPhysics();
        public readonly Dictionary<string, int> Builds = new() { ["menu"] = 0, ["arena"] = 0 };

        public Stage()
        {
            foreach (var name in Builds.Keys)
            {
                Runtime.Scenes.Register(name, scene =>
                {
                    Builds[scene.Name]++;
                    scene.Create(scene.Name + " floor");
                });
            }

            Runtime.Scenes.Start("menu");
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_held_load_stops_at_exactly_nine_tenths_until_activation_is_allowed()
    {
        using var stage = new Stage();
        var runtime = stage.Runtime;
        var load = runtime.Scenes.LoadAsync("arena", holdActivation: true);
        Assert.Equal(0f, load.Progress);
        var progress = new List<float> { load.Progress };

        for (var i = 0; i < 30; i++)
        {
            runtime.Frame(Frames.Sixtieth);
            progress.Add(load.Progress);
            Assert.False(load.IsDone);
            Assert.Equal("menu", runtime.Scenes.ActiveScene.Name);
        }

        Assert.Equal(0.9f, load.Progress);
        for (var i = 1; i < progress.Count; i++)
        {
            Assert.True(progress[i] >= progress[i - 1], "progress went back");
        }

        Assert.Equal(1, stage.Builds["arena"]);
        load.AllowActivation = true;
        Frames.RunUntil(runtime, () => load.IsDone, cap: 3);

        Assert.Equal(1f, load.Progress);
        Assert.Equal("arena", runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(runtime.Find("arena floor"));
        Assert.Null(runtime.Find("menu floor"));
        Assert.False(runtime.Scenes.IsLoading);
    }

    [Fact]
    public void An_unheld_load_is_done_within_a_couple_of_frames()
    {
        using var stage = new Stage();
        var load = stage.Runtime.Scenes.LoadAsync("arena");

        var frames = Frames.RunUntil(stage.Runtime, () => load.IsDone, cap: 5);

        Assert.InRange(frames, 1, 2);
        Assert.False(load.Failed);
        Assert.Equal("arena", stage.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Reloading_the_active_scene_builds_it_afresh()
    {
        using var stage = new Stage();
        var runtime = stage.Runtime;
        var oldFloor = runtime.Find("menu floor")!;

        var load = runtime.Scenes.ReloadActive();
        Frames.RunUntil(runtime, () => load.IsDone, cap: 5);

        Assert.Equal(2, stage.Builds["menu"]);
        Assert.True(oldFloor.IsDestroyed);
        var newFloor = runtime.Find("menu floor");
        Assert.NotNull(newFloor);
        Assert.NotSame(oldFloor, newFloor);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_hear_that_the_scene_loaded()
    {
        using var stage = new Stage();
        var runtime = stage.Runtime;
        var keeper = runtime.Spawn("keeper");
        var child = runtime.Spawn("keeper child", keeper);
        var watcher = child.AddComponent<SceneWatcher>();
        runtime.KeepAcrossLoads(child);
        var local = runtime.Spawn("local").AddComponent<SceneWatcher>();

        var load = runtime.Scenes.LoadAsync("arena");
        Frames.RunUntil(runtime, () => load.IsDone, cap: 5);
        load = runtime.Scenes.LoadAsync("menu");
        Frames.RunUntil(runtime, () => load.IsDone, cap: 5);

        Assert.False(keeper.IsDestroyed);
        Assert.True(child.ActiveInHierarchy);
        Assert.Same(runtime.Scenes.PersistentScene, keeper.Scene);
        Assert.Equal(new[] { "arena", "menu" }, watcher.Loaded);
        Assert.True(local.Object.IsDestroyed);
        Assert.Empty(local.Loaded);
    }

    [Fact]
    public void An_unknown_scene_fails_with_an_error_and_the_old_scene_stays()
    {
        using var stage = new Stage();

        var load = stage.Runtime.Scenes.LoadAsync("moon");
        Frames.Run(stage.Runtime, 3);

        Assert.True(load.Failed);
        Assert.True(load.IsDone);
        Assert.Equal("menu", stage.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("Scene 'moon' is not in the build.", Assert.Single(stage.Runtime.Log.Errors));
    }
}
