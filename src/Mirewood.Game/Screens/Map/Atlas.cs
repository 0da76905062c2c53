using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>What the map shows. Places are canvas units from its middle, y up.</summary>
public sealed class Atlas : Asset
{
    public const string Path = "Map/Atlas";

    /// <summary>The room that the island and its shallows take.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>A land for each page, in the order they are reached.</summary>
    public required IReadOnlyList<Land> Lands { get; init; }

    /// <summary>What floats around the island.</summary>
    public IReadOnlyList<Landmark> AtSea { get; init; } = [];

    internal Sprite Island => field ??= new Sprite(Size, canvas => new IslandPainter(this, canvas).Paint());

    /// <summary>The bounds of the island's coast, in the atlas' own places.</summary>
    internal Area Coast => coast ??= IslandPainter.CoastBounds(this);

    private Area? coast;
}
