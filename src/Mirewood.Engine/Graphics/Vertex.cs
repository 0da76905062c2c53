using System.Runtime.InteropServices;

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
    private const uint FieldMask = (1 << FieldBits) - 1;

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
    private static uint PackNormal(Vector3 normal)
    {
        var steps = Vector3.Round(Vector3.Clamp(normal, -Vector3.One, Vector3.One) * Steps);
        return Field(steps.X) | Field(steps.Y) << FieldBits | Field(steps.Z) << 2 * FieldBits;
    }

    private static uint Field(float steps) => (uint)(int)steps & FieldMask;

    /// <summary>Shifts each field to the top of a word and back, which carries its sign down.</summary>
    private static Vector3 UnpackNormal(uint packed)
    {
        var steps = new Vector3(
            (int)(packed << 2 * FieldBits + 2) >> 32 - FieldBits,
            (int)(packed << FieldBits + 2) >> 32 - FieldBits,
            (int)(packed << 2) >> 32 - FieldBits
        );
        return Vector3.Max(steps / Steps, -Vector3.One);
    }
}
