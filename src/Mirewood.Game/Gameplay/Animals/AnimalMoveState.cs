using Mirewood.Art.Creatures.Motion;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>What an animal is doing.</summary>
public enum AnimalMoveState
{
    Idle,
    Walk,

    /// <summary>Fleeing, or following its path.</summary>
    Run,
    Hit,

    /// <summary>Charging.</summary>
    Attack,

    /// <summary>Killed by a trap.</summary>
    Death,

    /// <summary>Flinching from a hit, before it charges on.</summary>
    AttackBreak,
}
