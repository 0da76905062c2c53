/*
 * Checks the packed form of four bone indices and their shares, which fits in 8 bytes: how far
 * rounding may move a share, that the sum stays one, and that equality and copying work on the
 * packed values.
 */
using System.Runtime.InteropServices;
using Mirewood.Engine.Graphics;

namespace Mirewood.Engine.Tests.Graphics;

public sealed class BoneWeightsTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(1 / 3f, 1 / 3f, 1 / 3f, 0f)]
    [InlineData(0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(0.7f, 0.2f, 0.06f, 0.04f)]
    [InlineData(0.001f, 0.998f, 0.001f, 0f)]
    public void Shares_keep_within_a_step_and_add_up_to_exactly_one(float a, float b, float c, float d)
    {
        var given = new Vector4(a, b, c, d);
        var weights = new BoneWeights(3, 17, 200, 255, given);

        Assert.Equal(8, Marshal.SizeOf<BoneWeights>());
        Assert.Equal((3, 17, 200, 255), (weights.A, weights.B, weights.C, weights.D));
        Assert.Equal(1f, weights.Shares.X + weights.Shares.Y + weights.Shares.Z + weights.Shares.W, 6);
        // Half a step comes from rounding and up to one more from mending the sum. Four shares of
        // 0.25 are 63.75 of 255 each; rounded to 64 they make 256, so one has to give way.
        for (var i = 0; i < 4; i++)
            Assert.InRange(weights.Shares[i] - given[i], -1.5f / 255, 1.5f / 255);
    }

    [Fact]
    public void Bones_change_alone_and_equal_weights_are_equal()
    {
        var blend = BoneWeights.Blend(4, 9, 0.25f);
        // Changing a bone must leave the packed shares untouched.
        var moved = blend with { A = 11 };

        Assert.Equal((11, 9), (moved.A, moved.B));
        Assert.Equal(blend.Shares, moved.Shares);
        Assert.Equal(BoneWeights.Blend(4, 9, 0.25f), blend);
        Assert.Equal(Vector4.UnitX, BoneWeights.Rigid(6).Shares);
    }
}
