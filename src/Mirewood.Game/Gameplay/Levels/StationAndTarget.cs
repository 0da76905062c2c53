using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>A station of a loaded level. Station 0 is where the hunter starts; he shoots from the others.</summary>
/// <param name="target">Where the hunter stands.</param>
public sealed record StationAndTarget(SceneObject target)
{
    /// <summary>The station's living animals.</summary>
    public List<Animal> animalMoves { get; } = [];

    public CharacterPositions aimPos { get; init; } = CharacterPositions.Crouch;
    public IReadOnlyList<LevelMissionClass> levelMissionText { get; init; } = [];

    /// <summary>Shown when the hunter sets out for this station.</summary>
    public List<SceneObject> stageObjects { get; } = [];
}
