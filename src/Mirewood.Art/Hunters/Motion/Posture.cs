/*
 * Solves a stance into a position and rotation for each bone, then rewrites them relative to their
 * parents for the animation's pose. The constructor fills one shared array, and its order matters
 * because a bone's place is read from its parent's entry. The trunk comes first, then the legs,
 * then the rifle, and the arms last, since they reach for holds on the rifle. A tumble then turns
 * the solved body as a whole.
 */
using Mirewood.Art.Hunters.Body;
using Mirewood.Engine.Animation;
using static Mirewood.Art.Hunters.Body.HunterSkeleton;

namespace Mirewood.Art.Hunters.Motion;

/// <summary>A stance worked out bone by bone, in the figure's space.</summary>
internal sealed class Posture
{
    private static readonly Skeleton skeleton = HunterSkeleton.Skeleton;

    /// <summary>The bones that meet the ground in a roll, and how much body lies around each.</summary>
    private static readonly (int Bone, Vector3 Offset, float Radius)[] cushions =
    [
        (Hips, new(0, -0.04f, 0), 0.14f),
        (Spine, default, 0.15f),
        (Chest, new(0, 0.09f, 0), 0.16f),
        (Head, new(0, 0.11f, 0), 0.13f),
        (LeftLeg.End, default, AnkleHeight),
        (LeftLeg.End, new(0, -0.07f, 0.17f), 0.03f),
        (RightLeg.Joint, default, 0.08f),
        (RightLeg.End, default, AnkleHeight),
        (RightLeg.End, new(0, -0.07f, 0.17f), 0.03f),
    ];

    /// <summary>
    /// The rifle's grip when slung, in the chest's space: behind his back by his left hip, its barrel slanting up across
    /// his back to stand over his right shoulder, the scope turned outwards and the trigger guard clear of his back.
    /// </summary>
    private static readonly BonePose sling = new(
        new(-0.15f, -0.2f, -0.22f),
        Rotations.Around(Vector3.UnitZ, -22) * Rotations.FromAngles(-90, 0, 0)
    );

    private readonly BonePose[] bones = new BonePose[skeleton.Bones.Count];

    public Posture(Stance stance)
    {
        var (hips, chest) = (Rotations.FromAngles(stance.HipAngles), Rotations.FromAngles(stance.ChestAngles));
        var head = Rotations.FromAngles(stance.HeadAngles);
        bones[Hips] = new BonePose(stance.Hips, hips);
        Turn(Spine, Quaternion.Slerp(hips, chest, 0.5f));
        Turn(Chest, chest);
        // The neck turns 45% of the way from chest to head, then craning is laid over that: 30
        // adds a pitch of 30 degrees and a roll of -10.
        Turn(Neck, Rotations.FromAngles(stance.Craning, 0, -stance.Craning / 3) * Quaternion.Slerp(chest, head, 0.45f));
        Turn(Head, head);
        Reach(LeftLeg, stance.LeftLeg.End, stance.LeftLeg.Joint, Rotations.FromAngles(stance.LeftLeg.Angles));
        Reach(RightLeg, stance.RightLeg.End, stance.RightLeg.Joint, Rotations.FromAngles(stance.RightLeg.Angles));
        bones[Rifle] = Carried(stance);
        Take(Hold.ForeEnd, stance.LeftArm, stance.ForeEndGrasp, stance.Clasping);
        Take(Hold.Grip, stance.RightArm, stance.Grasp, stance.Clasping);
        // At zero the settling onto the ground is skipped too, so the stance's own hip height
        // stands.
        if (stance.Tumble != 0)
            Roll(stance.Tumble);
        // Holds the two grasp shares as X and Y in place of a position, so it is set after the
        // roll, which would turn and shift them.
        bones[Grasp] = new BonePose(new Vector3(stance.ForeEndGrasp, stance.Grasp, 0), Quaternion.Identity);
    }

    /// <summary>
    /// The span needs room for every bone. A bone with a negative parent is measured from the
    /// figure's unturned origin.
    /// </summary>
    public void WriteTo(Span<BonePose> pose)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var parent = skeleton.Bones[i].Parent;
            var (origin, turn) = parent < 0 ? new BonePose(default, Quaternion.Identity) : bones[parent];
            var back = Quaternion.Conjugate(turn);
            pose[i] = new BonePose(back.Rotate(bones[i].Position - origin), back * bones[i].Rotation);
        }
    }

    /// <summary>
    /// The offset in hand starts at the right arm's root but runs along the figure's axes, so a
    /// bending chest moves the rifle without turning it; the slung place turns with the chest.
    /// Slung blends the two, 0.5 being halfway.
    /// </summary>
    private BonePose Carried(Stance stance)
    {
        var inHands = new BonePose(PlaceOf(RightArm.Root) + stance.Rifle, Rotations.FromAngles(stance.RifleAngles));
        if (stance.Slung <= 0)
            return inHands;
        var slung = new BonePose(Within(Chest, sling.Position), bones[Chest].Rotation * sling.Rotation);
        return new BonePose(
            Vector3.Lerp(inHands.Position, slung.Position, stance.Slung),
            Quaternion.Slerp(inHands.Rotation, slung.Rotation, stance.Slung)
        );
    }

    private Vector3 Within(int bone, Vector3 offset) => bones[bone].Position + bones[bone].Rotation.Rotate(offset);

    /// <summary>
    /// The parent's entry must already be set, and a bone without a parent can't be placed this
    /// way.
    /// </summary>
    private Vector3 PlaceOf(int bone) => Within(skeleton.Bones[bone].Parent, skeleton.RestPose(bone).Position);

    private void Turn(int bone, Quaternion rotation) => bones[bone] = new BonePose(PlaceOf(bone), rotation);

    /// <summary>
    /// An end share of 0 leaves the hand or foot in line with the lower bone; 1 gives it the wanted
    /// rotation.
    /// </summary>
    private void Reach(Limb limb, Vector3 goal, Vector3 joint, Quaternion end, float endShare = 1)
    {
        var (upper, lower) = limb.Reach(PlaceOf(limb.Root), goal, joint);
        Turn(limb.Root, upper);
        Turn(limb.Joint, lower);
        Turn(limb.End, Quaternion.Slerp(lower, end, endShare));
    }

    private void Take(Hold hold, LimbGoal free, float grasp, float clasping)
    {
        // A clasping hand goes on the way that its forearm points, so its wrist is found from its palm in two reaches.
        var wrist = free.End;
        var hollow = Vector3.TransformNormal(HunterBody.Hollow, hold.Arm.Placement);
        for (var pass = 0; clasping > 0 && pass < 2; pass++)
        {
            Reach(hold.Arm, wrist, free.Joint, Quaternion.Identity, 0);
            // Backing the wrist off alters the forearm's direction, and so the offset itself; the
            // second pass starts from the corrected wrist to come closer.
            wrist = free.End - clasping * bones[hold.Arm.End].Rotation.Rotate(hollow);
        }
        var goal = Vector3.Lerp(wrist, Within(Rifle, hold.Wrist), grasp);
        Reach(hold.Arm, goal, free.Joint, bones[Rifle].Rotation * hold.Rotation, grasp);
    }

    private void Roll(float degrees)
    {
        var (turn, pivot) = (Rotations.Around(Vector3.UnitX, degrees), new Vector3(0, 0.45f, 0.1f));
        foreach (ref var bone in bones.AsSpan())
            bone = new BonePose(pivot + turn.Rotate(bone.Position - pivot), turn * bone.Rotation);

        // The lowest cushion is brought to height 0: a gap of 0.05 lowers everything by 0.05, and
        // one of -0.1 raises it by 0.1.
        var gap = cushions.Min(cushion => Within(cushion.Bone, cushion.Offset).Y - cushion.Radius);
        foreach (ref var bone in bones.AsSpan())
            bone = bone with { Position = bone.Position - Vector3.UnitY * gap };
    }
}
