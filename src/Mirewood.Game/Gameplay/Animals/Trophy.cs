namespace Mirewood.Game.Gameplay.Animals;

/// <summary>The colour of a trophy card, from common to rare.</summary>
public enum CardType
{
    Blue,
    Purple,
    Gold,
}

/// <summary>A species' trophy card.</summary>
/// <param name="levelIndex">The level from which the card unlocks.</param>
/// <param name="cardType">The card's colour.</param>
public sealed record Trophy(int levelIndex, CardType cardType);
