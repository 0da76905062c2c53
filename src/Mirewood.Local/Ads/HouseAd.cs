using Mirewood.Engine.Canvas;

namespace Mirewood.Local.Ads;

/// <summary>An ad for a part of the game itself.</summary>
public sealed class HouseAd : Asset
{
    public const string Folder = "HouseAds";

    /// <summary>A few words.</summary>
    public required string Headline { get; init; }

    /// <summary>One short sentence, which must fit a banner.</summary>
    public required string Line { get; init; }
    public required Sprite Picture { get; init; }
}
