using System.Numerics;
using Bruvald.Engine.Rendering;

namespace Bruvald.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    public static TheoryData<MeshShape> Shapes => new(Enum.GetValues<MeshShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point_and_the_shape_fits_the_unit_box(MeshShape shape)
    {
        var mesh = PrimitiveMeshes.Get(shape);

        Assert.InRange(mesh.TriangleCount, 2, 250);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var front = MeshBuilder.FrontNormal(mesh.Positions[a], mesh.Positions[b], mesh.Positions[c]);
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(front, normals) > 0f, $"{shape} triangle {i / 3} faces inwards");
        }

        Assert.All(mesh.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5f + 1e-5f && MathF.Abs(p.Y) <= 0.5f + 1e-5f && MathF.Abs(p.Z) <= 0.5f + 1e-5f));
    }

    [Fact]
    public void A_stretched_capsule_keeps_round_ends_as_tall_as_its_radius()
    {
        var world = Matrix4x4.CreateScale(0.4f, 2f, 0.4f) * Matrix4x4.CreateTranslation(3f, 1f, 0f);

        Assert.True(CapsuleLayout.Split(world, out var body, out var top, out var bottom));

        Assert.Equal(1.8f, Vector3.Transform(new Vector3(0f, 0.5f, 0f), body).Y, 4);
        Assert.Equal(1.8f, Vector3.Transform(Vector3.Zero, top).Y, 4);
        Assert.Equal(2f, Vector3.Transform(new Vector3(0f, 0.5f, 0f), top).Y, 4);
        Assert.Equal(0f, Vector3.Transform(new Vector3(0f, 0.5f, 0f), bottom).Y, 4);
        Assert.Equal(3.2f, Vector3.Transform(new Vector3(0.5f, 0f, 0f), top).X, 4);
        Assert.False(CapsuleLayout.Split(Matrix4x4.CreateScale(1f, 0.8f, 1f), out _, out _, out _));
    }

    [Fact]
    public void A_transparent_disc_fades_from_solid_in_the_middle_to_nothing_at_the_rim()
    {
        var disc = PrimitiveMeshes.Get(MeshShape.Disc);

        var alphaByRadius = disc.Positions.Zip(disc.Colors!, (p, c) => (Radius: MathF.Round(p.Length(), 2), c.A)).Distinct().OrderBy(x => x.Radius).ToArray();

        Assert.Equal(255, alphaByRadius[0].A);
        Assert.Equal(0, alphaByRadius[^1].A);
        Assert.Equal(0.5f, alphaByRadius[^1].Radius);
    }
}
