namespace Mirewood.Engine.Animation;

/// <summary>Writes a skeleton's pose at a phase from 0 to 1. The pose arrives at rest.</summary>
public delegate void Poser(float phase, Span<BonePose> pose);

/// <summary>A clip for a skeleton. It is baked from its poser when first played, and may be shared between runs.</summary>
public sealed class PoseClip(string name, float length, bool loops, Skeleton skeleton, Poser poser)
    : Clip(name, length, loops)
{
    private const int FramesPerSecond = 30;
    private const int FewestFrames = 24;

    private readonly Lazy<BonePose[][]> frames = new(() => Bake(length, skeleton, poser));

    /// <summary>For a gait: the speed in metres a second at which its feet keep to the ground.</summary>
    public float GroundSpeed { get; init; }

    public void Sample(float time, Span<BonePose> pose)
    {
        var baked = frames.Value;
        var place = PhaseAt(time) * (baked.Length - 1);
        var index = Math.Min((int)place, baked.Length - 2);
        for (var bone = 0; bone < pose.Length; bone++)
            pose[bone] = BonePose.Blend(baked[index][bone], baked[index + 1][bone], place - index);
    }

    private static BonePose[][] Bake(float length, Skeleton skeleton, Poser poser)
    {
        var baked = new BonePose[Math.Max((int)(length * FramesPerSecond), FewestFrames) + 1][];
        for (var frame = 0; frame < baked.Length; frame++)
        {
            baked[frame] = [.. Enumerable.Range(0, skeleton.Bones.Count).Select(skeleton.RestPose)];
            poser(frame / (baked.Length - 1f), baked[frame]);
        }

        return baked;
    }
}
