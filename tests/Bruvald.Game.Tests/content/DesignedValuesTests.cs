using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;

namespace Bruvald.Game.Tests.Content;

/// <summary>
/// The designed numbers as they reach the components of the real templates: the fighters' chains
/// and health, the enemies' reach, pace and timing.
/// </summary>
public sealed class DesignedValuesTests
{
    [Theory]
    [InlineData(1, 20, new[] { 3, 4, 6 }, new[] { 0.32f, 0.36f, 0.5f }, new[] { 4, 6, 7 }, new[] { 0.42f, 0.48f, 0.6f })]
    [InlineData(2, 16, new[] { 3, 3, 3, 4 }, new[] { 0.24f, 0.26f, 0.3f, 0.42f }, new[] { 3, 4, 6 }, new[] { 0.34f, 0.38f, 0.5f })]
    [InlineData(3, 26, new[] { 4, 6, 8 }, new[] { 0.4f, 0.5f, 0.62f }, new[] { 6, 7, 8 }, new[] { 0.5f, 0.58f, 0.68f })]
    public void Each_fighter_has_its_health_and_its_chains_damage_and_timing(
        int number, int hp, int[] punchDamage, float[] punchSeconds, int[] kickDamage, float[] kickSeconds)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var fighter = game.Runtime.Templates.Load(FighterTemplates.NameOf(number))!;
        var combat = fighter.GetComponent<PlayerCombat>()!;

        Assert.Equal(hp, fighter.GetComponent<HealthSystem>()!.MaxHp);
        Assert.Equal(punchDamage, combat.PunchCombo.Select(static a => a.damage));
        Assert.Equal(punchSeconds, combat.PunchCombo.Select(static a => a.duration));
        Assert.Equal(kickDamage, combat.KickCombo.Select(static a => a.damage));
        Assert.Equal(kickSeconds, combat.KickCombo.Select(static a => a.duration));
        Assert.All(combat.PunchCombo.Concat(combat.KickCombo), static a => Assert.Equal(0.45f, a.comboResetTime));

        // For the chain, the flying kick counts as running a second from take-off.
        Assert.Equal(1f, combat.JumpKickData.duration);
    }

    /// <summary>A guard that blocks everything still takes the last blow of a chain, so a blocker can be beaten with chains alone.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_chain_ends_in_the_one_blow_a_guard_cannot_stop(int number)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var combat = game.Runtime.Templates.Load(FighterTemplates.NameOf(number))!.GetComponent<PlayerCombat>()!;

        foreach (var chain in new[] { combat.PunchCombo, combat.KickCombo })
        {
            Assert.Equal(chain.Select((_, i) => i == chain.Length - 1), chain.Select(static a => a.DefenceOverride));
        }
    }

    /// <summary>A fighter's attack is ready again as its clip ends, so a buffered press plays right after the blow.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fighters_grounded_attacks_last_as_long_as_their_clips(int number)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var fighter = game.Runtime.Templates.Load(FighterTemplates.NameOf(number))!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var clips = ClipsByTrigger(fighter);
        foreach (var attack in combat.PunchCombo.Concat(combat.KickCombo).Append(combat.GroundPunchData).Append(combat.GroundKickData))
        {
            Assert.Equal(clips[attack.animTrigger].Length, attack.duration);
        }
    }

    [Theory]
    [InlineData(EnemyKind.Brawler, 1.4f, 2f, 3f, 4.5f, 1.95f, 1.2f, new[] { 0.4f, 0.46f, 0.6f })]
    [InlineData(EnemyKind.Kicker, 1.75f, 2.3f, 3.2f, 4.6f, 2.5f, 0.85f, new[] { 0.38f, 0.44f, 0.5f })]
    [InlineData(EnemyKind.Heavy, 1.5f, 2f, 3f, 4.5f, 1.35f, 1.7f, new[] { 0.62f, 0.95f, 0.7f })]
    [InlineData(EnemyKind.Blocker, 1.45f, 2f, 3f, 4.5f, 1.7f, 1.3f, new[] { 0.38f, 0.6f, 0.5f })]
    public void Each_enemy_kind_has_its_ranges_pace_and_attack_timing(
        EnemyKind kind, float attack, float close, float mid, float far, float walk, float interval, float[] attackSeconds)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var enemy = EnemyTemplatesByKind.Load(game.Runtime.Templates, kind);
        var ai = enemy.GetComponent<EnemyAI>()!;

        Assert.Equal((attack, close, mid, far), (ai.attackRangeDistance, ai.closeRangeDistance, ai.midRangeDistance, ai.farRangeDistance));
        Assert.Equal((walk, interval), (ai.walkSpeed, ai.attackInterval));
        Assert.Equal(attackSeconds, ai.AttackList.Select(static a => a.duration));

        // An enemy stays in its attack until its swing has played out.
        var clips = ClipsByTrigger(enemy);
        Assert.All(ai.AttackList, a => Assert.True(clips[a.animTrigger].Length <= a.duration, a.animTrigger));
    }

    /// <summary>The clip each attack trigger plays, read off the template's controller.</summary>
    private static Dictionary<string, AnimationClip> ClipsByTrigger(SceneObject unit)
    {
        var controller = unit.Transform.FindChild("model")!.Object.GetComponent<Animator>()!.Controller!;
        var clips = new Dictionary<string, AnimationClip>();
        foreach (var transition in controller.AnyStateTransitions)
        {
            foreach (var condition in transition.Conditions.Where(static c => c.Mode == AnimatorConditionMode.If))
            {
                clips.TryAdd(condition.Parameter, transition.Destination.Clip!);
            }
        }

        return clips;
    }
}
