using System.Numerics;
using System.Runtime.InteropServices;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Raylib_cs;
using Camera = Bruvald.Engine.Rendering.Camera;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The shader of the 3D world: a sun and a sky/ground ambient, a faint rim that keeps silhouettes
/// readable against the background, and distance fog. Light is worked out per vertex (with
/// low-poly meshes it looks the same, and a software rasteriser then pays little per pixel). So is
/// the fog, for every part that lies wholly before the fog, wholly inside it or wholly past it:
/// there the fog is a straight function of the position and the vertices' values blend to the exact
/// fog of each pixel, which then only passes its colour on. A part that reaches across the fog's
/// start or end (a long floor running into the distance) is drawn with the second program, which
/// finishes the fog per pixel (<see cref="NeedsPixelFog"/>).
/// Every draw is instanced: up to <see cref="MaxInstances"/> copies of one mesh in one call, each
/// with its own placement, normal matrix and colour in a uniform array (raylib's own instancing
/// leaves state behind that breaks later draws, so the game does its own).
/// </summary>
internal sealed unsafe partial class WorldShader : IDisposable
{
    public const int MaxInstances = 64;

    /// <summary>Per instance: three columns of the placement, three of the normal matrix (the first carrying the end height), and the colour.</summary>
    public const int VectorsPerInstance = 7;

    /// <summary>The fog finished per vertex; the program drawn with unless a part needs <see cref="PixelFog"/>.</summary>
    public const int VertexFog = 0;

    /// <summary>The fog finished per pixel.</summary>
    public const int PixelFog = 1;

    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform vec4 instances[448];
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        uniform vec3 fogColor;
        uniform vec3 fogRamp;
        uniform vec2 drawFlags;
        out vec4 fragColor;
        #ifdef PIXEL_FOG
        out float fragFog;
        #endif
        void main()
        {
            int at = gl_InstanceID * 7;
            // A mesh with round ends squeezes each vertex towards its end (the texture coordinate's x)
            // by the instance's end height, so the ends keep their shape; for every other mesh it is 1.
            float endHeight = instances[at + 3].w;
            float end = vertexTexCoord.x;
            vec4 p = vec4(vertexPosition.x, end + (endHeight * (vertexPosition.y - end)), vertexPosition.z, 1.0);
            vec3 n = vec3(vertexNormal.x, vertexNormal.y / endHeight, vertexNormal.z);
            vec3 world = vec3(dot(p, instances[at]), dot(p, instances[at + 1]), dot(p, instances[at + 2]));
            vec3 normal = normalize(vec3(dot(n, instances[at + 3].xyz), dot(n, instances[at + 4].xyz), dot(n, instances[at + 5].xyz)));
            vec4 tint = instances[at + 6];
            vec3 albedo = vertexColor.rgb * tint.rgb;
            vec3 lit = albedo;
            if (drawFlags.x < 0.5)
            {
                float sun = max(dot(normal, towardsLight), 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
                vec3 toEye = normalize(cameraPosition - world);
                // The cube by hand: a software rasteriser's pow is a slow exp and log per vertex.
                float edge = 1.0 - max(dot(normal, toEye), 0.0);
                float rim = edge * edge * edge * 0.22;
                lit = albedo * (ambient + lightColor * sun) + (ambientSky * rim);
            }

            // The fog's ramp comes worked out (per metre of depth along the view, at the eye, and the
            // most fog there is). Unclamped it is a straight function of the position, which the
            // rasteriser interpolates exactly; the clamp is where a part may need it per pixel.
            float fog = (dot(world - cameraPosition, cameraForward) * fogRamp.x) + fogRamp.y;
            #ifdef PIXEL_FOG
            fragFog = fog;
            #else
            lit = mix(lit, fogColor, clamp(fog, 0.0, fogRamp.z));
            #endif
            float alpha = drawFlags.y > 0.5 ? 1.0 : vertexColor.a * tint.a;
            fragColor = vec4(lit, alpha);
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string PixelFogFragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fragFog;
        uniform vec3 fogColor;
        uniform vec3 fogRamp;
        out vec4 finalColor;
        void main()
        {
            // Interpolated and only then clamped: a floor running behind the camera would otherwise
            // carry fog from its far corners all the way to the front.
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fragFog, 0.0, fogRamp.z)), fragColor.a);
        }
        """;

    /// <summary>The two programs' sources, by number (<see cref="VertexFog"/>, <see cref="PixelFog"/>).</summary>
    public static readonly (string Vertex, string Fragment)[] Sources =
    [
        (VertexSource, FragmentSource),
        (VertexSource.Replace("#version 330\n", "#version 330\n#define PIXEL_FOG\n", StringComparison.Ordinal), PixelFogFragmentSource),
    ];

    private readonly Program[] _programs;
    private int _current = -1;

    public WorldShader()
    {
        _programs = [new Program(Sources[VertexFog]), new Program(Sources[PixelFog])];
    }

    /// <summary>
    /// Light, fog, eye and the view-projection (System.Numerics order, world to clip) for the whole
    /// frame, and the shader made current. With no light the world shows its own colours under a grey sky.
    /// </summary>
    public void BeginFrame(Camera camera, DirectionalLight? light, in Matrix4x4 viewProjection)
    {
        var sun = light is null ? Vector3.Zero : ToVector(light.Color) * light.Intensity;
        var sky = light is null ? new Vector3(0.8f) : ToVector(light.AmbientColor);
        var ground = light is null ? sky : ToVector(light.GroundAmbientColor ?? light.AmbientColor);
        var towards = light is null ? Vector3.UnitY : -light.WorldDirection;

        // raylib takes column-vector matrices: the transpose of System.Numerics'.
        var matrix = Matrix4x4.Transpose(viewProjection);
        for (var i = 0; i < _programs.Length; i++)
        {
            Use(i);
            var program = _programs[i];
            Rlgl.SetUniformMatrix(program.ViewProjection, matrix);
            DrawCapture.Active?.Uniform("viewProjection", new ReadOnlySpan<float>(&matrix, 16));
            Set(program.TowardsLight, "towardsLight", towards);
            Set(program.LightColor, "lightColor", sun);
            Set(program.AmbientSky, "ambientSky", sky);
            Set(program.AmbientGround, "ambientGround", ground);
            Set(program.FogColor, "fogColor", ToVector(camera.FogColor));
            Set(program.FogRamp, "fogRamp", FogRamp(camera));
            Set(program.CameraPosition, "cameraPosition", camera.Transform.Position);
            Set(program.CameraForward, "cameraForward", camera.Transform.Forward);
            program.Flags = new Vector2(-1f, -1f);
        }
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies of the mesh, their data packed by <see cref="Pack"/>, with
    /// the program of that number (<see cref="VertexFog"/> or <see cref="PixelFog"/>).
    /// </summary>
    public void DrawInstances(Mesh mesh, MeshData data, ReadOnlySpan<Vector4> instances, int count, bool unlit, bool opaque, int programNumber)
    {
        // A flush of raylib's own batch (the sky, particles) leaves its shader current.
        Use(programNumber, force: true);
        var program = _programs[programNumber];
        var flags = new Vector2(unlit ? 1f : 0f, opaque ? 1f : 0f);
        if (flags != program.Flags)
        {
            program.Flags = flags;
            Rlgl.SetUniform(program.DrawFlags, &flags, (int)ShaderUniformDataType.Vec2, 1);
            DrawCapture.Active?.Uniform("drawFlags", [flags.X, flags.Y]);
        }

        fixed (Vector4* block = instances)
        {
            Rlgl.SetUniform(program.Instances, block, (int)ShaderUniformDataType.Vec4, count * VectorsPerInstance);
        }

        DrawCapture.Active?.Instances(data, instances[..(count * VectorsPerInstance)], count);
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            DrawElementsInstanced(0, mesh.TriangleCount * 3, null, count);
            Rlgl.DisableVertexArray();
        }
    }

    public void EndFrame()
    {
        Rlgl.DisableShader();
        _current = -1;
    }

    /// <summary>
    /// Whether a part whose depth along the view runs from <paramref name="nearest"/> to
    /// <paramref name="farthest"/> needs its fog per pixel: when it reaches across the fog's start or
    /// its end, where the fog bends, a blend of its vertices' fog would be wrong inside it.
    /// </summary>
    public static bool NeedsPixelFog(Camera camera, float nearest, float farthest) =>
        camera.HasFog && nearest < camera.FogEnd && farthest > camera.FogStart && (nearest < camera.FogStart || farthest > camera.FogEnd);

    /// <summary>
    /// Writes one instance's placement (a System.Numerics world matrix), normal matrix, colour and end
    /// height (see <see cref="PrimitiveMeshes.Capsule"/>; 1 leaves a mesh as it is) at <paramref name="at"/>.
    /// </summary>
    public static void Pack(Span<Vector4> into, int at, in Matrix4x4 world, Rgba color, float endHeight = 1f)
    {
        var i = at * VectorsPerInstance;
        into[i] = new Vector4(world.M11, world.M21, world.M31, world.M41);
        into[i + 1] = new Vector4(world.M12, world.M22, world.M32, world.M42);
        into[i + 2] = new Vector4(world.M13, world.M23, world.M33, world.M43);

        // Normals take the inverse transpose, so a stretched part still shades as its shape.
        var linear = world with { M41 = 0f, M42 = 0f, M43 = 0f };
        if (!Matrix4x4.Invert(linear, out var inverse))
        {
            inverse = Matrix4x4.Identity;
        }

        into[i + 3] = new Vector4(inverse.M11, inverse.M12, inverse.M13, endHeight);
        into[i + 4] = new Vector4(inverse.M21, inverse.M22, inverse.M23, 0f);
        into[i + 5] = new Vector4(inverse.M31, inverse.M32, inverse.M33, 0f);
        into[i + 6] = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
    }

    /// <summary>
    /// The fog as a ramp over the depth along the view: none before the camera's fog start, all of it
    /// from its end; x per metre, y at the eye, z the most there is (0 with no fog).
    /// </summary>
    public static Vector3 FogRamp(Camera camera)
    {
        var perMetre = 1f / MathF.Max(camera.FogEnd - camera.FogStart, 0.001f);
        return new Vector3(perMetre, -camera.FogStart * perMetre, camera.HasFog ? 1f : 0f);
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    [LibraryImport("raylib", EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    private static partial void DrawElementsInstanced(int offset, int count, void* buffer, int instances);

    /// <summary>Makes a program current (again when <paramref name="force"/>: something else may have bound its own), telling the capture when it changes.</summary>
    private void Use(int programNumber, bool force = false)
    {
        if (programNumber != _current)
        {
            _current = programNumber;
            DrawCapture.Active?.Program(programNumber);
        }
        else if (!force)
        {
            return;
        }

        Rlgl.EnableShader(_programs[programNumber].Shader.Id);
    }

    private static void Set(int location, string name, Vector3 value)
    {
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        DrawCapture.Active?.Uniform(name, [value.X, value.Y, value.Z]);
    }

    /// <summary>One compiled program and its uniforms' locations.</summary>
    private sealed class Program
    {
        public Program((string Vertex, string Fragment) source)
        {
            Shader = Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException("The world shader did not compile.");
            }

            ViewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
            Instances = Raylib.GetShaderLocation(Shader, "instances");
            TowardsLight = Raylib.GetShaderLocation(Shader, "towardsLight");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            AmbientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
            AmbientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRamp = Raylib.GetShaderLocation(Shader, "fogRamp");
            CameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
            CameraForward = Raylib.GetShaderLocation(Shader, "cameraForward");
            DrawFlags = Raylib.GetShaderLocation(Shader, "drawFlags");
        }

        public Shader Shader { get; }

        public int ViewProjection { get; }

        public int Instances { get; }

        public int TowardsLight { get; }

        public int LightColor { get; }

        public int AmbientSky { get; }

        public int AmbientGround { get; }

        public int FogColor { get; }

        public int FogRamp { get; }

        public int CameraPosition { get; }

        public int CameraForward { get; }

        public int DrawFlags { get; }

        /// <summary>The draw flags last given to this program (unlit, opaque), so an unchanged one is not set again.</summary>
        public Vector2 Flags { get; set; } = new(-1f, -1f);
    }
}
