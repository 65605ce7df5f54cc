using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Scenes;

public sealed class SceneServicesTests
{
    private sealed class Shake : Behaviour
    {
    }

    /// <summary>A level whose camera shake is found by the main camera's tag, counting the searches.</summary>
    private sealed class Level : IDisposable
    {
        public readonly Runtime Runtime = Runtimes.WithoutPhysics();
        public int Searches;

        public Level()
        {
            Runtime.Scenes.Register("level", scene => scene.Services.RegisterLookup(() =>
            {
                Searches++;
                return Runtime.FindWithTag("MainCamera")?.GetComponent<Shake>();
            }));
            Runtime.Scenes.Register("menu", _ => { });
            Runtime.Scenes.Start("level");
        }

        public Shake AddCamera()
        {
            var camera = Runtime.Spawn("camera");
            camera.Tag = "MainCamera";
            return camera.AddComponent<Shake>();
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_look_up_is_asked_until_it_finds_and_then_its_answer_is_kept()
    {
        using var level = new Level();
        Assert.Null(level.Runtime.Services.Get<Shake>());
        Assert.Null(level.Runtime.Services.Get<Shake>());
        var shake = level.AddCamera();

        Assert.Same(shake, level.Runtime.Services.Get<Shake>());
        Assert.Same(shake, level.Runtime.Services.Get<Shake>());
        Assert.Equal(3, level.Searches);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    public void A_kept_service_that_has_gone_is_looked_up_again(string how)
    {
        using var level = new Level();
        var first = level.AddCamera();
        Assert.Same(first, level.Runtime.Services.Get<Shake>());
        if (how == "destroyed")
        {
            first.Object.Destroy();
            level.Runtime.Frame(1f / 60f);
        }
        else
        {
            first.Object.SetActive(false);
        }

        Assert.Null(level.Runtime.Services.Get<Shake>());
        var second = level.AddCamera();
        Assert.Same(second, level.Runtime.Services.Get<Shake>());
    }

    [Fact]
    public void Services_go_with_their_scene()
    {
        using var level = new Level();
        var shake = level.AddCamera();
        level.Runtime.KeepAcrossLoads(shake.Object);
        var levelScene = level.Runtime.Scenes.ActiveScene;
        Assert.Same(shake, level.Runtime.Services.Get<Shake>());

        level.Runtime.Scenes.LoadAsync("menu");
        level.Runtime.Frame(1f / 60f);
        level.Runtime.Frame(1f / 60f);

        Assert.Equal("menu", level.Runtime.Scenes.ActiveScene.Name);
        Assert.False(levelScene.Services.IsRegistered<Shake>());
        Assert.Null(level.Runtime.Services.Get<Shake>());
    }

    [Fact]
    public void A_registered_instance_is_given_without_a_search()
    {
        using var level = new Level();
        var scene = level.Runtime.Scenes.ActiveScene;
        var shake = level.Runtime.Spawn("rig").AddComponent<Shake>();
        scene.Services.Register(shake);

        Assert.True(level.Runtime.Services.TryGet<Shake>(out var found));
        Assert.Same(shake, found);
        Assert.Equal(0, level.Searches);
    }
}
