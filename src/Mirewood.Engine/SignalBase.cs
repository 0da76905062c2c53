namespace Mirewood.Engine;

/// <summary>A static event whose listeners belong to the current run. Keep it in a static readonly field.</summary>
public abstract class SignalBase<TListener>
    where TListener : Delegate
{
    private readonly PerRun<TListener?> listeners = new();

    protected TListener? Listeners => listeners.Value;

    public void Subscribe(TListener listener)
    {
        listeners.Value = (TListener)Delegate.Combine(listeners.Value, listener);
        Census.CountListeners(1);
    }

    public void Unsubscribe(TListener listener)
    {
        var before = listeners.Value;
        listeners.Value = (TListener?)Delegate.Remove(before, listener);
        if (!ReferenceEquals(before, listeners.Value))
            Census.CountListeners(-1);
    }
}
