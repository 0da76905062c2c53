namespace Mirewood.Engine.Navigation;

/// <summary>A corner of a path: walked to, or reached over a link.</summary>
public readonly record struct Waypoint(Vector3 Point, Crossing? Link = null);

/// <summary>Plans paths on the current walk map.</summary>
public static class Pathfinder
{
    private const float CostOfFallingShort = 1000;
    private const float CloseEnough = 1.5f;

    private static readonly PerRun<GroundSearch> search = new(() => new GroundSearch());

    /// <summary>
    /// Fills a path to the reachable place nearest to a goal, whose height plays no part. The path is empty when the
    /// start is that place.
    /// </summary>
    public static void Plan(Vector3 from, Vector3 goal, bool useLinks, List<Waypoint> path)
    {
        path.Clear();
        if (WalkMap.Current is not { } map)
            path.Add(new Waypoint(goal with { Y = from.Y }));
        else if (useLinks && Crossing.All.Count > 0)
            path.AddRange(Cheapest(map, from.XZ(), goal.XZ(), Crossing.All).Way);
        else
            search.Value.AddWay(map, from.XZ(), goal.XZ(), path);
    }

    private static (List<Waypoint> Way, float Cost) Cheapest(
        WalkMap map,
        Vector2 from,
        Vector2 goal,
        IReadOnlyList<Crossing> links
    )
    {
        var (direct, directLength, shortfall) = Walk(map, from, goal);
        var best = (Way: direct, Cost: directLength + shortfall * CostOfFallingShort);
        foreach (var link in links)
        {
            if (Vector2.Distance(from, link.Start.XZ()) >= best.Cost)
                continue;

            var (approach, length, gap) = Walk(map, from, link.Start.XZ());
            if (gap > CloseEnough)
                continue;

            var rest = Cheapest(map, link.End.XZ(), goal, [.. links.Where(other => other != link)]);
            if (length + rest.Cost < best.Cost)
                best = ([.. approach, new Waypoint(link.End, link), .. rest.Way], length + rest.Cost);
        }

        return best;
    }

    private static (List<Waypoint> Way, float Length, float Shortfall) Walk(WalkMap map, Vector2 from, Vector2 goal)
    {
        List<Waypoint> way = [];
        var end = search.Value.AddWay(map, from, goal, way);
        var corners = way.Select(corner => corner.Point.XZ()).Prepend(from).ToList();
        return (way, corners.Zip(corners.Skip(1), Vector2.Distance).Sum(), Vector2.Distance(end, goal));
    }
}
