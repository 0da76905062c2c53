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
}
