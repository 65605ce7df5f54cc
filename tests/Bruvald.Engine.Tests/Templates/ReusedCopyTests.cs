using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Templates;

public sealed class ReusedCopyTests
{
    /// <summary>A spark-like effect: counts its callbacks, changes its own fields while it lives, removes itself.</summary>
    private sealed class Flash : Behaviour
    {
        public static readonly List<string> Calls = new();
        public int Frames;
        public int Life = 3;
        public List<int> Seen = new() { 7 };
        public Transform? Glow;

        protected internal override void OnCreated() => Calls.Add("created");

        protected internal override void OnEnabled() => Calls.Add("enabled");

        protected internal override void OnFirstFrame() => Calls.Add($"first frame, frames {Frames}, seen {string.Join(",", Seen)}");

        protected internal override void OnFrame()
        {
            Frames++;
            Seen.Add(Frames);
            if (Frames >= Life)
            {
                Object.Destroy();
            }
        }
    }

    /// <summary>The same life without the journal, for counting bytes.</summary>
    private sealed class Ember : Behaviour
    {
        public int Frames;
        public List<int> Seen = new() { 7 };
        public Transform? Glow;

        protected internal override void OnFrame()
        {
            Seen.Add(++Frames);
            if (Frames >= 3)
            {
                Object.Destroy();
            }
        }
    }

    /// <summary>A designed move, as a unit's list of attacks holds them.</summary>
    [Serializable]
    private sealed class Move
    {
        public int Damage = 2;
        public SceneObject? Inflictor;
    }

    /// <summary>A unit with its list of moves: a fight marks who struck and adds a move picked up.</summary>
    private sealed class Striker : Behaviour
    {
        public List<Move> Moves = new() { new Move(), new Move { Damage = 5 } };

        protected internal override void OnFrame()
        {
            Moves[0].Inflictor = Object;
            Moves[1].Damage = 99;
            Moves.Add(new Move());
            Object.Destroy();
        }
    }

    private static SceneObject FlashTemplate()
    {
        var root = new SceneObject("flash") { ReuseCopies = true, Tag = "Effect" };
        var glow = new SceneObject("glow");
        glow.Transform.SetParent(root.Transform, keepWorld: false);
        glow.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Flash>().Glow = glow.Transform;
        return root;
    }

    [Fact]
    public void A_removed_copy_comes_back_as_the_next_copy_made_new_and_started_again()
    {
        using var runtime = Runtimes.WithoutPhysics();
        Flash.Calls.Clear();
        var template = FlashTemplate();
        var first = runtime.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        first.Transform.GetChild(0)!.LocalPosition = new Vector3(9f, 9f, 9f);
        Frames.RunUntil(runtime, () => first.IsDestroyed, 10);

        var second = runtime.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        Frames.Run(runtime, 1);

        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal("Effect", second.Tag);
        Assert.Same(second, runtime.FindWithTag("Effect"));
        Assert.Equal(new Vector3(5f, 0f, 0f), second.Transform.Position);
        var glow = second.Transform.GetChild(0)!;
        Assert.Equal(new Vector3(0f, 0.5f, 0f), glow.LocalPosition);
        var flash = second.GetComponent<Flash>()!;
        Assert.Same(glow, flash.Glow);
        Assert.Equal(1, flash.Frames);
        Assert.NotSame(template.GetComponent<Flash>()!.Seen, flash.Seen);
        Assert.Equal(
            ["created", "enabled", "first frame, frames 0, seen 7", "created", "enabled", "first frame, frames 0, seen 7"],
            Flash.Calls);
        Assert.Equal([7], template.GetComponent<Flash>()!.Seen);
    }

    [Fact]
    public void A_copy_whose_tree_changed_is_not_reused_and_a_template_without_the_flag_never_is()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var template = FlashTemplate();
        var changed = runtime.Instantiate(template);
        changed.Transform.GetChild(0)!.Object.Destroy();
        Frames.RunUntil(runtime, () => changed.IsDestroyed, 10);
        Assert.NotSame(changed, runtime.Instantiate(template));

        var plain = FlashTemplate();
        plain.ReuseCopies = false;
        var once = runtime.Instantiate(plain);
        Frames.RunUntil(runtime, () => once.IsDestroyed, 10);
        Assert.NotSame(once, runtime.Instantiate(plain));
    }

    /// <summary>A weapon put in a hand, a spark on a bone: it goes with the copy's removal, and the copy is made new without it.</summary>
    [Fact]
    public void What_joined_a_copy_leaves_with_its_removal_and_the_copy_comes_back_without_it()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var template = FlashTemplate();
        var first = runtime.Instantiate(template);
        var joined = runtime.Spawn("joined", first.Transform.GetChild(0)!.Object);
        Frames.RunUntil(runtime, () => first.IsDestroyed, 10);

        var second = runtime.Instantiate(template);

        Assert.Same(first, second);
        Assert.True(joined.IsDestroyed);
        Assert.Null(joined.Transform.Parent);
        Assert.Equal(0, second.Transform.GetChild(0)!.ChildCount);
    }

    /// <summary>Copies made while a level loads wait for its fight, made ready, and the fight takes them before making any.</summary>
    [Fact]
    public void Warmed_copies_are_taken_before_any_is_made()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var template = FlashTemplate();
        runtime.WarmCopies(template, 3);

        var taken = new[] { runtime.Instantiate(template), runtime.Instantiate(template), runtime.Instantiate(template) };
        var made = runtime.Instantiate(template);

        Assert.Equal(3, taken.Distinct().Count());
        Assert.All(taken, copy => Assert.Equal(1, copy.ReuseCount));
        Assert.Equal(0, made.ReuseCount);
        Assert.Throws<ArgumentException>(() => runtime.WarmCopies(new SceneObject("plain"), 1));
    }

    /// <summary>The copy's own moves come back as designed: the same records, refilled, and only the designed ones.</summary>
    [Fact]
    public void A_reused_copys_records_are_its_own_refilled_as_designed()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var template = new SceneObject("striker") { ReuseCopies = true };
        template.AddComponent<Striker>();
        var first = runtime.Instantiate(template);
        var moves = first.GetComponent<Striker>()!.Moves;
        var records = moves.ToArray();
        Frames.RunUntil(runtime, () => first.IsDestroyed, 10);

        // A second life, so that the pool's own bookkeeping has grown; from then on a refill makes nothing new.
        Assert.Same(first, runtime.Instantiate(template));
        Frames.RunUntil(runtime, () => first.IsDestroyed, 10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var second = runtime.Instantiate(template);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, second);
        Assert.Same(moves, second.GetComponent<Striker>()!.Moves);
        Assert.Equal(records.Take(2), moves);
        Assert.Equal([(2, (SceneObject?)null), (5, null)], moves.Select(move => (move.Damage, move.Inflictor)));
        Assert.NotSame(template.GetComponent<Striker>()!.Moves[0], moves[0]);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Making_and_removing_copies_of_a_reused_template_every_frame_allocates_nothing_once_warm()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var template = new SceneObject("ember") { ReuseCopies = true };
        var glow = new SceneObject("glow");
        glow.Transform.SetParent(template.Transform, keepWorld: false);
        template.AddComponent<Ember>().Glow = glow.Transform;
        void Frame()
        {
            runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            runtime.Frame(Frames.Sixtieth);
        }

        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
