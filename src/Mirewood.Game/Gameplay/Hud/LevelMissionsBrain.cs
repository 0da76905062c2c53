/*
 * Fills the mission display when the hunter leaves a station and shows it when he arrives at one.
 * Build makes the rows and the text box once, and they are reused for each station. Kills reported
 * through OnAnimalKilled go to the panels whose mission names that species.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Shows what the current station asks for: kill counters and a line of text.</summary>
public sealed class LevelMissionsBrain : SingletonBehaviour<LevelMissionsBrain>
{
    /// <summary>The most kill rows that a station may have.</summary>
    public const int PanelCount = 3;

    public required Label textMissionText { get; init; }
    public required SceneObject TextBox { get; init; }
    public required IReadOnlyList<LevelMissionPanel> missionPanels { get; init; }

    /// <summary>
    /// Switches the group, which Build must keep as the root's first child. The root stays active,
    /// and with it this component and the HeaderFit beside it.
    /// </summary>
    public void ToggleUI(bool newState) => Owner.Children[0].Active = newState;

    public void HideTextMission() => TextBox.Active = false;

    public void OnAnimalKilled(AnimalName killedAnimalName, int stepCount)
    {
        // An empty panel has a null species and so matches no kill, while two panels for the same
        // species would both count it.
        foreach (var panel in missionPanels.Where(panel => panel.targetMission?.targetAnimalName == killedAnimalName))
            panel.UpdateTargetCount(stepCount);
    }

    internal static void Build(SceneObject page)
    {
        var root = page.AddBox("Missions", Place.Fill());
        var group = root.AddBox("Group", Place.Fill());
        var row = group.AddBox("Counters", Place.Fill());
        row.Add(new LineLayout(Axis.Horizontal) { Gap = Theme.Gap });
        var box = group.AddPicture("Text Mission", Place.Fill(), Theme.Glass).Owner;
        root.Add(new HeaderFit(row, box));
        box.Add(new LineLayout(Axis.Horizontal) { Padding = new Vector2(40, 0) });
        var text = box.AddLabel("Text", Place.Centre(Place.Auto, 68), "", Theme.Strong.Sized(40));
        box.Add(new LevelMisionBackGround(text)).TextLine(false);
        // Stays hidden until the first arrival.
        group.Active = false;
        root.Add(
            new LevelMissionsBrain
            {
                textMissionText = text,
                TextBox = box,
                missionPanels = [.. Enumerable.Range(0, PanelCount).Select(_ => LevelMissionPanel.Build(row))],
            }
        );
    }

    protected override void OnCreate()
    {
        Listen(Character.OnArriveStationMove, ArriveStation);
        Listen(Character.OnLeaveStationMove, LeaveStation);
    }

    private void ArriveStation() => ToggleUI(true);

    /// <summary>
    /// Hides the group before refilling it, so the change of missions is not seen.
    /// </summary>
    private void LeaveStation()
    {
        ToggleUI(false);
        var rows = LevelManager.Current.CurrentStage.levelMissionText;
        // The last row that is no kill mission and has text wins; with none, the text is empty and
        // its box is hidden.
        textMissionText.Text =
            rows.LastOrDefault(row => row is { isKillMission: false, levelMissionText: not "" })?.levelMissionText
            ?? "";
        TextBox.Active = textMissionText.Text.Length > 0;
        // Panels are cleared first because Zip stops at the shorter list: with two kill rows, the
        // third panel is not prepared and must not keep its old mission.
        foreach (var panel in missionPanels)
            panel.Reset();
        foreach (var (panel, row) in missionPanels.Zip(rows.Where(row => row.isKillMission)))
            panel.PreparePanel(row);
    }
}
