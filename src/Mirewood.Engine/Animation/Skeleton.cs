namespace Mirewood.Engine.Animation;

/// <summary>A joint at rest: unrotated, at a position in the model's space. A root's parent is -1.</summary>
public readonly record struct Bone(string Name, int Parent, Vector3 RestPosition);

/// <summary>The bones of a model, each listed after its parent.</summary>
public sealed class Skeleton(IReadOnlyList<Bone> bones)
{
    public const int MostBones = 48;

    public IReadOnlyList<Bone> Bones { get; } =
        bones.Count <= MostBones ? bones : throw new ArgumentException($"A skeleton has at most {MostBones} bones.");

    public int IndexOf(string name)
    {
        for (var i = 0; i < Bones.Count; i++)
        {
            if (Bones[i].Name == name)
                return i;
        }

        throw new ArgumentException($"The skeleton has no bone \"{name}\".");
    }

    /// <summary>A bone's resting place relative to its parent.</summary>
    public BonePose RestPose(int bone) =>
        new(
            Bones[bone].RestPosition - (Bones[bone].Parent < 0 ? default : Bones[Bones[bone].Parent].RestPosition),
            Quaternion.Identity
        );

    /// <summary>For each bone, what takes a vertex it moves from the model at rest to the model in a pose.</summary>
    public Matrix4x4[] SkinMatrices(ReadOnlySpan<BonePose> pose)
    {
        var placed = new Matrix4x4[Bones.Count];
        for (var bone = 0; bone < placed.Length; bone++)
        {
            placed[bone] = Matrix4x4.CreateFromQuaternion(pose[bone].Rotation);
            placed[bone].Translation = pose[bone].Position;
            if (Bones[bone].Parent >= 0)
                placed[bone] *= placed[Bones[bone].Parent];
        }

        for (var bone = 0; bone < placed.Length; bone++)
            placed[bone] = Matrix4x4.CreateTranslation(-Bones[bone].RestPosition) * placed[bone];
        return placed;
    }
}
