namespace Mirewood.Game.Gameplay.Animals;

/// <summary>What a hit struck.</summary>
public enum OrganType
{
    Brain,
    Heart,
    Lung,

    /// <summary>No organ in particular; in a mission, any organ.</summary>
    All,
}
