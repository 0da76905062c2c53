/*
 * Snaps a goal to walkable ground, takes the straight line to it if that is clear, and otherwise
 * runs A* over the map's cells and pulls the result tight into corners. Search fills the reached
 * table, and Trace must read it before the next Search clears it. Trace lays the trail down goal
 * first, so AddWay walks it backwards. The collections are reused between calls, so an instance
 * can serve only one call at a time.
 */
namespace Mirewood.Engine.Navigation;

/// <summary>Finds smoothed ways across a walk map, without links.</summary>
internal sealed class GroundSearch
{
    public const float HighestStep = 1.2f;

    private const int MostCellsVisited = 6000;
    private const int WidestSnap = 12;
    private const float ProbeSpacing = 0.3f;

    private readonly Dictionary<Cell, (Cell From, float Cost)> reached = [];
    private readonly PriorityQueue<Cell, float> frontier = new();
    private readonly List<Vector2> trail = [];

    /// <summary>Adds the corners of a way to a goal, or to the reachable place nearest to it, and returns where it ends.</summary>
    public Vector2 AddWay(WalkMap map, Vector2 from, Vector2 goal, List<Waypoint> way)
    {
        goal = NearestWalkable(map, goal);
        trail.Clear();
        if (IsClear(map, from, goal))
            trail.Add(goal);
        else
            Trace(Cell.At(from), Search(map, Cell.At(from), Cell.At(goal)), goal);

        // The trail runs from the goal back to the start: go each time to the farthest point in plain view.
        for (var next = trail.Count - 1; next >= 0; next--)
        {
            // Skipping stops at the first hidden point, even if one nearer the goal would be
            // visible again.
            while (next > 0 && IsClear(map, from, trail[next - 1]))
                next--;
            from = trail[next];
            way.Add(new Waypoint(from.AtHeight(map.HeightAt(from))));
        }

        return from;
    }

    private static Vector2 NearestWalkable(WalkMap map, Vector2 place)
    {
        if (map.IsWalkable(place))
            return place;

        for (var radius = 0.5f; radius <= WidestSnap; radius += 0.5f)
        {
            // Turn counts half circles, so samples lie about 0.47 m apart (0.15 × pi) on a ring of
            // any radius, closer than a cell is wide.
            for (var turn = 0f; turn < 2; turn += 0.15f / radius)
            {
                var (sin, cos) = float.SinCosPi(turn);
                if (Cell.At(place + new Vector2(cos, sin) * radius) is var cell && map.IsWalkable(cell))
                    return cell.Centre;
            }
        }

        return place;
    }

    private static bool CanStep(WalkMap map, Cell from, Cell to) =>
        map.IsWalkable(to) && MathF.Abs(map.HeightAt(to.Centre) - map.HeightAt(from.Centre)) <= HighestStep;

    private static bool IsClear(WalkMap map, Vector2 from, Vector2 to)
    {
        // A length of 1 m gives 4 probes. Equal points give none, so the loop that divides by the
        // count is skipped and the way is clear.
        var probes = (int)MathF.Ceiling(Vector2.Distance(from, to) / ProbeSpacing);
        var cell = Cell.At(from);
        for (var i = 1; i <= probes; i++)
        {
            var next = Cell.At(Vector2.Lerp(from, to, (float)i / probes));
            if (next != cell && !CanStep(map, cell, next))
                return false;
            cell = next;
        }

        return true;
    }

    /// <summary>A*, giving the goal or else the visited cell nearest to it.</summary>
    private Cell Search(WalkMap map, Cell start, Cell goal)
    {
        reached.Clear();
        frontier.Clear();
        reached[start] = (start, 0);
        frontier.Enqueue(start, 0);
        var best = start;
        // Best becomes the goal only once the goal leaves the queue. If the cells or the queue run
        // out first, it is the dequeued cell nearest the goal.
        while (best != goal && reached.Count < MostCellsVisited && frontier.TryDequeue(out var cell, out _))
        {
            if (Distance(cell, goal) < Distance(best, goal))
                best = cell;
            for (var i = 0; i < 9; i++)
                Visit(map, cell, new Cell(cell.X + i % 3 - 1, cell.Z + i / 3 - 1), goal);
        }

        return best;
    }

    private void Visit(WalkMap map, Cell from, Cell to, Cell goal)
    {
        var cost = reached[from].Cost + Distance(from, to);
        // The cell itself, at i = 4, is turned away here because its cost is unchanged.
        if (reached.TryGetValue(to, out var known) && known.Cost <= cost + 1e-3f || !CanStep(map, from, to))
            return;

        // A diagonal step needs both cells beside it to be open too.
        var cutsCorner =
            from.X != to.X
            && from.Z != to.Z
            && !(CanStep(map, from, new Cell(to.X, from.Z)) && CanStep(map, from, new Cell(from.X, to.Z)));
        if (cutsCorner)
            return;

        reached[to] = (from, cost);
        frontier.Enqueue(to, cost + Distance(to, goal));
    }

    private void Trace(Cell start, Cell end, Vector2 goal)
    {
        if (end == Cell.At(goal))
            trail.Add(goal);
        // Adds nothing when the search got no nearer than the start.
        for (var cell = end; cell != start; cell = reached[cell].From)
            trail.Add(cell.Centre);
    }

    private static float Distance(Cell a, Cell b) => Vector2.Distance(a.Centre, b.Centre);
}
