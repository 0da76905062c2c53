/*
 * Raises the static Save event when the pause flag changes or the application quits; stores listen
 * to that event and do the writing.
 */
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Asks every store to save whenever the application pauses, resumes or quits.</summary>
public sealed class GlobalEventsManager : SingletonBehaviour<GlobalEventsManager>
{
    private static readonly PerRun<GameEvent> save = new(() => new GameEvent());

    public static GameEvent Save => save.Value;

    public static void Install() =>
        new SceneObject("Global Events Manager").Add<GlobalEventsManager>().Owner.KeepAcrossLoads();

    protected override void OnCreate() => PauseStateManager.Paused.Subscribe(SaveOnChange);

    protected override void OnQuit()
    {
        Save.Raise();
        base.OnQuit();
    }

    protected override void OnDestroy()
    {
        // The subject outlives this component, so the handler must be taken off here.
        PauseStateManager.Paused.Unsubscribe(SaveOnChange);
        base.OnDestroy();
    }

    private static void SaveOnChange(bool isInitial, bool paused)
    {
        // Subscribing in OnCreate calls back at once with the current flag, which is no change to
        // save for.
        if (!isInitial)
            Save.Raise();
    }
}
