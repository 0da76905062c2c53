namespace Mirewood.Art.Terrains.Shaping;

/// <summary>A square of land, which is planted, modelled and culled as one.</summary>
internal sealed class Plot
{
    public const float Size = 32;

    /// <summary>Routes farther than this from a plot change nothing that is planted on it.</summary>
    private const float Influence = 36;

    /// <summary>
    /// Routes farther than this from a plot leave its ground's colour alone: it takes in the farthest that a stand's soil,
    /// its belt of woods or its open view reaches, so that two plots paint their shared edge alike.
    /// </summary>
    private const float PaintedReach = 115;

    private readonly Layout nearby;
    private readonly Layout painted;

    private Plot(Land land, Vector2 corner, int number)
    {
        (Land, Corner, Number) = (land, corner, number);
        nearby = land.Layout.Around(Centre, Size * 0.71f + Influence);
        painted = land.Layout.Around(Centre, Size * 0.71f + PaintedReach);
        Plants = new Planter(this, DiceFor(0)).PlantUprights();
    }

    public Land Land { get; }
    public Vector2 Corner { get; }
    public Vector2 Centre => Corner + new Vector2(Size / 2);
    public int Number { get; }

    /// <summary>Its trees, shrubs and rocks.</summary>
    public IReadOnlyList<Planting> Plants { get; private set; }

    /// <summary>The purpose whose dice stray the corners of its ground.</summary>
    public const int GroundPurpose = 1;

    private const int Across = (int)(2 * Land.Radius / Size);

    /// <summary>Whether the land has a plot at a corner of its grid.</summary>
    public static bool IsPlotted(Vector2 corner) =>
        corner.X >= -Land.Radius
        && corner.Y >= -Land.Radius
        && corner.X < Across * Size - Land.Radius
        && corner.Y < Across * Size - Land.Radius
        && (corner + new Vector2(Size / 2)).Length() < Land.Radius + Size / 2;

    public static Plot[] AllOf(Land land)
    {
        Plot[] plots =
        [
            .. Enumerable
                .Range(0, Across * Across)
                .Select(number =>
                    (
                        Number: number,
                        Corner: new Vector2(number % Across, number / Across) * Size - new Vector2(Land.Radius)
                    )
                )
                .Where(square => IsPlotted(square.Corner))
                .AsParallel()
                .AsOrdered()
                .Select(square => new Plot(land, square.Corner, square.Number)),
        ];
        KeepApartAcrossEdges(plots);
        return plots;
    }

    /// <summary>
    /// Each plot keeps its own uprights apart; where two plots meet, the later gives way, so that no tree by the edge of
    /// one grows out of a tree or rock by the edge of the other.
    /// </summary>
    private static void KeepApartAcrossEdges(Plot[] plots)
    {
        const float Cell = 4;
        static (int, int) CellOf(Vector3 at) => ((int)MathF.Floor(at.X / Cell), (int)MathF.Floor(at.Z / Cell));
        var kept = new Dictionary<(int, int), List<Planting>>();
        foreach (var plot in plots)
        {
            bool IsCrowded(Planting plant)
            {
                var (x, z) = CellOf(plant.Position);
                for (var dx = -1; dx <= 1; dx++)
                for (var dz = -1; dz <= 1; dz++)
                    if (kept.TryGetValue((x + dx, z + dz), out var near) && near.Exists(other => plant.Crowds(other)))
                        return true;
                return false;
            }

            plot.Plants = [.. plot.Plants.Where(plant => !IsCrowded(plant))];
            foreach (var plant in plot.Plants.Where(plant => plant.Core.X > 0))
                (kept.TryGetValue(CellOf(plant.Position), out var list) ? list : kept[CellOf(plant.Position)] = []).Add(
                    plant
                );
        }
    }

    /// <summary>Metres across each of the four quarters in which its grass and low plants are scattered.</summary>
    public const float CoverSize = Size / 2;

    /// <summary>The grass and low plants of a quarter of it, counted from 0 across and then down, always the same.</summary>
    public List<Planting> CoverIn(int quarter) => CoverIn(quarter, []);

    /// <param name="into">An empty list to plant into, which saves growing a new one.</param>
    public List<Planting> CoverIn(int quarter, List<Planting> into) =>
        new Planter(this, DiceFor(2 + quarter), into).PlantCover(CoverCorner(quarter), CoverSize);

    public Vector2 CoverCorner(int quarter) => Corner + new Vector2(quarter % 2, quarter / 2) * CoverSize;

    public bool Contains(Vector2 place) => place - Corner is { X: >= 0 and < Size, Y: >= 0 and < Size };

    public Survey Survey(Vector2 place) => nearby.At(place);

    /// <summary>The survey that the ground at a place is modelled and painted by.</summary>
    public Survey GroundSurvey(Vector2 place) => painted.At(place);

    /// <summary>Dice of its own for each purpose, so that plots may be worked on in any order.</summary>
    public Dice DiceFor(int purpose) => DiceFor(Land.Recipe.Seed, Number, purpose);

    /// <summary>The number of the plot that a place lies on, counted across the land's grid and then down.</summary>
    public static int NumberAt(Vector2 place)
    {
        var (column, row) = (
            (int)MathF.Floor((place.X + Land.Radius) / Size),
            (int)MathF.Floor((place.Y + Land.Radius) / Size)
        );
        return column + row * Across;
    }

    /// <summary>The dice of the plot whose corner lies at a place, whether or not it has been laid out.</summary>
    public static Dice DiceFor(Land land, Vector2 corner, int purpose)
    {
        var (column, row) = (
            (int)MathF.Round((corner.X + Land.Radius) / Size),
            (int)MathF.Round((corner.Y + Land.Radius) / Size)
        );
        return DiceFor(land.Recipe.Seed, column + row * Across, purpose);
    }

    private static Dice DiceFor(int seed, int number, int purpose) =>
        new(unchecked((seed * 7919 + number * 16 + purpose) * -1640531535));
}
