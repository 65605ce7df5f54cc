/*
 * Checks the enemy templates as content: that each is completely assembled, that its attacks reach
 * and hurt the fighter, and that the kinds differ in tuning and looks. The template test loads
 * templates without placing them, while the attack and facing tests place them in an Arena through
 * CrewMember with the AI off. The comparisons between kinds read the roster directly and need no
 * running game.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Physics;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.EnemyContent;

public sealed class EnemyTemplateTests
{
    /// <summary>
    /// One row for each kind. EnemyAnimatorTests takes its rows from here too, so a change affects
    /// both classes.
    /// </summary>
    public static readonly TheoryData<EnemyKind> Crew = new(EnemyKinds.All);

    /// <summary>Every attack of every enemy, by enemy kind and list index.</summary>
    public static TheoryData<EnemyKind, int> Attacks()
    {
        var rows = new TheoryData<EnemyKind, int>();
        foreach (var kit in EnemyRoster.All)
        {
            for (var i = 0; i < kit.Attacks.Length; i++)
            {
                // The index is the attack's place in the kit, which the landing test hands to the
                // AI as its AttackCounter. A kit with two attacks gives the rows 0 and 1.
                rows.Add(kit.Kind, i);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Crew))]
    public void An_enemy_template_is_a_whole_enemy(EnemyKind kind)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var enemy = game.Runtime.Templates.Load(kind.TemplateName());
        Assert.NotNull(enemy);
        Assert.Empty(game.Runtime.Log.Errors);
        Assert.Equal("Enemy", enemy.Tag);
        Assert.Equal(game.Runtime.Layers.IndexOf("Enemy"), enemy.Layer);
        Assert.NotNull(enemy.GetComponent<RigidBody>());
        Assert.NotNull(enemy.GetComponent<CapsuleCollider>());
        Assert.NotNull(enemy.GetComponent<AudioSource>());
        // HealthSystem is checked for its flag as well as its presence, since an enemy must not
        // count as the player.
        Assert.False(enemy.GetComponent<HealthSystem>()!.is_player);

        var model = enemy.Transform.FindChild("model")!.Object;
        Assert.NotNull(model.GetComponent<Animator>()!.Controller);
        Assert.NotNull(model.GetComponent<UnitAnimator>());
        Assert.NotNull(enemy.Transform.FindChild("shadow")!.Object.GetComponent<SimpleBlobShadow>());

        var ai = enemy.GetComponent<EnemyAI>()!;
        Assert.True(ai.enableAI);
        Assert.True(ai.pickARandomName);
        Assert.False(string.IsNullOrWhiteSpace(ai.enemyNamesList));
        Assert.NotEqual(0, ai.CollisionLayer);
        Assert.True(ai.AttackList.Count >= 2);
        // An attack needs a trigger to be seen and a box with size, reach and height to hit
        // anything; a zero in any of these fails here by itself, before the landing test.
        Assert.All(ai.AttackList, a =>
        {
            Assert.False(string.IsNullOrEmpty(a.animTrigger));
            Assert.True(a.CollSize > 0f && a.collDistance > 0f && a.collHeight > 0f && a.damage > 0);
        });
    }

    /// <summary>
    /// Each clip raises its hit check on the frame it lands, and every record's box reaches a
    /// fighter standing at the edge of the enemy's attack range, where the AI starts swinging.
    /// </summary>
    [Theory]
    [MemberData(nameof(Attacks))]
    public void Every_attack_lands_on_a_fighter_at_the_edge_of_attack_range(EnemyKind kind, int index)
    {
        using var arena = new Arena();
        var range = EnemyRoster.All.Single(kit => kit.Kind == kind).Tuning.AttackRangeDistance;
        // The distance is exactly the range from the kit's tuning, the farthest point from which
        // the blow has to land. With the AI off nothing else moves the enemy or makes it swing.
        var enemy = new CrewMember(arena, kind, ahead: range);
        var before = arena.Health.CurrentHp;
        // Random choice is turned off and the index set before ATTACK, so that each row tries its
        // own attack.
        enemy.AI.PickRandomAttack = false;
        enemy.AI.AttackCounter = index;

        enemy.AI.ATTACK();
        // Read after the attack has begun, this is the record whose damage and knockdown the
        // checks below compare.
        var landing = enemy.AI.lastAttack!;
        // Health drops only when the clip reaches its hit check, so the test waits up to 90 frames
        // instead of checking at once.
        arena.RunUntil(() => arena.Health.CurrentHp < before, 90, "the blow landing");

        // The exact amount is compared in the very frame the health fell, so a blow counted twice
        // in that frame would fail.
        Assert.Equal(before - landing.damage, arena.Health.CurrentHp);
        if (landing.knockDown)
        {
            // The knockdown may take up to ten more frames to show, whereas a plain hit must
            // already read HIT.
            arena.RunUntil(() => arena.Now == UNITSTATE.KNOCKDOWN, 10, "the fighter knocked down");
        }
        else
        {
            Assert.Equal(UNITSTATE.HIT, arena.Now);
        }
    }

    [Fact]
    public void The_crew_fights_differently()
    {
        // ToDictionary throws on a repeated key, so two kits of one kind would fail here as well.
        var crew = EnemyRoster.All.ToDictionary(s => s.Kind);
        Assert.Contains(crew[EnemyKind.Heavy].Attacks, a => a.Record.knockDown);
        Assert.DoesNotContain(crew[EnemyKind.Brawler].Attacks, a => a.Record.knockDown);
        Assert.All(crew[EnemyKind.Kicker].Attacks, a => Assert.True(a.Record.collDistance > 1f));
        // The Kicker has to start its swings from farther away than the Brawler.
        Assert.True(crew[EnemyKind.Kicker].Tuning.AttackRangeDistance > crew[EnemyKind.Brawler].Tuning.AttackRangeDistance);
        var blocker = crew[EnemyKind.Blocker].Tuning;
        Assert.True(blocker.CanDefendDuringAttack);
        // The comparison is strict, so the Blocker itself has to be left out of it.
        Assert.True(EnemyRoster.All.All(s => s == crew[EnemyKind.Blocker] || s.Tuning.DefendChance < blocker.DefendChance));
    }

    [Fact]
    public void No_two_units_wear_the_same_shirt()
    {
        // Enemies and fighters share one list, so an enemy dressed like a fighter fails as much as
        // two enemies alike.
        var shirts = EnemyRoster.All.Select(s => s.Look.Shirt).Concat(FighterRoster.All.Select(f => f.Look.Shirt)).ToList();
        Assert.Equal(shirts.Count, shirts.Distinct().Count());
    }

    [Theory]
    [InlineData(DIRECTION.Left, 1f)]
    [InlineData(DIRECTION.Right, -1f)]
    public void The_figure_faces_the_way_its_direction_says(DIRECTION direction, float expectedX)
    {
        using var arena = new Arena();
        foreach (var kit in EnemyRoster.All)
        {
            var enemy = new CrewMember(arena, kit.Kind, ahead: 3f);
            // No frame runs between the turn and the reading, so the model must turn within this
            // call.
            enemy.AI.TurnToDir(direction);

            // The figure is built looking along its model's +z.
            var looks = Vector3.Transform(Vector3.UnitZ, enemy.Model.Transform.Rotation);
            // Facing along the street gives 1 or -1 to three decimals. Left is world +x here, the
            // opposite of the fighter's facing at the start.
            Assert.Equal(expectedX, looks.X, 3);
        }
    }
}
