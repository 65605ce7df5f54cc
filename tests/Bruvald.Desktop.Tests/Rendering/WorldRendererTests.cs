/*
 * Renders small scenes into an off-screen texture and checks the colours of chosen pixels against
 * values worked out by hand. Street builds the common scene; a test may change it, and then runs
 * another runtime frame before drawing. Render, or DrawInto followed by Read, turns the drawing
 * into a RenderedFrame, which is sampled by viewport position or by projecting a world point
 * through the camera. The fog rule is tested on its own, with no window.
 */
using System.Numerics;
using Bruvald.Desktop.Rendering;
using Bruvald.Desktop.Tests.Text;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Raylib_cs;
using Camera = Bruvald.Engine.Rendering.Camera;

namespace Bruvald.Desktop.Tests.Rendering;

public sealed class WorldRendererTests
{
    private const int Width = 320;
    private const int Height = 180;
    /// <summary>
    /// The cast keeps this from being an integer division, which would give 1 instead of about 1.78
    /// and shift the projected points.
    /// </summary>
    private const float Aspect = Width / (float)Height;
    private static readonly Rgba Floor = new(120, 200, 90);
    private static readonly Rgba Sky = new(40, 60, 140);
    private static readonly Rgba FogColor = new(230, 120, 220);
    /// <summary>
    /// Far from the sky and fog colours, so a pixel nobody drew can be told from a drawn one.
    /// </summary>
    private static readonly Rgba Backdrop = new(1, 2, 3);

    /// <summary>
    /// A long floor under a camera looking along -z, a sun from above and behind the camera, no
    /// ambient (so lit colours are exact), a red box ahead, a soft shadow, a yellow puff in the sky.
    /// </summary>
    private static (Runtime Runtime, Camera Camera) Street(bool withCamera = true)
    {
        var runtime = new Runtime();
        // Far longer than the few frames of 1/60 s a test runs, which together come nowhere near
        // one fixed step.
        runtime.Time.FixedStep = 1000f;
        var scene = runtime.Scenes.ActiveScene;
        if (withCamera)
        {
            var eye = scene.Create("camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.LocalPosition = new Vector3(0f, 2f, 10f);
            eye.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var camera = eye.AddComponent<Camera>();
            // Both sky colours are the same, so the sky can be compared at any height without
            // working out a gradient.
            camera.ClearColor = Sky;
            camera.SkyBottomColor = Sky;
            camera.FogColor = FogColor;
            camera.FogStart = 9f;
            camera.FogEnd = 40f;
        }

        var sun = scene.Create("sun").AddComponent<DirectionalLight>();
        // Falls at 45 degrees on both the floor (facing up) and the front of the box (facing +z),
        // so both are lit by the same factor, the square root of 0.5, about 0.707.
        sun.Direction = new Vector3(0f, -1f, -1f);
        sun.Color = Rgba.White;
        sun.AmbientColor = Rgba.Black;
        Shape(scene.Create("floor"), MeshShape.Plane, Vector3.Zero, new Vector3(200f, 1f, 200f), Floor);
        Shape(scene.Create("box"), MeshShape.Cube, new Vector3(0f, 1f, 5f), Vector3.One, new Rgba(220, 30, 30));
        // Lies 0.02 above the floor so that the two surfaces do not compete for the same depth.
        var shadow = Shape(scene.Create("shadow"), MeshShape.Disc, new Vector3(-2f, 0.02f, 2f), new Vector3(1.5f, 1f, 1.5f), new Rgba(0, 0, 0, 128));
        shadow.Transparent = true;

        // The emitter is set up while its object is outside the scene, so it enters with its final
        // values: one particle that stands still and keeps its size and colour, which makes its
        // pixel predictable.
        var puff = new SceneObject("puff");
        puff.Transform.LocalPosition = new Vector3(2f, 3.2f, 4f);
        var emitter = puff.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 1;
        emitter.SpeedMin = emitter.SpeedMax = 0f;
        emitter.Lifetime = 10f;
        emitter.StartColor = emitter.EndColor = new Rgba(255, 230, 0);
        emitter.StartSize = emitter.EndSize = 0.8f;
        scene.Add(puff);
        runtime.Frame(1f / 60f);
        // Null when the street was built without a camera, despite the return type, so such a
        // caller must not use it. The caller also owns the runtime and disposes it.
        return (runtime, Camera.MainOf(runtime)!);
    }

    private static MeshRenderer Shape(SceneObject obj, MeshShape shape, Vector3 position, Vector3 scale, Rgba color)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    [WindowFact]
    public void The_street_renders_lit_shaded_fogged_with_shadow_and_particles()
    {
        HiddenWindow.Run(() =>
        {
            var (runtime, camera) = Street();
            using var _ = runtime;
            using var frame = Render(runtime);
            var lit = MathF.Sqrt(0.5f);

            AssertNear(Scale(Floor, lit), frame.At(0.15f, 0.92f), "floor near the camera, lit by the sun, before the fog");
            // The camera looks level, so the horizon is at 0.5 and this point just below it is
            // distant floor.
            AssertNear(FogColor, frame.At(0.15f, 0.53f), "floor far away, lost in the fog");
            AssertNear(Sky, frame.At(0.5f, 0.05f), "sky");
            // The box is centred at z 5 and 1 deep, so its front is at 5.5: 4.5 m ahead of the
            // camera and short of the fog, which starts at 9 m.
            AssertNear(Scale(new Rgba(220, 30, 30), lit), frame.At(camera, new Vector3(0f, 1f, 5.5f)), "front of the box");
            var shadow = frame.At(camera, new Vector3(-2f, 0f, 2f));
            var floorBeside = frame.At(camera, new Vector3(-4f, 0f, 2f));
            // An alpha of 128 leaves about half of the floor's colour; the bounds allow 15 points
            // either way for the soft shading.
            Assert.True(shadow.G > floorBeside.G * 0.35f && shadow.G < floorBeside.G * 0.65f, $"soft shadow on the floor: {shadow} beside {floorBeside}");
            var puff = frame.At(camera, new Vector3(2f, 3.2f, 4f));
            Assert.True(puff.R > 200 && puff.G > 170 && puff.B < 90, $"yellow puff, got {puff}");
        });
    }

    [WindowFact]
    public void Each_frame_starts_from_the_sky_whatever_the_last_frame_left()
    {
        HiddenWindow.Run(() =>
        {
            var (runtime, camera) = Street();
            using var _ = runtime;
            var box = runtime.Find("box")!;
            // One renderer draws both frames, so anything it keeps from the first is there during
            // the second.
            using var world = new WorldRenderer();
            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                // The first frame leaves a near box's depth in the sky; the second, drawn into the same
                // target with no clear of its own, has a green box farther off on the same line of
                // sight, smaller on screen: it must show, and the sky round it where the near box was.
                box.Transform.LocalPosition = new Vector3(0f, 2.6f, 5f);
                runtime.Frame(1f / 60f);
                DrawInto(target, world, runtime);
                // Same line of sight as before: 0.6 up over 5 m ahead equals 1.8 up over 15 m. The
                // front of this box reaches 1/14, about 0.071, to each side, against 0.5/4.5,
                // about 0.111, for the near one.
                box.Transform.LocalPosition = new Vector3(0f, 3.8f, -5f);
                box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                box.GetComponent<MeshRenderer>()!.Color = new Rgba(30, 220, 30);
                runtime.Frame(1f / 60f);
                DrawInto(target, world, runtime);
                using var frame = Read(target);

                var green = frame.At(camera, new Vector3(0f, 3.8f, -4f));
                // At 14 m the fog already mixes in about 16 percent of its pink, so this asks for
                // a clear lead of green, not an exact colour.
                Assert.True(green.G > 120 && green.G > green.R + 50, $"the far box, got {green}");
                // At 0.42/4.5, about 0.093 to the side, this falls between the edges of the two
                // boxes.
                AssertNear(Sky, frame.At(camera, new Vector3(0.42f, 2.6f, 5.5f)), "sky where only the near box was");
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });
    }

    [WindowFact]
    public void A_stretched_capsule_is_drawn_with_round_ends_lit_as_domes()
    {
        HiddenWindow.Run(() =>
        {
            // A capsule 4 high and 1 across straight ahead in the sky, the sun straight above.
            var (runtime, camera) = Street();
            using var _ = runtime;
            // Scaled to nothing, the floor and the box leave plain sky round the capsule.
            runtime.Find("floor")!.Transform.LocalScale = Vector3.Zero;
            runtime.Find("box")!.Transform.LocalScale = Vector3.Zero;
            runtime.FindObjectOfType<DirectionalLight>()!.Direction = -Vector3.UnitY;
            var white = new Rgba(250, 250, 250);
            Shape(runtime.Scenes.ActiveScene.Create("capsule"), MeshShape.Capsule, new Vector3(0f, 2f, 0f), new Vector3(1f, 4f, 1f), white);
            runtime.Frame(1f / 60f);
            using var frame = Render(runtime);

            // The capsule spans y 0 to 4 with domes of radius 0.5 centred at 0.5 and 3.5. This
            // point is on the top dome, 0.4 up and 0.3 forward. The shade varies over a dome, so
            // these checks ask just for something other than sky.
            Assert.NotEqual(ToColor(Sky), frame.At(camera, new Vector3(0f, 3.9f, 0.3f)));
            Assert.NotEqual(ToColor(Sky), frame.At(camera, new Vector3(0f, 0.1f, 0.3f)));
            // Just below the top dome, where the side is still the full 0.5 wide. A sphere
            // stretched to this size would be about 0.36 wide here and show sky.
            Assert.NotEqual(ToColor(Sky), frame.At(camera, new Vector3(0.42f, 3.4f, 0f)));
            AssertNear(Sky, frame.At(camera, new Vector3(0f, 4.15f, 0f)), "above the top");
            AssertNear(Sky, frame.At(camera, new Vector3(0f, -0.15f, 0f)), "below the bottom");
            // 0.42 across and 0.4 up from the dome's centre is 0.58 away, outside its radius of
            // 0.5.
            AssertNear(Sky, frame.At(camera, new Vector3(0.42f, 3.9f, 0f)), "beside the top dome, where a stretched sphere or a plain tube would be");

            // Halfway up the top dome its surface leans 45 degrees: the sun lights it by the sine of that.
            var shoulder = frame.At(camera, new Vector3(0f, 3.5f + 0.3536f, 0.3536f));
            // 0.3536 is 0.5 times the sine of 45 degrees. The expected red is about 250 × 0.707 =
            // 177, within 150 to 205; a normal pointing straight up would give 250 and fail.
            Assert.InRange(shoulder.R, (int)(white.R * 0.6f), (int)(white.R * 0.82f));
        });
    }

    /// <summary>The street's camera has fog from 9 m to 40 m; a part's depth along the view, nearest to farthest.</summary>
    [Theory]
    [InlineData(2f, 8f, false)]
    [InlineData(10f, 39f, false)]
    [InlineData(41f, 300f, false)]
    [InlineData(5f, 12f, true)]
    [InlineData(30f, 45f, true)]
    [InlineData(-50f, 150f, true)]
    public void Only_a_part_reaching_across_the_start_or_the_end_of_the_fog_needs_it_per_pixel(float nearest, float farthest, bool perPixel)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FogStart = 9f;
        camera.FogEnd = 40f;

        // A part from 10 to 39 lies between the two limits and needs nothing, 30 to 45 crosses the
        // end at 40, and -50 to 150 crosses both.
        Assert.Equal(perPixel, WorldShader.NeedsPixelFog(camera, nearest, farthest));
        // An end that is not beyond the start means no fog, so even the parts that crossed a limit
        // above must now give false.
        camera.FogEnd = 0f;
        Assert.False(WorldShader.NeedsPixelFog(camera, nearest, farthest));
    }

    [WindowFact]
    public void A_box_inside_the_fog_takes_the_fog_of_its_depth()
    {
        HiddenWindow.Run(() =>
        {
            // The box's front 25.2 m ahead of the camera: about halfway from the fog's start to its end.
            var (runtime, camera) = Street();
            using var _ = runtime;
            var box = runtime.Find("box")!;
            // The box is 0.2 deep, so its front is at z -15.2. It stands at eye height straight
            // ahead, where distance and depth along the view are the same.
            box.Transform.LocalPosition = new Vector3(0f, 2f, -15.3f);
            box.Transform.LocalScale = new Vector3(4f, 3f, 0.2f);
            runtime.Frame(1f / 60f);
            using var frame = Render(runtime);

            var lit = Scale(new Rgba(220, 30, 30), MathF.Sqrt(0.5f));
            // The share of fog is (25.2 - 9) / (40 - 9), about 0.52, which takes red from 155 to
            // about 194.
            var expected = Rgba.Lerp(lit, FogColor, (25.2f - 9f) / (40f - 9f));
            AssertNear(expected, frame.At(camera, new Vector3(0f, 2f, -15.2f)), "the box half in the fog");
        });
    }

    [WindowFact]
    public void A_sky_drawn_ahead_of_the_simulation_shows_the_sky_the_camera_has_when_the_world_is_drawn()
    {
        HiddenWindow.Run(() =>
        {
            var (runtime, camera) = Street();
            using var _ = runtime;
            using var world = new WorldRenderer();
            var dusk = new Rgba(200, 90, 40);
            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                // The first pass leaves the sky as it was when drawn ahead; the second changes it
                // in between, and the early sky must not remain.
                foreach (var skyDuringTheFrame in new[] { Sky, dusk })
                {
                    camera.ClearColor = Sky;
                    camera.SkyBottomColor = Sky;
                    Raylib.BeginTextureMode(target);
                    // If neither call drew the sky, this colour would show and fail the check.
                    Raylib.ClearBackground(new Color(Backdrop.R, Backdrop.G, Backdrop.B, (byte)255));
                    world.DrawSkyAhead(runtime);
                    camera.ClearColor = skyDuringTheFrame;
                    camera.SkyBottomColor = skyDuringTheFrame;
                    world.Draw(runtime, Width, Height);
                    Raylib.EndTextureMode();
                    using var frame = Read(target);

                    AssertNear(skyDuringTheFrame, frame.At(0.5f, 0.05f), "sky");
                }
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });
    }

    [WindowFact]
    public void Without_a_camera_the_world_draws_nothing()
    {
        HiddenWindow.Run(() =>
        {
            var (runtime, _) = Street(withCamera: false);
            using var __ = runtime;
            using var frame = Render(runtime);

            // One point where the floor would be and one where the sky would be: neither may be
            // touched.
            AssertNear(Backdrop, frame.At(0.5f, 0.9f), "untouched target");
            AssertNear(Backdrop, frame.At(0.5f, 0.1f), "untouched target");
        });
    }

    private static RenderedFrame Render(Runtime runtime)
    {
        // A new renderer for each call, so nothing carries over between renders. The target can be
        // unloaded before returning because Read has already copied its pixels into an image.
        using var world = new WorldRenderer();
        var target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(Backdrop.R, Backdrop.G, Backdrop.B, (byte)255));
        world.Draw(runtime, Width, Height);
        Raylib.EndTextureMode();
        var frame = Read(target);
        Raylib.UnloadRenderTexture(target);
        return frame;
    }

    private static void DrawInto(RenderTexture2D target, WorldRenderer world, Runtime runtime)
    {
        // Clears nothing itself, so the renderer has to cope with the colour and depth the target
        // still holds.
        Raylib.BeginTextureMode(target);
        world.Draw(runtime, Width, Height);
        Raylib.EndTextureMode();
    }

    private static RenderedFrame Read(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures come back bottom row first; flipped, row 0 is the top, as the sampling
        // below expects. The returned frame owns the image and unloads it when disposed.
        Raylib.ImageFlipVertical(ref image);
        return new RenderedFrame(image);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The casts cut off the fraction, so a channel can come out up to 1 low, well within the
    /// tolerance of AssertNear.
    /// </summary>
    private static Rgba Scale(Rgba c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f));

    private static void AssertNear(Rgba expected, Color actual, string what)
    {
        const int Tolerance = 6;
        // Alpha is not compared.
        var close = Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance
            && Math.Abs(expected.B - actual.B) <= Tolerance;
        Assert.True(close, $"{what}: expected about {expected}, got {actual}");
    }

    private sealed class RenderedFrame(Image image) : IDisposable
    {
        /// <summary>
        /// Clamping keeps 1.0 on the last pixel (320 becomes 319), but it also means a point off
        /// the screen reads the nearest edge pixel instead of failing.
        /// </summary>
        public Color At(float x, float y) =>
            Raylib.GetImageColor(image, Math.Clamp((int)(x * Width), 0, Width - 1), Math.Clamp((int)(y * Height), 0, Height - 1));

        public Color At(Camera camera, Vector3 world)
        {
            // The aspect must be that of the render target, or the point would land on another
            // pixel than the one drawn.
            var p = camera.WorldToViewport(world, Aspect);
            return At(p.X, p.Y);
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
