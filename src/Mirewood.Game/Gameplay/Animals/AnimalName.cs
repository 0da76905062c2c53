namespace Mirewood.Game.Gameplay.Animals;

/// <summary>The species. Their names and numbers are stored in preferences and paths, so neither may change.</summary>
public enum AnimalName
{
    Bear,
    Boar,
    Chicken,
    Comodo,
    Crocodile,
    Deer,
    Elephant,
    Fox,
    Giraffe,
    Goat,
    Hippo,
    Hyena,
    IndianElephant,
    Leopard,
    Lion,
    Lioness,
    Moose,
    Rabbit,
    Rhino,
    Sheep,
    Tiger,
    Warthog,
    Wolf,
    Zebra,
    Wildbeast,
    BlackBear,

    /// <summary>No species in particular.</summary>
    All,
    Snake,
    Ostrich,
    Panther,
}
