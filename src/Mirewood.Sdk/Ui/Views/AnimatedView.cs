using Mirewood.Engine.Animation;
using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>A view that only pulls the triggers of a state machine, whose open and close states report back.</summary>
public abstract class AnimatedView : BaseView, IAnimatedView
{
    public string openTrigger { get; init; } = ViewAnimation.Open;
    public string closeTrigger { get; init; } = ViewAnimation.Close;

    /// <summary>The state that a reset plays.</summary>
    public string idleStateName { get; init; } = ViewAnimation.Idle;

    /// <summary>The state machine. Without one here or on the view's object, the content root is given one.</summary>
    public StateMachine? animatorComp { get; set; }

    public StateMachine? CachedAnimator => animatorComp ??= Owner.Find<StateMachine>();

    private StateMachine? LiveAnimator => CachedAnimator.IsAlive() ? CachedAnimator : null;

    public void Open(bool forceOpen)
    {
        if (forceOpen)
            ResetView();
        Open();
    }

    public override void Validate()
    {
        base.Validate();
        animatorComp = CachedAnimator ?? ContentRoot.Add(new StateMachine());
        animatorComp.Graph ??= Assets.Require<ViewAnimation>("SampleAnimController").GraphFor(ContentRoot);
    }

    public virtual void OnOpenAnimationStart() => OnOpenBegin?.Invoke();

    public virtual void OnOpenAnimationEnd() => OnOpenComplete();

    public virtual void OnCloseAnimationStart() => OnCloseBegin?.Invoke();

    public virtual void OnCloseAnimationEnd() => OnCloseComplete();

    protected override void InitiateOpen()
    {
        ContentEnabled = true;
        LiveAnimator?.SetTrigger(openTrigger);
        LiveAnimator?.ClearTrigger(closeTrigger);
    }

    protected override void InitiateClose()
    {
        LiveAnimator?.SetTrigger(closeTrigger);
        LiveAnimator?.ClearTrigger(openTrigger);
    }

    protected override void InitiateReset()
    {
        LiveAnimator?.ClearTrigger(openTrigger);
        LiveAnimator?.ClearTrigger(closeTrigger);
        LiveAnimator?.Play(idleStateName);
    }
}

/// <summary>The form of <see cref="AnimatedView" /> that holds a model.</summary>
public abstract class AnimatedView<TModel> : AnimatedView, IModelView<TModel>
    where TModel : BaseModel;
