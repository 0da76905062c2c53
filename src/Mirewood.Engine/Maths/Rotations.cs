namespace Mirewood.Engine.Maths;

/// <summary>Rotations as angles in degrees: x pitches down, y turns right, z rolls; applied z, x, y.</summary>
public static class Rotations
{
    public static Quaternion FromAngles(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(yaw),
            float.DegreesToRadians(pitch),
            float.DegreesToRadians(roll)
        );

    public static Quaternion FromAngles(Vector3 angles) => FromAngles(angles.X, angles.Y, angles.Z);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));

    /// <summary>The upright rotation whose forward axis points along a direction.</summary>
    public static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(direction.X, direction.Z),
            MathF.Atan2(-direction.Y, direction.XZ().Length()),
            0
        );

    /// <summary>The shortest rotation that takes one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Unit(), to.Unit());
        var w = 1 + Vector3.Dot(from, to);
        if (w > 1e-6f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), w));

        return Around(Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY).Unit(), 180);
    }

    /// <summary>Pitch, yaw and roll, each from 0 to 360.</summary>
    public static Vector3 ToAngles(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var isVertical = level < 1e-5f;
        var pitch = MathF.Atan2(-m.M32, level);
        var yaw = isVertical ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        var roll = isVertical ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(Unsigned(pitch), Unsigned(yaw), Unsigned(roll));

        static float Unsigned(float radians) => Scalar.Wrap(float.RadiansToDegrees(radians), 360);
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>The same angle, between -180 and 180.</summary>
    public static float Signed(float degrees) => MathF.IEEERemainder(degrees, 360);
}
