namespace Mirewood.Art.Creatures.Motion;

/// <summary>The shapes in time that movements are made of, over a phase from 0 to 1.</summary>
internal static class Rhythm
{
    /// <summary>Swings between -1 and 1 so many times, and is at 1 at a given phase.</summary>
    public static float Wave(float phase, int times = 1, float peak = 0) => float.CosPi(2 * times * (phase - peak));

    /// <summary>Eases from 0 to 1 between the first two phases, and back between the last two.</summary>
    public static float Hold(float phase, float rise, float risen, float fall, float fallen) =>
        Scalar.SmoothFraction(rise, risen, phase) * Scalar.SmoothFraction(fallen, fall, phase);

    /// <summary>Eases from 0 to 1 and straight back.</summary>
    public static float Pulse(float phase, float rise, float peak, float fallen) =>
        Hold(phase, rise, peak, peak, fallen);
}
