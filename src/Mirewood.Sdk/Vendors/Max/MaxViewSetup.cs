namespace Mirewood.Sdk.Vendors.Max;

/// <summary>Where and how a banner or a rectangle is put on the screen.</summary>
public sealed record MaxViewSetup(MaxPosition Position, string CustomData)
{
    /// <summary>A top-left corner and a width in points, from the screen's top left, in place of the position.</summary>
    public (Vector2 Corner, float Width)? Frame { get; init; }
    public Colour? Background { get; init; }
    public IReadOnlyDictionary<string, string> ExtraParameters { get; init; } = new Dictionary<string, string>();
}
