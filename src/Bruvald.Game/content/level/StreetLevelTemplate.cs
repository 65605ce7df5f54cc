/*
 * Builds the street level in code as one tree of objects and returns its root, tagged "level".
 * Build sets the bounds, then adds light, ground, undrawn walls, shop fronts, lamps, props and the
 * spawn point, each helper hanging its objects under the same root. The helpers share the
 * constants for the walk band, the street's ends and the sewer, so moving one of these moves
 * everything measured from it. The props stand at fixed places of their own and must be moved by
 * hand. Nothing is random: variety comes from remainders of a running index, so every build gives
 * the same street.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The street at dusk: a road that runs to the screen's right (world −x), broken once by an open
/// sewer, walled by shop fronts, with crates and barrels to smash and weapons lying about.
/// </summary>
public static class StreetLevelTemplate
{
    public const string PlayerSpawn = "player_spawn";

    /// <summary>
    /// The walk band's edges in z, with the front towards larger z. Floor, kerb, walls, buildings
    /// and lamps are all placed from these two.
    /// </summary>
    private const float WalkFront = 2.0f;
    private const float WalkBack = -2.3f;
    /// <summary>
    /// The street runs towards smaller x, so the start is the larger number and lengths are taken
    /// as start minus end. The same holds for the sewer's near and far edges.
    /// </summary>
    private const float StartX = 10f;
    private const float EndX = -70f;
    private const float PitNear = -24f;
    private const float PitFar = -28f;
    /// <summary>
    /// How far the sewer's floor lies below the road, whose surface is at y = 0.
    /// </summary>
    private const float PitDepth = 1.4f;

    private static readonly Rgba Asphalt = Rgba.Hex("#3C4150");
    private static readonly Rgba Paving = Rgba.Hex("#8C8A86");
    private static readonly Rgba Curb = Rgba.Hex("#B5B1A8");
    private static readonly Rgba Stripe = Rgba.Hex("#E8D27A");
    private static readonly Rgba SewerDark = Rgba.Hex("#1B1F24");
    private static readonly Rgba SewerWater = Rgba.Hex("#2E4A4A");
    private static readonly Rgba WindowLit = Rgba.Hex("#FFD98A");
    private static readonly Rgba WindowDark = Rgba.Hex("#2A3040");
    private static readonly Rgba LampPole = Rgba.Hex("#2B2F36");
    private static readonly Rgba LampGlow = Rgba.Hex("#FFE6A0D0");

    private static readonly Rgba[] Facades =
    {
        Rgba.Hex("#9A4F3A"), Rgba.Hex("#4F6A78"), Rgba.Hex("#B0874F"), Rgba.Hex("#6B4A63"), Rgba.Hex("#587058"), Rgba.Hex("#8E5A44"),
    };

    public static SceneObject Build(TemplateLibrary templates, LayerIds layers)
    {
        var root = new SceneObject("level_street") { Tag = "level" };
        var bounds = root.AddComponent<LevelBounds>();
        // The left limit is the larger x, 6, and the right limit the smaller, -64, because the
        // screen's right is world -x.
        bounds.MinLeft = StartX - 4f;
        bounds.MaxRight = EndX + 6f;

        BuildLight(root);
        BuildGround(root, layers.Environment);
        BuildWalls(root, layers.Environment);
        BuildBuildings(root);
        BuildLamps(root);
        PlaceProps(root, templates);
        // The fighter's place is level with the left bound, x = 6, and a little above the road so
        // that it doesn't start inside the floor.
        Shapes.Empty(root, PlayerSpawn, new Vector3(StartX - 4f, 0.05f, 0f));
        return root;
    }

    private static void BuildLight(SceneObject root)
    {
        var sun = Shapes.Empty(root, "light", Vector3.Zero);
        var light = sun.AddComponent<DirectionalLight>();
        // The three numbers give only a direction, so they are scaled to length 1.
        light.Direction = Vector3.Normalize(new Vector3(0.45f, -1f, -0.55f));
        light.Color = Rgba.Hex("#FFE2C0");
        light.Intensity = 1.05f;
        light.AmbientColor = Rgba.Hex("#5A5F86");
    }

    private static void BuildGround(SceneObject root, int environment)
    {
        // The floor is 3 deeper than the walk band, 1.5 on either side, so it runs on beneath the
        // front and back walls.
        var depth = WalkFront - WalkBack + 3f;
        var centreZ = (WalkFront + WalkBack) / 2f;
        // The two stretches leave out -24 to -28, and that gap is the sewer's opening. Each outer
        // end goes 1 past the street's end so the end walls stand on floor.
        Floor(root, "road_near", StartX + 1f, PitNear, centreZ, depth, environment);
        Floor(root, "road_far", PitFar, EndX - 1f, centreZ, depth, environment);

        // The open sewer: a floor to land on below the road, dark walls, murky water.
        var pitWidth = PitNear - PitFar;
        var pitCentre = (PitNear + PitFar) / 2f;
        // The box is 1 thick, so its centre is half a unit below the floor's surface at y = -1.4.
        Shapes.SolidBox(root, "sewer_floor", new Vector3(pitCentre, -PitDepth - 0.5f, centreZ), new Vector3(pitWidth, 1f, depth), SewerDark, environment);
        Shapes.Mesh(root, "sewer_water", MeshShape.Cube, new Vector3(pitCentre, -PitDepth + 0.03f, centreZ), new Vector3(pitWidth, 0.05f, depth), SewerWater);

        // Road markings, drawn only.
        for (var x = StartX - 2f; x > EndX; x -= 6f)
        {
            // Leaves out a stripe that would hang over the opening. Stripes fall at 8, 2, -4 and
            // so on; the one at -28 is skipped, while those at -22 and -34 lie wholly on road.
            if (x < PitNear + 1f && x > PitFar - 1f)
            {
                continue;
            }

            Shapes.Mesh(root, "stripe", MeshShape.Cube, new Vector3(x, 0.005f, 0.2f), new Vector3(2.2f, 0.01f, 0.16f), Stripe);
        }

        // The pavement in front of the shops, above the back edge of the road.
        Shapes.Mesh(root, "pavement", MeshShape.Cube, new Vector3((StartX + EndX) / 2f, 0.08f, WalkBack - 0.9f), new Vector3(StartX - EndX, 0.16f, 1.6f), Paving);
        // The kerb's front face is exactly at the back of the walk band, and its top is 0.02 above
        // the pavement's.
        Shapes.Mesh(root, "curb", MeshShape.Cube, new Vector3((StartX + EndX) / 2f, 0.09f, WalkBack - 0.08f), new Vector3(StartX - EndX, 0.18f, 0.16f), Curb);
    }

    private static void Floor(SceneObject root, string name, float fromX, float toX, float centreZ, float depth, int environment)
    {
        // fromX must be the larger x, or the width comes out negative.
        var width = fromX - toX;
        Shapes.SolidBox(root, name, new Vector3((fromX + toX) / 2f, -0.5f, centreZ), new Vector3(width, 1f, depth), Asphalt, environment);
        // Carries the sewer's floor on, undrawn, beneath the road at the same height, so the
        // ground at that depth doesn't stop at the edges of the opening.
        Shapes.SolidBox(root, name + "_under", new Vector3((fromX + toX) / 2f, -PitDepth - 0.5f, centreZ), new Vector3(width, 1f, depth), SewerDark, environment, visible: false);
    }

    private static void BuildWalls(SceneObject root, int environment)
    {
        // The extra 4 takes the long walls 2 past each end, so they cross the start and end walls
        // and leave no open corner.
        var length = StartX - EndX + 4f;
        var midX = (StartX + EndX) / 2f;
        Shapes.SolidBox(root, "back_wall", new Vector3(midX, 1.5f, WalkBack - 0.4f), new Vector3(length, 5f, 0.4f), Rgba.Clear, environment, visible: false);
        Shapes.SolidBox(root, "front_wall", new Vector3(midX, 1.5f, WalkFront + 0.3f), new Vector3(length, 5f, 0.4f), Rgba.Clear, environment, visible: false);
        Shapes.SolidBox(root, "start_wall", new Vector3(StartX + 0.3f, 1.5f, 0f), new Vector3(0.4f, 5f, 8f), Rgba.Clear, environment, visible: false);
        Shapes.SolidBox(root, "end_wall", new Vector3(EndX - 0.3f, 1.5f, 0f), new Vector3(0.4f, 5f, 8f), Rgba.Clear, environment, visible: false);
    }

    private static void BuildBuildings(SceneObject root)
    {
        var x = StartX + 4f;
        var index = 0;
        while (x > EndX - 6f)
        {
            // Whole-number remainders give widths of 6, 7, 8 and 9 in turn, and heights from 5.5
            // to 10.5. Four widths add up to 30, so twelve buildings run from x = 14 to -76, where
            // the loop ends.
            var width = 6f + (index * 37 % 4);
            var height = 5.5f + (index * 53 % 6);
            var centreX = x - (width / 2f);
            var facade = Facades[index % Facades.Length];
            // The wall is 3 deep around this point, which puts its face at the back edge of the
            // pavement.
            var building = Shapes.Empty(root, "building", new Vector3(centreX, 0f, WalkBack - 3.2f));
            Shapes.Mesh(building, "wall", MeshShape.Cube, new Vector3(0f, height / 2f, 0f), new Vector3(width - 0.2f, height, 3f), facade);
            Shapes.Mesh(building, "roof", MeshShape.Cube, new Vector3(0f, height + 0.12f, 0.1f), new Vector3(width, 0.24f, 3.2f), Rgba.Lerp(facade, Rgba.Black, 0.35f));

            // A shop front at street level and rows of windows above, some lit.
            var awning = Rgba.Lerp(facade, Rgba.Hex("#E8E0D0"), 0.45f);
            Shapes.Mesh(building, "awning", MeshShape.Wedge, new Vector3(0f, 2.5f, 1.75f), new Vector3(width * 0.8f, 0.35f, 0.7f), awning);
            // Shop windows are lit on every second building, and a lit one is also set Unlit so
            // the dusk light doesn't shade it. The pane's centre at 1.52 brings it just in front
            // of the wall's face at 1.5.
            Shapes.Mesh(building, "shop_window", MeshShape.Cube, new Vector3(0f, 1.2f, 1.52f), new Vector3(width * 0.65f, 1.6f, 0.05f), index % 2 == 0 ? WindowLit : WindowDark).Unlit = index % 2 == 0;
            var columns = (int)(width / 1.6f);
            // Rows are added while their centre stays more than 0.8 below the wall's top: a height
            // of 5.5 gets one row, 10.5 gets four.
            for (var row = 0; 3.6f + (row * 1.7f) < height - 0.8f; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    // Centres each window in an equal share of the width: a building 6 wide has
                    // three columns, at -2, 0 and 2.
                    var wx = ((column + 0.5f) * (width / columns)) - (width / 2f);
                    // One column in four is lit, and the row and building numbers shift which one,
                    // so lit windows don't line up.
                    var lit = ((index * 7) + (row * 3) + column) % 4 == 0;
                    var window = Shapes.Mesh(building, "window", MeshShape.Cube, new Vector3(wx, 3.6f + (row * 1.7f), 1.52f), new Vector3(0.7f, 0.95f, 0.05f), lit ? WindowLit : WindowDark);
                    window.Unlit = lit;
                }
            }

            x -= width;
            index++;
        }
    }

    private static void BuildLamps(SceneObject root)
    {
        // Lamps stand at 7, -5, -17, -29 and on; the arm and head reach forward over the road's
        // back edge.
        for (var x = StartX - 3f; x > EndX; x -= 12f)
        {
            var lamp = Shapes.Empty(root, "lamp", new Vector3(x, 0f, WalkBack - 0.6f));
            Shapes.Mesh(lamp, "pole", MeshShape.Cylinder, new Vector3(0f, 2.1f, 0f), new Vector3(0.12f, 4.2f, 0.12f), LampPole);
            Shapes.Mesh(lamp, "arm", MeshShape.Cube, new Vector3(0f, 4.15f, 0.35f), new Vector3(0.08f, 0.08f, 0.8f), LampPole);
            Shapes.Mesh(lamp, "head", MeshShape.Cube, new Vector3(0f, 4.05f, 0.7f), new Vector3(0.32f, 0.14f, 0.42f), LampPole);
            var glow = Shapes.Mesh(lamp, "glow", MeshShape.Sphere, new Vector3(0f, 3.92f, 0.7f), new Vector3(0.34f, 0.2f, 0.34f), LampGlow);
            glow.Unlit = true;
        }
    }

    private static void PlaceProps(SceneObject root, TemplateLibrary templates)
    {
        (string Template, float X, float Z)[] props =
        {
            (PropTemplates.BottlePickup, 1.5f, 1.0f),
            (PropTemplates.CrateWithHealth, -3f, -1.4f),
            (PropTemplates.Crate, -8f, 1.2f),
            (PropTemplates.Barrel, -12f, -1.6f),
            (PropTemplates.CrateWithBat, -16f, 0.6f),
            (PropTemplates.Crate, -20f, -1.2f),
            (PropTemplates.BatPickup, -33f, 0.8f),
            (PropTemplates.Barrel, -38f, 1.4f),
            (PropTemplates.CrateWithHealth, -44f, -1.5f),
            (PropTemplates.PipePickup, -50f, 0.2f),
            (PropTemplates.Crate, -55f, 1.1f),
            (PropTemplates.Barrel, -58f, -1.4f),
            (PropTemplates.CrateWithHealth, -63f, 0f),
        };

        foreach (var (template, x, z) in props)
        {
            // A prop whose template can't be loaded is left out, and the rest are still placed.
            if (templates.Load(template) is not { } original)
            {
                continue;
            }

            // Several entries name the same template, so each needs a copy of its own; the loaded
            // template itself is never put in the level.
            var copy = Bruvald.Engine.Templates.ObjectCopier.Copy(original);
            copy.Transform.SetParent(root.Transform, keepWorld: false);
            // Set after the parent, so the numbers in the list are read relative to the level's
            // root. A new prop should keep inside the walk band and off the opening from -24 to
            // -28, as those listed do.
            copy.Transform.LocalPosition = new Vector3(x, 0f, z);
        }
    }
}

/// <summary>The layer numbers level geometry and props are put on.</summary>
public readonly record struct LayerIds(int Default, int Player, int Enemy, int DestroyableObject, int Environment);
