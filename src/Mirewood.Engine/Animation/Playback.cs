namespace Mirewood.Engine.Animation;

/// <summary>One play of a clip.</summary>
public sealed class Playback(Clip clip)
{
    public Clip Clip => clip;

    /// <summary>Seconds into the clip. It keeps counting past the end.</summary>
    public float Time { get; set; }
    public float Speed { get; set; } = 1;

    /// <summary>Plays done: 1 is one full play.</summary>
    public float Progress => clip.Length > 0 ? Time / clip.Length : 1;

    internal float Weight { get; set; }
}
