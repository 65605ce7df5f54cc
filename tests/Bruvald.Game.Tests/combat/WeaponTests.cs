/*
 * Follows pickups and props from the ground into the fighter's hands and on to their end: weapons
 * that wear out, a health pack and crates that break. The weapon tests go through PickUp and then
 * Swing, both of which press the punch key and return with the fighter idle again, so calls can be
 * chained. What Z does depends on the moment: it takes an item in range, swings a held weapon or
 * throws a punch. Wear is read from timesToUse on the Weapon object the fighter holds.
 */
using System.Numerics;
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Tests.Combat;

public sealed class WeaponTests
{
    /// <summary>Drops a weapon pickup at the fighter's feet and picks it up with punch.</summary>
    private static Weapon PickUp(Arena arena, string template)
    {
        var pickup = arena.Game.Runtime.InstantiateTemplate(template, arena.Fighter.Transform.Position)!;
        // The pickup needs a few frames to register as the item in range; without that the tap
        // would be a punch.
        arena.Game.RunFrames(3);
        Assert.Same(pickup, arena.Combat.itemInRange);
        arena.Tap(Key.Z);
        Assert.Equal(UNITSTATE.PICKUPITEM, arena.Now);
        // Both conditions matter: a following Swing needs the weapon in hand and a fighter free to
        // act.
        arena.RunUntil(() => arena.Combat.currentWeapon is not null && arena.Now == UNITSTATE.IDLE, 60, "holding the weapon");
        Assert.True(pickup.IsDestroyed);
        return arena.Combat.currentWeapon!;
    }

    /// <summary>
    /// Expects a held weapon and an idle fighter. It waits for the swing to finish, so uses and
    /// hits can be read right after it.
    /// </summary>
    private static void Swing(Arena arena)
    {
        arena.Tap(Key.Z);
        Assert.Equal(UNITSTATE.USEWEAPON, arena.Now);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "swing over");
    }

    [Fact]
    public void A_weapon_that_wears_on_hits_loses_uses_only_when_it_hits_and_breaks_on_the_swing_with_one_left()
    {
        using var arena = new Arena();
        var bat = PickUp(arena, PropTemplates.BatPickup);
        Assert.Equal((3, DEGENERATETYPE.DEGENERATEONHIT), (bat.timesToUse, bat.degenerateType));
        Assert.Same(arena.Fighter, bat.damageObject.inflictor);
        Assert.NotNull(bat.playerHandPrefab);
        Assert.True(bat.playerHandPrefab!.Transform.IsChildOf(arena.Combat.weaponBone!));

        Swing(arena);
        // Nothing stands in reach yet, so the miss costs no use.
        Assert.Equal(3, bat.timesToUse);

        var target = arena.PlaceTarget(0.9f);
        Swing(arena);
        // Two hits take the uses from 3 to 1. With one left, the hit sound has become the break
        // sound, ready for the final blow.
        Swing(arena);
        Assert.Equal(2, target.Hits.Count);
        Assert.Equal(1, bat.timesToUse);
        Assert.Equal(bat.breakSound, bat.damageObject.hitSFX);

        // The last swing breaks it once its duration has passed, hit or miss.
        target.Object.SetActive(false);
        Swing(arena);
        arena.Game.RunFrames(2);
        Assert.Null(arena.Combat.currentWeapon);
    }

    /// <summary>
    /// The pickup a fighter took comes back as the next pickup of its kind while the fighter still
    /// swings the weapon: the fighter's weapon is its own, so the new pickup's fresh weapon leaves
    /// the worn one in the hand as it was, and each field the pickup carried reached the fighter.
    /// </summary>
    [Fact]
    public void A_pickup_coming_back_as_a_new_one_leaves_the_weapon_in_hand_as_it_was()
    {
        using var arena = new Arena();
        var template = arena.Game.Runtime.Templates.Load(PropTemplates.BatPickup)!;
        // This is the weapon on the template itself, kept to compare with the copy the fighter
        // receives.
        var carried = template.GetComponent<WeaponPickup>()!.weapon;
        var bat = PickUp(arena, PropTemplates.BatPickup);
        Assert.NotSame(carried, bat);
        // Reflection brings in each public field, so one added to Weapon later is checked too. The
        // hand model is left out because it is set for this fighter, and damageObject because its
        // own fields are compared below, apart from the inflictor.
        foreach (var field in typeof(Weapon).GetFields().Where(f => f.Name != nameof(Weapon.playerHandPrefab) && f.Name != nameof(Weapon.damageObject)))
        {
            Assert.Equal(field.GetValue(carried), field.GetValue(bat));
        }

        foreach (var field in typeof(DamageObject).GetFields().Where(f => f.Name != nameof(DamageObject.inflictor)))
        {
            Assert.Equal(field.GetValue(carried.damageObject), field.GetValue(bat.damageObject));
        }

        arena.PlaceTarget(0.9f);
        // One hit wears the bat to 2, which sets it apart from a fresh one at 3; without that, a
        // shared weapon could go unnoticed.
        Swing(arena);
        Assert.Equal(2, bat.timesToUse);
        var inHand = bat.playerHandPrefab;

        // Placed three units behind the fighter, so the new pickup lies away from the one just
        // taken.
        var next = arena.Game.Runtime.InstantiateTemplate(PropTemplates.BatPickup, arena.Fighter.Transform.Position + new Vector3(3f, 0f, 0f))!;
        arena.Game.RunFrames(3);
        // Guards the premise: had a new object been built instead of the old one reused, the
        // checks below would prove nothing.
        Assert.True(next.ReuseCount > 0, "the pickup taken came back as the next one");
        Assert.Equal(3, next.GetComponent<WeaponPickup>()!.weapon.timesToUse);
        Assert.Same(bat, arena.Combat.currentWeapon);
        Assert.Equal(2, bat.timesToUse);
        Assert.Same(inHand, bat.playerHandPrefab);
        Assert.Same(arena.Fighter, bat.damageObject.inflictor);
    }

    [Fact]
    public void A_weapon_that_wears_on_use_breaks_after_its_last_swing_leaving_its_remains()
    {
        using var arena = new Arena();
        var pipe = PickUp(arena, PropTemplates.PipePickup);
        Assert.Equal((3, DEGENERATETYPE.DEGENERATEONUSE), (pipe.timesToUse, pipe.degenerateType));
        // Kept now, because the fighter lets go of the weapon when it breaks and the hand model
        // must still be checked afterwards.
        var hand = pipe.playerHandPrefab!;
        Swing(arena);
        Swing(arena);
        // No target was placed, so these two uses were spent on the swings alone.
        Assert.Equal(1, pipe.timesToUse);
        Assert.NotNull(arena.Combat.currentWeapon);

        arena.Tap(Key.Z);
        // The use is taken as the swing starts, while the weapon stays until the blow's duration
        // has passed. Swing would wait past this moment, so the key is tapped directly.
        Assert.Equal(0, pipe.timesToUse);
        arena.RunSeconds(pipe.damageObject.duration + 0.1f);
        Assert.Null(arena.Combat.currentWeapon);
        Assert.True(hand.IsDestroyed);
    }

    [Fact]
    public void Walking_away_from_a_pickup_tells_the_fighter_once()
    {
        using var arena = new Arena();
        var at = arena.Fighter.Transform.Position;
        // The pickup lies half a unit toward −x and the Left key walks toward +x, so the distance
        // only grows.
        var pickup = arena.Game.Runtime.InstantiateTemplate(PropTemplates.BottlePickup, at - new Vector3(0.5f, 0f, 0f))!;
        arena.Game.RunFrames(2);
        Assert.Same(pickup, arena.Combat.itemInRange);

        arena.Hold(Key.Left, 40);
        Assert.Null(arena.Combat.itemInRange);
    }

    [Fact]
    public void A_health_pack_heals_up_to_the_maximum_and_disappears()
    {
        using var arena = new Arena();
        var attacker = arena.PlaceAttacker(arena.Fighter.Transform.Position.X - 1f);
        // The blow comes first so that the pack has something to heal; its amount must cover the
        // loss without passing the maximum.
        arena.Combat.Hit(arena.Blow(attacker, damage: 3));
        var pack = arena.Game.Runtime.InstantiateTemplate(PropTemplates.HealthPack, arena.Fighter.Transform.Position)!;
        arena.Game.RunFrames(3);

        Assert.Equal(arena.Health.MaxHp, arena.Health.CurrentHp);
        Assert.True(pack.IsDestroyed);
    }

    [Theory]
    [InlineData(PropTemplates.CrateWithHealth, true)]
    [InlineData(PropTemplates.Crate, false)]
    public void A_punched_crate_breaks_into_debris_and_drops_what_it_holds(string crate, bool drops)
    {
        using var arena = new Arena();
        // The crate stands 0.9 ahead of the fighter, which faces −x, within reach of a punch.
        var prop = arena.Game.Runtime.InstantiateTemplate(crate, arena.Fighter.Transform.Position - new Vector3(0.9f, 0f, 0f))!;
        arena.Game.RunFrames(2);
        arena.Tap(Key.Z);
        arena.RunUntil(() => prop.IsDestroyed, 60, "crate broken");

        Assert.NotNull(arena.Game.Runtime.Find(PropTemplates.CrateDebris));
        // Checked for both crates, so the plain one must leave debris but no health pack.
        Assert.Equal(drops, arena.Game.Runtime.Find(PropTemplates.HealthPack) is not null);
    }

    [Fact]
    public void Once_its_weapon_breaks_the_fighter_punches_again_instead_of_reaching_for_the_pickup_it_took()
    {
        using var arena = new Arena();
        var bottle = PickUp(arena, PropTemplates.BottlePickup);
        // One swing uses up the bottle, and the wait below covers the blow's duration, after which
        // it breaks.
        Swing(arena);
        arena.RunSeconds(bottle.damageObject.duration + 0.1f);
        Assert.Null(arena.Combat.currentWeapon);

        // Had the taken bottle remained the item in range, this tap would lead to PICKUPITEM
        // instead of PUNCH.
        arena.Tap(Key.Z);
        Assert.Equal(UNITSTATE.PUNCH, arena.Now);
    }
}
