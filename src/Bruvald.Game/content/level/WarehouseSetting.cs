/*
 * Dresses a warehouse level, giving its look and prop lists and building its shafts, shell and
 * furniture from simple shapes. BuildScenery lays the floor markings and the shell first, then
 * walks from StartX down to EndX in bays of 8 units, and lets the bay's index decide between rack
 * and roller door and what is parked in front. Lamps and columns follow in loops with their own
 * spacing. Most builders make an empty parent at the object's position and place its pieces
 * relative to that, so an object moves as a whole. Nothing is random: the layout alone decides the
 * result.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// A warehouse inside: a concrete floor with painted lanes, a ribbed steel back wall with high
/// windows and roller doors, pallet racks, forklifts, hanging lamps under a cool light, and open
/// freight-lift shafts with hazard edges (a fall down one is fatal).
/// </summary>
public sealed class WarehouseSetting : LevelSetting
{
    /// <summary>
    /// Centre of the back wall in z. The wall is 0.4 thick, so its face lies at -5.8, and the dado,
    /// windows, ribs and doors are offset from this value to sit on that face.
    /// </summary>
    private const float BackWallZ = -6f;
    /// <summary>
    /// Also the height at which the lamp cables end, but BuildLamp has that worked into its own
    /// numbers, so a change here needs one there.
    /// </summary>
    private const float WallHeight = 9f;

    private static readonly Rgba Concrete = Rgba.Hex("#7B7F86");
    private static readonly Rgba Lane = Rgba.Hex("#E2B93B");
    private static readonly Rgba Wall = Rgba.Hex("#55606C");
    private static readonly Rgba Rib = Rgba.Hex("#66727F");
    private static readonly Rgba Dado = Rgba.Hex("#39434E");
    private static readonly Rgba HighWindow = Rgba.Hex("#B9D6EA");
    private static readonly Rgba DoorSteel = Rgba.Hex("#8A9099");
    private static readonly Rgba DoorLine = Rgba.Hex("#6E747C");
    private static readonly Rgba Upright = Rgba.Hex("#2F5E9E");
    private static readonly Rgba Beam = Rgba.Hex("#E07B24");
    private static readonly Rgba Pallet = Rgba.Hex("#A27A4C");
    private static readonly Rgba Cardboard = Rgba.Hex("#B88A58");
    private static readonly Rgba Wrap = Rgba.Hex("#D8DCE0");
    private static readonly Rgba DrumBlue = Rgba.Hex("#2C5FA8");
    private static readonly Rgba ForkliftYellow = Rgba.Hex("#E8B020");
    private static readonly Rgba Dark = Rgba.Hex("#23272D");
    private static readonly Rgba ShaftDark = Rgba.Hex("#0C0E11");
    private static readonly Rgba LampShade = Rgba.Hex("#3A4048");
    private static readonly Rgba LampGlow = Rgba.Hex("#E8F4FF");
    private static readonly Rgba LampPool = Rgba.Hex("#DDEBFF38");
    private static readonly Rgba SignalRed = Rgba.Hex("#FF4030");
    private static readonly Rgba SignalGreen = Rgba.Hex("#40FF70");

    public override GameWord Title => GameWord.Warehouse;

    public override SettingLook Look { get; } = new(
        SkyTop: Rgba.Hex("#1C222A"),
        SkyBottom: Rgba.Hex("#2C343E"),
        Fog: Rgba.Hex("#27303A"),
        FogStart: 16f,
        FogEnd: 58f,
        SunDirection: new Vector3(0.2f, -1f, -0.35f),
        SunColor: Rgba.Hex("#DCE8FF"),
        SunIntensity: 0.95f,
        Ambient: Rgba.Hex("#4C5A6C"),
        GroundAmbient: Rgba.Hex("#383E48"));

    public override IReadOnlyList<string> Breakables { get; } = new[] { PropTemplates.Crate, PropTemplates.Crate, PropTemplates.Barrel, PropTemplates.CrateWithBat };

    public override IReadOnlyList<string> Weapons { get; } = new[] { PropTemplates.PipePickup, PropTemplates.BatPickup };

    /// <summary>
    /// Matches BuildPit, which makes a plain mesh with no solid floor to land on.
    /// </summary>
    public override bool PitsAreDeadly => true;

    protected override Rgba GroundColor => Concrete;

    /// <summary>An open lift shaft: a black drop with hazard stripes along both lips.</summary>
    public override void BuildPit(SceneObject root, LevelLayout layout, Pit pit, int environment)
    {
        // The dark block spans y from -7 to -1, so its top shows well below the floor and the
        // opening reads as a drop.
        Shapes.Mesh(root, "shaft", MeshShape.Cube, new Vector3(pit.Centre, -4f, LevelLayout.CentreZ), new Vector3(pit.Width, 6f, LevelLayout.GroundDepth), ShaftDark);
        // One row of stripes for each lip; the 0.01 keeps the boxes from starting exactly on the
        // pit's edge.
        foreach (var edge in new[] { pit.Near - 0.01f, pit.Far + 0.01f })
        {
            for (var z = LevelLayout.WalkBack - 1.2f; z < LevelLayout.WalkFront + 1.4f; z += 0.5f)
            {
                // z * 2 grows by 1 with each step of 0.5, so its parity alternates the colours: 2
                // gives Lane, 3 gives Dark. Masking with 1 gives the right parity for negative z
                // too. MathF.Round sends halves to the even number, so the starting z must not put
                // z * 2 on a half, or neighbours would share a colour.
                var stripe = ((int)MathF.Round(z * 2f) & 1) == 0 ? Lane : Dark;
                // Shifts the 0.4 wide box by half its width away from the pit's centre, so it lies
                // on the floor and not over the hole, whichever of the two edges has the larger x.
                var side = edge > pit.Centre ? 0.2f : -0.2f;
                Shapes.Mesh(root, "hazard", MeshShape.Cube, new Vector3(edge + side, 0.006f, z + 0.25f), new Vector3(0.4f, 0.012f, 0.5f), stripe);
            }
        }
    }

    public override void BuildScenery(SceneObject root, LevelLayout layout)
    {
        BuildFloorMarkings(root, layout);
        BuildShell(root, layout);
        var x = LevelLayout.StartX - 2f;
        var index = 0;
        // Racks are 6 wide in bays of 8, which leaves a 2 unit gap between two racks side by side.
        while (x > layout.EndX - 2f)
        {
            // Bays 1, 4, 7 and so on hold a door; the others hold a rack, whose stock also depends
            // on the index.
            if (index % 3 == 1)
            {
                BuildRollerDoor(root, x);
            }
            else
            {
                BuildRack(root, x, index);
            }

            // Bays 2, 6, 10 get a forklift and bays 0, 4, 8 a pallet stack; odd bays keep the
            // floor in front clear. The order of the tests matters, since the second one would
            // also accept 2 and 6.
            if (index % 4 == 2)
            {
                BuildForklift(root, new Vector3(x + 3.5f, 0f, -3.9f));
            }
            else if (index % 2 == 0)
            {
                BuildFloorPallet(root, new Vector3(x + 4f, 0f, -3.6f), index);
            }

            x -= 8f;
            index++;
        }

        for (var lampX = LevelLayout.StartX - 4f; lampX > layout.EndX; lampX -= 10f)
        {
            BuildLamp(root, layout, lampX);
        }

        // Columns stand 16 apart, which is two bays, so each keeps the same place relative to an
        // odd-numbered bay: 2 units towards StartX from its centre. Changing the bay length alone
        // would let them drift across racks and doors.
        for (var columnX = LevelLayout.StartX - 8f; columnX > layout.EndX; columnX -= 16f)
        {
            var column = Shapes.Empty(root, "column", new Vector3(columnX, 0f, -3.1f));
            Shapes.Mesh(column, "web", MeshShape.Cube, new Vector3(0f, WallHeight / 2f, 0f), new Vector3(0.14f, WallHeight, 0.36f), Dark);
            // Sits on the front face of the web, whose half depth is 0.18.
            Shapes.Mesh(column, "flange", MeshShape.Cube, new Vector3(0f, WallHeight / 2f, 0.18f), new Vector3(0.4f, WallHeight, 0.05f), Dark);
            Shapes.Mesh(column, "guard", MeshShape.Cube, new Vector3(0f, 0.5f, 0.05f), new Vector3(0.5f, 1f, 0.5f), Lane);
        }
    }

    private static void BuildFloorMarkings(SceneObject root, LevelLayout layout)
    {
        var length = layout.Length + 16f;
        foreach (var z in new[] { LevelLayout.WalkBack - 0.3f, LevelLayout.WalkFront + 0.9f })
        {
            // Floor paint is layered by thickness: joints end at 0.006, lanes at 0.008 and hazard
            // stripes at 0.012. Where they cross, the higher one shows and no two tops flicker
            // against each other.
            Shapes.Mesh(root, "lane", MeshShape.Cube, new Vector3(layout.MidX, 0.004f, z), new Vector3(length, 0.008f, 0.14f), Lane);
        }

        // Worn joints in the slab, one every few metres.
        for (var x = LevelLayout.StartX + 2f; x > layout.EndX - 4f; x -= 4f)
        {
            // A joint belongs to the slab, so none is drawn where a shaft has opened it.
            if (!layout.IsOverPit(x, 0.5f))
            {
                Shapes.Mesh(root, "joint", MeshShape.Cube, new Vector3(x, 0.003f, LevelLayout.CentreZ), new Vector3(0.04f, 0.006f, LevelLayout.GroundDepth), Rgba.Hex("#6A6E75"));
            }
        }
    }

    /// <summary>The back wall (ribbed, a dark dado, a row of high windows) and the end walls.</summary>
    private static void BuildShell(SceneObject root, LevelLayout layout)
    {
        // The extra 20 carries the wall past the playable stretch, in step with the ribs, which
        // start 10 before StartX and stop 10 past EndX.
        var length = layout.Length + 20f;
        Shapes.Mesh(root, "back_wall", MeshShape.Cube, new Vector3(layout.MidX, WallHeight / 2f, BackWallZ), new Vector3(length, WallHeight, 0.4f), Wall);
        Shapes.Mesh(root, "dado", MeshShape.Cube, new Vector3(layout.MidX, 0.7f, BackWallZ + 0.22f), new Vector3(length, 1.4f, 0.05f), Dado);
        // One unbroken glowing strip; the ribs in front of it divide it into panes.
        Glow(root, "high_windows", MeshShape.Cube, new Vector3(layout.MidX, 7.2f, BackWallZ + 0.22f), new Vector3(length, 1.1f, 0.04f), HighWindow);
        for (var x = LevelLayout.StartX + 10f; x > layout.EndX - 10f; x -= 1.6f)
        {
            // The ribs' front is at -5.73, ahead of both the dado and the window strip, so they
            // stay visible from floor to top.
            Shapes.Mesh(root, "rib", MeshShape.Cube, new Vector3(x, WallHeight / 2f, BackWallZ + 0.24f), new Vector3(0.12f, WallHeight, 0.06f), Rib);
        }

        // The end walls stand 1.6 beyond StartX and EndX, well inside the longer back wall, and so
        // close off the view at both ends.
        foreach (var x in new[] { LevelLayout.StartX + 1.6f, layout.EndX - 1.6f })
        {
            Shapes.Mesh(root, "end_wall", MeshShape.Cube, new Vector3(x, WallHeight / 2f, -1.5f), new Vector3(0.4f, WallHeight, 9f), Wall);
        }
    }

    private static void BuildRollerDoor(SceneObject root, float x)
    {
        // The frame's front comes to -5.70, just ahead of the ribs at -5.73, so the door covers
        // the ribs behind it.
        var door = Shapes.Empty(root, "roller_door", new Vector3(x, 0f, BackWallZ + 0.25f));
        Shapes.Mesh(door, "frame", MeshShape.Cube, new Vector3(0f, 2.4f, 0f), new Vector3(5.2f, 4.8f, 0.1f), Dark);
        Shapes.Mesh(door, "panel", MeshShape.Cube, new Vector3(0f, 2.3f, 0.06f), new Vector3(4.8f, 4.5f, 0.06f), DoorSteel);
        // Nine slats, from y = 0.5 to 4.1; the next, at 4.55, would lie on the panel's top edge.
        for (var y = 0.5f; y < 4.5f; y += 0.45f)
        {
            Shapes.Mesh(door, "slat", MeshShape.Cube, new Vector3(0f, y, 0.1f), new Vector3(4.8f, 0.05f, 0.03f), DoorLine);
        }

        Glow(door, "signal_red", MeshShape.Sphere, new Vector3(-0.4f, 5.1f, 0.1f), new Vector3(0.2f, 0.2f, 0.1f), SignalRed);
        Glow(door, "signal_green", MeshShape.Sphere, new Vector3(0.4f, 5.1f, 0.1f), new Vector3(0.2f, 0.2f, 0.1f), SignalGreen);
    }

    /// <summary>A bay of pallet racking, three beam levels stocked with wrapped boxes and drums.</summary>
    private static void BuildRack(SceneObject root, float x, int index)
    {
        var rack = Shapes.Empty(root, "rack", new Vector3(x, 0f, -4.8f));
        const float Width = 6f;
        const float Depth = 1.4f;
        foreach (var ux in new[] { -Width / 2f, Width / 2f })
        {
            foreach (var uz in new[] { -Depth / 2f, Depth / 2f })
            {
                Shapes.Mesh(rack, "upright", MeshShape.Cube, new Vector3(ux, 2.8f, uz), new Vector3(0.1f, 5.6f, 0.1f), Upright);
            }
        }

        for (var level = 0; level < 3; level++)
        {
            // Beam heights are 0.25, 2.05 and 3.85. The tallest load ends 1.39 above its beam, so
            // it clears the next level and, at the top, stays below the 5.6 uprights.
            var y = 0.25f + (level * 1.8f);
            Shapes.Mesh(rack, "beam", MeshShape.Cube, new Vector3(0f, y, Depth / 2f), new Vector3(Width, 0.14f, 0.08f), Beam);
            for (var slot = 0; slot < 2; slot++)
            {
                // Puts the two pallets at -1.4 and 1.4; being 2.3 wide, they leave 0.5 between
                // them and stay inside the uprights.
                var sx = (slot - 0.5f) * 2.8f;
                // Picks the stock: 0 is a tall wrapped load, 1 a lower cardboard one, 2 three
                // drums and 3 a bare pallet. Rack 0 holds 0 and 1 on the lowest level, 1 and 2 on
                // the middle one, 2 and 3 on top, and the next rack starts one kind further on.
                var kind = (index + level + slot) % 4;
                Shapes.Mesh(rack, "pallet", MeshShape.Cube, new Vector3(sx, y + 0.12f, 0f), new Vector3(2.3f, 0.14f, 1.2f), Pallet);
                if (kind == 3)
                {
                    continue;
                }

                if (kind == 2)
                {
                    for (var d = 0; d < 3; d++)
                    {
                        // Drums 0.6 across stand 0.7 apart, so they do not touch, and start
                        // slightly inside the pallet so that no gap shows.
                        Shapes.Mesh(rack, "drum", MeshShape.Cylinder, new Vector3(sx - 0.7f + (d * 0.7f), y + 0.6f, 0f), new Vector3(0.6f, 0.9f, 0.6f), DrumBlue);
                    }

                    continue;
                }

                var height = kind == 0 ? 1.2f : 0.8f;
                // 0.19 is the top of the pallet above the beam; adding half the height rests the
                // load on it, whatever its height.
                Shapes.Mesh(rack, "load", MeshShape.Cube, new Vector3(sx, y + 0.19f + (height / 2f), 0f), new Vector3(2.1f, height, 1.1f), kind == 0 ? Wrap : Cardboard);
            }
        }
    }

    private static void BuildFloorPallet(SceneObject root, Vector3 at, int index)
    {
        var stack = Shapes.Empty(root, "pallet_stack", at);
        Shapes.Mesh(stack, "pallet", MeshShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(1.6f, 0.16f, 1.2f), Pallet);
        Shapes.Mesh(stack, "boxes", MeshShape.Cube, new Vector3(0f, 0.56f, 0f), new Vector3(1.4f, 0.8f, 1.05f), Cardboard);
        // BuildScenery calls this for bays 0, 4, 8 and so on, which pass this test and get the
        // third tier.
        if (index % 4 == 0)
        {
            Shapes.Mesh(stack, "top_box", MeshShape.Cube, new Vector3(0.2f, 1.2f, 0.05f), new Vector3(0.8f, 0.5f, 0.7f), Rgba.Lerp(Cardboard, Rgba.Black, 0.15f));
        }
    }

    /// <summary>A parked forklift, its forks lowered.</summary>
    private static void BuildForklift(SceneObject root, Vector3 at)
    {
        var lift = Shapes.Empty(root, "forklift", at);
        Shapes.Mesh(lift, "body", MeshShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.9f, 1.1f), ForkliftYellow);
        Shapes.Mesh(lift, "counterweight", MeshShape.Cube, new Vector3(-0.85f, 0.8f, 0f), new Vector3(0.4f, 1f, 1.1f), Dark);
        Shapes.Mesh(lift, "seat", MeshShape.Cube, new Vector3(-0.2f, 1.35f, 0f), new Vector3(0.5f, 0.3f, 0.5f), Dark);
        foreach (var px in new[] { -0.6f, 0.55f })
        {
            foreach (var pz in new[] { -0.5f, 0.5f })
            {
                // The posts run from 1.2, the top of the body, to 2.6, where the roof takes over.
                Shapes.Mesh(lift, "post", MeshShape.Cube, new Vector3(px, 1.9f, pz), new Vector3(0.07f, 1.4f, 0.07f), Dark);
            }
        }

        Shapes.Mesh(lift, "roof", MeshShape.Cube, new Vector3(0f, 2.62f, 0f), new Vector3(1.3f, 0.06f, 1.1f), Dark);
        Shapes.Mesh(lift, "mast", MeshShape.Cube, new Vector3(1.0f, 1.4f, 0f), new Vector3(0.12f, 2.6f, 0.8f), Dark);
        foreach (var fz in new[] { -0.3f, 0.3f })
        {
            // The forks start at the mast and point towards StartX, close to the floor.
            Shapes.Mesh(lift, "fork", MeshShape.Cube, new Vector3(1.55f, 0.1f, fz), new Vector3(1.1f, 0.06f, 0.12f), Rgba.Hex("#9AA0A8"));
        }

        foreach (var (wx, size) in new[] { (-0.55f, 0.55f), (0.6f, 0.6f) })
        {
            // The cylinder stands along y, so a quarter turn about x lays its axle along z; before
            // the turn, the 0.25 is the wheel's thickness. Half the diameter as height makes both
            // wheel sizes touch the floor. Wheels are made just on the side facing away from the
            // back wall.
            Shapes.Mesh(lift, "wheel", MeshShape.Cylinder, new Vector3(wx, size / 2f, 0.58f), new Vector3(size, 0.25f, size), Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        }
    }

    private static void BuildLamp(SceneObject root, LevelLayout layout, float x)
    {
        var lamp = Shapes.Empty(root, "lamp", new Vector3(x, 0f, -1.6f));
        // Runs from 5.4, inside the shade, up to 9, the height of the walls.
        Shapes.Mesh(lamp, "cable", MeshShape.Cylinder, new Vector3(0f, 7.2f, 0f), new Vector3(0.03f, 3.6f, 0.03f), Dark);
        Shapes.Mesh(lamp, "shade", MeshShape.Cone, new Vector3(0f, 5.45f, 0f), new Vector3(0.9f, 0.45f, 0.9f), LampShade);
        // Sits a hair below the shade's lower rim at 5.225, so the cone does not hide it.
        Glow(lamp, "bulb", MeshShape.Disc, new Vector3(0f, 5.22f, 0f), new Vector3(0.7f, 1f, 0.7f), LampGlow);
        // A lamp may hang above a shaft, but its pool needs a floor, so it is left out there.
        if (!layout.IsOverPit(x, 1f))
        {
            LightPool(lamp, new Vector3(0f, 0.02f, 0.6f), 2.4f, LampPool);
        }
    }
}
