/*
 * Checks that a mesh narrows its indices to 16 bits without loss, refuses those that name no
 * corner, and takes its bounds from its vertices.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Engine.Tests.Graphics;

public sealed class MeshTests
{
    /// <summary>
    /// Corner i lies at (i, -i, i % 7), so the extremes are known in advance: 65535 across, -65535
    /// down and 6 deep.
    /// </summary>
    private static Vertex[] Corners(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Vertex(new Vector3(i, -i, i % 7), Vector3.UnitY, 0))];

    [Fact]
    public void Indices_up_to_the_last_of_the_most_corners_survive_narrowing_and_bounds_hold_every_corner()
    {
        // The triangle uses three corners, yet the bounds must take in the unused ones too.
        var mesh = new Mesh(Corners(Mesh.MostVertices), [0, 1, Mesh.MostVertices - 1]);

        Assert.Equal([0, 1, ushort.MaxValue], mesh.Indices);
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal(new Bounds(new Vector3(0, -ushort.MaxValue, 0), new Vector3(ushort.MaxValue, 0, 6)), mesh.Bounds);
    }

    [Theory]
    [InlineData(Mesh.MostVertices + 1, 0)]
    [InlineData(3, 3)]
    [InlineData(3, -1)]
    public void A_mesh_refuses_more_corners_than_its_indices_reach_or_an_index_that_names_none(int corners, int index)
    {
        Assert.Throws<ArgumentException>(() => new Mesh(Corners(corners), [0, 1, index]));
        // Just the case of index 3 among 3 corners gets here; -1 has no 16-bit form.
        if (index >= 0 && corners <= Mesh.MostVertices)
            Assert.Throws<ArgumentException>(() => new Mesh(Corners(corners), new ushort[] { 0, 1, (ushort)index }));
    }
}
