namespace Mirewood.Art.Hunters.Body;

/// <summary>An arm or a leg: three bones in a row, modelled hanging straight down and then turned to rest.</summary>
/// <param name="Root">The first of its three bones.</param>
/// <param name="Bend">1 where the joint points forward (a knee), -1 where it points back (an elbow).</param>
internal sealed record Limb(int Root, Vector3 Origin, Quaternion Rest, float UpperLength, float LowerLength, int Bend)
{
    public int Joint => Root + 1;
    public int End => Root + 2;

    /// <summary>Takes a model of the right limb, hanging from the origin, to this limb's place at rest.</summary>
    public Matrix4x4 Placement =>
        Matrix4x4.CreateScale(MathF.Sign(Origin.X), 1, 1)
        * Matrix4x4.CreateFromQuaternion(Rest)
        * Matrix4x4.CreateTranslation(Origin);

    public Vector3 RestingPoint(float along) => Origin + Rest.Rotate(-Vector3.UnitY * along);

    /// <summary>The rotations of the upper and lower bone that bring the end to a goal, or as near as it reaches.</summary>
    public (Quaternion Upper, Quaternion Lower) Reach(Vector3 root, Vector3 goal, Vector3 jointTowards)
    {
        var line = (goal - root).Unit();
        var span = Math.Clamp(Vector3.Distance(root, goal), 0.08f, (UpperLength + LowerLength) * 0.999f);
        var outward = (jointTowards - line * Vector3.Dot(jointTowards, line)).Unit();
        var along = (UpperLength * UpperLength - LowerLength * LowerLength + span * span) / (2 * span);
        var joint = line * along + outward * MathF.Sqrt(Math.Max(UpperLength * UpperLength - along * along, 0));
        var hinge = Vector3.Cross(outward, line);
        return (Segment(joint), Segment(line * span - joint));

        Quaternion Segment(Vector3 direction) => Hanging(direction, Vector3.Cross(direction, hinge) * Bend);
    }

    /// <summary>The rotation of a bone that hangs along one direction, with its front toward another.</summary>
    public Quaternion Hanging(Vector3 direction, Vector3 front)
    {
        var up = -direction.Unit();
        var frame = Matrix4x4.CreateWorld(default, -(front - up * Vector3.Dot(front, up)), up);
        return Quaternion.CreateFromRotationMatrix(frame) * Quaternion.Conjugate(Rest);
    }
}
