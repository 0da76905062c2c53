/*
 * Checks that the stored volume, a later change to it and the loss of focus reach both the
 * ambience and the effects source.
 */
using Mirewood.Game.Gameplay.Audio;
using Mirewood.Game.Screens.Settings;

namespace Mirewood.Game.Tests.Gameplay;

public class AudioTests : GameTest
{
    [Fact]
    public void Sounds_play_at_the_stored_volume_follow_its_changes_and_fall_silent_without_focus()
    {
        Start(prepare: () => Preferences.SetFloat("settings_volume", 0.5f));
        var (audio, own) = (AudioBrain.Instance, Assets.Require<AudioData>("AudioDatas/RifleShot").volume);
        Assert.Equal(0.5f, audio.envAudio.Volume);

        audio.PlaySound("RifleShot");
        audio.PlaySound("Unicorn");
        Assert.Equal(own * 0.5f, audio.audioSource.Volume);

        GameSettings.Volume = 0.25f;
        Host.Application.SetFocus(false);
        Assert.Equal((0.25f, true, true), (audio.envAudio.Volume, audio.envAudio.IsMuted, audio.audioSource.IsMuted));
        // The effect keeps the 0.5 it was played at and is scaled again by the new 0.25, while the
        // ambience stands at 0.25 alone.
        Assert.Equal(own * 0.5f * 0.25f, audio.audioSource.Volume, tolerance: 1e-6);
    }
}
