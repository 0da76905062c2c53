namespace Mirewood.Sdk.Core.Runtime;

/// <summary>A broadcast that calls its subscribers in the order they subscribed.</summary>
public sealed class GameEvent
{
    private Action? subscribers;

    public void Subscribe(Action callback) => subscribers += callback;

    public void Unsubscribe(Action callback) => subscribers -= callback;

    public void Raise() => subscribers?.Invoke();
}

/// <summary>A <see cref="GameEvent" /> that carries a value.</summary>
public sealed class GameEvent<T>
{
    private EventCallback? subscribers;

    public delegate void EventCallback(T value);

    public void Subscribe(EventCallback callback) => subscribers += callback;

    public void Unsubscribe(EventCallback callback) => subscribers -= callback;

    public void Raise(T value) => subscribers?.Invoke(value);
}
