namespace Mirewood.Sdk.Core.Runtime;

/// <summary>One named time-out and the callbacks that wait for it.</summary>
internal sealed class TimeoutContext
{
    private readonly List<Action> callbacks = [];

    public bool TimedOut { get; private set; }

    public void Add(Action callback)
    {
        if (TimedOut)
            callback();
        else if (!callbacks.Contains(callback))
            callbacks.Add(callback);
    }

    public void Remove(Action callback) => callbacks.Remove(callback);

    public void Reset() => TimedOut = false;

    public void Raise()
    {
        TimedOut = true;
        // Emptied first, so that a callback which arms the context again can also listen again.
        Action[] due = [.. callbacks];
        callbacks.Clear();
        foreach (var callback in due)
            callback();
    }
}
