/*
 * Compares the runtime's tag look-ups with a plain recursive walk over the same tree, and measures
 * that they allocate no memory. The seeded test applies 400 random steps and calls
 * AssertIndexMatchesWalk after each one, so a mismatch shows up at the step that caused it. The
 * list named made carries the state between steps: the scene loader, spawns and clones add to it,
 * and the next step picks its target from those not destroyed. Walk and WalkTree use only roots,
 * children, tags and visibility, never the look-ups under test.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Core;

/// <summary>
/// The tag look-ups answer from an index; they must give exactly what a depth-first walk over the
/// live scenes gives, whatever happened to the tree before.
/// </summary>
public sealed class TagIndexTests
{
    private static readonly string[] Tags = { "Player", "Enemy", "level", "Untagged" };

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Tag_look_ups_match_the_walk_through_any_history_of_the_tree(int seed)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var random = new Random(seed);
        var made = new List<SceneObject>();
        // The loader runs on Start and again when case 8 reloads the scene, adding four new
        // objects to made each time.
        runtime.Scenes.Register("arena", scene =>
        {
            for (var i = 0; i < 4; i++)
            {
                var obj = scene.Create("arena_" + i);
                obj.Tag = Tags[random.Next(Tags.Length)];
                made.Add(obj);
            }
        });
        runtime.Scenes.Start("arena");
        // The template is constructed directly rather than spawned, and a clone of it brings in an
        // Enemy with a Player beneath it in one operation.
        var template = new SceneObject("template") { Tag = "Enemy" };
        new SceneObject("template_child") { Tag = "Player" }.Transform.SetParent(template.Transform);

        for (var step = 0; step < 400; step++)
        {
            // Values run from 0 to 9; 9 has no case, and a failed guard on 1 to 8 changes nothing,
            // so such steps only repeat the check.
            var what = random.Next(10);
            var live = made.FindAll(o => !o.IsDestroyed);
            var some = live.Count > 0 ? live[random.Next(live.Count)] : null;
            switch (what)
            {
                case 0 when some is not null && random.Next(2) == 0:
                    made.Add(runtime.Spawn("child", some));
                    made[^1].Tag = Tags[random.Next(Tags.Length)];
                    break;
                case 0:
                    made.Add(runtime.Spawn("root"));
                    made[^1].Tag = Tags[random.Next(Tags.Length)];
                    break;
                case 1 when some is not null:
                    some.Tag = Tags[random.Next(Tags.Length)];
                    break;
                case 2 when some is not null:
                    var parent = live[random.Next(live.Count)];
                    // Hanging some below itself or its own descendant would make a cycle, which
                    // SetParent refuses with an exception, so it becomes a root instead.
                    if (parent == some || parent.Transform.IsChildOf(some.Transform))
                    {
                        some.Transform.SetParent(null);
                    }
                    else
                    {
                        some.Transform.SetParent(parent.Transform);
                    }

                    break;
                case 3 when some is not null:
                    some.SetActive(!some.ActiveSelf);
                    break;
                case 4 when some is not null:
                    some.Destroy();
                    break;
                case 5:
                    runtime.Frame(1f / 60f);
                    break;
                case 6 when some is not null:
                    made.Add(runtime.Instantiate(random.Next(2) == 0 ? template : some));
                    // The clone's descendants are recorded too, so later steps can retag, move or
                    // destroy them on their own.
                    made.AddRange(Descendants(made[^1]));
                    break;
                case 7 when some is not null:
                    runtime.KeepAcrossLoads(some);
                    break;
                case 8 when random.Next(8) == 0:
                    runtime.Scenes.LoadAsync("arena");
                    runtime.Frame(1f / 60f);
                    runtime.Frame(1f / 60f);
                    break;
            }

            AssertIndexMatchesWalk(runtime, $"seed {seed}, step {step}, operation {what}");
        }
    }

    [Fact]
    public void Tag_look_ups_allocate_nothing()
    {
        using var runtime = Runtimes.WithoutPhysics();
        for (var i = 0; i < 20; i++)
        {
            runtime.Spawn("enemy_" + i).Tag = "Enemy";
        }

        // Room for 64 covers the 20 enemies, so the list need not grow while allocations are
        // counted; the first call below runs before the counter is read, which keeps its one-time
        // costs out.
        var results = new List<SceneObject>(64);
        runtime.FindAllWithTag("Enemy", results);
        results.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            runtime.FindWithTag("Enemy");
            runtime.CountWithTag("Enemy");
            runtime.FindAllWithTag("Enemy", results);
            results.Clear();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AssertIndexMatchesWalk(Runtime runtime, string when)
    {
        var found = new List<SceneObject>();
        foreach (var tag in Tags)
        {
            var walked = new List<SceneObject>();
            Walk(runtime, tag, walked);
            found.Clear();
            runtime.FindAllWithTag(tag, found);
            Assert.True(walked.SequenceEqual(found), $"{when}: all '{tag}' differ: [{string.Join(", ", walked)}] vs [{string.Join(", ", found)}]");
            // With no match FirstOrDefault gives null, so FindWithTag must give null as well.
            Assert.True(walked.FirstOrDefault() == runtime.FindWithTag(tag), $"{when}: first '{tag}' differs");
            Assert.True(walked.Count == runtime.CountWithTag(tag), $"{when}: count of '{tag}' differs");
        }
    }

    /// <summary>The reference: the active scene's roots then the persistent scene's, depth first, over visible objects.</summary>
    private static void Walk(Runtime runtime, string tag, List<SceneObject> results)
    {
        foreach (var root in runtime.Scenes.ActiveScene.Roots.Concat(runtime.Scenes.PersistentScene.Roots))
        {
            WalkTree(root, tag, results);
        }
    }

    private static void WalkTree(SceneObject obj, string tag, List<SceneObject> results)
    {
        // Returning here drops the whole subtree, so an active child under an inactive or dying
        // parent is not counted.
        if (!obj.ActiveInHierarchy || obj.IsDestroyPending)
        {
            return;
        }

        if (obj.Tag == tag)
        {
            results.Add(obj);
        }

        foreach (var child in obj.Transform.Children)
        {
            WalkTree(child.Object, tag, results);
        }
    }

    /// <summary>
    /// Leaves out obj itself and puts each child before its own descendants: for a &gt; (b &gt; c,
    /// d) it gives b, c, d.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject obj) =>
        obj.Transform.Children.SelectMany(c => Descendants(c.Object).Prepend(c.Object));
}
