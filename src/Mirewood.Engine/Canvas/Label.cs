using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>A <see cref="RichText">rich text</see> that always fits its box. It is drawn anew only when it changes.</summary>
public sealed class Label : Visual, IMeasurable
{
    private TextBlock? block;
    private (float Width, Vector2 Size)? measured;
    private (Vector2 Size, Colour Colour, float Density) drawnFor;
    private Vector2? fittedTo;
    private SKImage? raster;

    public Label(TextStyle style) => Style = style;

    public string Text
    {
        get;
        set => Change(ref field, value);
    } = "";

    /// <summary>Setting it also sets the colour.</summary>
    public TextStyle Style
    {
        get;
        set
        {
            Change(ref field, value);
            Colour = value.Colour;
        }
    }

    public Font Font
    {
        get;
        set => Change(ref field, value);
    } = Font.Default;

    /// <summary>The largest size that the text is set in.</summary>
    public float FontSize
    {
        get => Style.Size;
        set => Style = Style with { Size = value, Colour = Colour };
    }

    /// <summary>The size that the text is set in once it is fitted to its box: at most <see cref="FontSize" />.</summary>
    public float FittedSize => Fitted(Owner.Box.Area.Size).FontSize;

    private TextBlock Block => block ??= new TextBlock(Text, Style, Font);

    public Vector2 Measure(float width)
    {
        if (Style.Fit == TextFit.Shrink || float.IsInfinity(width))
            return Block.Natural * FontSize;

        if (measured?.Width != width)
            (measured, fittedTo) = ((width, Block.Break(width / FontSize) * FontSize), null);
        return measured!.Value.Size;
    }

    /// <summary>The rectangle on the display that the text itself takes once fitted, rather than its whole box.</summary>
    public Area TextArea
    {
        get
        {
            var area = Owner.Box.Area;
            var text = Fitted(area.Size);
            var min = new Vector2(area.Min.X + text.Corner.X, area.Max.Y - text.Corner.Y - text.Extent.Y);
            var scale = Owner.WorldScale.XY();
            return new Area(Owner.Position.XY() + min * scale, text.Extent * scale);
        }
    }

    /// <summary>The id of the link at a point of the display, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        var area = Owner.Box.Area;
        var text = Fitted(area.Size);
        var local = Owner.ToLocal(new Vector3(point, 0));
        var inText = new Vector2(local.X - area.Min.X, area.Max.Y - local.Y) - text.Corner;
        foreach (var piece in text.Pieces)
        {
            var size = new Vector2(piece.Width, Style.Leading) * text.FontSize;
            if (new Area(text.StartOf(piece) - new Vector2(0, size.Y / 2), size).Contains(inText))
                return piece.Run.Link;
        }

        return null;
    }

    /// <summary>A point of the display that lies on a link, or null when the text has no such link.</summary>
    public Vector2? PointOnLink(string id)
    {
        var area = Owner.Box.Area;
        var text = Fitted(area.Size);
        foreach (var piece in text.Pieces.Where(piece => piece.Run.Link == id))
        {
            var inBox = text.Corner + text.StartOf(piece) + new Vector2(piece.Width * text.FontSize / 2, 0);
            return Owner.ToWorld(new Vector3(area.Min.X + inBox.X, area.Max.Y - inBox.Y, 0)).XY();
        }

        return null;
    }

    /// <summary>Calls an action with the id of any link that is tapped.</summary>
    public void WhenLinkTapped(Action<string> follow)
    {
        CatchesTouches = true;
        Owner.Add<Control>().Clicked += () =>
        {
            if (LinkAt(Touch.Position) is { } id)
                follow(id);
        };
    }

    protected internal override void Paint(Brush brush, Vector2 size)
    {
        if (
            Text.Length == 0
            || brush.Canvas.QuickReject(SKRect.Inflate(SKRect.Create(size.X, size.Y), FontSize, FontSize))
        )
            return;

        var text = Fitted(size);
        var wanted = (size, Colour.WithAlpha(1), brush.Density);
        if (raster is null || drawnFor != wanted)
        {
            raster?.Dispose();
            drawnFor = wanted;
            raster = TextRaster.Draw(text, Style.In(drawnFor.Colour), Font, brush.Density);
        }

        brush.Draw(raster, text.Corner - new Vector2(TextRaster.Margin(text, Style)));
    }

    protected internal override void OnDestroy() => Forget();

    private TextBlock Fitted(Vector2 size)
    {
        if (fittedTo != size)
            Block.FitInto(size);
        fittedTo = size;
        return Block;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
            Forget();
        setting = value;
    }

    private void Forget()
    {
        raster?.Dispose();
        (block, measured, fittedTo, raster) = (null, null, null, null);
    }
}
