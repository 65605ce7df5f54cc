/*
 * Turns each emitter's live particles into textured quads, once a frame, after WorldRenderer has
 * drawn the meshes and while its 3D matrices are still set. Draw reads the camera's axes once and
 * walks the emitters twice, blended ones first and additive ones second. Each particle goes
 * through Fog.Apply for its colour, then through Streak or Billboard, which both end in Quad. The
 * constructor uploads the textures, so it needs an open window, and Dispose releases them.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Raylib_cs;
using Camera = Bruvald.Engine.Rendering.Camera;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads in one rlgl batch per emitter: soft round puffs, glowing
/// streaks stretched along the velocity for sparks, and rings for flashes. Textures are made
/// once, in code. Fog is applied here on the CPU, since the batch uses raylib's plain shader.
/// </summary>
internal sealed unsafe class WorldParticles : IDisposable
{
    /// <summary>
    /// rlgl's mode number for quads: each four vertices form one.
    /// </summary>
    private const int Quads = 7;
    private const int TextureSize = 64;

    private readonly Texture2D _puff;
    private readonly Texture2D _glow;
    private readonly Texture2D _ring;

    public WorldParticles()
    {
        // Squaring the smooth falloff narrows the core: at r = 0.5, Smooth(0.75) is about 0.84 and
        // the alpha about 0.71.
        _puff = MakeTexture(static r => Smooth(1f - (r * r)) * Smooth(1f - (r * r)));
        _glow = MakeTexture(static r => MathF.Pow(MathF.Max(0f, 1f - r), 2.2f));
        _ring = MakeTexture(static r =>
        {
            // A bell curve peaking at r = 0.72 and down to about 0.37 at 0.14 either side; the
            // faint disc added below lifts the peak just past 1, hence the Min.
            var band = (r - 0.72f) / 0.14f;
            return MathF.Min(1f, MathF.Exp(-band * band) + (0.12f * Smooth(1f - r)));
        });
    }

    /// <summary>Draws the emitters' particles; the 3D matrices are already in place.</summary>
    public void Draw(ReadOnlySpan<ParticleEmitter> emitters, Camera camera)
    {
        if (emitters.IsEmpty)
        {
            return;
        }

        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // The world is left-handed, so +Z points into the view and depths ahead of the eye are
        // positive.
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var eye = camera.Transform.Position;
        var fog = new Fog(camera);

        var capture = DrawCapture.Active;
        if (capture is not null)
        {
            capture.KnowTexture(_puff);
            capture.KnowTexture(_glow);
            capture.KnowTexture(_ring);
            capture.State(DrawState.CullingOff);
            capture.State(DrawState.DepthMaskOff);
        }

        Rlgl.DisableBackfaceCulling();
        // Depth testing stays on, so nearer opaque meshes still hide particles, but the quads
        // write no depth and so cannot cut holes in one another; they are not sorted.
        Rlgl.DisableDepthMask();
        // Additive emitters come second so their light lands on top of the blended puffs and is
        // not covered by them.
        for (var additive = 0; additive < 2; additive++)
        {
            WorldBlend.Begin(additive == 1);
            foreach (var emitter in emitters)
            {
                if (emitter.Additive != (additive == 1))
                {
                    continue;
                }

                var texture = emitter.Shape switch
                {
                    ParticleShape.Spark => _glow,
                    ParticleShape.Flash => _ring,
                    _ => _puff,
                };
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(Quads);
                foreach (ref readonly var p in emitter.Particles)
                {
                    var depth = Vector3.Dot(p.Position - eye, forward);
                    // Both quad kinds lie at right angles to the view, so the centre's depth holds
                    // for the whole quad, and this also drops particles behind the eye.
                    if (depth < camera.Near)
                    {
                        continue;
                    }

                    var color = fog.Apply(p.Color, depth, emitter.Additive);
                    if (emitter.Shape == ParticleShape.Spark)
                    {
                        Streak(p, emitter.StreakSeconds, forward, right, color);
                    }
                    else
                    {
                        Billboard(p.Position, right * (p.Size * 0.5f), up * (p.Size * 0.5f), color);
                    }
                }

                Rlgl.End();
                Rlgl.SetTexture(0);
            }

            WorldBlend.End();
        }

        capture?.State(DrawState.DepthMaskOn);
        capture?.State(DrawState.CullingOn);
        // rlgl only queues the vertices; they must be drawn before the next two lines, or the
        // queued quads would be drawn with depth writes and culling back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_puff);
        Raylib.UnloadTexture(_glow);
        Raylib.UnloadTexture(_ring);
    }

    /// <summary>A glowing streak from where the spark was a moment ago to a little ahead of it.</summary>
    private static void Streak(in Particle p, float streakSeconds, Vector3 forward, Vector3 right, Color color)
    {
        // Only the part of the velocity across the screen stretches the streak.
        var across = p.Velocity - (forward * Vector3.Dot(p.Velocity, forward));
        var length = across.Length() * streakSeconds;
        var half = p.Size * 0.5f;
        // Too slow across the screen to look stretched, so it is drawn round. For a positive size
        // this also keeps zero motion away from the division below.
        if (length < half)
        {
            Billboard(p.Position, right * half, Vector3.Cross(forward, right) * half, color);
            return;
        }

        var along = across / across.Length();
        var side = Vector3.Normalize(Vector3.Cross(along, forward)) * half;
        // With size 0.2, speed 6 across the view and 0.05 streak seconds, the head is 0.1 ahead
        // and the tail 0.3 behind: a quad 0.4 long and 0.2 wide.
        var head = p.Position + (along * half);
        var tail = p.Position - (along * length);
        Quad(tail - side, tail + side, head + side, head - side, color);
    }

    private static void Billboard(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color) =>
        Quad(center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp, center - halfRight + halfUp, color);

    /// <summary>
    /// Corners must run round the outline, as a crossed order would fold the quad; a and b take the
    /// texture's bottom edge.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // Flushes a batch without room for four more vertices before the quad starts, so it is
        // never split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private static float Smooth(float t)
    {
        // Clamping first keeps the curve within 0 to 1, flat at both ends; 0.25 gives about 0.16.
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A white texture whose alpha is a function of the distance from its centre (0 to 1 at the edge).</summary>
    private static Texture2D MakeTexture(Func<float, float> alphaAtRadius)
    {
        var image = Raylib.GenImageColor(TextureSize, TextureSize, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                // Samples at texel centres, so x = 0 gives -0.984 and x = 63 gives 0.984, keeping
                // the shape symmetric.
                var dx = ((x + 0.5f) / TextureSize * 2f) - 1f;
                var dy = ((y + 0.5f) / TextureSize * 2f) - 1f;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                // Corners reach r of about 1.39 and stay clear, so no square outline shows. Colour
                // stays white even there, so filtering does not darken the rim.
                var alpha = r >= 1f ? 0f : alphaAtRadius(r);
                pixels[(y * TextureSize) + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>The camera's fog as the particles see it: blended ones take on its colour, additive ones fade.</summary>
    private readonly struct Fog
    {
        private readonly bool _enabled;
        private readonly float _start;
        private readonly float _end;
        private readonly Rgba _color;

        public Fog(Camera camera)
        {
            _enabled = camera.HasFog;
            _start = camera.FogStart;
            _end = camera.FogEnd;
            _color = camera.FogColor;
        }

        public Color Apply(Rgba color, float depth, bool additive)
        {
            if (_enabled)
            {
                // A linear ramp over view depth: from 20 to 60, a depth of 30 gives t = 0.25.
                var t = Math.Clamp((depth - _start) / (_end - _start), 0f, 1f);
                // Adding fog colour would brighten the scene, so additive alpha shrinks instead,
                // 200 becoming 150 at t = 0.25. Blended particles keep their alpha and so their
                // soft edges.
                color = additive
                    ? color with { A = (byte)(color.A * (1f - t)) }
                    : Rgba.Lerp(color, _color with { A = color.A }, t);
            }

            return new Color(color.R, color.G, color.B, color.A);
        }
    }
}
