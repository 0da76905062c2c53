namespace Mirewood.Game.Gameplay.Animals;

/// <summary>An animal that never charges.</summary>
public sealed class NonAggressiveAnimal(AnimalBody body) : Animal(body)
{
    protected override void Fixed2() { }
}
