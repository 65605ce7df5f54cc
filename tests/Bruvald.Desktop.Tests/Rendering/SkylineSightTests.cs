using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;

namespace Bruvald.Desktop.Tests.Rendering;

/// <summary>
/// The towers of the rooftop skyline start above the street, where the camera cannot see: over
/// the roofs' back edge from the highest the game camera gets, no tower's bottom is ever on screen.
/// </summary>
public sealed class SkylineSightTests
{
    private const float XStep = 0.1f;

    [Fact]
    public void The_highest_camera_sees_no_skyline_tower_end_above_the_street_in_any_rooftop_level()
    {
        using var runtime = new Runtime();
        GameContent.Install(runtime);
        var (eyeY, eyeZ) = HighestEye(runtime);
        Assert.True(eyeY <= RooftopSetting.HighestEye, $"the camera rises to {eyeY} m, above the {RooftopSetting.HighestEye} m the skyline is built for");

        var towers = 0;
        foreach (var layout in LevelCatalogue.All.Where(static l => l.Setting is RooftopSetting))
        {
            var drawn = new List<(string Name, Vector3 Min, Vector3 Max)>();
            Collect(runtime.Templates.Load(LevelTemplates.NameOf(layout.Number))!, drawn);
            var roofs = drawn.Where(static d => d.Name == "roof/mesh").ToList();
            var back = roofs.Min(static r => r.Min.Z);
            var edge = LowestEdgeAlong(drawn, back, roofs.Min(static r => r.Min.X), roofs.Max(static r => r.Max.X));
            var street = drawn.Where(static d => d.Name.EndsWith("/alley", StringComparison.Ordinal)).Select(static d => d.Max.Y).DefaultIfEmpty(float.NegativeInfinity).Max();
            foreach (var tower in drawn.Where(d => d.Name == "tower/body"))
            {
                towers++;

                // The sight line over the lowest point of the roofs' back edge, at the tower's far side.
                var seen = eyeY + ((edge - eyeY) * (eyeZ - tower.Min.Z) / (eyeZ - back));
                Assert.True(tower.Min.Y <= seen || tower.Min.Y <= street,
                    $"level {layout.Number}: a tower at x {tower.Min.X:F1} ends at {tower.Min.Y:F1} m, where the camera sees down to {seen:F1} m");
            }
        }

        Assert.True(towers > 0, "no rooftop level has a skyline");
    }

    /// <summary>The game camera's eye at its highest: the rig's height over the fighter, the highest jump and the shake.</summary>
    private static (float Y, float Z) HighestEye(Runtime runtime)
    {
        var rig = runtime.Templates.Load(CoreTemplates.GameCamera)!;
        var follow = rig.GetComponent<CameraFollow>()!;
        var shake = rig.Transform.Children.Select(static c => c.Object.GetComponent<CamShake>()).Single(static s => s is not null)!;
        var gravity = -runtime.Physics.Gravity.Y;
        var jump = FighterRoster.All.Max(static f => f.JumpForce);
        var apex = jump * jump / (2f * gravity);
        var shakeUp = Enumerable.Range(0, 101).Max(i => shake.camShakeY.Evaluate(i / 100f)) * shake.multiplier;
        return (-follow.heightOffset + apex + shakeUp + follow.AdditionalOffset.Y, follow.distanceToTarget + follow.AdditionalOffset.Z);
    }

    /// <summary>
    /// The lowest point of the silhouette the opaque boxes make along the roofs' back line: at each
    /// x the view passes over the highest box there, and over the lowest of those anywhere.
    /// </summary>
    private static float LowestEdgeAlong(List<(string Name, Vector3 Min, Vector3 Max)> drawn, float back, float fromX, float toX)
    {
        var lowest = float.PositiveInfinity;
        for (var x = fromX; x <= toX; x += XStep)
        {
            var highest = float.NegativeInfinity;
            foreach (var (_, min, max) in drawn)
            {
                if (min.X <= x && max.X >= x && min.Z <= back && max.Z >= back)
                {
                    highest = MathF.Max(highest, max.Y);
                }
            }

            lowest = MathF.Min(lowest, highest);
        }

        return lowest;
    }

    /// <summary>Every opaque unit cube drawn, named with its parent ("tower/body", "roof/mesh"), with its world box.</summary>
    private static void Collect(SceneObject obj, List<(string Name, Vector3 Min, Vector3 Max)> into)
    {
        if (obj.GetComponent<MeshRenderer>() is { Visible: true, Transparent: false, CustomMesh: null, Shape: MeshShape.Cube } renderer)
        {
            var world = renderer.Transform.LocalToWorld;
            var half = new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length()) / 2f;
            var parent = obj.Transform.Parent?.Object.Name;
            into.Add(($"{parent}/{obj.Name}", world.Translation - half, world.Translation + half));
        }

        foreach (var child in obj.Transform.Children)
        {
            Collect(child.Object, into);
        }
    }
}
