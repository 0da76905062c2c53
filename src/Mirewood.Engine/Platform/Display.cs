namespace Mirewood.Engine.Platform;

/// <summary>The picture in canvas units: y up from the bottom left, and always at least 1080 by 1920.</summary>
public static class Display
{
    public static readonly Vector2 DesignSize = new(1080, 1920);

    public static float PixelsPerUnit
    {
        get
        {
            var fit = Application.Current.Device.PixelSize / DesignSize;
            return Math.Min(fit.X, fit.Y);
        }
    }

    public static Vector2 Size => Application.Current.Device.PixelSize / PixelsPerUnit;
}
