/*
 * Builds a night harbour from simple shapes hung under a given root, and supplies the look, prop
 * lists and pit rule of the setting. BuildGround lays one stretch of quay, BuildPit faces the two
 * ends of a gap, and BuildScenery adds water, containers, far shore, cranes, lamps and moon. The
 * level runs towards falling x, so the loops count down from the start, while z grows towards the
 * camera. Nothing is random: variety comes from remainders of counters and positions, so the same
 * layout gives the same scene.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The harbour at night: a concrete quay on piles over black water, stacked containers behind,
/// gantry cranes and a far shore of lit windows under the moon, sodium lamps along the quay, and
/// gaps in the quay where a fall into the water is the end.
/// </summary>
public sealed class HarbourSetting : LevelSetting
{
    /// <summary>
    /// Centre height of the water sheet, which is 0.1 thick: its surface lies at -1.55, 0.45 below
    /// the underside of the quay at -1.1.
    /// </summary>
    private const float WaterY = -1.6f;
    /// <summary>
    /// The top of the quay stays at y = 0, so a thicker slab only reaches further down.
    /// </summary>
    private const float QuayThickness = 1.1f;

    /// <summary>The quay ends just in front of the walk band, so the water shows along the bottom of the screen.</summary>
    private const float QuayFront = LevelLayout.WalkFront + 0.9f;

    private static readonly Rgba Quay = Rgba.Hex("#6C727A");
    private static readonly Rgba QuayEdge = Rgba.Hex("#8E9298");
    private static readonly Rgba EdgePaint = Rgba.Hex("#D8B030");
    private static readonly Rgba Water = Rgba.Hex("#1A4C60");
    private static readonly Rgba MoonStreak = Rgba.Hex("#C8DAFF2C");
    private static readonly Rgba LampStreak = Rgba.Hex("#FFB45A30");
    private static readonly Rgba Pile = Rgba.Hex("#2E2A26");
    private static readonly Rgba Steel = Rgba.Hex("#2B3038");
    private static readonly Rgba CraneRed = Rgba.Hex("#B8452E");
    private static readonly Rgba Warning = Rgba.Hex("#FF3B2A");
    private static readonly Rgba Sodium = Rgba.Hex("#FFC070");
    private static readonly Rgba SodiumPool = Rgba.Hex("#FFA84A40");
    private static readonly Rgba Shore = Rgba.Hex("#141A2E");
    private static readonly Rgba ShoreWindow = Rgba.Hex("#F2C878");
    private static readonly Rgba Moon = Rgba.Hex("#F0F2FF");

    private static readonly Rgba[] ContainerColours =
    {
        Rgba.Hex("#A63A2E"), Rgba.Hex("#2E5A8C"), Rgba.Hex("#3C7A4A"), Rgba.Hex("#C8702A"), Rgba.Hex("#2A7A7A"), Rgba.Hex("#7A7E84"),
    };

    public override GameWord Title => GameWord.Harbour;

    public override SettingLook Look { get; } = new(
        SkyTop: Rgba.Hex("#070B22"),
        SkyBottom: Rgba.Hex("#2E2A58"),
        Fog: Rgba.Hex("#1A2040"),
        FogStart: 16f,
        FogEnd: 85f,
        SunDirection: new Vector3(-0.35f, -1f, -0.45f),
        SunColor: Rgba.Hex("#A8BCFF"),
        SunIntensity: 0.75f,
        Ambient: Rgba.Hex("#2E3A64"),
        GroundAmbient: Rgba.Hex("#1C2240"));

    public override IReadOnlyList<string> Breakables { get; } = new[] { PropTemplates.Barrel, PropTemplates.Crate, PropTemplates.Barrel, PropTemplates.CrateWithBat };

    public override IReadOnlyList<string> Weapons { get; } = new[] { PropTemplates.BottlePickup, PropTemplates.PipePickup };

    public override bool PitsAreDeadly => true;

    protected override Rgba GroundColor => Quay;

    /// <summary>A stretch of quay: the slab, a painted edge at the front and piles down into the water.</summary>
    public override void BuildGround(SceneObject root, LevelLayout layout, float fromX, float toX, int environment)
    {
        // x falls along the level, so fromX is the larger end and the width comes out positive.
        var width = fromX - toX;
        var midX = (fromX + toX) / 2f;
        var back = LevelLayout.CentreZ - (LevelLayout.GroundDepth / 2f);
        var centreZ = (back + QuayFront) / 2f;
        var front = QuayFront;
        // Only the slab is a SolidBox and takes environment; the trim below is added through
        // Shapes.Mesh.
        Shapes.SolidBox(root, "quay", new Vector3(midX, -QuayThickness / 2f, centreZ), new Vector3(width, QuayThickness, QuayFront - back), Quay, environment);
        Shapes.Mesh(root, "quay_edge", MeshShape.Cube, new Vector3(midX, -0.05f, front - 0.2f), new Vector3(width, 0.12f, 0.4f), QuayEdge);
        // The paint lies directly behind the edge strip, and its top at 0.017 is above both the
        // slab's 0 and the strip's 0.01, so no two of these faces share a height.
        Shapes.Mesh(root, "edge_paint", MeshShape.Cube, new Vector3(midX, 0.012f, front - 0.45f), new Vector3(width, 0.01f, 0.1f), EdgePaint);
        // From 0 to -10 the piles stand at -1, -4 and -7; a stretch 1.5 wide or less gets none.
        for (var x = fromX - 1f; x > toX + 0.5f; x -= 3f)
        {
            // The centre comes to -1.55, so a pile 1.4 high spans -2.25 to -0.85: its head is
            // buried in the slab and its foot is under water.
            Shapes.Mesh(root, "pile", MeshShape.Cylinder, new Vector3(x, (WaterY - QuayThickness) / 2f - 0.2f, front - 0.3f), new Vector3(0.35f, 1.4f, 0.35f), Pile);
        }

        // A stretch must be wider than 5 to get a bollard; from 0 to -15 they stand at -4 and -13.
        for (var x = fromX - 4f; x > toX + 1f; x -= 9f)
        {
            var bollard = Shapes.Empty(root, "bollard", new Vector3(x, 0f, front - 0.25f));
            Shapes.Mesh(bollard, "post", MeshShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Steel);
            Shapes.Mesh(bollard, "cap", MeshShape.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.42f, 0.06f, 0.42f), Steel);
        }
    }

    /// <summary>The water under a gap shows through; the quay's cut ends are faced in steel.</summary>
    public override void BuildPit(SceneObject root, LevelLayout layout, Pit pit, int environment)
    {
        // With Near at the larger x, the shift of half a face's width keeps each face inside the
        // gap instead of cutting into the quay.
        foreach (var edge in new[] { pit.Near - 0.05f, pit.Far + 0.05f })
        {
            // The face is 0.05 taller than the slab, so it stands out 0.025 above and below and
            // its top is not level with the quay's.
            Shapes.Mesh(root, "gap_face", MeshShape.Cube, new Vector3(edge, -QuayThickness / 2f, LevelLayout.CentreZ), new Vector3(0.1f, QuayThickness + 0.05f, LevelLayout.GroundDepth + 0.02f), Steel);
        }
    }

    public override void BuildScenery(SceneObject root, LevelLayout layout)
    {
        BuildWater(root, layout);
        BuildContainers(root, layout);
        BuildFarShore(root, layout);
        // Running 20 past the end gives even a very short level one crane.
        for (var x = LevelLayout.StartX - 6f; x > layout.EndX - 20f; x -= 38f)
        {
            BuildCrane(root, new Vector3(x, 0f, -24f));
        }

        // Start, step and end match the lamp streaks in BuildWater; change both together, or the
        // reflections no longer line up with the lamps.
        for (var x = LevelLayout.StartX - 3f; x > layout.EndX; x -= 14f)
        {
            BuildLamp(root, layout, x);
        }

        Glow(root, "moon", MeshShape.Sphere, new Vector3(layout.MidX + 10f, 22f, -70f), new Vector3(5f, 5f, 5f), Moon);
    }

    /// <summary>One sheet of water under the whole quay and out towards the camera, with streaks of reflected light.</summary>
    private static void BuildWater(SceneObject root, LevelLayout layout)
    {
        // Half of the extra 60 goes to each side of MidX, which carries the sheet beyond the
        // level's ends.
        var length = layout.Length + 60f;
        Shapes.Mesh(root, "water", MeshShape.Cube, new Vector3(layout.MidX, WaterY, 2f), new Vector3(length, 0.1f, 30f), Water);
        for (var x = LevelLayout.StartX - 3f; x > layout.EndX; x -= 14f)
        {
            // This height puts the streak's underside at -1.545, just clear of the water surface
            // at -1.55.
            Glow(root, "lamp_streak", MeshShape.Cube, new Vector3(x, WaterY + 0.06f, 5.2f), new Vector3(0.5f, 0.01f, 2.6f), LampStreak);
        }

        for (var x = LevelLayout.StartX + 4f; x > layout.EndX - 10f; x -= 7f)
        {
            // The remainder keeps the sign of x, so the streaks wander between z 5.6 and 7.4; at x
            // = -10 it is -1, which gives 6.2.
            Glow(root, "moon_streak", MeshShape.Cube, new Vector3(x, WaterY + 0.06f, 6.5f + (x % 3f * 0.3f)), new Vector3(2.4f, 0.01f, 0.12f), MoonStreak);
        }
    }

    /// <summary>Rows of containers behind the quay, stacked one to three high.</summary>
    private static void BuildContainers(SceneObject root, LevelLayout layout)
    {
        // Counts slots across both rows without a reset, so the back row carries the pattern on
        // from where the front row stopped.
        var index = 0;
        foreach (var (rowZ, baseHeight) in new[] { (-5.4f, 1), (-9.6f, 2) })
        {
            for (var x = LevelLayout.StartX + 8f; x > layout.EndX - 12f; x -= 6.6f)
            {
                // A slot gets one container more when index % 3 is 2, as 7 leaves 1 when divided
                // by 3: index 5 gives 35 % 3 = 2.
                var stack = baseHeight + (index * 7 % 3 == 2 ? 1 : 0);
                // The front row is broken up so the cranes and the far shore show between its stacks.
                if ((index * 5 % 7) is 3 or 6 || (baseHeight == 1 && index % 2 == 1))
                {
                    // A skipped slot must count too: within a row the test depends on index alone,
                    // so the rest of the row would be skipped otherwise. Indices 2 and 4 are left
                    // out in this way, with 10 % 7 = 3 and 20 % 7 = 6.
                    index++;
                    continue;
                }

                for (var level = 0; level < Math.Max(1, stack); level++)
                {
                    // Layers are 2.6 apart and a container is 2.55 high, which leaves a seam of
                    // 0.05; the lowest one's underside is at 0.025.
                    BuildContainer(root, new Vector3(x, 1.3f + (level * 2.6f), rowZ), Pick(ContainerColours, index + level, 5));
                }

                index++;
            }
        }
    }

    private static void BuildContainer(SceneObject root, Vector3 centre, Rgba colour)
    {
        var box = Shapes.Empty(root, "container", centre);
        Shapes.Mesh(box, "shell", MeshShape.Cube, Vector3.Zero, new Vector3(6.1f, 2.55f, 2.44f), colour);
        var rib = Rgba.Lerp(colour, Rgba.Black, 0.25f);
        // The shell's front is at z = 1.22; the ribs reach 1.25 and the rails 1.255, so both stand
        // out, and only on the side towards the camera.
        for (var i = -2; i <= 2; i++)
        {
            Shapes.Mesh(box, "rib", MeshShape.Cube, new Vector3(i * 1.2f, 0f, 1.23f), new Vector3(0.12f, 2.4f, 0.04f), rib);
        }

        Shapes.Mesh(box, "rail_top", MeshShape.Cube, new Vector3(0f, 1.22f, 1.23f), new Vector3(6.1f, 0.1f, 0.05f), Rgba.Lerp(colour, Rgba.Black, 0.4f));
        Shapes.Mesh(box, "rail_bottom", MeshShape.Cube, new Vector3(0f, -1.22f, 1.23f), new Vector3(6.1f, 0.1f, 0.05f), Rgba.Lerp(colour, Rgba.Black, 0.4f));
    }

    /// <summary>A ship-to-shore crane: legs, the high beam and a boom reaching out over the water.</summary>
    private static void BuildCrane(SceneObject root, Vector3 at)
    {
        var crane = Shapes.Empty(root, "crane", at);
        foreach (var lx in new[] { -4f, 4f })
        {
            foreach (var lz in new[] { -3f, 3f })
            {
                Shapes.Mesh(crane, "leg", MeshShape.Cube, new Vector3(lx, 7f, lz), new Vector3(0.6f, 14f, 0.6f), CraneRed);
            }

            Shapes.Mesh(crane, "brace", MeshShape.Cube, new Vector3(lx, 4f, 0f), new Vector3(0.4f, 0.4f, 6f), CraneRed);
        }

        // The legs end at 14 and the beam starts at 13.8, so they overlap without a gap; the boom
        // rests on the beam's top at 14.8.
        Shapes.Mesh(crane, "beam", MeshShape.Cube, new Vector3(0f, 14.3f, 0f), new Vector3(9f, 1f, 7f), CraneRed);
        // Reaches from z -5 to 25 relative to the crane, so for a crane at -24 the tip is at 1.
        Shapes.Mesh(crane, "boom", MeshShape.Cube, new Vector3(0f, 15.2f, 10f), new Vector3(1.4f, 0.8f, 30f), CraneRed);
        Shapes.Mesh(crane, "cab", MeshShape.Cube, new Vector3(0f, 13.2f, 5f), new Vector3(1.6f, 1.2f, 1.6f), Steel);
        Glow(crane, "warning", MeshShape.Sphere, new Vector3(0f, 16f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Warning);
        Glow(crane, "warning_tip", MeshShape.Sphere, new Vector3(0f, 15.8f, 24.5f), new Vector3(0.4f, 0.4f, 0.4f), Warning);
    }

    /// <summary>Low dark blocks across the water with a scatter of lit windows.</summary>
    private static void BuildFarShore(SceneObject root, LevelLayout layout)
    {
        var index = 0;
        for (var x = LevelLayout.StartX + 40f; x > layout.EndX - 50f; x -= 9f)
        {
            // 37 % 9 is 1, so the heights climb from 4 to 12 and start again with the tenth block.
            var height = 4f + (index * 37 % 9);
            var block = Shapes.Empty(root, "shore_block", new Vector3(x, 0f, -48f));
            // The extra 4 goes downwards: the block spans -4 to height, which puts its foot below
            // the water's level.
            Shapes.Mesh(block, "block", MeshShape.Cube, new Vector3(0f, height / 2f - 2f, 0f), new Vector3(8f, height + 4f, 4f), Shore);
            for (var w = 0; w < 3; w++)
            {
                // The three windows of a block never share a column, as 0, 5 and 10 differ modulo
                // 7; block 0 gets -3, 2 and 0.
                var wx = ((index * 3) + (w * 5)) % 7 - 3f;
                // The remainder keeps a window's centre at 1 or more and below the roof; on block
                // 0, which is 4 high, w = 2 gives 4.6 % 3 = 1.6, so 2.6.
                var wy = 1f + ((index + w) * 2.3f % (height - 1f));
                Glow(block, "window", MeshShape.Cube, new Vector3(wx, wy, 2.05f), new Vector3(0.7f, 0.5f, 0.05f), ShoreWindow);
            }

            index++;
        }
    }

    private static void BuildLamp(SceneObject root, LevelLayout layout, float x)
    {
        var lamp = Shapes.Empty(root, "lamp", new Vector3(x, 0f, LevelLayout.WalkBack - 0.7f));
        Shapes.Mesh(lamp, "pole", MeshShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.16f, 6f, 0.16f), Steel);
        Shapes.Mesh(lamp, "head", MeshShape.Cube, new Vector3(0f, 6f, 0.35f), new Vector3(0.5f, 0.18f, 0.8f), Steel);
        Glow(lamp, "glow", MeshShape.Cube, new Vector3(0f, 5.9f, 0.45f), new Vector3(0.4f, 0.04f, 0.6f), Sodium);
        // The lamp is built even by a gap, but a pool of light would hang in the air there, so it
        // is left out.
        if (!layout.IsOverPit(x, 1.5f))
        {
            LightPool(lamp, new Vector3(0f, 0.02f, 1.6f), 2.6f, SodiumPool);
        }
    }
}
