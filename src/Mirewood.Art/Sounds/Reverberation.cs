/*
 * Adds an echo to a mix in place: parallel delay loops each read the dry mix and sum into one
 * buffer, which the all-pass filters then smear in turn. The mix is not lengthened, so it must
 * already have room for the tail.
 */
namespace Mirewood.Art.Sounds;

/// <summary>The answer of trees and hills: feedback delays that lose their treble, then smeared by all-pass filters.</summary>
internal static class Reverberation
{
    private const float Brightness = 0.35f;
    private const float Smear = 0.6f;

    private static readonly float[] reflections = [0.0437f, 0.0593f, 0.0779f, 0.1013f, 0.1371f];
    private static readonly float[] smears = [0.0223f, 0.0089f, 0.0031f];

    public static void Add(float[] mix, float level, float seconds)
    {
        var echo = new float[mix.Length];
        // Each turn of a loop multiplies by its feedback, so after the given seconds it has fallen
        // to a thousandth: over 0.7 seconds, the 0.0437 loop keeps about 0.65 a turn.
        foreach (var delay in reflections)
            Reflect(mix, echo, delay, feedback: MathF.Pow(0.001f, delay / seconds));
        foreach (var delay in smears)
            Diffuse(echo, delay);
        Samples.Ramp(echo, level, level);
        Samples.Add(echo, mix);
    }

    private static void Reflect(float[] dry, float[] echo, float delay, float feedback)
    {
        var line = new float[Samples.In(delay)];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            ref var slot = ref line[i % line.Length];
            dulled += (slot - dulled) * Brightness;
            echo[i] += dulled / 2;
            slot = dry[i] + dulled * feedback;
        }
    }

    private static void Diffuse(float[] echo, float delay)
    {
        var line = new float[Samples.In(delay)];
        for (var i = 0; i < echo.Length; i++)
        {
            // Holds what was stored one delay ago, or 0 on the first pass, until it is overwritten
            // below.
            ref var slot = ref line[i % line.Length];
            var fed = echo[i] + slot * Smear;
            (echo[i], slot) = (slot - fed * Smear, fed);
        }
    }
}
