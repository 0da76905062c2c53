/*
 * Drives the settings screen in a running headless game and checks what it stores, how it holds
 * play and time while open, and how a debug row maps to the look sensitivity. Most tests tap and
 * drag through the inherited Host, then read static state such as GameSettings, Clock and
 * LevelsBrain.Instance. The consent test starts its own host, because the device's region has to
 * be set before the game runs.
 */
using Mirewood.Engine.Debugging;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Settings;
using Mirewood.Local;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Screens;

public sealed class SettingsTests : ProgressionTest
{
    [Fact]
    public void The_controls_change_the_settings_within_their_ranges_and_for_good()
    {
        var view = Open<GameSettingsController>().View;
        Assert.Equal((1, 1, true), (view.sensitivitySlider.Value, view.volumeSlider.Value, view.vibrationToggle.IsOn));
        Assert.False(Preferences.Has("settings_sensitivity") || view.adSettingsButton.Owner.Active);

        // Dragging towards opposite corners of the window takes the sliders to opposite ends:
        // sensitivity up to 1.75, volume down to 0.
        Host.Drag(view.sensitivitySlider.Owner.Position.XY(), Display.Size);
        Host.Drag(view.volumeSlider.Owner.Position.XY(), Vector2.Zero);
        Host.Tap(view.vibrationToggle);
        // Reading after a restart makes the assertion cover what was kept, not just what the
        // controls showed.
        Restart();

        Assert.Equal((1.75f, 0, false), (GameSettings.Sensitivity, GameSettings.Volume, GameSettings.CanVibrate));
    }

    [Theory]
    [InlineData("CloseSettings", 0.4f)]
    [InlineData("RestartLevel", 1)]
    public void The_screen_holds_the_game_and_frees_the_look_just_after_it_goes(string exit, float scaleAfter)
    {
        // A scale other than 1 tells the two exits apart: closing must bring back 0.4, while
        // restarting the level must give 1.
        Clock.Scale = 0.4f;
        Host.Tap("Settings");
        Host.Run(1);
        Assert.Equal((0, false), (Clock.Scale, LevelsBrain.Instance.isGamePlay));

        Host.Tap(exit);
        // The screen still counts as open right after the tap, so play resumes only during the run
        // that follows.
        Assert.True(GameSettingsController.isOpened);
        Host.Run(0.4);

        Assert.Equal(
            (scaleAfter, true, false),
            (Clock.Scale, LevelsBrain.Instance.isGamePlay, GameSettingsController.isOpened)
        );
    }

    [Fact]
    public void Closing_the_screen_does_not_put_an_ended_level_back_in_play()
    {
        // Ending the level first means play is already off when the screen opens, and closing must
        // keep it so.
        LevelsBrain.Instance.SuccessLevel();
        Open<GameSettingsController>();
        Host.Tap("CloseSettings");

        Assert.False(LevelsBrain.Instance.isGamePlay);
    }

    [Fact]
    public void A_player_in_Europe_can_reopen_the_consent_choices_while_the_game_is_held()
    {
        using var host = new HeadlessHost(LocalGame.Blueprint, new() { Device = new() { Region = "DE" } });
        host.Tap("ConsentAcceptAll");
        GameRun.UntilInPlay(host);

        foreach (var button in new[] { "Settings", "AdSettings", "ConsentSave", "CloseSettings" })
            host.Tap(button);

        Assert.True(LevelsBrain.Instance.isGamePlay);
    }

    [Fact]
    public void The_debug_rows_tune_the_look_in_percent()
    {
        var row = DebugConsole.Options.OfType<OptionRow<float>>().Single(option => option.Name == "ScopeSwerveSpeed");
        Assert.Equal(GeneralSettings.Settings.LookSensitivity * 100, row.Value);

        // The row works in percent, so entering 5 stores 5 / 100 = 0.05.
        row.TryEnter("5");
        Assert.Equal(0.05f, GeneralSettings.Settings.LookSensitivity);
    }
}
