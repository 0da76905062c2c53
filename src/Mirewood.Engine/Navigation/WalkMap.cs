using System.Collections;
using Mirewood.Engine.Physics;

namespace Mirewood.Engine.Navigation;

/// <summary>Which ground of a terrain can be walked on. It never changes, and so may be shared between runs.</summary>
public sealed class WalkMap
{
    private const float SteepestSlope = 0.8f;
    private const float Clearance = 0.6f;

    private static readonly PerRun<WalkMap?> current = new();

    private readonly Cell first;
    private readonly int side;
    private readonly BitArray blocked;

    /// <summary>All ground that is not too steep and not taken by an obstacle.</summary>
    public WalkMap(HeightField ground, IEnumerable<Pillar> obstacles)
    {
        (Ground, first, side) = (ground, Cell.At(ground.Origin), (int)ground.Width);
        blocked = new BitArray(side * side);
        for (var i = 0; i < blocked.Length; i++)
            blocked[i] =
                ground.SlopeAt(new Cell(first.X + i % side, first.Z + i / side).Centre).Length() > SteepestSlope;
        foreach (var obstacle in obstacles)
            Block(obstacle.Foot.XZ(), obstacle.Radius + Clearance);
    }

    /// <summary>The map that the current run's agents walk on. Without one they walk straight and level.</summary>
    public static WalkMap? Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public HeightField Ground { get; }

    /// <summary>Whether a place can be stood on, with the live decks and blockers counted in.</summary>
    public bool IsWalkable(Vector2 place) => IsWalkable(Cell.At(place));

    /// <summary>The height of the deck at a place, or else of the ground.</summary>
    public float HeightAt(Vector2 place) => Deck.Over(Cell.At(place))?.Owner.Position.Y ?? Ground.HeightAt(place);

    internal bool IsWalkable(Cell cell) =>
        Deck.Over(cell) is not null
        || (IndexOf(cell) is { } index && !blocked[index] && !Blocker.Covers(cell.Centre, Clearance));

    private int? IndexOf(Cell cell) =>
        (uint)(cell.X - first.X) < side && (uint)(cell.Z - first.Z) < side
            ? (cell.Z - first.Z) * side + cell.X - first.X
            : null;

    private void Block(Vector2 centre, float radius)
    {
        var (low, high) = (Cell.At(centre - new Vector2(radius)), Cell.At(centre + new Vector2(radius)));
        for (var z = low.Z; z <= high.Z; z++)
        {
            for (var x = low.X; x <= high.X; x++)
            {
                if (IndexOf(new Cell(x, z)) is { } index && Vector2.Distance(new Cell(x, z).Centre, centre) <= radius)
                    blocked[index] = true;
            }
        }
    }
}
