/*
 * Reads a binary capture into memory: window size, shader programs, textures, meshes, then the
 * ordered list of drawing commands. Load walks the file once from front to back and hands each
 * command to ReadCommand, which uses the op byte to decide what follows. Nothing in the file marks
 * where a section or command ends, so the order and width of the reads are the format itself.
 * FrameReplay later uploads the resources and runs the commands, which refer to meshes and
 * textures by id and to programs by list position.
 */
using System.Numerics;

namespace Bruvald.RawDraw;

/// <summary>A frame as the game drew it, read from the game's capture file.</summary>
internal sealed class CapturedFrame
{
    public int Width { get; private init; }

    public int Height { get; private init; }

    /// <summary>The world shader's programs (vertex and fragment source), by number.</summary>
    public List<(string Vertex, string Fragment)> Programs { get; } = new();

    public List<CapturedTexture> Textures { get; } = new();

    public List<CapturedMesh> Meshes { get; } = new();

    public List<Command> Commands { get; } = new();

    public static CapturedFrame Load(string path)
    {
        using var input = new BinaryReader(File.OpenRead(path));
        // The number is read only if the text matched. A change to the layout below needs a new
        // number here, or old files would be misread instead of refused.
        if (input.ReadString() != "BRUVALD-DRAWS" || input.ReadInt32() != 7)
        {
            throw new InvalidDataException($"{path} is not a captured frame of this format.");
        }

        // Initialisers run in the order written, so Width has to stay above Height to match the
        // file.
        var frame = new CapturedFrame
        {
            Width = input.ReadInt32(),
            Height = input.ReadInt32(),
        };
        var programCount = input.ReadInt32();
        for (var i = 0; i < programCount; i++)
        {
            frame.Programs.Add((input.ReadString(), input.ReadString()));
        }

        var textureCount = input.ReadInt32();
        for (var i = 0; i < textureCount; i++)
        {
            var id = input.ReadUInt32();
            var width = input.ReadInt32();
            var height = input.ReadInt32();
            // Four bytes per pixel: a 2×2 texture takes 16 bytes.
            frame.Textures.Add(new CapturedTexture(id, width, height, input.ReadBytes(width * height * 4)));
        }

        var meshCount = input.ReadInt32();
        for (var i = 0; i < meshCount; i++)
        {
            var id = input.ReadInt32();
            var vertexCount = input.ReadInt32();
            var positions = new float[vertexCount * 3];
            var normals = new float[vertexCount * 3];
            var colors = new byte[vertexCount * 4];
            var roundEnds = new float[vertexCount];
            // The file interleaves the data, 32 bytes per vertex (three floats, three floats, four
            // bytes, one float), while raylib wants one array per attribute. The y of vertex 2
            // therefore lands in positions[7].
            for (var v = 0; v < vertexCount; v++)
            {
                for (var k = 0; k < 3; k++)
                {
                    positions[(v * 3) + k] = input.ReadSingle();
                }

                for (var k = 0; k < 3; k++)
                {
                    normals[(v * 3) + k] = input.ReadSingle();
                }

                for (var k = 0; k < 4; k++)
                {
                    colors[(v * 4) + k] = input.ReadByte();
                }

                roundEnds[v] = input.ReadSingle();
            }

            // The length comes first, then 16-bit vertex numbers, three to a triangle.
            var indices = new ushort[input.ReadInt32()];
            for (var k = 0; k < indices.Length; k++)
            {
                indices[k] = input.ReadUInt16();
            }

            frame.Meshes.Add(new CapturedMesh(id, positions, normals, colors, indices, roundEnds));
        }

        var commandCount = input.ReadInt32();
        for (var i = 0; i < commandCount; i++)
        {
            frame.Commands.Add(ReadCommand(input));
        }

        return frame;
    }

    /// <summary>
    /// Must consume exactly the bytes that belong to the op; one too many or too few and the next
    /// op byte is taken from the middle of some other value. That is also why an unknown op throws:
    /// its length is unknown, so it can't be skipped.
    /// </summary>
    private static Command ReadCommand(BinaryReader input)
    {
        var op = input.ReadByte();
        switch (op)
        {
            case 1:
                return new Command(op) { Color = ReadColor(input) };
            case 2:
                return new Command(op) { Color = ReadColor(input), Color2 = ReadColor(input) };
            case 3:
                return new Command(op) { Matrix = ReadMatrix(input), Matrix2 = ReadMatrix(input) };
            case 4:
                return new Command(op);
            case 5:
                {
                    var name = input.ReadString();
                    // The number of floats is kept as the array length, from which the replay
                    // picks the uniform's type.
                    var values = new float[input.ReadInt32()];
                    for (var k = 0; k < values.Length; k++)
                    {
                        values[k] = input.ReadSingle();
                    }

                    return new Command(op) { Name = name, Values = values };
                }

            case 6:
                {
                    var mesh = input.ReadInt32();
                    var count = input.ReadInt32();
                    // The stored size counts four-float vectors, so 3 in the file means 12 floats.
                    // It is separate from count, the number of instances to draw.
                    var block = new float[input.ReadInt32() * 4];
                    for (var k = 0; k < block.Length; k++)
                    {
                        block[k] = input.ReadSingle();
                    }

                    return new Command(op) { Mesh = mesh, Count = count, Values = block };
                }
            case 7:
                return new Command(op) { State = input.ReadByte() };
            case 9:
                return new Command(op);
            case 10:
                return new Command(op) { Program = input.ReadByte() };
            case 8:
                {
                    var mode = input.ReadInt32();
                    var texture = input.ReadUInt32();
                    var count = input.ReadInt32();
                    // A vertex is 24 bytes: three floats of position, two of texture coordinates,
                    // four colour bytes. C# evaluates the arguments left to right, which keeps the
                    // reads in file order.
                    var vertices = new ImmediateVertex[count];
                    for (var v = 0; v < count; v++)
                    {
                        vertices[v] = new ImmediateVertex(
                            new Vector3(input.ReadSingle(), input.ReadSingle(), input.ReadSingle()),
                            new Vector2(input.ReadSingle(), input.ReadSingle()),
                            input.ReadByte(), input.ReadByte(), input.ReadByte(), input.ReadByte());
                    }

                    return new Command(op) { Mode = mode, Texture = texture, Vertices = vertices };
                }

            default:
                throw new InvalidDataException($"Unknown command {op}.");
        }
    }

    private static (byte R, byte G, byte B, byte A) ReadColor(BinaryReader input) =>
        (input.ReadByte(), input.ReadByte(), input.ReadByte(), input.ReadByte());

    /// <summary>
    /// Fills the matrix row by row, so the fifth float goes to m[1, 0], which is M21.
    /// </summary>
    private static Matrix4x4 ReadMatrix(BinaryReader input)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                m[row, column] = input.ReadSingle();
            }
        }

        return m;
    }
}

internal sealed record CapturedTexture(uint Id, int Width, int Height, byte[] Rgba);

/// <summary>A mesh of the frame; <see cref="RoundEnds"/> goes into the texture coordinates' x, as the game uploads it.</summary>
internal sealed record CapturedMesh(int Id, float[] Positions, float[] Normals, byte[] Colors, ushort[] Indices, float[] RoundEnds);

internal readonly record struct ImmediateVertex(Vector3 Position, Vector2 TexCoord, byte R, byte G, byte B, byte A);

/// <summary>One captured command; which fields it uses depends on its op.</summary>
internal sealed class Command(byte op)
{
    public byte Op { get; } = op;

    public (byte R, byte G, byte B, byte A) Color { get; init; }

    public (byte R, byte G, byte B, byte A) Color2 { get; init; }

    /// <summary>
    /// For op 3 this is the projection and Matrix2 the model-view matrix.
    /// </summary>
    public Matrix4x4 Matrix { get; init; }

    public Matrix4x4 Matrix2 { get; init; }

    public string Name { get; init; } = "";

    /// <summary>
    /// The uniform's floats for op 5, the instance block for op 6; empty for the other ops.
    /// </summary>
    public float[] Values { get; init; } = [];

    /// <summary>
    /// The captured mesh's Id, not its position in Meshes.
    /// </summary>
    public int Mesh { get; init; }

    public int Count { get; init; }

    public byte State { get; init; }

    public byte Program { get; init; }

    public int Mode { get; init; }

    /// <summary>
    /// A captured texture's Id; one that matches no captured texture is drawn with raylib's default
    /// texture.
    /// </summary>
    public uint Texture { get; init; }

    public ImmediateVertex[] Vertices { get; init; } = [];

    /// <summary>Filled once the replay has looked the uniform's name up.</summary>
    public int Location { get; set; } = -2;
}
