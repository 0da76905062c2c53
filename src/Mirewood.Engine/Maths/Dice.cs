namespace Mirewood.Engine.Maths;

/// <summary>Seeded random numbers.</summary>
public sealed class Dice(int seed)
{
    private static readonly PerRun<Dice> ofRun = new(() => new Dice(Application.Current.Host.Seed));

    private readonly Random random = new(seed);

    /// <summary>The dice that decide what happens in the current run.</summary>
    public static Dice OfRun => ofRun.Value;

    /// <summary>From 0 up to 1.</summary>
    public float Fraction() => random.NextSingle();

    public float Between(float min, float max) => min + (max - min) * Fraction();

    /// <summary>A whole number from 0 to <paramref name="count" /> - 1.</summary>
    public int Below(int count) => random.Next(count);

    public bool Chance(float probability) => Fraction() < probability;

    public T Pick<T>(IReadOnlyList<T> options) => options[Below(options.Count)];

    public Vector2 OnCircle()
    {
        var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
        return new Vector2(cos, sin);
    }

    public Vector2 InCircle() => OnCircle() * MathF.Sqrt(Fraction());

    public Vector3 OnSphere()
    {
        var height = Between(-1, 1);
        return (OnCircle() * MathF.Sqrt(1 - height * height)).AtHeight(height);
    }
}
