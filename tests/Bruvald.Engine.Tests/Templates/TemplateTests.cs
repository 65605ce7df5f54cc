using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Templates;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Templates;

public sealed class TemplateTests
{
    [Serializable]
    private sealed class Stats
    {
        public int Health = 10;
        public List<string> Moves = new() { "jab" };
    }

    /// <summary>A plain record that points into the tree, as a designer's struct of settings may.</summary>
    [Serializable]
    private struct Aim
    {
        public Transform? Point;
        public float Range;
    }

    private sealed class Settings
    {
        public int Shared = 1;
    }

    private sealed class Brain : Behaviour
    {
        public Transform? Hand;
        public Blade? Weapon;
        public SceneObject? Outside;
        public Brain? Self;
        public List<int> Combo = new();
        public int[] Damage = Array.Empty<int>();
        public Stats Stats = new();
        public List<Stats> Phases = new();
        public Aim Aim;
        public Aim[] Aims = Array.Empty<Aim>();
        public Dictionary<string, int> MoveCosts = new();
        public Settings? Settings;
    }

    private sealed class Blade : Behaviour
    {
        public Brain? Owner;
        public float Sharpness;
    }

    /// <summary>A fighter template: root with a brain, a hand child with a blade; references in and out.</summary>
    private static (SceneObject Root, Brain Brain, Blade Blade) BuildFighter(SceneObject outside)
    {
        var root = new SceneObject("fighter") { Tag = "Enemy", Layer = 3 };
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(root.Transform, keepWorld: false);
        hand.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var brain = root.AddComponent<Brain>();
        var blade = hand.AddComponent<Blade>();
        blade.Owner = brain;
        blade.Sharpness = 0.75f;
        brain.Hand = hand.Transform;
        brain.Weapon = blade;
        brain.Outside = outside;
        brain.Self = brain;
        brain.Combo.AddRange(new[] { 1, 2, 3 });
        brain.Damage = new[] { 5, 8 };
        brain.Stats.Health = 40;
        brain.Phases.Add(new Stats { Health = 1 });
        brain.Aim = new Aim { Point = hand.Transform, Range = 2f };
        brain.Aims = new[] { new Aim { Point = root.Transform, Range = 1f } };
        brain.MoveCosts["jab"] = 1;
        brain.Settings = new Settings();
        return (root, brain, blade);
    }

    [Fact]
    public void A_copy_points_into_itself_and_leaves_outside_references_alone()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var outside = runtime.Spawn("arena");
        var (template, brain, _) = BuildFighter(outside);

        var copy = ObjectCopier.Copy(template);
        var copyBrain = copy.GetComponent<Brain>()!;
        var copyHand = copy.Transform.FindChild("hand")!;
        var copyBlade = copyHand.Object.GetComponent<Blade>()!;

        Assert.Equal(("fighter", "Enemy", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0, 0), copyHand.LocalPosition);
        Assert.Same(copyHand, copyBrain.Hand);
        Assert.Same(copyBlade, copyBrain.Weapon);
        Assert.Same(copyBrain, copyBlade.Owner);
        Assert.Same(copyBrain, copyBrain.Self);
        Assert.Same(copyHand, copyBrain.Aim.Point);
        Assert.Same(copy.Transform, copyBrain.Aims[0].Point);
        Assert.Equal(2f, copyBrain.Aim.Range);
        Assert.Equal(0.75f, copyBlade.Sharpness);
        Assert.Same(outside, copyBrain.Outside);
        Assert.Same(brain.Settings, copyBrain.Settings);
    }

    [Fact]
    public void A_copy_shares_no_list_array_or_record_with_its_template()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var (template, brain, _) = BuildFighter(runtime.Spawn("arena"));

        var copyBrain = ObjectCopier.Copy(template).GetComponent<Brain>()!;
        copyBrain.Combo.Add(4);
        copyBrain.Damage[0] = 99;
        copyBrain.Stats.Health = 1;
        copyBrain.Stats.Moves.Add("hook");
        copyBrain.Phases[0].Health = 7;
        copyBrain.Aims[0].Range = 9f;
        copyBrain.MoveCosts["hook"] = 2;

        Assert.Equal(new[] { 1, 2, 3, 4 }, copyBrain.Combo);
        Assert.Equal(new[] { 1, 2, 3 }, brain.Combo);
        Assert.Equal(new[] { 5, 8 }, brain.Damage);
        Assert.Equal(40, brain.Stats.Health);
        Assert.Equal(new[] { "jab" }, brain.Stats.Moves);
        Assert.Equal(1, brain.Phases[0].Health);
        Assert.Equal(1f, brain.Aims[0].Range);
        Assert.Equal(new[] { "jab", "hook" }, copyBrain.Stats.Moves);
        Assert.Equal(new Dictionary<string, int> { ["jab"] = 1 }, brain.MoveCosts);
        Assert.Equal(new Dictionary<string, int> { ["jab"] = 1, ["hook"] = 2 }, copyBrain.MoveCosts);
    }

    [Fact]
    public void Templates_get_no_callbacks_and_each_placed_copy_comes_alive_on_its_own()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var journal = new Journal();
        var builds = 0;
        runtime.Templates.Register("dummy", () =>
        {
            builds++;
            var root = new SceneObject("dummy");
            Recorder.On(root, journal, "dummy");
            return root;
        });

        var template = runtime.Templates.Load("dummy");
        Assert.Same(template, runtime.Templates.Load("dummy"));
        Frames.Run(runtime, 1);
        Assert.Empty(journal.Lines);

        var first = runtime.InstantiateTemplate("dummy", new Vector3(4, 0, 0))!;
        runtime.InstantiateTemplate("dummy", new Vector3(8, 0, 0));
        Frames.Run(runtime, 1);

        Assert.Equal(1, builds);
        Assert.False(template!.IsLive);
        Assert.True(first.IsLive);
        Assert.Equal(new Vector3(4, 0, 0), first.Transform.Position);
        Assert.Equal(
            new[] { "dummy:created", "dummy:enabled", "dummy:created", "dummy:enabled", "dummy:first frame", "dummy:first frame", "dummy:frame", "dummy:frame", "dummy:after frame", "dummy:after frame" },
            journal.Lines);
    }

    [Fact]
    public void A_missing_template_logs_one_line_and_places_nothing()
    {
        using var runtime = Runtimes.WithoutPhysics();

        Assert.Null(runtime.Templates.Load("ghost"));

        Assert.Equal("Template 'ghost' is not in the resources.", Assert.Single(runtime.Log.Errors));
        Assert.Null(runtime.InstantiateTemplate("ghost"));
        Assert.Equal(2, runtime.Log.Errors.Count);
        Assert.Empty(runtime.Scenes.ActiveScene.Roots);
    }
}
