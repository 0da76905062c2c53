namespace Mirewood.Engine.Animation;

/// <summary>A way to a state, taken once all the conditions that it names hold.</summary>
/// <param name="From">The state it leaves; null for any other.</param>
public sealed record Transition(string? From, string To)
{
    /// <summary>A trigger that must be set. Taking the transition clears it.</summary>
    public string? Trigger { get; init; }

    /// <summary>A flag that must be set, and one that must not be.</summary>
    public string? While { get; init; }
    public string? Unless { get; init; }

    /// <summary>The state being left must have played once.</summary>
    public bool AtEnd { get; init; }
    public float Fade { get; init; }
}
