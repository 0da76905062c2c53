/*
 * Checks the synthesised sounds by measuring their samples instead of comparing them with stored
 * audio. The tests of shipped sounds and of faulty recipes each start a headless host from the
 * shared blueprint and then load through Assets, so the host must exist first. The pitch test
 * needs no host, since it synthesises a recipe built in code.
 */
using Mirewood.Art.Sounds;
using Mirewood.Engine.Audio;

namespace Mirewood.Art.Tests.Sounds;

public sealed class SoundTests
{
    private static readonly Blueprint art = new() { BeforeFirstScene = [ArtAssets.Register] };

    [Fact]
    public void Every_sound_is_heard_and_neither_clips_nor_clicks_at_its_ends()
    {
        using var host = new HeadlessHost(art);
        // The ambience is left out because it loops, so its ends must meet each other rather than
        // fade to silence; the next test covers it.
        var paths = Assets.PathsIn(SoundAssets.Folder).Where(path => path != "Sounds/Ambience").ToList();

        // Assert.All passes on an empty list, so the count guards against that; it changes
        // whenever a sound is added or removed.
        Assert.Equal(34, paths.Count);
        Assert.All(
            paths,
            path =>
            {
                var samples = Assets.Require<Sound>(path).Samples;
                Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.9f);
                // A mean away from zero would be a constant offset, which clicks where playback
                // starts or stops.
                Assert.InRange(samples.Average(), -0.002f, 0.002f);
                Assert.InRange(samples[0], -0.002f, 0.002f);
                Assert.InRange(samples[^200..].Max(MathF.Abs), 0, 0.002f);
            }
        );
    }

    [Fact]
    public void The_ambient_bed_loops_without_a_step_or_a_lull()
    {
        using var host = new HeadlessHost(art);
        var bed = Assets.Require<Sound>("Sounds/Ambience").Samples;

        float[] seam = [.. bed[^500..], .. bed[..500]];
        var steps = seam.Zip(seam.Skip(1), (a, b) => MathF.Abs(a - b)).ToList();
        // The seam holds 1000 samples, so step 499 runs from the bed's last sample to its first.
        // It must not be the largest step around the join.
        Assert.True(steps[499] < steps.Max());

        var levels = bed.Chunk(Sound.SampleRate / 2).Select(half => half.Average(MathF.Abs)).ToList();
        Assert.InRange(levels.Min() / levels.Average(), 0.5f, 1);
    }

    [Fact]
    public void A_note_sounds_at_its_pitch_from_its_start()
    {
        var note = new SoundLayer
        {
            Source = Source.Whistle,
            At = [0.5f],
            Length = 1,
            Variety = 0,
            Pitch = Curve.Through((0, 440)),
        };
        var samples = new SoundRecipe
        {
            Layers = new() { ["note"] = note },
            Echo = 0,
        }.Synthesise();

        Assert.All(samples[..Samples.In(0.5f)], sample => Assert.Equal(0, sample));
        var middle = samples[Samples.In(0.75f)..Samples.In(1.25f)];
        // Each cycle rises through zero once: 440 Hz over half a second gives 220, give or take
        // one for where the slice cuts the wave.
        Assert.InRange(middle.Zip(middle.Skip(1)).Count(pair => pair is (< 0, >= 0)), 219, 221);
    }

    [Theory]
    [InlineData("""{ "layers": {} }""", "layers")]
    [InlineData("""{ "peak": 1.2, "layers": { "a": { "length": 1 } } }""", "peak")]
    [InlineData("""{ "layers": { "a": { "length": 1, "at": [-1] } } }""", "layers.a.at")]
    [InlineData("""{ "layers": { "a": { "length": 1, "resonances": [[400, 0, 1]] } } }""", "layers.a.resonances")]
    public void A_faulty_recipe_is_named_by_file_and_key(string recipe, string key)
    {
        using var content = new TemporaryFolder();
        // WriteAllText does not create missing folders.
        Directory.CreateDirectory(Path.Combine(content.Path, "Sounds"));
        File.WriteAllText(Path.Combine(content.Path, "Sounds", "Odd.json"), recipe);
        using var host = new HeadlessHost(art, new HeadlessOptions { ContentFolder = content.Path });

        var fault = Assert.Throws<ContentException>(() => Assets.Load<Sound>("Sounds/Odd"));

        // The colon after the key stops a longer key, such as "layers.a.at", from passing for
        // "layers".
        Assert.StartsWith($"Sounds/Odd.json: {key}: ", fault.Message);
    }
}
