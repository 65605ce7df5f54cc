/*
 * Checks how a runtime finds objects by tag, name and component type, and how components are found
 * up and down a parent chain. Each test builds its own Street, a small tree whose objects differ
 * in being active, asleep, kept across loads or destroyed, and disposes it at the end, which
 * disposes the runtime. The constructor's order matters, because the expected lists compare
 * position as well as content. No frame is run, so the destroyed enemy is looked for within the
 * frame of its destruction.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Core;

public sealed class FindTests
{
    private sealed class Health : Behaviour
    {
    }

    private sealed class Hitbox : Component
    {
    }

    /// <summary>
    /// hero (Player) > body > fist (Hitbox); a sleeping enemy and an awake one (Enemy, Health);
    /// a kept-across-loads enemy; an enemy destroyed this frame.
    /// </summary>
    private sealed class Street : IDisposable
    {
        public readonly Runtime Runtime = Runtimes.WithoutPhysics();
        public readonly SceneObject Hero;
        public readonly SceneObject Body;
        public readonly SceneObject Fist;
        public readonly SceneObject Sleeping;
        public readonly SceneObject Awake;
        public readonly SceneObject Kept;
        public readonly SceneObject Dying;

        public Street()
        {
            Hero = Runtime.Spawn("hero");
            Hero.Tag = "Player";
            Hero.AddComponent<Health>();
            Body = Runtime.Spawn("body", Hero);
            Fist = Runtime.Spawn("fist", Body);
            Fist.AddComponent<Hitbox>();
            Sleeping = Enemy("sleeping");
            // The tag and the component are already in place when the object goes to sleep, so its
            // absence from the results comes from being inactive alone.
            Sleeping.SetActive(false);
            Awake = Enemy("awake");
            Kept = Enemy("kept");
            Runtime.KeepAcrossLoads(Kept);
            Dying = Enemy("dying");
            Dying.Destroy();
        }

        public void Dispose() => Runtime.Dispose();

        private SceneObject Enemy(string name)
        {
            var obj = Runtime.Spawn(name);
            obj.Tag = "Enemy";
            obj.AddComponent<Health>();
            return obj;
        }
    }

    [Fact]
    public void Look_ups_see_active_objects_of_both_live_scenes_only()
    {
        using var street = new Street();
        var runtime = street.Runtime;
        var enemies = new List<SceneObject>();
        var healths = new List<Health>();

        runtime.FindAllWithTag("Enemy", enemies);
        runtime.FindObjectsOfType(healths);

        // Four enemies were made, but sleeping is inactive and dying is destroyed, which leaves
        // two; the active scene's enemy comes before the kept one.
        Assert.Equal(new[] { street.Awake, street.Kept }, enemies);
        Assert.Equal(2, runtime.CountWithTag("Enemy"));
        Assert.Same(street.Awake, runtime.FindWithTag("Enemy"));
        Assert.Same(street.Hero, runtime.FindWithTag("Player"));
        Assert.Null(runtime.FindWithTag("Boss"));
        Assert.Same(street.Fist, runtime.Find("fist"));
        Assert.Null(runtime.Find("sleeping"));
        Assert.Null(runtime.Find("dying"));
        Assert.Same(street.Fist.GetComponent<Hitbox>(), runtime.FindObjectOfType<Hitbox>());
        Assert.Equal(new[] { street.Hero, street.Awake, street.Kept }, healths.Select(h => h.Object));
    }

    [Fact]
    public void Components_are_found_on_children_and_ancestors()
    {
        using var street = new Street();
        var hitbox = street.Fist.GetComponent<Hitbox>()!;

        Assert.Same(hitbox, street.Hero.GetComponentInChildren<Hitbox>());
        Assert.Same(street.Hero.GetComponent<Health>(), street.Fist.GetComponentInParent<Health>());
        Assert.Same(street.Hero.GetComponent<Health>(), hitbox.GetComponentInParent<Health>());
        // The search goes upwards from body, and the Hitbox sits below it on fist.
        Assert.Null(street.Body.GetComponentInParent<Hitbox>());

        // Switching off body leaves fist's own flag on, yet fist is no longer active in the
        // hierarchy, so the default search from hero misses its Hitbox.
        street.Body.SetActive(false);
        Assert.Null(street.Hero.GetComponentInChildren<Hitbox>());
        Assert.Same(hitbox, street.Hero.GetComponentInChildren<Hitbox>(includeInactive: true));
        var all = new List<Component>();
        street.Hero.GetComponentsInChildren(all);
        Assert.Equal(new Component[] { street.Hero.GetComponent<Health>()! }, all);
        all.Clear();
        street.Hero.GetComponentsInChildren(all, includeInactive: true);
        // The two are hero's Health and fist's Hitbox; body had none added.
        Assert.Equal(2, all.Count);
    }
}
