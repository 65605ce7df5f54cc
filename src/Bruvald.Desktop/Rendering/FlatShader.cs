using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// A shader for raylib's own batch that takes the vertices' colours and fetches no texture. The
/// sky and the UI's shapes use it: a software rasteriser pays for a texture fetch at every pixel,
/// even when the texture is raylib's single white texel. Plain raylib calls only: the benchmark's
/// raw program draws with this very file.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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

    public FlatShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The flat shader did not compile.");
        }
    }

    public Shader Shader { get; }

    /// <summary>Draws what raylib's batch takes from here on with this shader (the batch so far is drawn first).</summary>
    public void Begin() => Raylib.BeginShaderMode(Shader);

    /// <summary>Back to raylib's own textured shader.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
