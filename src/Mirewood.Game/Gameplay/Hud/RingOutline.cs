using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>
/// The thin ring that a round button leaves in its place while it gives way, drawn in short arcs so that the arcs over
/// an animal's head can go as well and leave the face clear.
/// </summary>
internal sealed class RingOutline
{
    private const int ArcCount = 24;

    /// <summary>Display units that a head may move in a frame, by which the arcs keep further off it.</summary>
    private const float Leeway = 16;

    /// <summary>The ring's radius and its strokes, in shares of the button's width.</summary>
    private const float Radius = 59f / 128,
        Rim = 7f / 128,
        Line = 3f / 128;

    private static readonly Colour rimColour = new(0x1d / 255f, 0x2b / 255f, 0x1a / 255f, 0.55f);

    private readonly SceneObject ring;
    private readonly FadeGroup[] arcs;
    private readonly double[] clearUntil = new double[ArcCount];

    private RingOutline(SceneObject ring, FadeGroup[] arcs) => (this.ring, this.arcs) = (ring, arcs);

    /// <summary>The whole ring: it shows only while its button gives way.</summary>
    public FadeGroup Whole => ring.Group;

    public static RingOutline Add(SceneObject parent, Place place)
    {
        var ring = parent.AddBox("Outline", place);
        ring.Group.Alpha = 0;
        var arcs = new FadeGroup[ArcCount];
        for (var arc = 0; arc < ArcCount; arc++)
        {
            var (from, sweep) = (Start(arc), 360f / ArcCount);
            arcs[arc] = ring.AddPicture(
                "Arc",
                Place.Fill(),
                new Sprite((canvas, size) => Draw(canvas, size, from, sweep))
            ).Owner.Group;
        }
        return new RingOutline(ring, arcs);
    }

    /// <summary>
    /// Lets each arc that crosses one of the areas go at once, since it would flash across a face, and brings back the
    /// others by a step of their opacity once they have been clear for a while.
    /// </summary>
    /// <param name="linger">Seconds that an arc stays away after a head has left it, which may come back next frame.</param>
    public void ClearOver(IReadOnlyList<Area> areas, float step, double linger)
    {
        var box = ring.Box.WorldArea;
        var (centre, radius) = (box.Centre, box.Size.X * Radius);
        var (halfSweep, reach) = (180f / ArcCount, box.Size.X * Rim / 2 + Leeway);
        for (var arc = 0; arc < ArcCount; arc++)
        {
            var crosses = false;
            for (var along = 0f; along <= 1 && !crosses; along += 0.25f)
            {
                var (sin, cos) = float.SinCosPi((Start(arc) + 2 * halfSweep * along) / 180);
                var point = centre + new Vector2(cos, sin) * radius;
                foreach (var area in areas)
                    crosses |= area.Shrunk(new Vector2(-reach)).Contains(point);
            }
            if (crosses)
                clearUntil[arc] = Clock.RealNow + linger;
            arcs[arc].Alpha = Clock.RealNow < clearUntil[arc] ? 0 : Scalar.StepToward(arcs[arc].Alpha, 1, step);
        }
    }

    /// <summary>Where an arc begins, in degrees counter-clockwise from the right as the display is seen.</summary>
    private static float Start(int arc) => arc * 360f / ArcCount;

    private static void Draw(SKCanvas canvas, Vector2 size, float from, float sweep)
    {
        var radius = size.X * Radius;
        var rect = SKRect.Create(size.X / 2 - radius, size.Y / 2 - radius, 2 * radius, 2 * radius);
        // The picture is drawn with its y axis down, so the arc is turned the other way round.
        foreach (var (colour, width) in new[] { (rimColour, Rim), (Colour.White, Line) })
        {
            using var paint = new SKPaint
            {
                Color = colour.ToSkia(),
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = size.X * width,
            };
            canvas.DrawArc(rect, -from - sweep, sweep, false, paint);
        }
    }
}
