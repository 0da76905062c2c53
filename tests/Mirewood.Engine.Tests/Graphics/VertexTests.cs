/*
 * Checks the 20-byte layout of a vertex: three floats of position, one word of packed normal and
 * one of colour. One test reads the raw words, another measures what packing costs in precision,
 * and the last shows that equality and copying go by the stored normal.
 */
using System.Runtime.InteropServices;
using Mirewood.Engine.Graphics;

namespace Mirewood.Engine.Tests.Graphics;

public sealed class VertexTests
{
    private const uint Colour = 0x80FF4020;
    private static readonly Vector3 position = new(1.5f, -2, 3);

    /// <summary>
    /// An axis is scaled by 511 and kept in ten bits, x lowest. So 1 gives 0x1FF and -1 gives 1024
    /// - 511 = 0x201; 0.25 gives 127.75, rounded to 128 or 0x80; 0.0009 rounds to 0. Values beyond
    /// one are clamped, as 3 and -2 show.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0u)]
    [InlineData(1, 0, 0, 0x1FFu)]
    [InlineData(-1, 0, 0, 0x201u)]
    [InlineData(0, 1, 0, 0x1FFu << 10)]
    [InlineData(0, -1, 0, 0x201u << 10)]
    [InlineData(0, 0, 1, 0x1FFu << 20)]
    [InlineData(0, 0, -1, 0x201u << 20)]
    [InlineData(0.25f, -0.25f, 0.0009f, 0x80u | 0x380u << 10)]
    [InlineData(3, -2, 0, 0x1FFu | 0x201u << 10)]
    public void A_normal_is_stored_as_ten_signed_bits_an_axis_between_the_position_and_the_colour(
        float x,
        float y,
        float z,
        uint packed
    )
    {
        var words = MemoryMarshal.Cast<Vertex, uint>([new Vertex(position, new Vector3(x, y, z), Colour)]);

        Assert.Equal(20, Marshal.SizeOf<Vertex>());
        Assert.Equal(position, MemoryMarshal.Cast<uint, Vector3>(words[..3])[0]);
        Assert.Equal(packed, words[3]);
        Assert.Equal(Colour, words[4]);
    }

    [Fact]
    public void A_unit_normal_reads_back_within_half_a_step_of_each_axis()
    {
        // The fixed seed repeats the same normals on each run.
        var random = new Random(7);
        for (var i = 0; i < 1000; i++)
        {
            var given = Vector3.Normalize(
                new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f)
            );
            var (at, normal, colour) = new Vertex(position, given, Colour);

            Assert.Equal((position, Colour), (at, colour));
            var error = Vector3.Abs(normal - given);
            // A step is 1/511, so rounding errs by at most half of it, 1/1022; the rest allows for
            // float arithmetic.
            Assert.True(MathF.Max(MathF.Max(error.X, error.Y), error.Z) <= 1f / 1022 + 1e-6f, $"{given} read {normal}");
        }
    }

    [Fact]
    public void Vertices_with_the_same_stored_normal_are_equal_and_a_new_normal_keeps_the_rest()
    {
        var upward = new Vertex(position, Vector3.UnitY, Colour);
        var turned = upward with { Normal = -Vector3.UnitX };

        // The 0.0001 times 511 is about 0.05 and is stored as 0, which makes the two equal.
        Assert.Equal(upward, new Vertex(position, new Vector3(0, 1, 0.0001f), Colour));
        Assert.NotEqual(upward, turned);
        Assert.Equal((position, -Vector3.UnitX, Colour), (turned.Position, turned.Normal, turned.Colour));
    }
}
