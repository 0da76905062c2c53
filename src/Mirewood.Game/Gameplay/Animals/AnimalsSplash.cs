/*
 * Lets the water splash only while its animal lives and walks, runs or charges; a flinch
 * interrupts it.
 */
namespace Mirewood.Game.Gameplay.Animals;

/// <summary>An animal's splashes.</summary>
public sealed class AnimalsSplash(Animal myAnimal) : WaterSplash
{
    protected override bool IsMoving =>
        myAnimal
            is {
                isDeath: false,
                animalMoveMoveState: AnimalMoveState.Walk or AnimalMoveState.Run or AnimalMoveState.Attack
            };
}
