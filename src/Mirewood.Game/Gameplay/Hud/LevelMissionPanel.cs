/*
 * Ties one counter on the HUD to one kill mission. PreparePanel takes the mission and shows the
 * row, UpdateTargetCount raises the count, and Reset empties and hides the row until it is
 * prepared again.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Counts the kills of one species at a station.</summary>
public sealed class LevelMissionPanel(Picture missionTargetIcon, Label countText) : Component
{
    private int _currentTargetCount;

    public LevelMissionClass? targetMission { get; private set; }
    public bool isActive => targetMission is not null;
    public Label missionCountText => countText;

    public void PreparePanel(LevelMissionClass targetMission)
    {
        // The species is looked up before anything is set, so a missing one throws and leaves the
        // panel as it was.
        var species = targetMission.targetAnimalName;
        var data =
            AnimalDataSO.Find(species)
            ?? throw new InvalidOperationException(
                $"[LevelMissionPanel] {species} Data doesnt exist in Resources/AnimalData folder"
            );
        (this.targetMission, missionTargetIcon.Sprite, Owner.Active) = (targetMission, data.Badge, true);
        // Comes after the mission is set, since ShowCount reads the target from it.
        ShowCount(0);
    }

    /// <summary>Counts one kill, whatever the step.</summary>
    public void UpdateTargetCount(int step) => ShowCount(_currentTargetCount + 1);

    public void Reset()
    {
        (targetMission, missionTargetIcon.Sprite, Owner.Active) = (null, null, false);
        ShowCount(0);
    }

    internal static LevelMissionPanel Build(SceneObject row)
    {
        var pill = row.AddPicture("Kill Counter", Place.Centre(270, 96), Theme.Glass).Owner;
        var icon = pill.AddPicture("Portrait", Place.Left(128, 128, left: -12), null);
        return pill.Add(new LevelMissionPanel(icon, pill.AddHeading("Count", Place.Fill(120, 0, 22, 0), "", 50)));
    }

    /// <summary>
    /// Stores the count while writing it, so the two can't drift apart: 2 of 5 reads "2 / 5", and
    /// with no mission the target reads 0.
    /// </summary>
    private void ShowCount(int kills) =>
        countText.Text = $"{_currentTargetCount = kills} / {targetMission?.targetKillCount ?? 0}";
}
