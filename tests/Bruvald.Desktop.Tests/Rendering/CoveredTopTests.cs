/*
 * Loads the template of each level and checks that the bodies drawn with the open-top mesh have a
 * cover. Collect gathers the visible mesh renderers of a level's tree, and each such body is then
 * compared with the others in that list. BoxOf gives the world boxes both sides are compared by;
 * its null fails a turned body and passes over a turned cover.
 */
using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Props;

namespace Bruvald.Desktop.Tests.Rendering;

/// <summary>A body drawn without its top face is only right where a drawn box always lies over that top.</summary>
public sealed class CoveredTopTests
{
    private const float Slack = 0.001f;

    [Fact]
    public void Every_body_without_a_top_has_its_top_under_a_drawn_box_in_every_level()
    {
        using var runtime = new Runtime();
        GameContent.Install(runtime);
        var bodies = 0;
        foreach (var layout in LevelCatalogue.All)
        {
            var level = runtime.Templates.Load(LevelTemplates.NameOf(layout.Number))!;
            var drawn = new List<MeshRenderer>();
            Collect(level, drawn);
            foreach (var body in drawn.Where(static r => ReferenceEquals(r.CustomMesh, Shapes.OpenTopBox)))
            {
                bodies++;
                Assert.True(BoxOf(body) is not null, $"level {layout.Number}: {body.Object.Name} is turned");
                var (min, max) = BoxOf(body)!.Value;
                // One opaque cube must do it alone: its height range has to take in the body's
                // top, and its X and Z ranges the whole body. Two boxes that each cover half do
                // not count.
                var covered = drawn.Any(cover => cover != body && !cover.Transparent && cover.CustomMesh is null && cover.Shape == MeshShape.Cube
                    && BoxOf(cover) is var (coverMin, coverMax)
                    && coverMin.Y <= max.Y + Slack && coverMax.Y >= max.Y - Slack
                    && coverMin.X <= min.X + Slack && coverMax.X >= max.X - Slack
                    && coverMin.Z <= min.Z + Slack && coverMax.Z >= max.Z - Slack);
                Assert.True(covered, $"level {layout.Number}: the top of {body.Object.Name} at {max.Y} is open to the sky");
            }
        }

        // Without this the test would pass with nothing checked if no level used the open-top
        // mesh.
        Assert.True(bodies > 0, "no level has a body without a top");
    }

    private static void Collect(SceneObject obj, List<MeshRenderer> into)
    {
        if (obj.GetComponent<MeshRenderer>() is { Visible: true } renderer)
        {
            into.Add(renderer);
        }

        foreach (var child in obj.Transform.Children)
        {
            Collect(child.Object, into);
        }
    }

    /// <summary>The world box of a unit shape, or null when it is turned.</summary>
    private static (Vector3 Min, Vector3 Max)? BoxOf(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        // Off-diagonal terms appear with rotation, so even a quarter turn about Y, which moves the
        // scale into M13 and M31, counts as turned.
        if (MathF.Abs(world.M12) + MathF.Abs(world.M13) + MathF.Abs(world.M21) + MathF.Abs(world.M23) + MathF.Abs(world.M31) + MathF.Abs(world.M32) >= Slack)
        {
            return null;
        }

        var half = new Vector3(MathF.Abs(world.M11), MathF.Abs(world.M22), MathF.Abs(world.M33)) / 2f;
        return (world.Translation - half, world.Translation + half);
    }
}
