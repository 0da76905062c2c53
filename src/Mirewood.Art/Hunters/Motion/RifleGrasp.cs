/*
 * Turns each arm in late update so that its hand meets its hold on the rifle; Take solves the arm
 * in the owner's space and writes the rotations back through the owner's own.
 */
using Mirewood.Art.Hunters.Body;
using Mirewood.Engine.Animation;

namespace Mirewood.Art.Hunters.Motion;

/// <summary>Keeps both hands on the rifle through fades, and when the rifle is turned away from where a clip has it.</summary>
internal sealed class RifleGrasp(Rig rig, SceneObject rifle) : Component
{
    protected override void OnLateUpdate()
    {
        // The bone's position carries two weights: at 0 a hand stays at its posed wrist, at 1 it
        // goes to its hold.
        var firmness = rig.Bones[HunterSkeleton.Grasp].LocalPosition;
        Take(Hold.Grip, firmness.Y);
        Take(Hold.ForeEnd, firmness.X);
    }

    private void Take(Hold hold, float firmness)
    {
        var (upper, lower, hand) = (rig.Bones[hold.Arm.Root], rig.Bones[hold.Arm.Joint], rig.Bones[hold.Arm.End]);
        var (shoulder, wrist) = (Owner.ToLocal(upper.Position), Owner.ToLocal(hand.Position));
        var goal = Vector3.Lerp(wrist, Owner.ToLocal(rifle.ToWorld(hold.Wrist)), firmness);
        var handRotation = Quaternion.Slerp(hand.Rotation, rifle.Rotation * hold.Rotation, firmness);
        // The elbow's present offset from the midpoint of shoulder and wrist keeps the posed bend.
        var reach = hold.Arm.Reach(shoulder, goal, Owner.ToLocal(lower.Position) - (shoulder + wrist) / 2);
        upper.Rotation = Quaternion.Normalize(Owner.Rotation * reach.Upper);
        lower.Rotation = Quaternion.Normalize(Owner.Rotation * reach.Lower);
        hand.Rotation = Quaternion.Normalize(handRotation);
    }
}
