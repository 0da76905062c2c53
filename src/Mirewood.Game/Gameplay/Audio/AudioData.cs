using Mirewood.Engine.Audio;

namespace Mirewood.Game.Gameplay.Audio;

/// <summary>How a sound is played. Its file lies under "AudioDatas/" and is named as the game calls for it.</summary>
public sealed class AudioData : Asset
{
    public required Sound audio { get; init; }
    public bool isLoop { get; init; }

    /// <summary>When too many sounds play, those with the highest number give way.</summary>
    public int priority { get; init; } = 128;

    /// <summary>Multiplied by the player's setting.</summary>
    public float volume { get; init; } = 1;

    public float pitch { get; init; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float stereoPan { get; init; }

    /// <summary>From 0 (flat) to 1 (positional).</summary>
    public float spatialBlend { get; init; }

    /// <summary>From 0 to 1, how much of it a reverb zone takes up.</summary>
    public float reverbZoneMix { get; init; } = 1;
}
