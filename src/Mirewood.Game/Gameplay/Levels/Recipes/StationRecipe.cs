using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Levels.Recipes;

/// <summary>
/// A station and the walk to it. A place in its clearing is [metres to the right of the centre, metres beyond it] as
/// the hunter sees it; a place on the walk is a share of it, from 0 to 1.
/// </summary>
public sealed record StationRecipe
{
    /// <summary>Each species among the main animals gets a kill counter on the HUD.</summary>
    public required IReadOnlyList<AnimalRecipe> Animals { get; init; }

    public CharacterPositions Pose { get; init; } = CharacterPositions.Crouch;

    /// <summary>A line under the kill counters.</summary>
    public string Text { get; init; } = "";

    /// <summary>The hunter climbs a watchtower to shoot from, and leaps down if there is a station after it.</summary>
    public bool Tower { get; init; }

    public JeepRecipe? Jeep { get; init; }
    public IReadOnlyList<CageRecipe> Cages { get; init; } = [];

    /// <summary>The places of chests in the clearing.</summary>
    public IReadOnlyList<Vector2> Chests { get; init; } = [];

    public IReadOnlyList<PropRecipe> Props { get; init; } = [];
    public IReadOnlyList<LinkRecipe> Links { get; init; } = [];
    public IReadOnlyList<RunnerRecipe> Runners { get; init; } = [];
    public CinematicRecipe? Cinematic { get; init; }

    /// <summary>Its main animals.</summary>
    public IEnumerable<AnimalRecipe> Targets => Animals.Where(animal => animal.Role == AnimalType.MainAnimal);
}

/// <summary>A jeep that waits at the stand. The hunter jumps aboard and shoots while it drives at 2 m a second.</summary>
/// <param name="Drive">The metres it drives.</param>
/// <param name="Heading">Its way, in degrees to the right of the line of sight.</param>
public sealed record JeepRecipe(float Drive = 12, float Heading = 0);

/// <summary>A hanging cage. At size 1 it is 4 m wide, and its catch is 6.6 m up.</summary>
/// <param name="At">Its place in the clearing.</param>
public sealed record CageRecipe(Vector2 At, float Size = 0.75f);
