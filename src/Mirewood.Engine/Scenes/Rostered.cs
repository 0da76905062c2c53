namespace Mirewood.Engine.Scenes;

/// <summary>A component that the run lists while it is live, so that a system can visit all of a kind.</summary>
public abstract class Rostered<TSelf> : Component
    where TSelf : Rostered<TSelf>
{
    private static readonly PerRun<List<TSelf>> roster = new(() => []);
    private static readonly PerRun<long> departures = new();
    private static readonly PerRun<long> arrivals = new();

    /// <summary>The live components of this kind, in the order they went live. Walk it by index.</summary>
    public static IReadOnlyList<TSelf> All => roster.Value;

    /// <summary>How many have left the list so far, so that a system can tell when to look over what it keeps.</summary>
    public static long Departures => departures.Value;

    /// <summary>How many have joined the list so far.</summary>
    public static long Arrivals => arrivals.Value;

    protected internal override void OnEnable()
    {
        roster.Value.Add((TSelf)this);
        arrivals.Value++;
    }

    protected internal override void OnDisable()
    {
        roster.Value.Remove((TSelf)this);
        departures.Value++;
    }
}
