namespace Mirewood.Game.Gameplay.Animals;

/// <summary>The part an animal plays at its station.</summary>
public enum AnimalType
{
    /// <summary>May be shot, but need not be.</summary>
    PassiveAnimal,

    /// <summary>A target: the station is cleared when none is left.</summary>
    MainAnimal,

    /// <summary>Forbidden: a shot at it misses, and its death loses the level.</summary>
    FailAnimal,
}
