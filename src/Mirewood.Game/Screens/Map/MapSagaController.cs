/*
 * Switches a map page between three exclusive looks by turning on one pin object and turning off
 * the other two.
 */
namespace Mirewood.Game.Screens.Map;

/// <summary>A page of the map: locked, active or completed.</summary>
public sealed class MapSagaController : Component
{
    public required SceneObject activePin { get; init; }
    public required SceneObject completePin { get; init; }
    public required SceneObject lockPin { get; init; }
    public required IReadOnlyList<SceneObject> lvlBars { get; init; }

    public void ActivePin()
    {
        ShowOnly(activePin);
        // With LevelProgress.Pin at 3, bars 0 to 2 turn on and the rest off; the other two looks
        // leave the bars as they were.
        foreach (var (index, bar) in lvlBars.Index())
            bar.Active = index < LevelProgress.Pin;
    }

    public void CompletePin() => ShowOnly(completePin);

    public void LockPin() => ShowOnly(lockPin);

    private void ShowOnly(SceneObject look)
    {
        activePin.Active = look == activePin;
        completePin.Active = look == completePin;
        lockPin.Active = look == lockPin;
    }
}
