namespace Mirewood.Sdk.Core.Runtime;

/// <summary>An event that stays true once it has happened: a late subscriber is called at once.</summary>
public sealed class OneTimeEvent
{
    private readonly Dictionary<Action, Action> callbackMap = [];
    private Action? waiting;
    private bool set;

    /// <summary>A callback that has ever waited for this event is ignored.</summary>
    public void Subscribe(Action callback)
    {
        if (callbackMap.ContainsKey(callback))
            return;
        if (set)
        {
            callback();
            return;
        }

        waiting += callbackMap[callback] = () =>
        {
            Unsubscribe(callback);
            callback();
        };
    }

    public void Unsubscribe(Action callback) => waiting -= callbackMap.GetValueOrDefault(callback);

    public void Raise()
    {
        set = true;
        waiting?.Invoke();
    }

    public void Reset() => set = false;
}
