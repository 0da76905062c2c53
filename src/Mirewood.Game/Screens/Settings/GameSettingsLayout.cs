/*
 * Builds the settings popup as a column of bands: two slider cards, the vibration card, a row with
 * the restart and armory buttons, and the ad settings link. The controls made on the way are
 * handed to the view, which goes onto the root before the controller that works with it.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Settings;

/// <summary>The template of the settings screen.</summary>
internal static class GameSettingsLayout
{
    public static void Build(SceneObject root)
    {
        var popup = root.AddContentRoot().AddPopup("SETTINGS", 920, 1080);
        popup.Close.Owner.Name = "CloseSettings";
        // The bands take 200 + 200 + 160 + 170 + 70 = 800 and the four gaps 80, so 880 in all has
        // to fit the body of a popup 1080 high.
        var rows = popup.Body.AddColumn("Rows", Place.Fill(), gap: 20);
        var sensitivity = AddSliderRow(rows, "Sensitivity", Icons.Sensitivity);
        var volume = AddSliderRow(rows, "Volume", Icons.Sound);
        var vibration = rows.AddPanel("Vibration Row", Place.Band(160), Theme.Card);
        vibration.AddLabel("Name", Place.Left(360, 56, left: 172, y: 4), "VIBRATION", Theme.Strong.Left);
        var actions = rows.AddRow("Actions", Place.Band(170), Theme.Gap);

        // The ad settings link is created inside this initializer, after the actions row, and so
        // follows it in the column.
        root.Add(
            new GameSettingsView
            {
                sensitivitySlider = sensitivity,
                volumeSlider = volume,
                vibrationIcon = AddIcon(vibration, Icons.Vibration),
                vibrationOnSprite = Icons.Vibration,
                vibrationOffSprite = Icons.VibrationOff,
                vibrationToggle = vibration.AddToggle("Vibration", Place.Right(170, 84, right: 34, y: 4)),
                restartButton = actions.AddButton(
                    "RestartLevel",
                    Place.Bottom(388, 140),
                    "<sprite name=\"Restart\"> RESTART",
                    Tone.Brown
                ),
                shopButton = actions.AddButton(
                    "OpenArmory",
                    Place.Bottom(388, 140),
                    "<sprite name=\"Rifle\"> ARMORY",
                    Tone.Brown
                ),
                adSettingsButton = rows.AddTextButton(
                    "AdSettings",
                    Place.Band(70),
                    "<sprite name=\"Shield\"> Ad settings"
                ),
                closeSettingsButton = popup.Close,
            }
        );
        root.Add<GameSettingsController>();
    }

    /// <summary>
    /// The name serves three times: for the row, for the slider and, in capitals, for the label.
    /// The label starts at 172, which is 30 past the icon's right edge at 26 + 116 = 142.
    /// </summary>
    private static Slider AddSliderRow(SceneObject rows, string name, Sprite icon)
    {
        var row = rows.AddPanel($"{name} Row", Place.Band(200), Theme.Card);
        AddIcon(row, icon);
        row.AddLabel("Name", Place.TopLeft(500, 56, left: 172, top: 24), name.ToUpperInvariant(), Theme.Strong.Left);
        return row.AddSlider(name, Place.BottomRight(630, 100, right: 14, bottom: 18));
    }

    private static Picture AddIcon(SceneObject row, Sprite icon) =>
        row.AddPicture("Icon", Place.Left(116, 116, left: 26, y: 4), icon);
}
