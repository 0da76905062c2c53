/*
 * Builds tweens that read a node's place when first applied, after any delay, and write a blend
 * back on each update. Binding to the node ends them once it is destroyed. TweenToFace ignores its
 * identity end value and works out the facing anew each time, so it stays right while the node
 * moves.
 */
namespace Mirewood.Engine.Tweens;

/// <summary>Tweens of an object's place, each bound to that object.</summary>
public static class ObjectTweens
{
    extension(SceneObject node)
    {
        // Vector3.Lerp does not clamp, so an ease that passes 1 carries the node beyond the goal
        // before it settles.
        public ValueTween TweenPosition(Vector3 to, float duration) =>
            Tween.Of(() => node.Position, to, duration, value => node.Position = value, Vector3.Lerp).BoundTo(node);

        // Blends the place relative to the parent, so the node still goes along with a parent that
        // moves meanwhile.
        public ValueTween TweenLocalPosition(Vector3 to, float duration) =>
            Tween
                .Of(() => node.LocalPosition, to, duration, value => node.LocalPosition = value, Vector3.Lerp)
                .BoundTo(node);

        public ValueTween TweenScale(Vector3 to, float duration) =>
            Tween.Of(() => node.LocalScale, to, duration, value => node.LocalScale = value, Vector3.Lerp).BoundTo(node);

        // One number serves all three axes: 2 becomes (2, 2, 2).
        public ValueTween TweenScale(float to, float duration) => node.TweenScale(new Vector3(to), duration);

        /// <summary>Turns the shortest way.</summary>
        public ValueTween TweenRotation(Quaternion to, float duration) =>
            Tween.Of(() => node.Rotation, to, duration, value => node.Rotation = value, Quaternion.Slerp).BoundTo(node);

        /// <summary>Turns the shortest way.</summary>
        public ValueTween TweenLocalRotation(Quaternion to, float duration) =>
            Tween
                .Of(() => node.LocalRotation, to, duration, value => node.LocalRotation = value, Quaternion.Slerp)
                .BoundTo(node);

        /// <summary>Turns the forward axis to a point.</summary>
        public ValueTween TweenToFace(Vector3 point, float duration) =>
            Tween
                .Of(
                    () => node.Rotation,
                    Quaternion.Identity,
                    duration,
                    value => node.Rotation = value,
                    (from, _, t) => Quaternion.Slerp(from, Rotations.Facing(point - node.Position), t)
                )
                .BoundTo(node);
    }
}
