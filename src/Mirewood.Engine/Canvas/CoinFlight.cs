namespace Mirewood.Engine.Canvas;

/// <summary>Sprites that burst from its object and then fly to a target one after another, in real time.</summary>
public sealed class CoinFlight(Sprite sprite) : Visual
{
    private const float BurstTime = 0.4f;
    private const float FlightTime = 0.55f;
    private const float DepartureTime = 0.55f;

    private float time;
    private int arrivals;

    /// <summary>Raised for each coin that reaches the target.</summary>
    public event Action? Arrived;

    /// <summary>Raised after the last arrival.</summary>
    public event Action? Finished;

    /// <summary>An object on a canvas. Without one the coins leave by the top right corner.</summary>
    public SceneObject? Target { get; set; }
    public int Count { get; set; } = 16;

    /// <summary>The radius of the burst.</summary>
    public float Spread { get; set; } = 190;
    public bool IsPlaying { get; private set; }

    public void Play() => (IsPlaying, time, arrivals) = (true, 0, 0);

    /// <summary>Takes the coins away; none of them arrives.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        time += Clock.RealDelta;
        while (IsPlaying && arrivals < Count && Progress(arrivals) >= 1)
        {
            arrivals++;
            Arrived?.Invoke();
        }

        if (!IsPlaying || arrivals < Count)
            return;

        IsPlaying = false;
        Finished?.Invoke();
    }

    protected internal override void Paint(Brush brush, Vector2 size)
    {
        if (!IsPlaying)
            return;

        var image = sprite.Rasterise(size, brush.Density);
        var goal = Owner.ToLocal(Target.IsAlive() ? Target.Position : new Vector3(Display.Size, 0)).XY();
        var burst = 1 - MathF.Pow(1 - Scalar.Saturate(time / BurstTime), 3);
        for (var coin = Count - 1; coin >= arrivals; coin--)
        {
            var (sin, cos) = MathF.SinCos(coin * Scalar.GoldenAngle);
            var rest = new Vector2(cos, sin) * (Spread * MathF.Sqrt((coin + 0.5f) / Count) * burst);
            var t = Scalar.Saturate(Progress(coin));
            var point = Vector2.Lerp(rest * (1 + t), goal, t * t);
            var (scale, turn) = (burst * (1 - 0.25f * t), MathF.Abs(MathF.Cos(5 * time + coin)));
            brush.Canvas.Save();
            brush.Canvas.Translate(size.X / 2 + point.X, size.Y / 2 - point.Y);
            brush.Canvas.Scale(scale * float.Lerp(0.45f, 1, turn), scale);
            brush.Draw(image, -size / 2);
            brush.Canvas.Restore();
        }
    }

    private float Progress(int coin) => (time - BurstTime - DepartureTime * coin / Count) / FlightTime;
}
