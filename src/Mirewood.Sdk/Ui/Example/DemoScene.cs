/*
 * Builds the example scene: two sections, each with a stage for a win screen and a row of command
 * buttons. The first stage gets its screen while the scene is built; the second stays empty until
 * DemoUIManager mounts one. Both screens come from DemoWinController.Build, and the manager
 * receives the finished parts and connects the buttons.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Ui.Example;

/// <summary>A worked example of every layer of the framework: one win screen stands in the scene, another is mounted.</summary>
public static class DemoScene
{
    private const float StageHeight = 560;
    private const float ButtonRowHeight = 120;

    /// <summary>
    /// The template is registered before the first scene, so that it is known by the time the Mount
    /// button asks for the screen.
    /// </summary>
    public static Blueprint Blueprint { get; } =
        new()
        {
            BeforeFirstScene = [() => ScreenTemplates.Register<DemoWinController>(DemoWinController.Build)],
            Scenes = [new SceneDefinition("Screen example", Build)],
        };

    private static void Build(SceneObject root)
    {
        root.AsCanvas().AddBackdrop();
        var page = root.AddPage();
        // The first section ends at 40 + 850 = 890, which leaves 30 before the second begins at
        // 920.
        var (placed, placedButtons) = AddSection(page, "In the scene", top: 40);
        var (mounted, mountedButtons) = AddSection(page, "Mounted at run time", top: 920);
        var currentWin = placed.AddBox("Current win", Place.Fill());
        // This must run before the manager is made, which fetches the controller from the same
        // object.
        DemoWinController.Build(currentWin);

        root.Add(
            new DemoUIManager
            {
                defaultRoot = mounted,
                CurrentWin = currentWin.Get<DemoWinController>(),
                CurrentCtrlOperationsContainer = placedButtons,
                OpenCurrentButton = AddCommand(placedButtons, "Open", "current", Tone.Green),
                CloseCurrentButton = AddCommand(placedButtons, "Close", "current", Tone.Brown),
                UnmountCurrentButton = AddCommand(placedButtons, "Unmount", "current", Tone.Red),
                MountNewButton = AddCommand(mountedButtons, "Mount", "new", Tone.Amber),
                OpenNewButton = AddCommand(mountedButtons, "Open", "new", Tone.Green),
                CloseNewButton = AddCommand(mountedButtons, "Close", "new", Tone.Brown),
                UnmountNewButton = AddCommand(mountedButtons, "Unmount", "new", Tone.Red),
            }
        );
    }

    private static (SceneObject Stage, SceneObject Buttons) AddSection(SceneObject page, string title, float top)
    {
        var section = page.AddPanel(title, Place.TopBand(850, top, Theme.Margin));
        section.AddHeading("Heading", Place.TopBand(80, 24), title, 50);
        // The stage ends at 116 + 560 = 676 of the section's 850, leaving 174 for the button row
        // of 120 and its offset of 32.
        var stage = section.AddPanel("Stage", Place.TopBand(StageHeight, 116, Theme.Gap), Theme.Well);
        var buttons = section.AddBox("Commands", Place.BottomBand(ButtonRowHeight, 32, Theme.Gap));
        buttons.Add(new LineLayout(Axis.Horizontal) { Gap = 16 });
        return (stage, buttons);
    }

    /// <summary>
    /// The subject goes only into the object's name, telling apart two buttons with the same
    /// caption.
    /// </summary>
    private static Button AddCommand(SceneObject row, string verb, string subject, Tone tone) =>
        row.AddButton($"{verb} {subject}", Place.Band(110), verb, tone);
}
