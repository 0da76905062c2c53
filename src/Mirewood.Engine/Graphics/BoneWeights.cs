using System.Runtime.InteropServices;

namespace Mirewood.Engine.Graphics;

/// <summary>
/// The bones that move a vertex, and their shares, which add up to 1. In 8 bytes: each share is kept in 255ths, and
/// the steps lost to rounding go to the largest, so that the shares still add up to exactly 1.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct BoneWeights
{
    private const float Steps = 255;

    private readonly uint bones;
    private readonly uint shares;

    /// <param name="shares">Each bone's share, from 0 to 1. They should add up to 1.</param>
    public BoneWeights(byte a, byte b, byte c, byte d, Vector4 shares)
    {
        this.bones = (uint)(a | b << 8 | c << 16 | d << 24);
        this.shares = Quantise(shares);
    }

    public byte A
    {
        get => (byte)bones;
        init => bones = bones & ~0xFFu | value;
    }

    public byte B => (byte)(bones >> 8);
    public byte C => (byte)(bones >> 16);
    public byte D => (byte)(bones >> 24);

    public Vector4 Shares =>
        new Vector4((byte)shares, (byte)(shares >> 8), (byte)(shares >> 16), (byte)(shares >> 24)) * (1 / Steps);

    public static BoneWeights Rigid(int bone) => new((byte)bone, 0, 0, 0, Vector4.UnitX);

    public static BoneWeights Blend(int from, int to, float t) =>
        new((byte)from, (byte)to, 0, 0, new Vector4(1 - t, t, 0, 0));

    private static uint Quantise(Vector4 shares)
    {
        Span<int> steps = stackalloc int[4];
        var largest = 0;
        for (var i = 0; i < 4; i++)
        {
            steps[i] = (int)MathF.Round(Math.Clamp(shares[i], 0, 1) * Steps);
            largest = shares[i] > shares[largest] ? i : largest;
        }

        var sum = steps[0] + steps[1] + steps[2] + steps[3];
        if (sum > 0)
            steps[largest] = Math.Clamp(steps[largest] + (int)Steps - sum, 0, (int)Steps);
        return (uint)(steps[0] | steps[1] << 8 | steps[2] << 16 | steps[3] << 24);
    }
}
