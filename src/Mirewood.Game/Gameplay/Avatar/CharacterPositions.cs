using Mirewood.Art.Terrains;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>The hunter's pose at a station.</summary>
public enum CharacterPositions
{
    Stand,
    Crouch,
    Prone,
}
