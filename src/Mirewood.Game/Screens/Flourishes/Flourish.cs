using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;
using SkiaSharp;

namespace Mirewood.Game.Screens.Flourishes;

/// <summary>The small movements and ornaments that the screens between levels share.</summary>
public static class Flourish
{
    private static readonly Sprite vignette = new(
        Vector2.One,
        canvas =>
        {
            var (middle, edge) = (Colour.White.WithAlpha(0.62f), Colour.White.WithAlpha(0.96f));
            using var paint = Paints.Glowing(new Vector2(0.5f, 0.4f), 0.7f, middle, edge);
            canvas.DrawPaint(paint);
        }
    );

    /// <summary>How softly a shade's edges fade, in canvas units.</summary>
    private const float ShadeBlur = 50;

    /// <summary>How far inside its place a shade's solid shape stands, leaving room for its edges to fade.</summary>
    public const float ShadeFade = ShadeBlur * 1.5f;

    private static readonly Sprite shade = Shade(corner: 90);

    /// <summary>A soft shade, its solid shape a rounded block with corners of this radius in canvas units.</summary>
    public static Sprite Shade(float corner) =>
        new(
            (canvas, size) =>
            {
                using var paint = new SKPaint
                {
                    IsAntialias = true,
                    Color = SKColors.White,
                    MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadeBlur / 2),
                };
                var inset = ShadeFade;
                canvas.DrawRoundRect(inset, inset, size.X - 2 * inset, size.Y - 2 * inset, corner, corner, paint);
            }
        );

    extension(SceneObject node)
    {
        /// <summary>
        /// Adds a soft shade that gathers what stands over it into one block over the veiled world, so that nothing of
        /// the scene reads between or beside its parts. Its place reaches a little beyond theirs, where its edges fade.
        /// </summary>
        public Picture AddShade(Place place, Colour tint, Sprite? look = null) =>
            node.AddPicture("Shade", place, look ?? shade, tint);

        /// <summary>Tints the world behind a screen, most at the edges, and keeps touches from it.</summary>
        public Picture AddVeil(Colour? tint = null) =>
            node.AddBox("Veil", Place.Fill())
                .Add(
                    new Picture
                    {
                        Sprite = vignette,
                        Colour = tint ?? Theme.Scrim.WithAlpha(1),
                        Stretches = true,
                        CatchesTouches = true,
                    }
                );

        /// <param name="floor">How far below the middle of the place the scraps fade away.</param>
        public Confetti AddConfetti(Place place, float floor = float.PositiveInfinity) =>
            node.AddBox("Confetti", place).Add(new Confetti { Floor = floor });

        /// <summary>Shrinks the object to nothing now, and lets it spring back after a delay.</summary>
        public Tween PopIn(float delay = 0)
        {
            node.LocalScale = Vector3.Zero;
            return node.TweenScale(1, 0.4f).Eased(Ease.BackOut).Delayed(delay);
        }

        /// <summary>Swells the object for a moment.</summary>
        public Tween Bump(float scale = 1.2f) =>
            Tween.Value(scale, 1, 0.25f, value => node.LocalScale = new Vector3(value)).BoundTo(node);

        /// <summary>Keeps the object swelling and shrinking.</summary>
        public Tween Breathe(float scale, float halfPeriod) =>
            node.TweenScale(scale, halfPeriod).Eased(Ease.SineInOut).Looped(Tween.Forever, LoopStyle.BackAndForth);

        public SceneObject Tilted(float degrees)
        {
            node.LocalAngles = new Vector3(0, 0, degrees);
            return node;
        }
    }
}
