using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>What of a page must show whole when the map opens on it: its pins, its pictures and its sign, in chart units.</summary>
public sealed class PageSights(Land land, Vector2 signSize)
{
    /// <summary>The room around a level pin that its disc and the marker over it take.</summary>
    private static readonly Vector2 pinReach = new(56, 150);

    public Vector2 Centre => land.Centre;

    /// <summary>The area they take with the chart at a zoom, at which the sign may have grown to stay readable.</summary>
    public Area At(float zoom)
    {
        var sign = signSize * ReadableSign.Growth(zoom);
        var (min, max) = (land.Centre - sign / 2, land.Centre + sign / 2);
        foreach (var place in land.Trail)
        {
            min = Vector2.Min(min, land.Centre + place - pinReach / 2);
            max = Vector2.Max(max, land.Centre + place + pinReach / 2);
        }

        foreach (var mark in land.Landmarks)
        {
            min = Vector2.Min(min, land.Centre + mark.At - new Vector2(mark.Size / 2, 0));
            max = Vector2.Max(max, land.Centre + mark.At + new Vector2(mark.Size / 2, mark.Size));
        }

        return new Area(min, max - min);
    }

    /// <summary>The area that two pages' sights take together.</summary>
    public static Area Union(Area one, Area other)
    {
        var min = Vector2.Min(one.Min, other.Min);
        return new Area(min, Vector2.Max(one.Max, other.Max) - min);
    }
}
