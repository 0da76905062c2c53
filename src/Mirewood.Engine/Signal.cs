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

/// <summary>A per-run static event without arguments.</summary>
public sealed class Signal : SignalBase<Action>
{
    public void Raise() => Listeners?.Invoke();
}

/// <summary>A per-run static event with one argument.</summary>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => Listeners?.Invoke(value);
}

/// <summary>A per-run static event with two arguments.</summary>
public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) => Listeners?.Invoke(first, second);
}
