namespace Mirewood.Engine.Scenes;

/// <summary>A component that the run lists while it is live, so that a system can visit all of a kind.</summary>
public abstract class Rostered<TSelf> : Component
    where TSelf : Rostered<TSelf>
{
    private static readonly PerRun<List<TSelf>> roster = new(() => []);

    /// <summary>The live components of this kind, in the order they went live. Walk it by index.</summary>
    public static IReadOnlyList<TSelf> All => roster.Value;

    protected internal override void OnEnable() => roster.Value.Add((TSelf)this);

    protected internal override void OnDisable() => roster.Value.Remove((TSelf)this);
}
