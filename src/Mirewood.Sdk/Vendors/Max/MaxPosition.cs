namespace Mirewood.Sdk.Vendors.Max;

/// <summary>The nine places of a view on the screen, row by row.</summary>
public enum MaxPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
