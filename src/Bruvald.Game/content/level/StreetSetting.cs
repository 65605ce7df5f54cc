/*
 * Dresses a street level: it supplies the colours, the light and the prop lists, and builds pits
 * and background from simple shapes. The x axis runs downwards here, from LevelLayout.StartX to
 * the smaller layout.EndX, so the loops step by subtraction. BuildPit lays one pit's floor and
 * water, while BuildScenery calls three private builders that share nothing but the root they
 * attach to and the layout they read. Variety comes from arithmetic on a running index, not from
 * random numbers, so the same layout gives the same street.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The street at dusk: asphalt walled by shop fronts with lit windows, street lamps, and open
/// sewers with a floor to land on (a fighter can jump back out).
/// </summary>
public sealed class StreetSetting : LevelSetting
{
    /// <summary>
    /// Distance from road level down to the top of the sewer floor; BuildPit places both the floor
    /// and the water from it.
    /// </summary>
    private const float SewerDepth = 1.4f;

    private static readonly Rgba Asphalt = Rgba.Hex("#3C4150");
    private static readonly Rgba Paving = Rgba.Hex("#8C8A86");
    private static readonly Rgba Curb = Rgba.Hex("#B5B1A8");
    private static readonly Rgba Stripe = Rgba.Hex("#E8D27A");
    private static readonly Rgba SewerDark = Rgba.Hex("#1B1F24");
    private static readonly Rgba SewerWater = Rgba.Hex("#2E4A4A");
    private static readonly Rgba WindowLit = Rgba.Hex("#FFD98A");
    private static readonly Rgba WindowDark = Rgba.Hex("#2A3040");
    private static readonly Rgba LampPole = Rgba.Hex("#2B2F36");
    private static readonly Rgba LampGlow = Rgba.Hex("#FFE6A0");
    private static readonly Rgba LampPool = Rgba.Hex("#FFD28A40");

    /// <summary>
    /// BuildBuildings picks from these by index modulo the array's length, so colours can be added
    /// or dropped freely as long as one remains.
    /// </summary>
    private static readonly Rgba[] Facades =
    {
        Rgba.Hex("#9A4F3A"), Rgba.Hex("#4F6A78"), Rgba.Hex("#B0874F"), Rgba.Hex("#6B4A63"), Rgba.Hex("#587058"), Rgba.Hex("#8E5A44"),
    };

    public override GameWord Title => GameWord.Street;

    public override SettingLook Look { get; } = new(
        SkyTop: Rgba.Hex("#2B2447"),
        SkyBottom: Rgba.Hex("#E0875A"),
        Fog: Rgba.Hex("#5B4866"),
        FogStart: 14f,
        FogEnd: 60f,
        SunDirection: new Vector3(0.45f, -1f, -0.55f),
        SunColor: Rgba.Hex("#FFE2C0"),
        SunIntensity: 1.05f,
        Ambient: Rgba.Hex("#5A5F86"));

    public override IReadOnlyList<string> Breakables { get; } = new[] { PropTemplates.Crate, PropTemplates.Barrel, PropTemplates.Crate, PropTemplates.CrateWithBat };

    public override IReadOnlyList<string> Weapons { get; } = new[] { PropTemplates.BottlePickup, PropTemplates.BatPickup, PropTemplates.PipePickup };

    /// <summary>
    /// Goes with the solid floor made in BuildPit: a fall that is not deadly needs something to
    /// land on, so change the two together.
    /// </summary>
    public override bool PitsAreDeadly => false;

    protected override Rgba GroundColor => Asphalt;

    /// <summary>The open sewer: a floor to land on below the road, dark walls, murky water.</summary>
    public override void BuildPit(SceneObject root, LevelLayout layout, Pit pit, int environment)
    {
        var depth = LevelLayout.GroundDepth;
        // Boxes are placed by their centre. This one is 1 thick, so taking off another 0.5 puts
        // its centre at -1.9 and its top at exactly -1.4.
        Shapes.SolidBox(root, "sewer_floor", new Vector3(pit.Centre, -SewerDepth - 0.5f, LevelLayout.CentreZ), new Vector3(pit.Width, 1f, depth), SewerDark, environment);
        // Spans -1.395 to -1.345, just over the floor's top, so the two surfaces never coincide
        // and flicker.
        Shapes.Mesh(root, "sewer_water", MeshShape.Cube, new Vector3(pit.Centre, -SewerDepth + 0.03f, LevelLayout.CentreZ), new Vector3(pit.Width, 0.05f, depth), SewerWater);
    }

    public override void BuildScenery(SceneObject root, LevelLayout layout)
    {
        BuildRoadMarkings(root, layout);
        BuildBuildings(root, layout);
        BuildLamps(root, layout);
    }

    private static void BuildRoadMarkings(SceneObject root, LevelLayout layout)
    {
        for (var x = LevelLayout.StartX - 2f; x > layout.EndX; x -= 6f)
        {
            // Leaves out a stripe that would hang over an open sewer; 1.2 is slightly more than
            // half the stripe's 2.2 length.
            if (!layout.IsOverPit(x, 1.2f))
            {
                Shapes.Mesh(root, "stripe", MeshShape.Cube, new Vector3(x, 0.005f, 0.2f), new Vector3(2.2f, 0.01f, 0.16f), Stripe);
            }
        }

        // The pavement in front of the shops, above the back edge of the road.
        var length = layout.Length + 20f;
        // Reaches from WalkBack - 1.7, where the shop walls begin, to WalkBack - 0.1, where it
        // runs under the curb.
        Shapes.Mesh(root, "pavement", MeshShape.Cube, new Vector3(layout.MidX, 0.08f, LevelLayout.WalkBack - 0.9f), new Vector3(length, 0.16f, 1.6f), Paving);
        // Its top is at 0.18 against the pavement's 0.16, so the curb shows as a raised edge where
        // the two overlap.
        Shapes.Mesh(root, "curb", MeshShape.Cube, new Vector3(layout.MidX, 0.09f, LevelLayout.WalkBack - 0.08f), new Vector3(length, 0.18f, 0.16f), Curb);
    }

    private static void BuildBuildings(SceneObject root, LevelLayout layout)
    {
        // The row begins 10 units before StartX and runs on to 10 units past EndX, so facades also
        // fill the view beyond both ends.
        var x = LevelLayout.StartX + 10f;
        var index = 0;
        while (x > layout.EndX - 10f)
        {
            // Widths cycle through 6, 7, 8, 9 and heights through 5.5, 10.5, 9.5, 8.5, 7.5, 6.5.
            // With six facade colours, the whole pattern repeats after twelve buildings.
            var width = 6f + (index * 37 % 4);
            var height = 5.5f + (index * 53 % 6);
            var facade = Facades[index % Facades.Length];
            var building = Shapes.Empty(root, "building", new Vector3(x - (width / 2f), 0f, LevelLayout.WalkBack - 3.2f));
            // The wall is 0.2 narrower than its plot, which leaves a thin gap between neighbours,
            // while the full-width roofs meet.
            Shapes.Mesh(building, "wall", MeshShape.Cube, new Vector3(0f, height / 2f, 0f), new Vector3(width - 0.2f, height, 3f), facade);
            Shapes.Mesh(building, "roof", MeshShape.Cube, new Vector3(0f, height + 0.12f, 0.1f), new Vector3(width, 0.24f, 3.2f), Rgba.Lerp(facade, Rgba.Black, 0.35f));

            // A shop front at street level and rows of windows above, some lit.
            var awning = Rgba.Lerp(facade, Rgba.Hex("#E8E0D0"), 0.45f);
            Shapes.Mesh(building, "awning", MeshShape.Wedge, new Vector3(0f, 2.5f, 1.75f), new Vector3(width * 0.8f, 0.35f, 0.7f), awning);
            // Only a lit window is set Unlit, so that scene lighting does not dim it;
            // even-numbered buildings have the lit shops.
            Shapes.Mesh(building, "shop_window", MeshShape.Cube, new Vector3(0f, 1.2f, 1.52f), new Vector3(width * 0.65f, 1.6f, 0.05f), index % 2 == 0 ? WindowLit : WindowDark).Unlit = index % 2 == 0;
            var columns = (int)(width / 1.6f);
            // Adds rows while a window's centre stays more than 0.8 below the roof line: a height
            // of 5.5 gets one row, 10.5 gets four.
            for (var row = 0; 3.6f + (row * 1.7f) < height - 0.8f; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    // Centres the columns in equal shares of the width: 6 wide gives 3 columns, at
                    // -2, 0 and 2.
                    var wx = ((column + 0.5f) * (width / columns)) - (width / 2f);
                    // Scatters the lit windows along a diagonal: in building 0, row 0 lights
                    // column 0 and row 1 lights column 1.
                    var lit = ((index * 7) + (row * 3) + column) % 4 == 0;
                    Shapes.Mesh(building, "window", MeshShape.Cube, new Vector3(wx, 3.6f + (row * 1.7f), 1.52f), new Vector3(0.7f, 0.95f, 0.05f), lit ? WindowLit : WindowDark).Unlit = lit;
                }
            }

            // Moves on by the full width, since x is the building's edge on the StartX side and
            // not its centre.
            x -= width;
            index++;
        }
    }

    private static void BuildLamps(SceneObject root, LevelLayout layout)
    {
        for (var x = LevelLayout.StartX - 3f; x > layout.EndX; x -= 12f)
        {
            var lamp = Shapes.Empty(root, "lamp", new Vector3(x, 0f, LevelLayout.WalkBack - 0.6f));
            Shapes.Mesh(lamp, "pole", MeshShape.Cylinder, new Vector3(0f, 2.1f, 0f), new Vector3(0.12f, 4.2f, 0.12f), LampPole);
            Shapes.Mesh(lamp, "arm", MeshShape.Cube, new Vector3(0f, 4.15f, 0.35f), new Vector3(0.08f, 0.08f, 0.8f), LampPole);
            Shapes.Mesh(lamp, "head", MeshShape.Cube, new Vector3(0f, 4.05f, 0.7f), new Vector3(0.32f, 0.14f, 0.42f), LampPole);
            Glow(lamp, "glow", MeshShape.Sphere, new Vector3(0f, 3.92f, 0.7f), new Vector3(0.34f, 0.2f, 0.34f), LampGlow);
            // The lamp itself stands behind the road and is built regardless; just the pool of
            // light needs ground beneath it.
            if (!layout.IsOverPit(x, 1f))
            {
                LightPool(lamp, new Vector3(0f, 0.02f, 1.2f), 1.8f, LampPool);
            }
        }
    }
}
