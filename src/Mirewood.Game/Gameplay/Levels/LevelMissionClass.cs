using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>One of a station's missions on the HUD: a kill counter, or a line of text.</summary>
public sealed record LevelMissionClass
{
    public bool isKillMission { get; init; }
    public string levelMissionText { get; init; } = "";
    public int targetKillCount { get; init; }
    public AnimalName targetAnimalName { get; init; }
}
