/*
 * Plays named effects through one shared speaker, set up afresh from each effect's asset, while a
 * second, looping speaker carries the ambient bed. OnCreate subscribes to volume changes, then
 * attaches both speakers and starts the bed. Losing focus mutes both.
 */
using Mirewood.Engine.Audio;
using Mirewood.Game.Screens.Settings;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Audio;

/// <summary>Plays sound effects by name, and the ambient bed, at the player's volume.</summary>
public sealed class AudioBrain : SingletonBehaviour<AudioBrain>
{
    public Speaker audioSource { get; } = new();
    public Speaker envAudio { get; } = new() { Loops = true, Priority = 0 };

    /// <summary>Plays a sound over whatever is playing. A name without a sound does nothing.</summary>
    public void PlaySound(string soundName)
    {
        // A missing asset returns before the speaker is touched, so the last effect's settings
        // stay on it.
        if (Assets.Load<AudioData>($"AudioDatas/{soundName}") is not { } audioData)
            return;

        audioSource.Sound = audioData.audio;
        audioSource.Loops = audioData.isLoop;
        audioSource.Priority = audioData.priority;
        // The asset's level scales the player's setting: 0.5 at a setting of 0.8 gives 0.4.
        audioSource.Volume = audioData.volume * GameSettings.Volume;
        audioSource.Pitch = audioData.pitch;
        audioSource.Pan = audioData.stereoPan;
        audioSource.SpatialBlend = audioData.spatialBlend;
        audioSource.ReverbZoneMix = audioData.reverbZoneMix;
        audioSource.PlayOnce(audioData.audio);
    }

    public void OnVolumeChanged(float volume)
    {
        audioSource.Volume *= volume;
        envAudio.Volume = volume;
    }

    protected override void OnCreate()
    {
        Listen(GameSettings.OnVolumeChanged, OnVolumeChanged);
        AudioBrainInitializer();
    }

    protected override void OnFocusChanged(bool focused) => audioSource.IsMuted = envAudio.IsMuted = !focused;

    private void AudioBrainInitializer()
    {
        // One chained assignment gives both speakers the current setting; the bed's speaker sits
        // on a child object of its own.
        Owner.Add(audioSource).Volume = Owner.AddChild("Ambience").Add(envAudio).Volume = GameSettings.Volume;
        envAudio.Sound = Assets.Require<Sound>("Sounds/Ambience");
        envAudio.Play();
    }
}
