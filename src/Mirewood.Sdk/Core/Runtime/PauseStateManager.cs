using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Turns the application's pause and focus into one flag. The later of the two events wins.</summary>
public sealed class PauseStateManager : SingletonBehaviour<PauseStateManager>
{
    private static readonly PerRun<Subject<bool>> paused = new(() => new Subject<bool>(false));

    private Func<bool> confirmsPause = static () => true;

    public static Subject<bool> Paused => paused.Value;

    public static void Install() => _ = Instance;

    /// <summary>Replaces the function that must confirm a pause or a loss of focus for it to count.</summary>
    public void SetExternalPauseStateGetter(Func<bool> externalPauseStateGetter) =>
        confirmsPause =
            externalPauseStateGetter
            ?? throw new ArgumentNullException(
                nameof(externalPauseStateGetter),
                "You cannot set a null external pause state getter"
            );

    protected override void OnFocusChanged(bool focused) => Paused.Value = !focused && confirmsPause();

    protected override void OnPauseChanged(bool paused) => Paused.Value = paused && confirmsPause();
}
