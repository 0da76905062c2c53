namespace Mirewood.Engine.Canvas;

/// <summary>The slim bar at the right edge that shows where a column has been scrolled to.</summary>
internal sealed class ScrollThumb(ScrollView scroll) : Visual
{
    private const float Width = 8;
    private const float Shortest = 80;

    protected internal override void Paint(Brush brush, Vector2 size)
    {
        if (scroll.Range <= 0)
            return;

        var length = Math.Max(size.Y * size.Y / (size.Y + scroll.Range), Shortest);
        var top = (size.Y - length) * Scalar.Saturate(scroll.Scrolled / scroll.Range);
        var grey = new Colour(0.62f, 0.6f, 0.52f, 0.6f);
        brush.Canvas.DrawRoundRect(size.X - Width, top, Width, length, Width / 2, Width / 2, brush.Paint(grey));
    }
}
