using System.Runtime.InteropServices;

namespace Mirewood.Engine.Graphics;

/// <summary>The bones that move a vertex, and their shares, which add up to 1.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct BoneWeights(byte A, byte B, byte C, byte D, Vector4 Shares)
{
    public static BoneWeights Rigid(int bone) => new((byte)bone, 0, 0, 0, Vector4.UnitX);

    public static BoneWeights Blend(int from, int to, float t) =>
        new((byte)from, (byte)to, 0, 0, new Vector4(1 - t, t, 0, 0));
}
