/*
 * Opens the loot box, fail and settings screens through Trellis, spawns the organ popup over a
 * target, and keeps the debug level panel in step with the debug console. When Mount returns null,
 * the screen's call does nothing.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Fail;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Settings;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Opens the screens around a level, and the popups within it.</summary>
public sealed class UIBrain : SingletonBehaviour<UIBrain>
{
    /// <summary>The debug level panel, which comes and goes with the debug console.</summary>
    public required SceneObject levelHelper { get; init; }

    public required Label levelHelperDiffLevel { get; init; }
    public required Label levelHelperDiffRate { get; init; }

    public Template fatalShootPanelTemplate { get; init; } = FatalShootPanel.Template;

    public void OnSuccessLevel() => Trellis.Instance.Mount<LootboxController>()?.Open();

    public void OnFailedLevel() => Trellis.Instance.Mount<FailController>()?.Open();

    public void OpenSettingsMenu() => Trellis.Instance.Mount<GameSettingsController>()?.Open();

    /// <summary>Shows an organ's popup just above an object.</summary>
    public void ExecuteFatalShoot(string panelName, SceneObject targetAnimal)
    {
        // The lift is added to the position's Y alone: a target at height 1.2 gets its popup at
        // 1.7.
        var panel = fatalShootPanelTemplate
            .Spawn(targetAnimal.Position + Vector3.UnitY * 0.5f, Quaternion.Identity, LevelManager.Current.Owner)
            .Get<FatalShootPanel>();
        // Set before the load call below, so the subject is already in place when the panel loads.
        panel.Subject = targetAnimal.FindAbove<Animal>();
        panel.LoadFatalShootPanel(panelName);
    }

    /// <summary>
    /// Writes both labels whether or not the console is shown, so the text is current when the
    /// panel appears.
    /// </summary>
    public void ShowDifficulty(string category, string rate) =>
        (levelHelperDiffLevel.Text, levelHelperDiffRate.Text) = (category, rate);

    protected override void OnCreate() => levelHelper.Active = false;

    /// <summary>
    /// Polled on every update, so a value set on the panel from elsewhere lasts only until the next
    /// one.
    /// </summary>
    protected override void OnUpdate() => levelHelper.Active = DebugConsole.IsShown;
}
