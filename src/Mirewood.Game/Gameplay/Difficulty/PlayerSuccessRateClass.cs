namespace Mirewood.Game.Gameplay.Difficulty;

/// <summary>A row of the difficulty table.</summary>
public sealed record PlayerSuccessRateClass
{
    public string CategoryName { get; init; } = "";

    /// <summary>The number that is stored for a player in this row.</summary>
    public int PlayerCategory { get; init; }

    /// <summary>The most shots for each hit that still belong to this row.</summary>
    public float PlayerMaxRate { get; init; }

    /// <summary>Seconds added to an animal's rest between two walks.</summary>
    public float extraWaitDuration { get; init; }

    /// <summary>How many legs a startled animal runs.</summary>
    public IReadOnlyList<RandomRateClass> animalMoveCount { get; init; } = [];

    public BreathingSettings breathingSettings { get; init; } = new();
}

/// <summary>One of several choices.</summary>
/// <param name="RandomRate">Its weight, in percentage points.</param>
public readonly record struct RandomRateClass(int RandomRate, int Value);
