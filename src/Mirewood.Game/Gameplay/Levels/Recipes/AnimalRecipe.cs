using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Gameplay.Levels.Recipes;

/// <summary>An animal, or a herd of them. What it leaves out comes from its species' record.</summary>
public sealed record AnimalRecipe
{
    public required AnimalName Species { get; init; }

    /// <summary>Its home in the clearing; for a herd, the middle of their homes.</summary>
    public Vector2 At { get; init; }

    public AnimalType Role { get; init; } = AnimalType.MainAnimal;

    /// <summary>The name by which a charge at this station calls it as prey.</summary>
    public string? Id { get; init; }

    /// <summary>How many there are. Their homes, and their paths, lie on a ring.</summary>
    public int Count { get; init; } = 1;

    /// <summary>The radius of that ring, in metres.</summary>
    public float Spread { get; init; } = 2.5f;

    /// <summary>Its health. A shot takes 1, or 3 in an organ.</summary>
    public int? Life { get; init; }

    /// <summary>The size at and below which an animal is one of its species' young.</summary>
    public const float YoungSize = 0.7f;

    /// <summary>Multiplies its size.</summary>
    public float Size { get; init; } = 1;

    /// <summary>A calf, fawn, foal, cub or piglet, drawn as the young are drawn; a smaller adult is drawn as an adult.</summary>
    public bool Young => Size <= YoungSize;

    /// <summary>Multiplies its speeds.</summary>
    public float Pace { get; init; } = 1;

    /// <summary>Half as large again, with three times the health.</summary>
    public bool Boss { get; init; }

    /// <summary>A golden chicken, which pays a bonus.</summary>
    public bool Golden { get; init; }

    /// <summary>
    /// It flees within these metres of its home, and wanders within half of them, but at least a metre each way.
    /// Without them it keeps to a sixth of its distance from the stand, which the view can always follow.
    /// </summary>
    public float? Roam { get; init; }

    /// <summary>The least and the most seconds that it rests between two walks.</summary>
    public Vector2 Rest { get; init; } = new(1.5f, 4);

    /// <summary>The way it faces at first, in degrees to the right of the line of sight; without one, any way.</summary>
    public float? Facing { get; init; }

    /// <summary>It rests on when the hunter arrives, where others start to walk.</summary>
    public bool Calm { get; init; }

    /// <summary>How often it plays its special clip, standing still, when the hunter arrives.</summary>
    public int Special { get; init; }

    /// <summary>Places in the clearing that it runs through, round and round, heedless of shots.</summary>
    public IReadOnlyList<Vector2> Path { get; init; } = [];

    /// <summary>It disappears at the end of its path. A main animal must not.</summary>
    public bool Leaves { get; init; }

    public ChargeRecipe? Charge { get; init; }

    /// <summary>A wound makes it charge the hunter. Without a word on it, only an animal with a charge does so.</summary>
    public bool? FightsBack { get; init; }
}

/// <summary>A charge, announced when the hunter arrives.</summary>
/// <param name="After">The seconds from then to its start.</param>
/// <param name="Prey">The id of the animal that it is after; without one, the hunter.</param>
/// <param name="Reach">The metres from which it bites; without them, a little more than its own length.</param>
public sealed record ChargeRecipe(float After, string? Prey = null, float? Reach = null);
