namespace Mirewood.Workbench.Benchmarks;

/// <summary>Measurements of one thing.</summary>
internal sealed class Samples
{
    private readonly List<double> values = [];

    public double Mean => values.Average();
    public double Median => Percentile(50);
    public double Most => Percentile(100);

    public void Add(double value) => values.Add(value);

    /// <summary>The least value that so many in a hundred do not exceed.</summary>
    public double Percentile(int rank) => values.Order().ElementAt(Math.Max((values.Count * rank + 99) / 100 - 1, 0));

    public override string ToString() =>
        $"least {Percentile(0):0.##}, median {Median:0.##}, p99 {Percentile(99):0.##}, most {Most:0.##} (of {values.Count})";
}
