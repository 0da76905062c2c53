namespace Mirewood.Engine.Canvas;

/// <summary>Sprites that burst from its object and then fly to a target one after another, in real time.</summary>
public sealed class CoinFlight(Sprite sprite) : Visual
{
    private const float BurstTime = 0.4f;
    private const float FlightTime = 0.55f;
    private const float DepartureTime = 0.3f;

    /// <summary>How much the target swells, evenly, as each coin lands in it, and for how long.</summary>
    private const float LandingSwell = 0.08f;
    private const float SwellTime = 0.16f;

    private const float CornerRadius = 30;

    private float time;
    private int arrivals;
    private float landedAt = float.NegativeInfinity;
    private IReadOnlyList<Vector2> corners = [];
    private CoinArc? arc;

    /// <summary>Raised for each coin that reaches the target.</summary>
    public event Action? Arrived;

    /// <summary>Raised after the last arrival.</summary>
    public event Action? Finished;

    /// <summary>An object on a canvas. Without one the coins leave by the top right corner.</summary>
    public SceneObject? Target { get; set; }
    public int Count { get; set; } = 16;

    /// <summary>The radius of the burst.</summary>
    public float Spread { get; set; } = 190;

    /// <summary>
    /// How wide the burst opens, in degrees about the way to the target: 360 scatters the coins all round, less sends
    /// them off towards where they are going.
    /// </summary>
    public float Fan { get; set; } = 360;

    /// <summary>How far from the object's centre the burst begins, so that the coins leave what pays them in sight.</summary>
    public float Clearance { get; set; }

    /// <summary>
    /// What lies between the burst and the target, on the canvas, asked for at each play with the point that the coins
    /// burst from: the coins take one smooth arc clear of it where there is one.
    /// </summary>
    public Func<Vector2, FlightGround>? Ground { get; set; }

    /// <summary>
    /// The corners of a way round what lies between the burst and the target, on the canvas, asked for at each play
    /// with the point that the coins burst from, for when the ground leaves no clear arc. Without either they fly
    /// straight.
    /// </summary>
    public Func<Vector2, IReadOnlyList<Vector2>>? Way { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        (IsPlaying, time, arrivals, landedAt) = (true, 0, 0, float.NegativeInfinity);
        var from = Owner.Position.XY();
        arc = Ground?.Invoke(from) is { } ground ? Clear(ground.From ?? from, ground) : null;
        corners = arc is null ? Way?.Invoke(from) ?? [] : [];
    }

    private CoinArc? Clear(Vector2 from, FlightGround ground)
    {
        var to = Target.IsAlive() ? Target.Position.XY() : Display.Size;
        var window = new Area(Vector2.Zero, Display.Size);
        return CoinArc.Clear(from, to, ground, window, Owner.Box.WorldArea.Size.X, Spread);
    }

    /// <summary>Takes the coins away; none of them arrives.</summary>
    public void Stop()
    {
        (IsPlaying, landedAt) = (false, float.NegativeInfinity);
        Swell();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying && time - landedAt > SwellTime)
            return;

        time += Clock.RealDelta;
        if (!IsPlaying)
        {
            Swell();
            return;
        }

        while (IsPlaying && arrivals < Count && Progress(arrivals) >= 1)
        {
            (arrivals, landedAt) = (arrivals + 1, time);
            Arrived?.Invoke();
        }

        Swell();
        if (!IsPlaying || arrivals < Count)
            return;

        IsPlaying = false;
        Finished?.Invoke();
    }

    /// <summary>Swells the target evenly for a moment after each landing, so that it keeps its shape.</summary>
    private void Swell()
    {
        if (!Target.IsAlive())
            return;
        var since = (time - landedAt) / SwellTime;
        var swell = since is >= 0 and < 1 ? LandingSwell * MathF.Sin(MathF.PI * since) : 0;
        Target.LocalScale = new Vector3(1 + swell);
    }

    protected internal override void Paint(Brush brush, Vector2 size)
    {
        if (!IsPlaying)
            return;

        var image = sprite.Rasterise(size, brush.Density);
        var goal = Goal;
        for (var coin = Count - 1; coin >= arrivals; coin--)
        {
            var (point, scale) = Locate(coin, goal);
            brush.Canvas.Save();
            brush.Canvas.Translate(size.X / 2 + point.X, size.Y / 2 - point.Y);
            brush.Canvas.Scale(scale * Breadth(coin), scale);
            brush.Draw(image, -size / 2);
            brush.Canvas.Restore();
        }
    }

    /// <summary>Where each coin still in the air is now, on the canvas, as wide as it is drawn in its spin.</summary>
    public IEnumerable<Area> CoinAreas()
    {
        if (!IsPlaying)
            yield break;

        var (goal, size) = (Goal, Owner.Box.Area.Size);
        for (var coin = arrivals; coin < Count; coin++)
        {
            var (point, scale) = Locate(coin, goal);
            var centre = Owner.ToWorld(new Vector3(point, 0)).XY();
            var drawn = size * scale * new Vector2(Breadth(coin), 1);
            yield return new Area(centre - drawn / 2, drawn);
        }
    }

    private Vector2 Goal => Owner.ToLocal(Target.IsAlive() ? Target.Position : new Vector3(Display.Size, 0)).XY();

    /// <summary>A coin's offset from the object's centre, and its size, at this moment.</summary>
    private (Vector2 Point, float Scale) Locate(int coin, Vector2 goal)
    {
        var burst = 1 - MathF.Pow(1 - Scalar.Saturate(time / BurstTime), 3);
        var share = (coin + 0.5f) / Count;
        var way =
            corners.Count == 0 ? [] : corners.Select(corner => Owner.ToLocal(new Vector3(corner, 0)).XY()).ToList();
        var ahead =
            arc is not null ? (arc.Lift - arc.Start) * new Vector2(1)
            : way.Count > 0 ? way[0]
            : goal;
        var angle =
            Fan >= 360
                ? coin * Scalar.GoldenAngle
                : MathF.Atan2(ahead.Y, ahead.X) + float.DegreesToRadians(Fan) * (Fraction(coin * 0.618034f) - 0.5f);
        var (sin, cos) = MathF.SinCos(angle);
        var rest = new Vector2(cos, sin) * ((arc is null ? Clearance : 0) + Spread * MathF.Sqrt(share) * burst);
        var t = Scalar.Saturate(Progress(coin));
        var scale = burst * (1 - 0.25f * t);
        // Each coin gathers speed as it leaves and slows as it drops into the target, so that it is last seen there.
        var along = t * t * (3 - 2 * t);
        if (arc is not null)
        {
            // It sets off from where the burst left it and closes on the arc as it goes.
            var onArc = Owner.ToLocal(new Vector3(arc.At(along), 0)).XY();
            return (along >= 1 ? goal : onArc + rest * (1 - along) * (1 - along), scale);
        }
        if (way.Count == 0)
            return (Vector2.Lerp(rest * (1 + t), goal, along), scale);
        return (Along([rest, .. way, goal], along), scale);
    }

    /// <summary>The point a share of the way along a line through points, its corners rounded off.</summary>
    private static Vector2 Along(IReadOnlyList<Vector2> points, float share)
    {
        var rounded = new List<Vector2> { points[0] };
        for (var corner = 1; corner < points.Count - 1; corner++)
        {
            var (before, at, after) = (points[corner - 1], points[corner], points[corner + 1]);
            var inward = MathF.Min(
                CornerRadius,
                MathF.Min(Vector2.Distance(before, at), Vector2.Distance(at, after)) / 2
            );
            var (entry, exit) = (at + (before - at).Unit() * inward, at + (after - at).Unit() * inward);
            for (var step = 0; step <= 4; step++)
            {
                var u = step / 4f;
                rounded.Add(Vector2.Lerp(Vector2.Lerp(entry, at, u), Vector2.Lerp(at, exit, u), u));
            }
        }
        rounded.Add(points[^1]);

        var length = 0f;
        for (var leg = 1; leg < rounded.Count; leg++)
            length += Vector2.Distance(rounded[leg - 1], rounded[leg]);
        var left = share * length;
        for (var leg = 1; leg < rounded.Count; leg++)
        {
            var span = Vector2.Distance(rounded[leg - 1], rounded[leg]);
            if (left <= span && span > 0)
                return Vector2.Lerp(rounded[leg - 1], rounded[leg], left / span);
            left -= span;
        }
        return rounded[^1];
    }

    /// <summary>
    /// How wide a coin is drawn as it spins, as a share of its height. It turns face on as it drops into the target,
    /// so that it lands as one with the target's own coin rather than as a sliver across it.
    /// </summary>
    private float Breadth(int coin)
    {
        var spin = float.Lerp(0.45f, 1, MathF.Abs(MathF.Cos(5 * time + coin)));
        var settled = Scalar.Saturate((Progress(coin) - 0.6f) / 0.3f);
        return float.Lerp(spin, 1, settled * settled * (3 - 2 * settled));
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    private float Progress(int coin) => (time - BurstTime - DepartureTime * coin / Count) / FlightTime;
}
