/*
 * Connects the example's buttons to two screens: one built with the scene and registered under a
 * name, and one mounted on demand. Each command checks that its screen is still alive, since an
 * unmounted screen may leave its reference behind.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Example;

/// <summary>A registry with buttons that work on a screen already in the scene, and on one that it mounts.</summary>
public sealed class DemoUIManager : Trellis
{
    private const string CurrentName = "OldWin";

    /// <summary>
    /// Null until the first mount. The handlers read it at each click, so they act on the screen
    /// mounted last.
    /// </summary>
    private DemoWinController? newWin;

    public required Button MountNewButton { get; init; }
    public required Button UnmountNewButton { get; init; }
    public required Button OpenNewButton { get; init; }
    public required Button CloseNewButton { get; init; }
    public required Button UnmountCurrentButton { get; init; }
    public required Button OpenCurrentButton { get; init; }
    public required Button CloseCurrentButton { get; init; }

    /// <summary>Hidden once the scene's own screen is unmounted.</summary>
    public required SceneObject CurrentCtrlOperationsContainer { get; init; }

    /// <summary>The screen that is part of the scene.</summary>
    public required DemoWinController CurrentWin { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // UnmountCurrent finds the screen by this name, so it must be registered under the same
        // constant.
        Register(CurrentName, CurrentWin);
        UnmountCurrentButton.Clicked += UnmountCurrent;
        OpenCurrentButton.Clicked += () => IfAlive(CurrentWin)?.Open();
        CloseCurrentButton.Clicked += () => IfAlive(CurrentWin)?.Close();
        MountNewButton.Clicked += MountNew;
        UnmountNewButton.Clicked += () => IfAlive(newWin)?.Unmount();
        OpenNewButton.Clicked += () => IfAlive(newWin)?.Open();
        CloseNewButton.Clicked += () => IfAlive(newWin)?.Close();
    }

    private static Controller? IfAlive(Controller? screen) => screen.IsAlive() ? screen : null;

    private void MountNew()
    {
        newWin = MountSingle<DemoWinController>();
        // Opening a Controller with a view doesn't activate its object, so that is done here.
        newWin?.Owner.Active = true;
    }

    private void UnmountCurrent()
    {
        Unmount(CurrentName);
        CurrentCtrlOperationsContainer.Active = false;
    }
}
