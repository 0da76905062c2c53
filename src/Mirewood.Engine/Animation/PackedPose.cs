using System.Runtime.InteropServices;

namespace Mirewood.Engine.Animation;

/// <summary>
/// A baked bone pose in 14 bytes: its turn in four signed steps of 1/32767, and how far it has moved from the bone's
/// rest place in half floats, which are exact for a bone that only turns and within a millimetre for one that moves.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 2)]
internal readonly struct PackedPose
{
    private const float Steps = short.MaxValue;

    private readonly short x;
    private readonly short y;
    private readonly short z;
    private readonly short w;
    private readonly Half dx;
    private readonly Half dy;
    private readonly Half dz;

    public PackedPose(BonePose pose, Vector3 rest)
    {
        var turn = Quaternion.Normalize(pose.Rotation);
        (x, y, z, w) = (Step(turn.X), Step(turn.Y), Step(turn.Z), Step(turn.W));
        var moved = pose.Position - rest;
        (dx, dy, dz) = ((Half)moved.X, (Half)moved.Y, (Half)moved.Z);
    }

    public Vector3 Position(Vector3 rest) => rest + new Vector3((float)dx, (float)dy, (float)dz);

    /// <summary>The turn, within a step of unit length on each axis.</summary>
    public Quaternion Rotation => new Quaternion(x, y, z, w) * (1 / Steps);

    private static short Step(float value) => (short)MathF.Round(Math.Clamp(value, -1, 1) * Steps);
}
