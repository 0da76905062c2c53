using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Game.Tests.Screens;

/// <summary>Paints the canvases as the window would, to measure how well a label stands out from what lies under it.</summary>
internal static class Legibility
{
    /// <summary>How far a pixel must change when the label is drawn to count as part of it.</summary>
    private const int Touched = 60;

    /// <summary>
    /// The contrast ratio, from 1 to 21 as for text on the web, between the label's own colour and what lies under the
    /// pixels of its letters, taken at the brighter fifth of them when the label is lighter and at the darker fifth
    /// when it is darker, so that a few bright rays or a dark stripe under the letters count.
    /// </summary>
    public static double Contrast(Label label)
    {
        var under = Paint(label, shown: false);
        var over = Paint(label, shown: true);
        var area = label.Owner.Box.WorldArea;
        var density = Display.PixelsPerUnit;
        var (left, top) = ((int)(area.Min.X * density), (int)((Display.Size.Y - area.Max.Y) * density));
        var (right, bottom) = ((int)(area.Max.X * density), (int)((Display.Size.Y - area.Min.Y) * density));
        var text = Luminance(
            new SKColor((byte)(label.Colour.R * 255), (byte)(label.Colour.G * 255), (byte)(label.Colour.B * 255))
        );
        var beneath = new List<double>();
        for (var y = Math.Max(top, 0); y < Math.Min(bottom, under.Height); y++)
        {
            for (var x = Math.Max(left, 0); x < Math.Min(right, under.Width); x++)
            {
                var (was, now) = (under.GetPixel(x, y), over.GetPixel(x, y));
                var change =
                    Math.Abs(was.Red - now.Red) + Math.Abs(was.Green - now.Green) + Math.Abs(was.Blue - now.Blue);
                if (change > Touched && Math.Abs(Luminance(now) - text) < 0.08)
                    beneath.Add(Luminance(was));
            }
        }

        Assert.True(beneath.Count > 20, $"\"{label.Text}\" shows no letters of its own colour");
        beneath.Sort();
        var worst = text > 0.5 ? beneath[(int)(0.8 * (beneath.Count - 1))] : beneath[(int)(0.2 * (beneath.Count - 1))];
        return (Math.Max(text, worst) + 0.05) / (Math.Min(text, worst) + 0.05);
    }

    /// <summary>The rectangle, in canvas units, of the pixels that the label changes where it is drawn.</summary>
    public static Area Ink(Label label)
    {
        var (under, over) = (Paint(label, shown: false), Paint(label, shown: true));
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < under.Height; y++)
        {
            for (var x = 0; x < under.Width; x++)
            {
                var (was, now) = (under.GetPixel(x, y), over.GetPixel(x, y));
                var change =
                    Math.Abs(was.Red - now.Red) + Math.Abs(was.Green - now.Green) + Math.Abs(was.Blue - now.Blue);
                if (change <= Touched)
                    continue;
                (left, top) = (Math.Min(left, x), Math.Min(top, y));
                (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }

        Assert.True(right > left, $"\"{label.Text}\" draws nothing");
        var density = Display.PixelsPerUnit;
        var min = new Vector2(left / density, Display.Size.Y - bottom / density);
        return new Area(min, new Vector2(right - left, bottom - top) / density);
    }

    private static SKBitmap Paint(Label label, bool shown)
    {
        var alpha = label.Alpha;
        label.Alpha = shown ? alpha : 0;
        var bitmap = PaintedCanvas.Over(SKColors.Black);
        label.Alpha = alpha;
        return bitmap;
    }

    private static double Luminance(SKColor colour)
    {
        static double Linear(byte channel) =>
            channel / 255.0 <= 0.04045 ? channel / 255.0 / 12.92 : Math.Pow((channel / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(colour.Red) + 0.7152 * Linear(colour.Green) + 0.0722 * Linear(colour.Blue);
    }
}
