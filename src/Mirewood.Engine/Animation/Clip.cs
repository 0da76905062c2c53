namespace Mirewood.Engine.Animation;

/// <summary>A named moment of a clip, in seconds from its start.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>A movement of some length, which loops or holds its last moment.</summary>
public abstract class Clip(string name, float length, bool loops)
{
    public string Name => name;
    public float Length => length;
    public bool Loops => loops;
    public IReadOnlyList<ClipEvent> Events { get; init; } = [];

    /// <summary>How far through the clip a time is, from 0 to 1.</summary>
    public float PhaseAt(float time) =>
        length <= 0 ? 1
        : loops ? Scalar.Wrap(time / length, 1)
        : Scalar.Saturate(time / length);
}
