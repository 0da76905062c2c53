using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Levels.Recipes;

/// <summary>A stretch of the walk that is not walked. Its type's file under "Jumps/" says how it is crossed.</summary>
/// <param name="Along">Where its middle lies on the walk.</param>
/// <param name="Length">Its length in metres.</param>
/// <param name="Over">The prop in the way, such as "Log", "Rock" or "RaisedLog", if there is one.</param>
public sealed record LinkRecipe(JumpType Type, float Along = 0.5f, float Length = 3.2f, string? Over = null);

/// <summary>A stretch of the walk that is shown in slow motion, from a camera beside the trail.</summary>
public sealed record CinematicRecipe
{
    /// <summary>Where its middle lies on the walk.</summary>
    public float Along { get; init; } = 0.5f;

    /// <summary>Its length in metres. It must end before the stand.</summary>
    public float Length { get; init; } = 4.5f;

    /// <summary>The camera's place from the middle: [right, up, ahead] in metres.</summary>
    public Vector3 Camera { get; init; } = new(1.7f, 0.9f, 4.6f);

    /// <summary>The time scale.</summary>
    public float SlowMotion { get; init; } = 0.4f;
}

/// <summary>An animal that bolts across the trail. Its places are [right, ahead] in metres from where it is startled.</summary>
public sealed record RunnerRecipe
{
    public required AnimalName Species { get; init; }

    /// <summary>Where on the walk the hunter startles it.</summary>
    public float Along { get; init; } = 0.15f;

    public Vector2 From { get; init; } = new(-6, 10);

    /// <summary>Where it runs to, and vanishes unless it runs on.</summary>
    public Vector2 To { get; init; } = new(10, 12);

    public Vector2? Then { get; init; }

    /// <summary>Metres a second; without them, its species' own.</summary>
    public float? Speed { get; init; }
}
