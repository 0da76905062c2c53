namespace Mirewood.Engine;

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
