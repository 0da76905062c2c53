/*
 * Feeds MeshBuilder 160,000 quad corners, too many for ToMesh, and checks that ToMeshes splits
 * them without losing, altering or reordering a triangle.
 */
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Tests.Meshes;

public sealed class MeshBuilderTests
{
    private const int Quads = 40_000;

    private static readonly Vector3[] square =
    [
        Vector3.Zero,
        Vector3.UnitZ,
        Vector3.UnitZ + Vector3.UnitX,
        Vector3.UnitX,
    ];

    [Fact]
    public void A_model_with_more_corners_than_a_mesh_numbers_splits_into_meshes_that_keep_every_triangle()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < Quads; i++)
        {
            builder.Placement = Matrix4x4.CreateTranslation(Offset(i));
            builder.Facet(Colour.Hex(0x336699), [.. square.Select(corner => (Corner)corner)]);
        }

        Assert.Throws<ArgumentException>(builder.ToMesh);
        Mesh[] pieces = [.. builder.ToMeshes()];

        Assert.Equal(3, pieces.Length);
        Assert.All(pieces, piece => Assert.InRange(piece.Vertices.Length, 1, Mesh.MostVertices));
        Vector3[] drawn =
        [
            .. pieces.SelectMany(piece => piece.Indices.Select(index => piece.Vertices[index].Position)),
        ];
        // Each quad is expected as a fan of two triangles sharing corner 0, six positions in all,
        // so 240,000 must match in the order the quads were added.
        Vector3[] wanted =
        [
            .. Enumerable
                .Range(0, Quads)
                .SelectMany(i => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => square[corner] + Offset(i))),
        ];
        Assert.Equal(wanted, drawn);
    }

    /// <summary>
    /// Gives each quad its own X, so a lost or swapped one shows up; quad 5 lands at (5, 0, 2).
    /// Whole numbers this small are exact as floats, which lets positions be compared without a
    /// tolerance.
    /// </summary>
    private static Vector3 Offset(int quad) => new(quad, 0, quad % 3);
}
