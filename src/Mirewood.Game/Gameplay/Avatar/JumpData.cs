namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>The ways across a link.</summary>
public enum JumpType
{
    Walk,
    Fly,
    Jump,
    Fall,
    Climb,
    Hurdle,
    Teleport,
    Diving,
    Rolling,
}

/// <summary>How a link is crossed. There is one under "Jumps/" for each type.</summary>
public sealed class JumpData : Asset
{
    public required JumpType jumpType { get; init; }

    /// <summary>Metres that a leap rises at its middle.</summary>
    public float height { get; init; } = 2;

    /// <summary>Seconds that a leap, a flight or a climb takes.</summary>
    public float duration { get; init; } = 0.5f;

    /// <summary>Metres above the straight line, over a flight or a climb from 0 to 1.</summary>
    public Curve jumpCurve { get; init; } = new();

    /// <summary>The share of a flight or a climb after which the agent waits in place.</summary>
    public float max { get; init; } = 1;

    public static JumpData Of(JumpType type) => Assets.Require<JumpData>($"Jumps/{type}");
}
