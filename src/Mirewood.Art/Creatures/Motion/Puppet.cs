using Mirewood.Art.Creatures.Modelling;
using Mirewood.Engine.Animation;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>A body being put into a pose, starting from rest. Angles are degrees: pitch down, yaw right, roll.</summary>
internal sealed class Puppet(Physique physique)
{
    /// <summary>The share of a leg's length that the shoulder or hip gives before the leg itself bends.</summary>
    private const float ShoulderGive = 0.07f;
    private const float HipGive = 0.02f;
    private const int SearchSteps = 10;

    /// <summary>How far great flaps sweep back, for each degree that standing ears would be laid back.</summary>
    private const float FlapSpread = 0.8f;

    public Physique Physique => physique;
    public BonePose[] Pose { get; } =
    [.. Enumerable.Range(0, physique.Skeleton.Bones.Count).Select(physique.Skeleton.RestPose)];

    /// <summary>The greatest value of a range for which a test, which fails from some value on, still holds.</summary>
    public static float Utmost(float from, float to, Func<float, bool> holds)
    {
        for (var step = 0; step < SearchSteps; step++)
            (from, to) = (from + to) / 2 is var middle && holds(middle) ? (middle, to) : (from, middle);
        return from;
    }

    /// <summary>A bone's place in the model's space.</summary>
    public BonePose Placed(int bone)
    {
        if (bone < 0)
            return new BonePose(default, Quaternion.Identity);

        var (position, rotation) = Placed(ParentOf(bone));
        return new BonePose(position + rotation.Rotate(Pose[bone].Position), rotation * Pose[bone].Rotation);
    }

    /// <summary>
    /// Puts a bone at a place in the model's space. The turns are kept whole, so that the rounding of a long chain
    /// of them never swells or shrinks what hangs at its end.
    /// </summary>
    public void Place(int bone, Vector3 position, Quaternion rotation)
    {
        var parent = Placed(ParentOf(bone));
        var back = Quaternion.Conjugate(Quaternion.Normalize(parent.Rotation));
        Pose[bone] = new BonePose(back.Rotate(position - parent.Position), Quaternion.Normalize(back * rotation));
    }

    /// <summary>Turns the whole body about a point, its middle by default, and shifts it by so many statures.</summary>
    public void Carry(Vector3 shift, float pitch = 0, float yaw = 0, float roll = 0, Vector3? about = null)
    {
        var (turn, pivot) = (Rotations.FromAngles(pitch, yaw, roll), about ?? physique.Centre);
        var position = pivot + turn.Rotate(Pose[0].Position - pivot) + shift * physique.Stature;
        Pose[0] = new BonePose(position, turn * Pose[0].Rotation);
    }

    /// <summary>
    /// Bends a part, if the body has it, evenly along its bones; a pair bends as in a mirror. A trunk bends ever more
    /// towards its tip, so that it curls from a root that stays with the head rather than bowing as a pipe would.
    /// </summary>
    public void Bend(string part, float pitch, float yaw = 0, float roll = 0)
    {
        var bones = BonesOf(part);
        var curls = part == Part.Trunk;
        var shares = curls ? bones.Count * (bones.Count + 1) / 2f : bones.Count;
        foreach (var (i, bone) in bones.Index())
            Turn(bone, new Vector3(pitch, yaw, roll) * (curls ? i + 1 : 1) / shares);
    }

    /// <summary>
    /// Lays ears that stand back along the head by an angle. Great flaps that hang beside the head are swept back
    /// against the neck instead, for turned as standing ears are they would swing down under the jaw.
    /// </summary>
    public void LayBackEars(float degrees)
    {
        if (physique.Anatomy.Find(Part.Ear) is null)
            return;

        if (!HasFlaps)
            Bend(Part.Ear, -degrees);
        else
            SpreadEars(-degrees * FlapSpread);
    }

    /// <summary>Whether the ears are great flaps that hang beside the head rather than ears that stand.</summary>
    public bool HasFlaps =>
        physique.Anatomy.Find(Part.Ear) is { Knots: [var root, .., var tip] }
        && tip.Centre.Y - root.Centre.Y <= MathF.Abs(tip.Centre.Z - root.Centre.Z) / 2;

    /// <summary>
    /// Spreads great flaps out to the sides by an angle, and lets them hang plumb however far the head is raised or
    /// bowed, for a flap turned with the head would swing its lower edge forward over the face as the head comes up.
    /// </summary>
    public void SpreadEars(float degrees)
    {
        if (!HasFlaps)
            return;

        var head = BonesOf(Part.Head)[0];
        var (now, rest) = (
            Placed(head).Rotation.Rotate(Vector3.UnitZ),
            new Puppet(physique).Placed(head).Rotation.Rotate(Vector3.UnitZ)
        );
        var raised = float.RadiansToDegrees(
            MathF.Asin(Math.Clamp(now.Y, -1, 1)) - MathF.Asin(Math.Clamp(rest.Y, -1, 1))
        );
        Bend(Part.Ear, raised, degrees);
    }

    /// <summary>Turns one bone, and its twin as in a mirror.</summary>
    public void Turn(int bone, Vector3 angles)
    {
        Spin(bone, angles);
        if (physique.Anatomy.Mirrored(bone) is var twin && twin != bone)
            Spin(twin, angles * new Vector3(1, -1, -1));
    }

    /// <summary>Arches and swings the spine while its middle keeps its heading.</summary>
    public void Flex(float arch, float swing)
    {
        var bones = BonesOf(Part.Torso);
        foreach (var bone in bones.Skip(1))
            Spin(bone, new Vector3(arch, swing, 0) / (bones.Count - 1));
        Carry(default, -arch / 2, -swing / 2);
    }

    public void CloseEyes()
    {
        foreach (var eye in (int[])[physique.Anatomy.Eye, physique.Anatomy.Mirrored(physique.Anatomy.Eye)])
            Pose[eye] = Pose[eye] with { Position = default };
    }

    public IReadOnlyList<int> BonesOf(string part) => physique.Anatomy.Find(part)?.Bones ?? [];

    /// <summary>Plants every foot where it stands at ease.</summary>
    public void Stand()
    {
        foreach (var leg in physique.Legs)
            Plant(leg, leg.Stance);
    }

    /// <summary>Puts a foot so many statures from where it stands at rest, its toe curled down by an angle.</summary>
    public void Plant(Leg leg, Vector3 shift, float curl = 0)
    {
        var foot = Rotations.FromAngles(curl, 0, 0);
        var ankle = physique.Skeleton.Bones[leg.Bones[^1]].RestPosition;
        var goal = ankle + shift * physique.Stature;
        foreach (var point in curl > 0 ? physique.HullOf(leg.Bones[^1]) : [])
            goal.Y = MathF.Max(goal.Y, MathF.Min(point.Y, 0) - foot.Rotate(point - ankle).Y);

        var hip = Placed(leg.Bones[0]);
        var (distance, standing) = (Vector3.Distance(hip.Position, goal), Fold(leg, 0).Length());
        var wanted = distance + Math.Clamp(standing - distance, 0, standing * (leg.IsFore ? ShoulderGive : HipGive));
        var span = Fold(leg, Utmost(-1, 1.3f, fold => Fold(leg, fold).Length() >= wanted));
        var swing = Rotations.Between(hip.Rotation.Rotate(span), goal - hip.Position) * hip.Rotation;
        var elbow = Pose[leg.Bones[1]].Position;
        if (MathF.Abs(elbow.X) > -elbow.Y)
            swing = KeepingOut(swing, hip.Rotation.Rotate(elbow), (goal - hip.Position).Unit(), elbow);
        Place(leg.Bones[0], goal - swing.Rotate(span), swing);
        Place(leg.Bones[^1], goal, foot);
    }

    /// <summary>
    /// Turns a sprawling leg about the line from its shoulder or hip to its foot, so that its elbow or knee keeps out
    /// to the side as it stands at rest rather than dropping under the body as the foot reaches forward or back.
    /// </summary>
    private static Quaternion KeepingOut(Quaternion swing, Vector3 atRest, Vector3 axis, Vector3 elbow)
    {
        var (now, wanted) = (Across(swing.Rotate(elbow)), Across(atRest));
        var turn = MathF.Atan2(Vector3.Dot(Vector3.Cross(now, wanted), axis), Vector3.Dot(now, wanted));
        return Quaternion.CreateFromAxisAngle(axis, turn) * swing;

        Vector3 Across(Vector3 way) => way - Vector3.Dot(way, axis) * axis;
    }

    /// <summary>Draws a leg up (to 1) or straightens it (to -1), and gives the way from its hip to its foot.</summary>
    public Vector3 Fold(Leg leg, float amount)
    {
        var (span, turn) = (Pose[leg.Bones[1]].Position, Quaternion.Identity);
        for (var joint = 1; joint <= 2; joint++)
        {
            var (above, below) = (Rest(leg.Bones[joint]), Rest(leg.Bones[joint + 1]));
            var bend =
                amount >= 0
                    ? Rotations.FromAngles(leg.Fold[joint - 1] * amount, 0, 0)
                    : Quaternion.Lerp(Quaternion.Identity, Rotations.Between(below, above), -amount * 0.7f);
            Pose[leg.Bones[joint]] = new BonePose(above, bend);
            turn *= bend;
            span += turn.Rotate(below);
        }

        return span;
    }

    /// <summary>The height of the lowest point of the skin on some bones, of this body or of another on its skeleton.</summary>
    public float Lowest(Func<int, bool> counts, Physique? skinOf = null)
    {
        var (skin, lowest) = (physique.Skeleton.SkinMatrices(Pose), float.MaxValue);
        for (var bone = 0; bone < skin.Length; bone++)
        {
            foreach (var point in counts(bone) ? (skinOf ?? physique).HullOf(bone) : [])
                lowest = MathF.Min(lowest, Vector3.Transform(point, skin[bone]).Y);
        }

        return lowest;
    }

    /// <summary>The height of the highest point of the skin on the bones counted, dressed as another physique if given.</summary>
    public float Highest(Func<int, bool> counts, Physique? skinOf = null)
    {
        var (skin, highest) = (physique.Skeleton.SkinMatrices(Pose), float.MinValue);
        for (var bone = 0; bone < skin.Length; bone++)
        {
            foreach (var point in counts(bone) ? (skinOf ?? physique).HullOf(bone) : [])
                highest = MathF.Max(highest, Vector3.Transform(point, skin[bone]).Y);
        }

        return highest;
    }

    /// <summary>The height of the lowest point of the skin on a bone and on all that it carries.</summary>
    public float LowestFrom(int root) => Lowest(bone => Carries(root, bone));

    public void Raise(float metres) => Carry(Vector3.UnitY * metres / physique.Stature);

    public void Spin(int bone, Vector3 angles) =>
        Pose[bone] = Pose[bone] with { Rotation = Rotations.FromAngles(angles) * Pose[bone].Rotation };

    public bool Carries(int root, int bone) => bone == root || (bone > root && Carries(root, ParentOf(bone)));

    private int ParentOf(int bone) => physique.Skeleton.Bones[bone].Parent;

    private Vector3 Rest(int bone) => physique.Skeleton.RestPose(bone).Position;
}
