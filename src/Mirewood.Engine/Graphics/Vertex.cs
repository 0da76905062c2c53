using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Mirewood.Engine.Graphics;

/// <summary>
/// A corner of a triangle in 20 bytes: its normal packed into ten signed bits an axis, its colour
/// <see cref="Graphics.Colour.Pack">packed</see>.
/// </summary>
/// <remarks>
/// The normal reads back within 1/1022 of each axis of what was given, clamped to the unit cube, so it should be of
/// unit length: shorter ones lose precision and longer ones their direction. A zero normal stays zero.
/// </remarks>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex
{
    private const float Steps = 511;
    private const int FieldBits = 10;
    private const int FieldMask = (1 << FieldBits) - 1;

    // A graphics card reads the fields at fixed offsets, so their order here is the layout.
    private readonly Vector3 position;
    private readonly uint normal;
    private readonly uint colour;

    public Vertex(Vector3 position, Vector3 normal, uint colour) =>
        (this.position, this.normal, this.colour) = (position, PackNormal(normal), colour);

    public Vector3 Position
    {
        get => position;
        init => position = value;
    }

    public Vector3 Normal
    {
        get => UnpackNormal(normal);
        init => normal = PackNormal(value);
    }

    public uint Colour
    {
        get => colour;
        init => colour = value;
    }

    public void Deconstruct(out Vector3 position, out Vector3 normal, out uint colour) =>
        (position, normal, colour) = (Position, Normal, Colour);

    /// <summary>The layout a graphics card reads as four signed normalised integers of 10, 10, 10 and 2 bits.</summary>
    /// <remarks>All axes at once, with no branch: skinned meshes pack every vertex every frame.</remarks>
    private static uint PackNormal(Vector3 normal)
    {
        var clamped = Vector128.MinNative(
            Vector128.MaxNative(normal.AsVector128Unsafe(), -Vector128<float>.One),
            Vector128<float>.One
        );
        var steps = Vector128.ConvertToInt32Native(Vector128.Round(clamped * Steps)) & Vector128.Create(FieldMask);
        return (uint)(steps[0] | steps[1] << FieldBits | steps[2] << 2 * FieldBits);
    }

    /// <summary>Shifts each field to the top of a word and back, which carries its sign down.</summary>
    private static Vector3 UnpackNormal(uint packed)
    {
        var fields = Vector128.Create(packed << 2 * FieldBits + 2, packed << FieldBits + 2, packed << 2, 0).AsInt32();
        var steps = Vector128.ConvertToSingle(Vector128.ShiftRightArithmetic(fields, 32 - FieldBits));
        return Vector128.MaxNative(steps * (1 / Steps), -Vector128<float>.One).AsVector3();
    }
}
