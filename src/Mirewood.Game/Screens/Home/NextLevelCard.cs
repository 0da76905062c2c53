using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Home;

/// <summary>The poster of the level that Play starts.</summary>
public sealed class NextLevelCard : Component
{
    private const float HeadlineScale = 1.6f;

    /// <summary>Where the type stands, and how large, among the facts of an ordinary level.</summary>
    private (float Y, float FontSize)? factPlace;

    public required Picture mainAnimalImage { get; init; }
    public required Sprite towerLevelSprite { get; init; }
    public required Label mainMissionText { get; init; }
    public required Label mainMissionTypeText { get; init; }
    public required Label mainMissionGenderText { get; init; }
    public required Label mainMissionWeightText { get; init; }
    public required Label mainMissionRewardText { get; init; }

    /// <summary>Marks a tower or a boss level out.</summary>
    public required Picture Emblem { get; init; }

    /// <summary>The lines between the facts of an ordinary level.</summary>
    public required SceneObject Rules { get; init; }

    public void SetAnimalData(LevelData row, ulong level)
    {
        var (isTower, isBoss) = (level % 10 == 8, level % 10 == 0);
        mainAnimalImage.Sprite = isTower ? towerLevelSprite : row.mainTargetAnimal.AnimalImage;
        mainMissionText.Text = row.mainMission;
        mainMissionRewardText.Text = $"{Theme.CoinTag} {WinPurse.LevelReward}";
        (mainMissionTypeText.Text, mainMissionGenderText.Text, mainMissionWeightText.Text) =
            isTower || isBoss
                ? (row.mainMissionType, "", "")
                : ("Type: " + row.mainMissionType, "Sex: " + row.mainMissionGender, "Weight: " + row.mainMissionWeigth);
        Emblem.Sprite = isBoss ? row.bossAnimalImage : Icons.Scope;
        Emblem.Owner.Active = isTower || isBoss;
        Rules.Active = !Emblem.Owner.Active;
        Headline(mainMissionTypeText, isHeadline: Emblem.Owner.Active);
    }

    /// <summary>Sets the type out large between the mission and the reward, or back among the facts.</summary>
    private void Headline(Label line, bool isHeadline)
    {
        factPlace ??= (line.Owner.LocalPosition.Y, line.FontSize);
        var middle = (mainMissionText.Owner.LocalPosition.Y + mainMissionRewardText.Owner.LocalPosition.Y) / 2;
        var (y, size) = isHeadline ? (middle, factPlace.Value.FontSize * HeadlineScale) : factPlace.Value;
        line.Owner.LocalPosition = line.Owner.LocalPosition with { Y = y };
        line.FontSize = size;
    }
}
