using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// Rooftops in the late afternoon: tar roofs of neighbouring buildings with parapets, AC units,
/// water tanks, stair huts and masts, the city skyline hazy far below, and gaps between the roofs
/// where a fall is the end.
/// </summary>
public sealed class RooftopSetting : LevelSetting
{
    /// <summary>The roofs run back this far, so the units and tanks have room behind the walk band.</summary>
    private const float RoofBack = -9f;
    private const float StreetBelow = -32f;

    /// <summary>The top of the shadow filling a gap between two roofs: the lowest edge the view passes over to the skyline.</summary>
    private const float AlleyTop = -1.2f;

    /// <summary>
    /// The highest the game camera's eye rises above the roofs: its rig's height over the fighter
    /// and the highest jump, with the shake. From lower down the towers show less of themselves.
    /// </summary>
    public const float HighestEye = 7f;

    private static readonly Rgba Tar = Rgba.Hex("#5E5852");
    private static readonly Rgba Seam = Rgba.Hex("#4E4944");
    private static readonly Rgba Coping = Rgba.Hex("#B4ADA2");
    private static readonly Rgba Parapet = Rgba.Hex("#8A6E5C");
    private static readonly Rgba Metal = Rgba.Hex("#B9BEC4");
    private static readonly Rgba MetalDark = Rgba.Hex("#4A5058");
    private static readonly Rgba Fan = Rgba.Hex("#2A2E33");
    private static readonly Rgba TankWood = Rgba.Hex("#7E5C3E");
    private static readonly Rgba TankBand = Rgba.Hex("#3C3A38");
    private static readonly Rgba Glass = Rgba.Hex("#9EC2DC");
    private static readonly Rgba Beacon = Rgba.Hex("#FF3A2A");
    private static readonly Rgba Street = Rgba.Hex("#3C3C44");
    private static readonly Rgba AlleyShadow = Rgba.Hex("#1C1B22");

    private static readonly Rgba[] Facades = { Rgba.Hex("#9C6A52"), Rgba.Hex("#B8A58A"), Rgba.Hex("#7E8A96"), Rgba.Hex("#A2573E"), Rgba.Hex("#C4B9A8") };

    private static readonly Rgba[] Skyline = { Rgba.Hex("#8A98AC"), Rgba.Hex("#A0A8B4"), Rgba.Hex("#7C8698"), Rgba.Hex("#B0AEB0"), Rgba.Hex("#96A2B0") };

    public override GameWord Title => GameWord.Rooftops;

    public override SettingLook Look { get; } = new(
        SkyTop: Rgba.Hex("#4F8FCF"),
        SkyBottom: Rgba.Hex("#F3D3A4"),
        Fog: Rgba.Hex("#E2C9A6"),
        FogStart: 25f,
        FogEnd: 150f,
        SunDirection: new Vector3(0.55f, -0.75f, -0.45f),
        SunColor: Rgba.Hex("#FFEBD0"),
        SunIntensity: 1.15f,
        Ambient: Rgba.Hex("#8494B4"),
        GroundAmbient: Rgba.Hex("#6A5E58"));

    public override IReadOnlyList<string> Breakables { get; } = new[] { PropTemplates.Crate, PropTemplates.Barrel, PropTemplates.CrateWithBat, PropTemplates.Crate };

    public override IReadOnlyList<string> Weapons { get; } = new[] { PropTemplates.PipePickup, PropTemplates.BatPickup };

    public override bool PitsAreDeadly => true;

    protected override Rgba GroundColor => Tar;

    /// <summary>One building's roof and, below it, its facade with ribbon windows down towards the street.</summary>
    public override void BuildGround(SceneObject root, LevelLayout layout, float fromX, float toX, int environment)
    {
        var width = fromX - toX;
        var midX = (fromX + toX) / 2f;
        var front = LevelLayout.CentreZ + (LevelLayout.GroundDepth / 2f);
        var depth = front - RoofBack;
        var centreZ = (front + RoofBack) / 2f;
        var facade = Pick(Facades, (int)MathF.Abs(fromX), 3);
        Shapes.SolidBox(root, "roof", new Vector3(midX, -0.5f, centreZ), new Vector3(width, 1f, depth), Tar, environment);
        var bodyHeight = -StreetBelow;
        Shapes.OpenTopMesh(root, "building", new Vector3(midX, -1f - (bodyHeight / 2f), centreZ), new Vector3(width - 0.1f, bodyHeight, depth - 0.1f), facade);
        Shapes.Mesh(root, "coping", MeshShape.Cube, new Vector3(midX, -0.05f, front), new Vector3(width + 0.1f, 0.2f, 0.25f), Coping);
        for (var row = 0; row < 5; row++)
        {
            Shapes.Mesh(root, "windows", MeshShape.Cube, new Vector3(midX, -2.4f - (row * 3.2f), front + 0.01f), new Vector3(width - 1.2f, 1.4f, 0.04f), Glass);
        }

        // Seams of the roofing felt across the roof.
        for (var x = fromX - 1.5f; x > toX + 0.5f; x -= 3f)
        {
            Shapes.Mesh(root, "seam", MeshShape.Cube, new Vector3(x, 0.004f, centreZ), new Vector3(0.06f, 0.008f, depth), Seam);
        }

        Shapes.Mesh(root, "parapet", MeshShape.Cube, new Vector3(midX, 0.4f, RoofBack + 0.2f), new Vector3(width, 0.8f, 0.4f), Parapet);
        Shapes.Mesh(root, "parapet_cap", MeshShape.Cube, new Vector3(midX, 0.83f, RoofBack + 0.2f), new Vector3(width + 0.05f, 0.08f, 0.5f), Coping);
    }

    /// <summary>The gap itself shows the street far below; its sides are the two buildings' walls.</summary>
    public override void BuildPit(SceneObject root, LevelLayout layout, Pit pit, int environment)
    {
        Shapes.Mesh(root, "alley", MeshShape.Cube, new Vector3(pit.Centre, StreetBelow, LevelLayout.CentreZ - 3f), new Vector3(pit.Width + 2f, 0.2f, 20f), Street);

        // The drop between the walls is in deep shadow below the roofs' edges.
        var front = LevelLayout.CentreZ + (LevelLayout.GroundDepth / 2f);
        var height = -StreetBelow + AlleyTop;
        Shapes.Mesh(root, "alley_shadow", MeshShape.Cube, new Vector3(pit.Centre, AlleyTop - (height / 2f), (front + RoofBack) / 2f), new Vector3(pit.Width, height, front - RoofBack), AlleyShadow);
    }

    public override void BuildScenery(SceneObject root, LevelLayout layout)
    {
        BuildSkyline(root, layout);
        var index = 0;
        for (var x = LevelLayout.StartX - 1f; x > layout.EndX - 4f; x -= 5f)
        {
            if (layout.IsOverPit(x, 2.2f))
            {
                index++;
                continue;
            }

            var at = new Vector3(x, 0f, -4.6f - (index % 2 * 1.6f));
            switch (index % 5)
            {
                case 0:
                case 3:
                    BuildAcUnit(root, at);
                    break;
                case 1:
                    BuildWaterTank(root, at with { Z = -6.6f });
                    break;
                case 2:
                    BuildStairHut(root, at with { Z = -6.8f }, index);
                    break;
                default:
                    BuildMast(root, at with { Z = -7.5f });
                    break;
            }

            index++;
        }
    }

    private static void BuildAcUnit(SceneObject root, Vector3 at)
    {
        var unit = Shapes.Empty(root, "ac_unit", at);
        Shapes.Mesh(unit, "case", MeshShape.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(1.6f, 1.1f, 1.1f), Metal);
        Shapes.Mesh(unit, "fan", MeshShape.Disc, new Vector3(0.3f, 1.11f, 0f), new Vector3(0.8f, 1f, 0.8f), Fan);
        for (var i = 0; i < 4; i++)
        {
            Shapes.Mesh(unit, "grille", MeshShape.Cube, new Vector3(-0.4f, 0.3f + (i * 0.18f), 0.56f), new Vector3(0.6f, 0.05f, 0.02f), MetalDark);
        }

        Shapes.Mesh(unit, "duct", MeshShape.Cube, new Vector3(-0.9f, 0.35f, -0.2f), new Vector3(0.4f, 0.4f, 0.5f), MetalDark);
    }

    private static void BuildWaterTank(SceneObject root, Vector3 at)
    {
        var tank = Shapes.Empty(root, "water_tank", at);
        foreach (var lx in new[] { -0.8f, 0.8f })
        {
            foreach (var lz in new[] { -0.8f, 0.8f })
            {
                Shapes.Mesh(tank, "leg", MeshShape.Cube, new Vector3(lx, 0.8f, lz), new Vector3(0.12f, 1.6f, 0.12f), MetalDark);
            }
        }

        Shapes.Mesh(tank, "deck", MeshShape.Cube, new Vector3(0f, 1.65f, 0f), new Vector3(2.1f, 0.1f, 2.1f), MetalDark);
        Shapes.Mesh(tank, "barrel", MeshShape.Cylinder, new Vector3(0f, 2.9f, 0f), new Vector3(2.2f, 2.4f, 2.2f), TankWood);
        foreach (var y in new[] { 2.1f, 2.9f, 3.7f })
        {
            Shapes.Mesh(tank, "band", MeshShape.Cylinder, new Vector3(0f, y, 0f), new Vector3(2.24f, 0.06f, 2.24f), TankBand);
        }

        Shapes.Mesh(tank, "roof", MeshShape.Cone, new Vector3(0f, 4.45f, 0f), new Vector3(2.4f, 0.7f, 2.4f), TankBand);
    }

    private static void BuildStairHut(SceneObject root, Vector3 at, int index)
    {
        var hut = Shapes.Empty(root, "stair_hut", at);
        var wall = Pick(Facades, index, 2);
        Shapes.Mesh(hut, "walls", MeshShape.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(2.6f, 2.6f, 2.2f), wall);
        Shapes.Mesh(hut, "lid", MeshShape.Cube, new Vector3(0f, 2.65f, 0f), new Vector3(2.8f, 0.12f, 2.4f), Coping);
        Shapes.Mesh(hut, "door", MeshShape.Cube, new Vector3(0.5f, 1f, 1.11f), new Vector3(0.9f, 2f, 0.04f), MetalDark);
    }

    private static void BuildMast(SceneObject root, Vector3 at)
    {
        var mast = Shapes.Empty(root, "mast", at);
        Shapes.Mesh(mast, "pole", MeshShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.12f, 6f, 0.12f), MetalDark);
        Shapes.Mesh(mast, "dish", MeshShape.Cylinder, new Vector3(0.3f, 4.2f, 0.2f), new Vector3(0.7f, 0.1f, 0.7f), Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f));
        Glow(mast, "beacon", MeshShape.Sphere, new Vector3(0f, 6.1f, 0f), new Vector3(0.22f, 0.22f, 0.22f), Beacon);
    }

    /// <summary>
    /// The lowest height of the skyline at depth <paramref name="z"/> that the camera can see: along
    /// the line from its highest eye over the back edge of a gap's shadow, the lowest edge the roofs
    /// have. Nothing of a tower below it is ever on screen.
    /// </summary>
    public static float LowestSeen(float z) =>
        HighestEye + ((AlleyTop - HighestEye) * (CoreTemplates.GameCameraDepth - z) / (CoreTemplates.GameCameraDepth - RoofBack));

    /// <summary>
    /// Towers far off rising from the haze, each with a few bands of glass. Each starts a little
    /// below where the camera could first see it instead of at the street: a software rasteriser
    /// pays for every pixel a face covers, hidden behind the roofs or not.
    /// </summary>
    private static void BuildSkyline(SceneObject root, LevelLayout layout)
    {
        const float TowerDepth = 5f;
        var index = 0;
        foreach (var (rowZ, spacing, lowest, tallest) in new[] { (-55f, 10f, -6, 12), (-100f, 14f, 0, 34) })
        {
            var bottom = MathF.Max(StreetBelow, LowestSeen(rowZ - (TowerDepth / 2f)) - 1f);
            for (var x = LevelLayout.StartX + 40f; x > layout.EndX - 40f; x -= spacing)
            {
                var top = lowest + (index * 41 % (tallest - lowest));
                var width = 5f + (index * 13 % 5);
                var colour = Pick(Skyline, index, 2);
                var tower = Shapes.Empty(root, "tower", new Vector3(x, 0f, rowZ));
                Shapes.Mesh(tower, "body", MeshShape.Cube, new Vector3(0f, (top + bottom) / 2f, 0f), new Vector3(width, top - bottom, TowerDepth), colour);
                for (var band = 0; band < 3; band++)
                {
                    Shapes.Mesh(tower, "glass", MeshShape.Cube, new Vector3(0f, top - 1.5f - (band * 3f), 2.52f), new Vector3(width - 0.8f, 1.2f, 0.04f), Rgba.Lerp(colour, Glass, 0.6f));
                }

                index++;
            }
        }
    }
}
