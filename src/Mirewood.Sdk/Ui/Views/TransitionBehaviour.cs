using Mirewood.Engine.Animation;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Tells the nearest animated view, once for each pass, when its state starts and when it has played.</summary>
public abstract class TransitionBehaviour(Action<IAnimatedView> reportStart, Action<IAnimatedView> reportEnd)
    : IStateBehaviour
{
    private IAnimatedView? attachedView;
    private bool isComplete;

    public void OnEnter(StateMachine machine)
    {
        attachedView ??= machine.Owner.FindAbove<IAnimatedView>();
        isComplete = false;
        if (attachedView is not null)
            reportStart(attachedView);
    }

    public void OnStay(StateMachine machine, float progress)
    {
        if (progress >= 1)
            End();
    }

    public void OnExit(StateMachine machine) => End();

    private void End()
    {
        if (isComplete || attachedView is null)
            return;
        isComplete = true;
        reportEnd(attachedView);
    }
}

/// <summary>Belongs on the open state of an animated view's state machine.</summary>
public sealed class OpenBehaviour()
    : TransitionBehaviour(view => view.OnOpenAnimationStart(), view => view.OnOpenAnimationEnd());

/// <summary>Belongs on the close state of an animated view's state machine.</summary>
public sealed class CloseBehaviour()
    : TransitionBehaviour(view => view.OnCloseAnimationStart(), view => view.OnCloseAnimationEnd());
