using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Sdk.Core.Levels;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>A row of the level table as an asset of its own. Its fields are those of <see cref="LevelData" />.</summary>
public sealed class LevelDataSO : Asset
{
    public ulong LevelId { get; init; }
    public bool isLevelActive { get; init; } = true;
    public TemplateLevelBaseSO? LevelBase { get; init; }
    public AnimalDataSO? mainTargetAnimal { get; init; }
    public Sprite? bossAnimalImage { get; init; }
    public string mainMission { get; init; } = "";
    public string mainMissionType { get; init; } = "";
    public string mainMissionGender { get; init; } = "";
    public string mainMissionWeigth { get; init; } = "";
}
