namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>The hunter's splashes.</summary>
public sealed class CharacterWaterSplash(Character myCharacter) : WaterSplash
{
    protected override bool IsMoving => myCharacter.isWalk;
}
