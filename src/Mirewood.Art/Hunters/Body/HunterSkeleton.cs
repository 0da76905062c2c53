using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters.Body;

/// <summary>The hunter's bones.</summary>
internal static class HunterSkeleton
{
    public const int Hips = 0;
    public const int Spine = 1;
    public const int Chest = 2;
    public const int Neck = 3;
    public const int Head = 4;

    /// <summary>Where a clip wants the rifle: at its grip, with the barrel along z.</summary>
    public const int Rifle = 5;

    /// <summary>
    /// Moves nothing. Its height, from 0 to 1, carries through fades how firmly the right hand holds the rifle's grip, and
    /// its x how firmly the left holds the fore-end.
    /// </summary>
    public const int Grasp = 6;

    public const float AnkleHeight = 0.1f;
    public const float ToeLength = 0.2f;

    public static readonly Limb LeftArm = Arm(7, -1);
    public static readonly Limb RightArm = Arm(10, 1);
    public static readonly Limb LeftLeg = Leg(13, -1);
    public static readonly Limb RightLeg = Leg(16, 1);

    public static readonly Skeleton Skeleton = new([
        new("Hips", -1, new(0, 0.98f, 0)),
        new("Spine", Hips, new(0, 1.1f, 0)),
        new("Chest", Spine, new(0, 1.27f, 0)),
        new("Neck", Chest, new(0, 1.5f, -0.01f)),
        new("Head", Neck, new(0, 1.61f, 0)),
        new("RifleCarry", Chest, new(0.1f, 1.2f, 0.25f)),
        new("Grasp", -1, Vector3.Zero),
        .. BonesOf(LeftArm, Chest, "LeftArm", "LeftForearm", "LeftHand"),
        .. BonesOf(RightArm, Chest, "RightArm", "RightForearm", "RightHand"),
        .. BonesOf(LeftLeg, Hips, "LeftThigh", "LeftShin", "LeftFoot"),
        .. BonesOf(RightLeg, Hips, "RightThigh", "RightShin", "RightFoot"),
    ]);

    public static BoneWeights TrunkWeights(float y) =>
        y < 1.15f ? Between(Hips, Spine, 1.02f, 1.15f, y) : Between(Spine, Chest, 1.17f, 1.33f, y);

    /// <summary>The weights at a height of a limb that hangs from the origin.</summary>
    public static BoneWeights LimbWeights(Limb limb, float y) =>
        y > -0.12f
            ? Between(Skeleton.Bones[limb.Root].Parent, limb.Root, -0.09f, 0.05f, -y)
            : Between(limb.Root, limb.Joint, limb.UpperLength - 0.05f, limb.UpperLength + 0.05f, -y);

    public static BoneWeights Between(int from, int to, float start, float end, float place) =>
        BoneWeights.Blend(from, to, Scalar.SmoothFraction(start, end, place));

    private static Limb Arm(int root, int side) =>
        new(root, new(0.195f * side, 1.43f, -0.005f), Rotations.FromAngles(-25, 0, 35 * side), 0.3f, 0.28f, Bend: -1);

    private static Limb Leg(int root, int side) =>
        new(root, new(0.092f * side, 0.94f, 0), Quaternion.Identity, 0.42f, 0.42f, Bend: 1);

    private static Bone[] BonesOf(Limb limb, int parent, string upper, string lower, string end) =>
        [
            new(upper, parent, limb.Origin),
            new(lower, limb.Root, limb.RestingPoint(limb.UpperLength)),
            new(end, limb.Joint, limb.RestingPoint(limb.UpperLength + limb.LowerLength)),
        ];
}
