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

    /// <summary>
    /// The map as the window shows it: the island stands on its foot in an upright window, and lies along a wide one, its
    /// first land to the left, so that either way it fills the window rather than a strip of it.
    /// </summary>
    internal static Atlas ForWindow
    {
        get
        {
            var atlas = Assets.Require<Atlas>(Path);
            return Display.Size.X > Display.Size.Y ? atlas.Lying : atlas;
        }
    }

    internal Sprite Island => field ??= new Sprite(Size, canvas => new IslandPainter(this, canvas).Paint());

    /// <summary>The bounds of the island's coast, in the atlas' own places.</summary>
    internal Area Coast => coast ??= IslandPainter.CoastBounds(this);

    /// <summary>
    /// The same island turned a quarter clockwise, its foot to the left. Only the places turn: what stands on the
    /// ground and floats on the sea stays upright.
    /// </summary>
    private Atlas Lying =>
        field ??= new Atlas
        {
            Size = new Vector2(Size.Y, Size.X),
            Lands = [.. Lands.Select(land => land.Turned(Turn))],
            AtSea = [.. AtSea.Select(mark => mark with { At = Afloat(Turn(mark.At), mark.Size, Size.X / 2) })],
        };

    private Area? coast;

    private static Vector2 Turn(Vector2 place) => new(place.Y, -place.X);

    /// <summary>
    /// A place on the sea that keeps a picture standing there inside the chart: beside the upright island a picture
    /// reaches across the sea, and above the lying one it reaches up.
    /// </summary>
    private static Vector2 Afloat(Vector2 place, float size, float halfHeight) =>
        place with
        {
            Y = Math.Clamp(place.Y, -halfHeight + SeaMargin, halfHeight - size - SeaMargin),
        };

    private const float SeaMargin = 10;
}
