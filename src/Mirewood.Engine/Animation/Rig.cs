namespace Mirewood.Engine.Animation;

/// <summary>A skeleton as scene objects, so that colliders and props can hang on its bones.</summary>
public sealed class Rig : Component
{
    private readonly SceneObject[] bones;

    private Rig(Skeleton skeleton, SceneObject[] bones) => (Skeleton, this.bones) = (skeleton, bones);

    public Skeleton Skeleton { get; }
    public IReadOnlyList<SceneObject> Bones => bones;

    public SceneObject this[string bone] => bones[Skeleton.IndexOf(bone)];

    /// <summary>Grows a skeleton, at rest, under an object.</summary>
    public static Rig Grow(SceneObject owner, Skeleton skeleton)
    {
        var bones = new SceneObject[skeleton.Bones.Count];
        foreach (var (index, bone) in skeleton.Bones.Index())
            bones[index] = (bone.Parent < 0 ? owner : bones[bone.Parent]).AddChild(
                bone.Name,
                skeleton.RestPose(index).Position
            );
        return owner.Add(new Rig(skeleton, bones));
    }

    public void Take(ReadOnlySpan<BonePose> pose)
    {
        for (var i = 0; i < bones.Length; i++)
            (bones[i].LocalPosition, bones[i].LocalRotation) = pose[i];
    }

    /// <summary>Takes a vertex that a bone moves from the model at rest to the world.</summary>
    public Matrix4x4 SkinMatrix(int bone) =>
        Matrix4x4.CreateTranslation(-Skeleton.Bones[bone].RestPosition) * bones[bone].WorldMatrix;
}
