using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>A view that steps an open amount towards 1 or 0 on game time, with both locks up while it does.</summary>
public abstract class LerpView : BaseView
{
    private Routine? openHandle;
    private Routine? closeHandle;

    /// <summary>Seconds for the whole way from closed to open, or back.</summary>
    public float Duration { get; init; } = 0.5f;

    /// <summary>Transitions run on the shared routine host, and so go on when the view's object is deactivated.</summary>
    public bool useRoutineScheduler { get; init; }

    /// <summary>The amount last applied: 0 is closed, 1 is open.</summary>
    public float currentOpenAmount { get; protected set; }

    /// <summary>The curve that the curve kinds start with: it eases in and out.</summary>
    private protected static Curve SmoothCurve { get; } = Curve.Through((-1, 0), (0, 0), (1, 1), (2, 1));

    private bool Locks
    {
        set
        {
            InputLock = value;
            BgLock = value;
        }
    }

    /// <summary>Maps a linear amount to the value that is applied.</summary>
    public abstract float Evaluate(float lerp);

    /// <summary>Applies an amount to the content and records it.</summary>
    protected abstract void SetOpen(float lerp);

    protected virtual void SetClose(float lerp) => SetOpen(1 - lerp);

    protected override void InitiateOpen()
    {
        Locks = true;
        ContentEnabled = true;
        OnOpenBegin?.Invoke();
        Begin(opens: true, ref openHandle);
    }

    protected override void InitiateClose()
    {
        Locks = true;
        OnCloseBegin?.Invoke();
        Begin(opens: false, ref closeHandle);
    }

    protected override void InitiateReset() => SetOpen(0);

    protected override void OnDestroy()
    {
        openHandle?.Stop();
        closeHandle?.Stop();
    }

    private void Begin(bool opens, ref Routine? handle)
    {
        handle?.Stop();
        if (!Owner.IsActiveInScene)
            Finish(opens);
        else
            handle = useRoutineScheduler ? Transition(opens).Start() : Run(Transition(opens));
    }

    private IEnumerator<Wait> Transition(bool opens)
    {
        var amount = currentOpenAmount;
        var elapsed = amount * Duration;
        do
        {
            yield return Wait.Frame;
            if (!(opens ? IsOpening : IsClosing))
                yield break;
            SetOpen(amount);
            elapsed += opens ? Clock.Delta : -Clock.Delta;
            amount = elapsed / Duration;
        } while (opens ? amount < 1 : amount > 0);

        Finish(opens);
    }

    private void Finish(bool opens)
    {
        Locks = false;
        ContentEnabled = opens;
        SetOpen(opens ? 1 : 0);
        if (opens)
            OnOpenComplete();
        else
            OnCloseComplete();
    }
}

/// <summary>The form of <see cref="LerpView" /> that holds a model.</summary>
public abstract class LerpView<TModel> : LerpView, IModelView<TModel>
    where TModel : BaseModel;
