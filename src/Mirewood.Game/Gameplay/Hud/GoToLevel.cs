/*
 * Runs a debug panel whose buttons act on the level in play. Build lays out the canvas, puts this
 * component on the plate and ties each button to one of its methods, which either read the two
 * text fields when pressed or ask IsAtStation first. It also creates the UIBrain and hands it the
 * canvas and two labels.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Settings;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The debug level panel: jumps to any level and station, and forces a win or a fail.</summary>
public sealed class GoToLevel(TextField inputField, TextField inputField2) : Component
{
    /// <summary>
    /// Both must hold, so a forced win or fail does nothing while the hunter walks between stations
    /// or play is off.
    /// </summary>
    private static bool IsAtStation => LevelsBrain.Instance.isGamePlay && !Character.Instance.isWalk;

    public void GoLevelIndex()
    {
        Log.Info(inputField.Text);
        // Both fields must parse before anything changes, so an empty one only logs the warning.
        // The station is typed from 1 but passed on from 0: level 4, station 3 becomes
        // SetCustomLevel(4, 2).
        if (
            int.TryParse(inputField.Text, out var level)
            && int.TryParse(inputField2.Text, out var station)
            && level > 0
        )
            LevelsBrain.Instance.SetCustomLevel(level, station - 1);
        else
            Log.Warning("The level and the station must be whole numbers, counted from 1.");
    }

    public void SuccessLevel()
    {
        if (IsAtStation)
            LevelsBrain.Instance.SuccessLevel();
    }

    public void FailLevel()
    {
        if (IsAtStation)
            LevelManager.Current.Fail(FailReasons.DebugPanel);
    }

    /// <summary>Builds the panel, and the <see cref="UIBrain" /> that shows it.</summary>
    internal static void Build(SceneObject scene)
    {
        // No canvas can have a greater order than this one.
        var canvas = scene.AddChild("Level Panel").AsCanvas(order: int.MaxValue);
        var plate = canvas.AddPanel("Plate", Place.Top(1040, 250, top: 100));
        var panel = plate.Add(new GoToLevel(Field(plate, "Level", left: 30), Field(plate, "Station", left: 380)));
        plate.AddButton("Go To Level", Place.TopRight(280, 96, 30, 24), "Go").Clicked += panel.GoLevelIndex;
        var frameRate = plate.AddCounter("Frame Rate", Place.TopRight(190, 64, top: -80), Icons.Sensitivity, "");
        frameRate.Owner.Add(new FpsCounter(frameRate));
        plate.AddButton("Force Win", Place.BottomLeft(240, 96, 30, 26), "Win", Tone.Green).Clicked +=
            panel.SuccessLevel;
        plate.AddButton("Force Fail", Place.BottomLeft(240, 96, 290, 26), "Fail", Tone.Red).Clicked += panel.FailLevel;
        scene
            .AddChild(nameof(UIBrain))
            .Add(
                new UIBrain
                {
                    levelHelper = canvas,
                    levelHelperDiffLevel = plate.AddLabel(
                        "Category",
                        Place.BottomRight(300, 80, 180, 36),
                        "",
                        Theme.Strong
                    ),
                    levelHelperDiffRate = plate.AddLabel("Rate", Place.BottomRight(140, 80, 30, 36), "", Theme.Strong),
                }
            );
    }

    private static TextField Field(SceneObject plate, string name, float left)
    {
        // The caption is 150 units wide and the well starts 160 from left, so a field at 30 ends
        // at 350, short of the next at 380.
        plate.AddLabel(name, Place.TopLeft(150, 90, left, 24), name, Theme.Caption.Sized(38));
        var well = plate.AddPanel($"{name} Field", Place.TopLeft(160, 90, left + 160, 24), Theme.Well);
        var field = well.Add(
            new TextField(well.AddLabel("Text", Place.Fill(12), "", Theme.Strong with { ReadsTags = false }))
        );
        // Starts as a valid number, so that Go works before anything is typed.
        field.Text = "1";
        return field;
    }
}
