using System.Numerics;
using System.Runtime.InteropServices;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Raylib_cs;
using Camera = Bruvald.Engine.Rendering.Camera;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D world: a sun and a sky/ground ambient, a faint rim that keeps
/// silhouettes readable against the background, and distance fog. Light is worked out per vertex
/// (with low-poly meshes it looks the same, and a software rasteriser then pays little per
/// pixel); only the fog is finished per pixel, since big floors need it exact.
/// Every draw is instanced: up to <see cref="MaxInstances"/> copies of one mesh in one call, each
/// with its own placement, normal matrix and colour in a uniform array (raylib's own instancing
/// leaves state behind that breaks later draws, so the game does its own).
/// </summary>
internal sealed unsafe partial class WorldShader : IDisposable
{
    public const int MaxInstances = 64;

    /// <summary>Per instance: three columns of the placement, three of the normal matrix (the first carrying the end height), and the colour.</summary>
    public const int VectorsPerInstance = 7;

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
        uniform vec2 drawFlags;
        out vec4 fragColor;
        out float fragDepth;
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
            fragDepth = dot(world - cameraPosition, cameraForward);
            float alpha = drawFlags.y > 0.5 ? 1.0 : vertexColor.a * tint.a;
            fragColor = vec4(lit, alpha);
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec3 fogRamp;
        out vec4 finalColor;
        void main()
        {
            // Depth is interpolated and only then clamped: a floor running behind the camera would
            // otherwise carry fog from its far corners all the way to the front. The ramp comes
            // worked out (per metre, at the eye, and the most fog there is), so a pixel pays one
            // multiply-add and a clamp for it.
            float fog = clamp((fragDepth * fogRamp.x) + fogRamp.y, 0.0, fogRamp.z);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewProjection;
    private readonly int _instances;
    private readonly int _towardsLight;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogRamp;
    private readonly int _cameraPosition;
    private readonly int _cameraForward;
    private readonly int _drawFlags;
    private Vector2 _flags = new(-1f, -1f);

    public WorldShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The world shader did not compile.");
        }

        _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        _instances = Raylib.GetShaderLocation(_shader, "instances");
        _towardsLight = Raylib.GetShaderLocation(_shader, "towardsLight");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRamp = Raylib.GetShaderLocation(_shader, "fogRamp");
        _cameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _cameraForward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _drawFlags = Raylib.GetShaderLocation(_shader, "drawFlags");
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
        Rlgl.EnableShader(_shader.Id);

        // raylib takes column-vector matrices: the transpose of System.Numerics'.
        var matrix = Matrix4x4.Transpose(viewProjection);
        Rlgl.SetUniformMatrix(_viewProjection, matrix);
        DrawCapture.Active?.Uniform("viewProjection", new ReadOnlySpan<float>(&matrix, 16));
        Set(_towardsLight, "towardsLight", towards);
        Set(_lightColor, "lightColor", sun);
        Set(_ambientSky, "ambientSky", sky);
        Set(_ambientGround, "ambientGround", ground);
        Set(_fogColor, "fogColor", ToVector(camera.FogColor));
        Set(_fogRamp, "fogRamp", FogRamp(camera));
        Set(_cameraPosition, "cameraPosition", camera.Transform.Position);
        Set(_cameraForward, "cameraForward", camera.Transform.Forward);
        _flags = new Vector2(-1f, -1f);
    }

    /// <summary>Draws <paramref name="count"/> copies of the mesh, their data packed by <see cref="Pack"/>.</summary>
    public void DrawInstances(Mesh mesh, MeshData data, ReadOnlySpan<Vector4> instances, int count, bool unlit, bool opaque)
    {
        // A flush of raylib's own batch (the sky, particles) leaves its shader current.
        Rlgl.EnableShader(_shader.Id);
        var flags = new Vector2(unlit ? 1f : 0f, opaque ? 1f : 0f);
        if (flags != _flags)
        {
            _flags = flags;
            Rlgl.SetUniform(_drawFlags, &flags, (int)ShaderUniformDataType.Vec2, 1);
            DrawCapture.Active?.Uniform("drawFlags", [flags.X, flags.Y]);
        }

        fixed (Vector4* block = instances)
        {
            Rlgl.SetUniform(_instances, block, (int)ShaderUniformDataType.Vec4, count * VectorsPerInstance);
        }

        DrawCapture.Active?.Instances(data, instances[..(count * VectorsPerInstance)], count);
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            DrawElementsInstanced(0, mesh.TriangleCount * 3, null, count);
            Rlgl.DisableVertexArray();
        }
    }

    public static void EndFrame() => Rlgl.DisableShader();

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

    public void Dispose() => Raylib.UnloadShader(_shader);

    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    [LibraryImport("raylib", EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    private static partial void DrawElementsInstanced(int offset, int count, void* buffer, int instances);

    private static void Set(int location, string name, Vector3 value)
    {
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        DrawCapture.Active?.Uniform(name, [value.X, value.Y, value.Z]);
    }
}
