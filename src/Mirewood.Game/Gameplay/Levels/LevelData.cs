using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Sdk.Core.Levels;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>A row of the level table.</summary>
public sealed record LevelData
{
    /// <summary>The level's number, counted from 1.</summary>
    public required ulong LevelId { get; init; }

    public required TemplateLevelBaseSO LevelBase { get; init; }

    /// <summary>The animal on the home screen's card.</summary>
    public required AnimalDataSO mainTargetAnimal { get; init; }

    /// <summary>The picture that stands for this level on the level bar, when it ends its group.</summary>
    public Sprite bossAnimalImage => mainTargetAnimal.AnimalBossImage;

    public string mainMission { get; init; } = "";
    public string mainMissionType { get; init; } = "";
    public string mainMissionGender { get; init; } = "";
    public string mainMissionWeigth { get; init; } = "";

    /// <summary>Takes the limits of the view from the two lists, whose entry i serves station i + 1.</summary>
    public bool overrideClamps { get; init; }

    public IReadOnlyList<Vector2> verticalClamps { get; init; } = [];
    public IReadOnlyList<Vector2> horizontalClamps { get; init; } = [];

    /// <summary>The first look at each station is straight at its animals.</summary>
    public bool disableOverrideMidpoint { get; init; }
}
