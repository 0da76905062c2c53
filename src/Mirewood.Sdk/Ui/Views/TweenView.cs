using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>A view whose transitions are tweens that the screen builds itself. Each one kills the one before.</summary>
public abstract class TweenView : BaseView
{
    private Tween? activeTween;

    /// <summary>Puts the content into its closed pose at once.</summary>
    protected abstract void TweenReset();

    protected abstract Tween TweenOpen();

    protected abstract Tween TweenClose();

    protected override void InitiateOpen()
    {
        OnOpenBegin?.Invoke();
        Play(TweenOpen, OnOpenComplete);
    }

    protected override void InitiateClose()
    {
        OnCloseBegin?.Invoke();
        Play(TweenClose, OnCloseComplete);
    }

    protected override void InitiateReset() => TweenReset();

    private void Play(Func<Tween> build, Action complete)
    {
        activeTween?.Kill();
        activeTween = build().WhenDone(complete);
    }
}

/// <summary>The form of <see cref="TweenView" /> that holds a model.</summary>
public abstract class TweenView<TModel> : TweenView, IModelView<TModel>
    where TModel : BaseModel;
