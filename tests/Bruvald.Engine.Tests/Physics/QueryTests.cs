/*
 * Checks the physics queries (box, sphere and capsule overlaps, sphere and capsule checks, rays)
 * against one small stage that the constructor builds afresh for each test case. The overlap tests
 * fill the shared result list, and Names turns it into a sorted string to compare with the
 * expected one. Mask turns the layer names in the test data into the bit mask the queries take. No
 * test here runs a frame, so the crate stays where it was put and the numbers in the data can be
 * worked out from the stage alone.
 */
using System.Numerics;
using Bruvald.Engine.Physics;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

/// <summary>
/// One stage for every query: a floor (Default, top at 0), a crate on a body (Props, x 2.5 to 3.5,
/// y 0 to 1), a wall block (Walls, x -3.5 to -2.5, y 0 to 2) and a pickup trigger (Default, radius
/// 0.5 around (0, 1, 0)).
/// </summary>
public sealed class QueryTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<Collider> _results = new();

    public QueryTests()
    {
        // The object names matter: expected strings are compared with them, and some tests look
        // objects up by them.
        Floor(_runtime).Object.Name = "floor";
        var crate = Crate(_runtime, new Vector3(3f, 0.5f, 0f));
        crate.Object.Name = "prop";
        crate.Object.Layer = _runtime.Layers.Define("Props");
        // Unlike the crate, the wall gets a collider and no body, which makes it level geometry.
        // The test that moves the prop between layers relies on that difference.
        var wall = _runtime.Spawn("wall");
        wall.Layer = _runtime.Layers.Define("Walls");
        wall.Transform.Position = new Vector3(-3f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        Pickup(_runtime, new Vector3(0f, 1f, 0f)).Object.Name = "pickup";
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("*", false, "floor prop wall")]
    [InlineData("*", true, "floor pickup prop wall")]
    [InlineData("Props Walls", true, "prop wall")]
    [InlineData("Default", true, "floor pickup")]
    [InlineData("Default", false, "floor")]
    public void A_box_overlap_finds_the_colliders_on_the_mask_layers_and_triggers_only_when_asked(string layers, bool includeTriggers, string expected)
    {
        // The second vector holds half extents, so the box spans x -4 to 4 and y -0.1 to 1.1. It
        // dips just under the floor's top and takes in the crate, the wall and the pickup, leaving
        // the mask and the trigger flag to decide the result.
        var count = _runtime.Physics.OverlapBox(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 0.6f, 0.5f), Quaternion.Identity, Mask(layers), _results, includeTriggers);

        Assert.Equal(expected, Names());
        Assert.Equal(_results.Count, count);
    }

    /// <summary>
    /// Unturned, the thin box spans x 0.9 to 2.9 at mid height and enters the crate at 2.5. Turned
    /// by 90 degrees it stands at x 1.85 to 1.95, short of the crate, and reaches from y -0.5 to
    /// 1.5, through the floor's top.
    /// </summary>
    [Theory]
    [InlineData(0f, "prop")]
    [InlineData(90f, "floor")]
    public void A_box_overlap_turns_with_its_rotation(float degreesAboutZ, string expected)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesAboutZ * MathF.PI / 180f);

        _runtime.Physics.OverlapBox(new Vector3(1.9f, 0.5f, 0f), new Vector3(1f, 0.05f, 0.05f), turn, -1, _results, includeTriggers: true);

        Assert.Equal(expected, Names());
    }

    /// <summary>
    /// The radii sit just either side of contact. From x -2.3 a radius of 0.3 reaches -2.6, past
    /// the wall's face at -2.5, while 0.1 stops at -2.4. The ball at (3, 1.05) reaches down to
    /// 0.95, under the crate's top at 1.
    /// </summary>
    [Theory]
    [InlineData(-2.3f, 1f, 0.3f, "wall")]
    [InlineData(-2.3f, 1f, 0.1f, "")]
    [InlineData(0f, 1.3f, 0.1f, "pickup")]
    [InlineData(3f, 1.05f, 0.1f, "prop")]
    public void A_sphere_overlap_finds_what_it_touches(float x, float y, float radius, string expected)
    {
        _runtime.Physics.OverlapSphere(new Vector3(x, y, 0f), radius, -1, _results, includeTriggers: true);

        Assert.Equal(expected, Names());
    }

    /// <summary>
    /// The last row puts the ball wholly inside the pickup on a matching layer and still expects
    /// false, because triggers do not count unless the call asks for them.
    /// </summary>
    [Theory]
    [InlineData(-2.3f, 1f, 0.3f, "Walls", true)]
    [InlineData(-2.3f, 1f, 0.1f, "Walls", false)]
    [InlineData(3f, 1.05f, 0.1f, "Props", true)]
    [InlineData(3f, 1.05f, 0.1f, "Walls Default", false)]
    [InlineData(0f, 1.3f, 0.1f, "Default", false)]
    public void A_sphere_check_says_whether_the_ball_touches_a_solid_collider_on_the_mask_layers(float x, float y, float radius, string layers, bool expected)
    {
        Assert.Equal(expected, _runtime.Physics.CheckSphere(new Vector3(x, y, 0f), radius, Mask(layers)));
    }

    [Fact]
    public void Queries_on_layers_of_level_geometry_alone_find_a_body_as_soon_as_it_moves_onto_one()
    {
        var prop = _runtime.Find("prop")!;
        var walls = Mask("Walls");
        var props = prop.Layer;

        // The mask stays on Walls throughout, so only the prop's layer can change the answer. The
        // ray comes from x 10 and meets the crate's face at 3.5 before the wall's at -2.5, so the
        // prop hides the wall whenever it is on the masked layer.
        string NearestFromTheRight() =>
            _runtime.Physics.Raycast(new Vector3(10f, 0.75f, 0f), -Vector3.UnitX, 100f, walls, out var hit) ? hit.Collider.Object.Name : "";

        Assert.Equal("wall", NearestFromTheRight());
        Assert.False(_runtime.Physics.CheckSphere(new Vector3(3f, 1.05f, 0f), 0.1f, walls));

        // No frame runs between the layer change and the queries, so the change must show at once.
        // A query that went on looking at level geometry alone would still answer "wall" here.
        prop.Layer = _runtime.Layers.IndexOf("Walls");
        Assert.Equal("prop", NearestFromTheRight());
        Assert.True(_runtime.Physics.CheckSphere(new Vector3(3f, 1.05f, 0f), 0.1f, walls));
        Assert.True(_runtime.Physics.CheckCapsule(new Vector3(3f, 1.05f, 0f), new Vector3(3f, 1.5f, 0f), 0.1f, walls));

        // Going back must work too: the body has to drop out of Walls queries as promptly as it
        // came in.
        prop.Layer = props;
        Assert.Equal("wall", NearestFromTheRight());
        Assert.False(_runtime.Physics.CheckCapsule(new Vector3(3f, 1.05f, 0f), new Vector3(3f, 1.5f, 0f), 0.1f, walls));
    }

    /// <summary>
    /// The first capsule lies at y 0.1 to 0.3, clear of the floor, and runs into the crate. The
    /// upright ones start below the floor's top and pass through the pickup. In the last row both
    /// ends coincide, which leaves a ball at x -4.1 to -3.9, just short of the wall at -3.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 3f, 0.2f, "*", false, "prop")]
    [InlineData(0f, -0.5f, 0f, 2f, "*", false, "floor")]
    [InlineData(0f, -0.5f, 0f, 2f, "*", true, "floor pickup")]
    [InlineData(0f, 0.5f, 0f, 2f, "Walls", true, "")]
    [InlineData(-4f, 0.2f, -4f, 0.2f, "*", false, "")]
    public void A_capsule_overlap_and_check_agree_on_what_lies_between_the_caps(float x0, float y0, float x1, float y1, string layers, bool includeTriggers, string expected)
    {
        var from = new Vector3(x0, y0, 0f);
        var to = new Vector3(x1, y1, 0f);

        _runtime.Physics.OverlapCapsule(from, to, 0.1f, Mask(layers), _results, includeTriggers);
        var touches = _runtime.Physics.CheckCapsule(from, to, 0.1f, Mask(layers), includeTriggers);

        Assert.Equal(expected, Names());
        // An empty expected string stands for no contact, so one column of data serves both the
        // overlap and the check.
        Assert.Equal(expected.Length > 0, touches);
    }

    /// <summary>
    /// The pickup row follows from its circle: the ray passes 0.25 below the centre, so it enters
    /// at x = -sqrt(0.5² - 0.25²) = -0.4330, 9.5670 from the start, with normal (-0.8660, -0.5). In
    /// the last row the ray runs 0.75 above the floor and triggers are left out, so nothing is hit.
    /// </summary>
    [Theory]
    [InlineData("*", false, "wall", -3.5f, 0.75f, -1f, 0f, 6.5f)]
    [InlineData("Props", false, "prop", 2.5f, 0.75f, -1f, 0f, 12.5f)]
    [InlineData("Default", true, "pickup", -0.4330f, 0.75f, -0.8660f, -0.5f, 9.5670f)]
    [InlineData("Default", false, "", 0f, 0f, 0f, 0f, 0f)]
    public void A_ray_stops_at_the_nearest_collider_on_the_mask_layers(string layers, bool includeTriggers, string expected, float pointX, float pointY, float normalX, float normalY, float distance)
    {
        // The direction has length 2 on purpose: the expected distance to the wall is 6.5 in world
        // units, not 3.25 lengths of the vector.
        var found = _runtime.Physics.Raycast(new Vector3(-10f, 0.75f, 0f), new Vector3(2f, 0f, 0f), 100f, Mask(layers), out var hit, includeTriggers);

        Assert.Equal(expected.Length > 0, found);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.Object.Name);
            AssertNear(new Vector3(pointX, pointY, 0f), hit.Point);
            // Curved surfaces are ray cast through their support function: the normal is close, not exact.
            AssertNear(new Vector3(normalX, normalY, 0f), hit.Normal, 0.01f);
            Assert.Equal(distance, hit.Distance, 3);
        }
    }

    /// <summary>
    /// The ray starts at y 5 and the crate's top is at 1, so contact is 4 away: 3.9 falls short and
    /// 4.1 arrives.
    /// </summary>
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void A_ray_reaches_no_further_than_its_length(float maxDistance, bool found)
    {
        Assert.Equal(found, _runtime.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, maxDistance, -1, out var hit));
        if (found)
        {
            Assert.Equal("prop", hit.Collider.Object.Name);
            AssertNear(Vector3.UnitY, hit.Normal);
        }
    }

    [Fact]
    public void Results_are_cleared_first_and_leave_out_colliders_that_are_disabled_or_on_inactive_objects()
    {
        // A leftover null makes a missing clear obvious, since Names would throw on it.
        _results.Add(null!);
        _runtime.Find("wall")!.GetComponent<BoxCollider>()!.Enabled = false;
        _runtime.Find("prop")!.SetActive(false);

        _runtime.Physics.OverlapBox(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 0.6f, 0.5f), Quaternion.Identity, -1, _results);

        Assert.Equal("floor", Names());
        Assert.False(_runtime.Physics.Raycast(new Vector3(-10f, 0.5f, 0f), Vector3.UnitX, 100f, -1, out _));
    }

    /// <summary>
    /// A NaN distance fails as well, because comparing NaN with the tolerance gives false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// -1 has all bits set, so "*" matches whatever layers are defined.
    /// </summary>
    private int Mask(string layers) => layers == "*" ? -1 : _runtime.Layers.Mask(layers.Split(' '));

    /// <summary>
    /// Sorting keeps the tests from depending on the order in which a query reports colliders. A
    /// collider reported twice would still show as a repeated name.
    /// </summary>
    private string Names() => string.Join(" ", _results.Select(c => c.Object.Name).Order());
}
