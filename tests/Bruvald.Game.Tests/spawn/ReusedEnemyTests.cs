using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Level;

namespace Bruvald.Game.Tests.Spawn;

public sealed class ReusedEnemyTests
{
    /// <summary>
    /// An enemy of the opening crowd is hurt, knocked about, given a tactic and a spark on its hand,
    /// then beaten: it falls, blinks out and is removed. The next enemy of its kind is that same
    /// copy, and it comes in exactly as a copy made new from the template does: full health, alive,
    /// idle, the designed tactic, in its default pose, every part and component as designed and
    /// shown, nothing left on its hand.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void A_beaten_enemy_comes_back_as_the_next_of_its_kind_like_a_fresh_copy(int level)
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Level = level, Fighter = 1 });
        game.StartTheFight();
        game.RunUntil(() => game.Runtime.CountWithTag("Enemy") >= 2, 600, "an opening crowd of two or more");
        game.RunFrames(60);
        var beaten = game.Runtime.FindWithTag("Enemy")!;
        var template = game.Runtime.Templates.Load(beaten.Name)!;
        var ai = beaten.GetComponent<EnemyAI>()!;
        ai.SetEnemyTactic(ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        beaten.GetComponent<HealthSystem>()!.SubstractHealth(1);
        game.Runtime.Spawn("spark on the hand", Part(beaten, Joints.HandR)!);
        beaten.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        game.RunUntil(() => beaten.IsDestroyed, 600, "the beaten enemy to blink out");

        var place = new Vector3(-3f, 0.1f, 0f);
        var reused = game.Runtime.Instantiate(template, place, Quaternion.Identity);
        var fresh = ObjectCopier.Copy(template);
        fresh.Transform.LocalPosition = place;
        game.Runtime.Scenes.ActiveScene.Add(fresh);

        Assert.Same(beaten, reused);
        Assert.Equal(Describe(fresh), Describe(reused));
        Assert.Equal(fresh.GetComponent<HealthSystem>()!.MaxHp, reused.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.False(reused.GetComponent<EnemyAI>()!.isDead);

        // Beaten again, it counts again: on the results and in the run's report.
        game.RunFrames(2);
        var results = game.Runtime.Services.Get<IngameGui>()!;
        var onResults = results.enemies_beaten;
        var inReport = Killed(game);
        reused.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        Assert.Equal(onResults + 1, results.enemies_beaten);
        Assert.Equal(inReport + 1, Killed(game));
    }

    private static int Killed(TestGame game) =>
        System.Text.Json.JsonDocument.Parse(Engine.Hosting.RunReport.Build(game.Runtime)).RootElement.GetProperty("enemies_killed").GetInt32();

    private static SceneObject? Part(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            if (Part(child.Object, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>What a player or the fight can tell of an enemy as it comes in, part by part.</summary>
    private static List<string> Describe(SceneObject enemy)
    {
        var lines = new List<string>();
        Describe(enemy, "", lines);
        var ai = enemy.GetComponent<EnemyAI>()!;
        var health = enemy.GetComponent<HealthSystem>()!;
        lines.Add($"health {health.CurrentHp}/{health.MaxHp}, dead {ai.isDead}, AI on {ai.enableAI}, state {ai.enemyState}, tactic {ai.enemyTactic}, target {ai.target?.Name}");
        var animator = enemy.GetComponentInChildren<Animator>()!;
        lines.Add($"pose {animator.GetCurrentAnimatorStateInfo(0).Name}, dead {animator.GetBool(AnimatorParams.IsDead)}, fading {animator.IsInTransition(0)}");
        return lines;
    }

    private static void Describe(SceneObject obj, string path, List<string> lines)
    {
        path += "/" + obj.Name;
        lines.Add($"{path}: active {obj.ActiveInHierarchy}, tag {obj.Tag}, layer {obj.Layer}, at {obj.Transform.LocalPosition}, turned {obj.Transform.LocalRotation}");
        foreach (var component in obj.Components)
        {
            var enabled = component is Behaviour behaviour ? behaviour.Enabled : true;
            var shown = component is MeshRenderer renderer ? renderer.Visible : true;
            lines.Add($"{path}: {component.GetType().Name} enabled {enabled}, shown {shown}");
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            Describe(obj.Transform.GetChild(i)!.Object, path, lines);
        }
    }
}
