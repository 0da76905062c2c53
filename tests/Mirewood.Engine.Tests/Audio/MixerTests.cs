/*
 * Checks the mixer by the samples it writes for speakers that play constant sounds, so that each
 * expected level is a simple product. Buffers are interleaved stereo: even indexes are left, odd
 * ones right.
 */
using Mirewood.Engine.Audio;

namespace Mirewood.Engine.Tests.Audio;

public sealed class MixerTests : EngineTest
{
    private readonly Sound hum = new(() => [.. Enumerable.Repeat(0.25f, 5000)]);
    private readonly Speaker speaker;

    public MixerTests()
    {
        speaker = new SceneObject("speaker").Add<Speaker>();
        // Reading the samples makes them now, before a test plays the sound.
        Assert.NotEmpty(hum.Samples);
    }

    [Theory]
    [InlineData(2, 0.25f)]
    [InlineData(20, 1f)]
    public void Sounds_overlap_at_their_speakers_volume_and_pan_without_passing_full_scale(int count, float level)
    {
        (speaker.Volume, speaker.Pan) = (0.5f, 1);
        for (var i = 0; i < count; i++)
            speaker.PlayOnce(hum);

        // Each sound adds 0.25 * 0.5 = 0.125 on the right: two give 0.25, and twenty would give
        // 2.5 but are held at 1. The 6000 frames outlast the 5000 samples, so the last one is
        // silent.
        var mix = Mix(6000);

        Assert.Equal((0f, 0f), (mix[0], mix[^1]));
        Assert.Equal(level, mix[1], 0.001f);
    }

    [Fact]
    public void A_loop_plays_on_and_a_mute_fades_it_without_a_click()
    {
        (speaker.Sound, speaker.Loops) = (hum, true);
        speaker.Play();
        // 12000 frames pass the end of the 5000-sample sound twice, so a gap at the join would
        // show.
        Assert.All(Mix(12000), sample => Assert.Equal(0.25f, sample, 0.001f));

        speaker.IsMuted = true;
        var fade = Mix(3000);
        Assert.True(fade[0] > 0.24f && fade[^1] < 0.001f);
    }

    [Fact]
    public void A_flood_of_short_sounds_does_not_cut_off_a_loop()
    {
        var wind = new SceneObject("wind").Add(new Speaker { Sound = new Sound(() => [0.5f]), Loops = true });
        var (coins, clink) = (new SceneObject("coins").Add<Speaker>(), new Sound(() => [0]));
        _ = wind.Sound!.Samples; // Made now, or it would be silent while another thread makes it.

        wind.Play();
        for (var i = 0; i < 100; i++)
            coins.PlayOnce(clink);
        var mix = new float[64];
        Mixer.OfRun.Mix(mix);

        // The clinks are silent, so the loop alone must account for the whole level.
        Assert.Equal(0.5f, mix[^1], 0.01f);
    }

    private static float[] Mix(int frames)
    {
        var stereo = new float[2 * frames];
        Mixer.OfRun.Mix(stereo);
        return stereo;
    }
}
