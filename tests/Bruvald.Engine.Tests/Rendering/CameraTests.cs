/*
 * Checks how Camera maps world points to the screen, what it counts as visible and which camera is
 * the main one. Viewport X runs from 0 at the left to 1 at the right, Y from 0 at the top to 1 at
 * the bottom, and Z is the distance ahead. Most tests use StreetCamera, whose half turn shows up
 * sign mistakes; the others leave the camera unturned at the origin, looking along +z.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>The game's camera: above the street, turned round to look along world -z.</summary>
    private static Camera StreetCamera(Runtime runtime)
    {
        // An unturned camera looks along +z with +x to its right. The half turn about Y reverses
        // both, while up stays up.
        var obj = runtime.Spawn("camera");
        obj.Transform.LocalPosition = new Vector3(0f, 2f, 10f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void A_camera_turned_round_sees_the_origin_below_the_middle_of_the_screen()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var camera = StreetCamera(runtime);

        var origin = camera.WorldToViewport(Vector3.Zero, Aspect);

        Assert.True(camera.IsVisible(Vector3.Zero, Aspect));
        Assert.Equal(0.5f, origin.X, 3);
        // The origin lies 2 below and 10 ahead. Half the view's height there is tan(20°) × 10,
        // about 3.64, so Y is 0.5 + 2 / 3.64 / 2, about 0.77.
        Assert.InRange(origin.Y, 0.6f, 0.8f);
        Assert.Equal(10f, origin.Z, 3);
        // The camera stands at z = 10 facing -z, so z = 20 is behind it.
        Assert.False(camera.IsVisible(new Vector3(0f, 0f, 20f), Aspect));
    }

    [Theory]
    // Turned round, the camera's right is world -x: things further along +x are further left.
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(-1f, 0f, 0f, true)]
    [InlineData(0f, 1f, 0f, false)]
    public void The_screen_axes_follow_the_camera_objects_right_and_up(float x, float y, float z, bool rightOrDown)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var camera = StreetCamera(runtime);
        var centre = camera.WorldToViewport(Vector3.Zero, Aspect);

        var moved = camera.WorldToViewport(new Vector3(x, y, z), Aspect);

        // Each row moves along one axis, and that axis picks the coordinate to compare. Viewport Y
        // grows downwards, so moving up gives a negative difference.
        var delta = x != 0f ? moved.X - centre.X : moved.Y - centre.Y;
        Assert.Equal(rightOrDown, delta > 0f);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(20f, 0.5f, 0f)]
    [InlineData(-20f, 0.5f, 1f)]
    public void The_vertical_field_of_view_spans_the_screen_height(float degreesUp, float expectedX, float expectedY)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var camera = runtime.Spawn("camera").AddComponent<Camera>();
        // Places the point at the given angle, 5 units ahead. At 20 degrees it is about 1.82 up
        // and lands on the top edge, so the whole view is 40 degrees high.
        var point = new Vector3(0f, MathF.Tan(degreesUp * VectorMath.Deg2Rad) * 5f, 5f);

        var viewport = camera.WorldToViewport(point, Aspect);

        Assert.Equal(expectedX, viewport.X, 3);
        Assert.Equal(expectedY, viewport.Y, 3);
    }

    [Fact]
    public void View_and_projection_matrices_put_points_where_the_viewport_says_with_depth_from_near_to_far()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var camera = StreetCamera(runtime);
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second; swapped, the points would land elsewhere.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(Aspect);
        var point = new Vector3(1.5f, 0.3f, -4f);

        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        var viewport = camera.WorldToViewport(point, Aspect);

        // Dividing by W gives -1 to 1, which is then scaled to 0 to 1. Y is flipped because clip
        // space points up and the viewport down.
        Assert.Equal(viewport.X, ((clip.X / clip.W) + 1f) / 2f, 4);
        Assert.Equal(viewport.Y, (1f - (clip.Y / clip.W)) / 2f, 4);
        Assert.Equal(-1f, DepthAt(camera, camera.Near), 3);
        Assert.Equal(1f, DepthAt(camera, camera.Far), 3);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.8f, true)]
    public void A_sphere_just_off_the_side_counts_as_visible_only_when_it_reaches_in(float radius, bool visible)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var camera = runtime.Spawn("camera").AddComponent<Camera>();
        // Half the view's width at distance 10, about 6.47. The centre lies 0.5 beyond it
        // sideways, about 0.42 from the slanted side plane, so a radius of 0.3 misses and 0.8
        // reaches in.
        var halfWidth = MathF.Tan(20f * VectorMath.Deg2Rad) * Aspect * 10f;
        var center = new Vector3(halfWidth + 0.5f, 0f, 10f);

        Assert.False(camera.IsVisible(center, Aspect));
        Assert.Equal(visible, camera.IsVisible(center, radius, Aspect));
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_else_the_first_live_one()
    {
        using var runtime = Runtimes.WithoutPhysics();
        Assert.Null(Camera.MainOf(runtime));
        var first = runtime.Spawn("first").AddComponent<Camera>();
        var tagged = runtime.Spawn("tagged");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        runtime.Frame(Frames.Sixtieth);

        Assert.Same(main, Camera.Main);
        // Deactivating the object and disabling the component both take a camera out of the
        // choice. The tagged one wins again once it is active, although the other was spawned
        // first.
        tagged.SetActive(false);
        Assert.Same(first, Camera.MainOf(runtime));
        first.Enabled = false;
        Assert.Null(Camera.MainOf(runtime));
        tagged.SetActive(true);
        Assert.Same(main, Camera.MainOf(runtime));
    }

    /// <summary>
    /// Depth after the divide by W for a point straight ahead, where -1 is the near plane and 1 the
    /// far plane.
    /// </summary>
    private static float DepthAt(Camera camera, float distance)
    {
        var point = camera.Transform.Position + (camera.Transform.Forward * distance);
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Aspect));
        return clip.Z / clip.W;
    }
}
