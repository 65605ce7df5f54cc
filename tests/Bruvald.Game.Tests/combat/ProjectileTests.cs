/*
 * Fires projectiles at recording targets and checks what they strike and whether they survive it.
 * Both tests build an Arena, place targets along −x, call Fire for a configured projectile and
 * then run enough frames for it to pass them. The outcome is read from each target's Hits list and
 * from whether the projectile's object was destroyed.
 */
using System.Numerics;
using Bruvald.Engine.Physics;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Tests.Combat;

/// <summary>A projectile fired from in front of the fighter across targets further down the road.</summary>
public sealed class ProjectileTests
{
    /// <summary>
    /// The second and third cases leave the target untagged, so a layer alone does not earn a hit.
    /// The last pairs a fully valid enemy with a projectile on the Default layer, so the miss there
    /// comes from the projectile's side.
    /// </summary>
    [Theory]
    [InlineData("Player", "Enemy", "Enemy", true)]
    [InlineData("Player", "Untagged", "Enemy", false)]
    [InlineData("Player", "Untagged", "DestroyableObject", false)]
    [InlineData("Player", "Player", "Player", false)]
    [InlineData("Default", "Enemy", "Enemy", false)]
    public void A_projectile_hits_only_enemies_and_one_on_the_default_layer_hits_nothing(string projectileLayer, string targetTag, string targetLayer, bool hits)
    {
        using var arena = new Arena();
        var target = arena.PlaceTarget(3f, targetTag);
        // The layer is set after placing, since PlaceTarget is given just the tag, and before
        // firing, so the whole flight sees it.
        target.Object.Layer = arena.Game.Runtime.Layers.IndexOf(targetLayer);
        var projectile = Fire(arena, projectileLayer, destroyOnHit: true);

        arena.Game.RunFrames(40);

        Assert.Equal(hits ? 1 : 0, target.Hits.Count);
        if (hits)
        {
            Assert.Same(projectile.damage, target.Hits[0]);
            Assert.True(projectile.Object.IsDestroyed, "the projectile is gone after its hit");
        }
        else
        {
            Assert.False(projectile.Object.IsDestroyed, "a projectile that hit nothing flies on");
            // Flight runs toward −x, so a smaller x than the target's means the projectile is
            // beyond it. Without this, a projectile that never got there would also count as a
            // miss.
            Assert.True(projectile.Transform.Position.X < target.Transform.Position.X, "it flew past the target");
        }
    }

    [Fact]
    public void A_projectile_kept_after_a_hit_hits_every_enemy_it_passes_once()
    {
        using var arena = new Arena();
        var near = arena.PlaceTarget(2.5f);
        var far = arena.PlaceTarget(4.5f);
        var projectile = Fire(arena, "Player", destroyOnHit: false);

        arena.Game.RunFrames(60);

        // The ball overlaps a target for more than one frame's worth of travel, so a single entry
        // also shows that the contact is not counted again.
        Assert.Single(near.Hits);
        Assert.Single(far.Hits);
        Assert.False(projectile.Object.IsDestroyed);
    }

    /// <summary>A weightless ball flying the way the fighter faces (−x), at chest height, just in front of it.</summary>
    private static Projectile Fire(Arena arena, string layer, bool destroyOnHit)
    {
        var runtime = arena.Game.Runtime;
        var obj = runtime.Spawn("projectile");
        obj.Layer = runtime.Layers.IndexOf(layer);
        // The fighter faces −x, so the negative offset puts the ball ahead of it, and
        // DIRECTION.Right below sends it the same way.
        obj.Transform.Position = arena.Fighter.Transform.Position + new Vector3(-0.9f, 1f, 0f);
        obj.AddComponent<RigidBody>().UseGravity = false;
        obj.AddComponent<SphereCollider>().Radius = 0.15f;
        var projectile = obj.AddComponent<Projectile>();
        projectile.direction = DIRECTION.Right;
        projectile.destroyOnHit = destroyOnHit;
        projectile.damage = arena.Blow(arena.Fighter, damage: 2);
        return projectile;
    }
}
