/*
 * Works out where each wrist must sit on the rifle for the palm to close round a chosen point, in
 * the rifle's space, so that a posture can carry both hands along wherever the rifle goes.
 */
using Mirewood.Art.Hunters.Body;

namespace Mirewood.Art.Hunters.Motion;

/// <summary>How one hand takes the rifle: the place of its wrist and its rotation, in the rifle's space.</summary>
internal sealed record Hold(Limb Arm, Vector3 Wrist, Quaternion Rotation)
{
    public static readonly Hold Grip = Around(
        HunterSkeleton.RightArm,
        point: new(0, -0.018f, -0.028f),
        fingers: new(-0.15f, -0.3f, 0.95f),
        thumb: Vector3.UnitY
    );

    public static readonly Hold ForeEnd = Around(
        HunterSkeleton.LeftArm,
        point: new(0, 0.018f, 0.25f),
        fingers: new(0.75f, 0.2f, 0.55f),
        thumb: new(-0.6f, 0.15f, 0.8f)
    );

    private static Hold Around(Limb arm, Vector3 point, Vector3 fingers, Vector3 thumb)
    {
        var rotation = arm.Hanging(fingers, thumb);
        // The hollow's offset from the wrist, turned as the hand is, is taken off the point, so
        // the hollow lands there and not the wrist.
        return new Hold(
            arm,
            point - rotation.Rotate(Vector3.TransformNormal(HunterBody.Hollow, arm.Placement)),
            rotation
        );
    }
}
