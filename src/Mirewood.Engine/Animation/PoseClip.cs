namespace Mirewood.Engine.Animation;

/// <summary>Writes a skeleton's pose at a phase from 0 to 1. The pose arrives at rest.</summary>
public delegate void Poser(float phase, Span<BonePose> pose);

/// <summary>A clip for a skeleton. It is baked from its poser when first played, and may be shared between runs.</summary>
public sealed class PoseClip(string name, float length, bool loops, Skeleton skeleton, Poser poser)
    : Clip(name, length, loops)
{
    private const int FramesPerSecond = 30;
    private const int FewestFrames = 24;

    private readonly BonePose[] rest = [.. Enumerable.Range(0, skeleton.Bones.Count).Select(skeleton.RestPose)];
    private readonly int frameCount = Math.Max((int)(length * FramesPerSecond), FewestFrames) + 1;

    /// <summary>Frame after frame, a pose for every bone. A game holds thousands of frames, so they are packed.</summary>
    private PackedPose[]? frames;

    /// <summary>For a gait: the speed in metres a second at which its feet keep to the ground.</summary>
    public float GroundSpeed { get; init; }

    public void Sample(float time, Span<BonePose> pose)
    {
        var baked = LazyInitializer.EnsureInitialized(ref frames, Bake);
        var place = PhaseAt(time) * (frameCount - 1);
        var index = Math.Min((int)place, frameCount - 2);
        var (from, to, t) = (index * rest.Length, (index + 1) * rest.Length, place - index);
        for (var bone = 0; bone < pose.Length; bone++)
        {
            var (a, b, resting) = (baked[from + bone], baked[to + bone], rest[bone].Position);
            pose[bone] = new BonePose(
                Vector3.Lerp(a.Position(resting), b.Position(resting), t),
                Quaternion.Lerp(a.Rotation, b.Rotation, t)
            );
        }
    }

    private PackedPose[] Bake()
    {
        var baked = new PackedPose[frameCount * rest.Length];
        var pose = new BonePose[rest.Length];
        for (var frame = 0; frame < frameCount; frame++)
        {
            rest.CopyTo(pose);
            poser(frame / (frameCount - 1f), pose);
            for (var bone = 0; bone < pose.Length; bone++)
                baked[frame * pose.Length + bone] = new PackedPose(pose[bone], rest[bone].Position);
        }

        return baked;
    }
}
