using Mirewood.Engine.Cameras;

namespace Mirewood.Engine.Audio;

/// <summary>A source of sound. A change to its volume, pan or mute also acts on what it is already playing.</summary>
public sealed class Speaker : Component
{
    /// <summary>Metres within which a positional sound is heard in full.</summary>
    private const float FullRange = 15;

    /// <summary>Raised for every sound that any speaker starts.</summary>
    public static readonly Signal<Speaker, Sound> Started = new();

    private Vector2 placement = Vector2.One;

    /// <summary>What <see cref="Play" /> plays, and whether it then repeats.</summary>
    public Sound? Sound { get; set; }
    public bool Loops { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set; }

    /// <summary>From 0 (heard the same everywhere) to 1 (heard from where its object is).</summary>
    public float SpatialBlend { get; set; }

    /// <summary>
    /// From 0 to 1, how much of it a reverb zone around the listener takes up. The open air of the levels has no such
    /// zone, and the sounds carry their own tail.
    /// </summary>
    public float ReverbZoneMix { get; set; } = 1;

    /// <summary>When too many sounds play, those with the highest number give way.</summary>
    public int Priority { get; set; } = 128;
    public bool IsMuted { get; set; }

    internal Vector2 Gain => IsMuted ? Vector2.Zero : Balance(Pan) * placement * Volume;

    /// <summary>Plays <see cref="Sound" /> in place of whatever the speaker was playing.</summary>
    public void Play()
    {
        Stop();
        if (Sound is not null)
            Start(Sound, Loops);
    }

    /// <summary>Plays a sound once, over whatever is playing.</summary>
    public void PlayOnce(Sound sound) => Start(sound, loops: false);

    public void Stop() => Mixer.OfRun.Silence(this);

    protected internal override void OnDisable() => Stop();

    protected internal override void OnLateUpdate()
    {
        placement = Vector2.One;
        if (SpatialBlend <= 0 || Camera.Main is not { } ear)
            return;

        var offset = ear.Owner.ToLocal(Owner.Position);
        var heard = Balance(offset.Unit().X) * FullRange / Math.Max(offset.Length(), FullRange);
        placement = Vector2.Lerp(Vector2.One, heard, SpatialBlend);
    }

    private static Vector2 Balance(float pan) => Vector2.Min(new Vector2(1 - pan, 1 + pan), Vector2.One);

    private void Start(Sound sound, bool loops)
    {
        Mixer.OfRun.Start(new Voice(this, sound, loops));
        Started.Raise(this, sound);
    }
}
