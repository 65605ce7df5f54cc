using System.Numerics;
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
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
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
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            vec3 albedo = vertexColor.rgb * colDiffuse.rgb;
            vec3 lit = albedo;
            if (drawFlags.x < 0.5)
            {
                float sun = max(dot(normal, towardsLight), 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
                vec3 toEye = normalize(cameraPosition - world);
                float rim = pow(1.0 - max(dot(normal, toEye), 0.0), 3.0) * 0.22;
                lit = albedo * (ambient + lightColor * sun) + (ambientSky * rim);
            }
            fragDepth = dot(world - cameraPosition, cameraForward);
            float alpha = drawFlags.y > 0.5 ? 1.0 : vertexColor.a * colDiffuse.a;
            fragColor = vec4(lit, alpha);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            // Depth is interpolated and only then clamped: a floor running behind the camera would
            // otherwise carry fog from its far corners all the way to the front.
            float fog = fogRange.z * clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _towardsLight;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _cameraPosition;
    private readonly int _cameraForward;
    private readonly int _drawFlags;
    private Vector2 _flags = new(-1f, -1f);
    private Material _material;

    public WorldShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The world shader did not compile.");
        }

        _towardsLight = Raylib.GetShaderLocation(_shader, "towardsLight");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _cameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _cameraForward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _drawFlags = Raylib.GetShaderLocation(_shader, "drawFlags");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public Material Material => _material;

    /// <summary>Light, fog and eye for the whole frame. With no light the world shows its own colours under a grey sky.</summary>
    public void BeginFrame(Camera camera, DirectionalLight? light)
    {
        var sun = light is null ? Vector3.Zero : ToVector(light.Color) * light.Intensity;
        var sky = light is null ? new Vector3(0.8f) : ToVector(light.AmbientColor);
        var ground = light is null ? sky : ToVector(light.GroundAmbientColor ?? light.AmbientColor);
        var towards = light is null ? Vector3.UnitY : -light.WorldDirection;
        Set(_towardsLight, towards);
        Set(_lightColor, sun);
        Set(_ambientSky, sky);
        Set(_ambientGround, ground);
        Set(_fogColor, ToVector(camera.FogColor));
        Set(_fogRange, new Vector3(camera.FogStart, camera.FogEnd, camera.HasFog ? 1f : 0f));
        Set(_cameraPosition, camera.Transform.Position);
        Set(_cameraForward, camera.Transform.Forward);
        _flags = new Vector2(-1f, -1f);
    }

    /// <summary>The colour and switches of the next draw; uniforms are sent only when they change.</summary>
    public void Prepare(Rgba color, bool unlit, bool opaque)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);
        var flags = new Vector2(unlit ? 1f : 0f, opaque ? 1f : 0f);
        if (flags != _flags)
        {
            _flags = flags;
            Raylib.SetShaderValue(_shader, _drawFlags, flags, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        // The material's shader is ours: unload it once, through the shader, and free only the map array.
        Raylib.UnloadShader(_shader);
        Raylib.MemFree(_material.Maps);
    }

    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
