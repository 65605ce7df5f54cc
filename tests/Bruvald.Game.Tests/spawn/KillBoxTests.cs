using System.Numerics;
using Bruvald.Engine.Physics;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;

namespace Bruvald.Game.Tests.Spawn;

public sealed class KillBoxTests
{
    [Theory]
    [InlineData("Player", false, false, false)]
    [InlineData("Player", true, false, true)]
    [InlineData("Enemy", true, false, false)]
    [InlineData("Enemy", false, true, true)]
    [InlineData("Untagged", true, true, false)]
    public void Whatever_falls_in_is_removed_and_the_level_restarts_only_when_asked(string tag, bool onPlayer, bool onEnemy, bool restarts)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var runtime = game.Runtime;
        var scene = runtime.Scenes.ActiveScene;
        var pit = runtime.Spawn("kill_box");
        pit.Layer = runtime.Layers.IndexOf("Environment");
        pit.Transform.Position = new Vector3(0f, -4f, 0f);
        var box = pit.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        var kill = pit.AddComponent<KillBox>();
        kill.RestartOnPlayerKill = onPlayer;
        kill.RestartOnEnemyKill = onEnemy;

        var faller = runtime.Spawn("faller");
        faller.Tag = tag;
        faller.Layer = runtime.Layers.IndexOf(tag == "Untagged" ? "Enemy" : tag);
        faller.AddComponent<RigidBody>();
        faller.AddComponent<CapsuleCollider>();

        game.RunUntil(() => faller.IsDestroyed, 120, "fall into the kill box");
        game.RunFrames(5);
        Assert.Equal(restarts, runtime.Scenes.ActiveScene != scene);
    }
}
