using System.Numerics;
using Bruvald.Engine.Physics;

namespace Bruvald.Engine.Tests.Physics;

/// <summary>
/// A long road of level geometry, as a level lays out: 70 steps a metre long end to end along x
/// (step k from x = k to k + 1, its top at 0.5 + 0.01·k, each a little higher than the one
/// before), a wall along the whole road (z 2.5 to 3.5, top at 2) and one block far beyond its end
/// (x 199.5 to 200.5, top at 1). Queries anywhere along it meet the pieces they would meet one by one.
/// </summary>
public sealed class LongLevelQueryTests : IDisposable
{
    private const int Steps = 70;
    private readonly Runtime _runtime = new();

    public LongLevelQueryTests()
    {
        for (var k = 0; k < Steps; k++)
        {
            var top = 0.5f + (0.01f * k);
            Block($"step {k}", new Vector3(k + 0.5f, (top - 1f) / 2f, 0f), new Vector3(1f, top + 1f, 2f));
        }

        Block("wall", new Vector3(Steps / 2f, 0.5f, 3f), new Vector3(Steps, 3f, 1f));
        Block("far block", new Vector3(200f, 0f, 0f), new Vector3(1f, 2f, 1f));
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(0.5f, 0f, "step 0", 0.5f)]
    [InlineData(31.5f, 0f, "step 31", 0.81f)]
    [InlineData(63.5f, 0f, "step 63", 1.13f)]
    [InlineData(64.5f, 0f, "step 64", 1.14f)]
    [InlineData(69.9f, 0f, "step 69", 1.19f)]
    [InlineData(64f, 0f, "step 64", 1.14f)]
    [InlineData(20f, 3f, "wall", 2f)]
    [InlineData(200f, 0f, "far block", 1f)]
    [InlineData(120f, 0f, "", 0f)]
    [InlineData(-5f, 0f, "", 0f)]
    public void A_ray_down_anywhere_along_the_road_stops_at_the_piece_below(float x, float z, string expected, float top)
    {
        var found = _runtime.Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, 10f, -1, out var hit);

        Assert.Equal(expected, found ? hit.Collider!.Object.Name : "");
        if (found)
        {
            Assert.Equal(top, hit.Point.Y, 3);
        }
    }

    [Theory]
    [InlineData(-5f, 1f, "step 10", 10f)]
    [InlineData(-5f, -1f, "", 0f)]
    [InlineData(250f, -1f, "far block", 200.5f)]
    [InlineData(150f, -1f, "step 69", 70f)]
    public void A_ray_along_the_road_stops_at_the_first_piece_standing_in_its_way(float x, float towards, string expected, float stopsAt)
    {
        var found = _runtime.Physics.Raycast(new Vector3(x, 0.6f, 0f), new Vector3(towards, 0f, 0f), 100f, -1, out var hit);

        Assert.Equal(expected, found ? hit.Collider!.Object.Name : "");
        if (found)
        {
            Assert.Equal(stopsAt, hit.Point.X, 3);
        }
    }

    [Theory]
    [InlineData(64f, 1.2f, 0.1f, true)]
    [InlineData(63.5f, 1.25f, 0.1f, false)]
    [InlineData(69.5f, 1.25f, 0.1f, true)]
    [InlineData(70.3f, 1.1f, 0.25f, false)]
    [InlineData(70.3f, 1.1f, 0.35f, true)]
    [InlineData(199.2f, 0.5f, 0.35f, true)]
    [InlineData(150f, 0.5f, 0.35f, false)]
    public void A_ball_near_the_road_touches_a_piece_only_where_one_reaches(float x, float y, float radius, bool expected)
    {
        Assert.Equal(expected, _runtime.Physics.CheckSphere(new Vector3(x, y, 0f), radius, -1));
    }

    [Fact]
    public void A_piece_moved_along_the_road_is_met_where_it_now_stands()
    {
        var block = _runtime.Find("far block")!;
        block.Transform.Position = new Vector3(35.5f, 2f, 0f);
        _runtime.Physics.Advance(0.02f);

        Assert.True(_runtime.Physics.Raycast(new Vector3(35.5f, 5f, 0f), -Vector3.UnitY, 10f, -1, out var hit));
        Assert.Equal("far block", hit.Collider!.Object.Name);
        Assert.False(_runtime.Physics.Raycast(new Vector3(200f, 5f, 0f), -Vector3.UnitY, 10f, -1, out _));
    }

    private void Block(string name, Vector3 centre, Vector3 size)
    {
        var block = _runtime.Spawn(name);
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
    }
}
