using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>Acts when a finger lifts over a control, wherever it came down. Such a release never fires a shot.</summary>
public sealed class PointerUpHandler(Control control) : Component
{
    private static readonly PerRun<PointerUpHandler?> underPointer = new();

    public event Action? onExecute;

    public static bool isMouseEnter => underPointer.Value is not null;

    public void Execute()
    {
        if (underPointer.Value != this)
            return;

        TutorialBrain.Running?.JumpToState(TutorialBrain.ScopeOpening);
        onExecute?.Invoke();
        underPointer.Value = null;
    }

    /// <summary>The form for a listener to touch events, after which the finger no longer counts as over any control.</summary>
    public void Execute(TouchPhase eventData)
    {
        Execute();
        underPointer.Value = null;
    }

    protected override void OnUpdate()
    {
        if ((Touch.IsDown || Touch.WasReleased) && Pointer.ControlAt(Touch.Position) == control)
            underPointer.Value = this;
        else
            OnDisable();

        if (Touch.WasReleased && control.Interactable && LevelsBrain.Instance.isGamePlay)
            Execute();
    }

    protected override void OnDisable()
    {
        if (underPointer.Value == this)
            underPointer.Value = null;
    }
}
