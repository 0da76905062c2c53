/*
 * Paints a burst of paper scraps purely from the time since Throw, which does no more than store
 * the clock. Each Paint works out a scrap's place, turn and opacity afresh from its index and that
 * age, so no state is kept for single scraps and nothing is random. Once Lifetime has passed,
 * nothing is drawn.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;
using SkiaSharp;

namespace Mirewood.Game.Screens.Flourishes;

/// <summary>Scraps of paper that are thrown up from the middle of its box, and flutter down.</summary>
public sealed class Confetti : Visual
{
    private const int Scraps = 70;
    private const float Lifetime = 3.6f;
    private const float Reach = 700;
    private const float Drag = 3.2f;
    private const float GoldenRatio = 0.618034f;

    private static readonly Colour[] colours =
    [
        Theme.Amber,
        Theme.Green,
        Theme.Parchment,
        Theme.Red,
        Tone.Blue.Plate.Top,
    ];

    private const float FloorFade = 120;

    /// <summary>
    /// Makes the age infinite until the first throw, so that nothing is painted before it.
    /// </summary>
    private double thrownAt = double.NegativeInfinity;

    /// <summary>How far below the box's middle the scraps fade away, so that none lands on what stands there.</summary>
    public float Floor { get; init; } = float.PositiveInfinity;

    public void Throw() => thrownAt = Clock.Now;

    protected override void Paint(Brush brush, Vector2 size)
    {
        var age = (float)(Clock.Now - thrownAt);
        if (age > Lifetime)
            return;

        // The burst is fast at first and then brakes: after one second it has covered about 96% of
        // Reach. The fade stays at 1 until the last second of Lifetime.
        var (spread, fade) = (Reach * (1 - MathF.Exp(-Drag * age)), Scalar.Saturate(Lifetime - age));
        for (var scrap = 0; scrap < Scraps; scrap++)
        {
            // Steps of the golden ratio scatter the directions without clumps, and the square root
            // of the share below spreads the scraps evenly over the area, not crowded at the
            // middle.
            var (quirk, share) = (scrap * GoldenRatio % 1, (scrap + 1f) / Scraps);
            var (sin, cos) = float.SinCosPi(2 * quirk);
            var thrown = new Vector2(cos, 0.8f * sin - 0.3f) * spread * MathF.Sqrt(share);
            var drift = new Vector2(26 * MathF.Sin(3 * age + scrap), (70 + scrap % 7 * 14) * age * age);
            var point = size / 2 + thrown + drift;
            // Fades over the last FloorFade units above the floor: with a Floor of 300, a scrap
            // 240 below the middle is at half strength. An infinite Floor leaves it at 1.
            var alpha = fade * Scalar.Saturate((Floor - point.Y + size.Y / 2) / FloorFade);
            if (alpha <= 0)
                continue;

            brush.Canvas.Save();
            brush.Canvas.Translate(point.X, point.Y);
            brush.Canvas.RotateRadians(scrap + (quirk - 0.5f) * 9 * age);
            // The cosine flattens the scrap and turns it over, which reads as tumbling.
            brush.Canvas.Scale(1, MathF.Cos((5 + scrap % 5) * age + scrap));
            brush.Canvas.DrawRoundRect(
                new SKRect(-15, -9, 15, 9),
                4,
                4,
                brush.Paint(colours[scrap % colours.Length].WithAlpha(alpha))
            );
            brush.Canvas.Restore();
        }
    }
}
