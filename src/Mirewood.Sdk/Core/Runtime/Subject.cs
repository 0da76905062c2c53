/*
 * Holds one value and passes it to subscribers, with a flag that tells the first call on
 * subscribing from a later change.
 */
namespace Mirewood.Sdk.Core.Runtime;

/// <summary>A value that tells each new subscriber what it is, and all subscribers when it changes.</summary>
public sealed class Subject<T>(T initialValue)
{
    private SubscriptionCallback? subscribers;
    private T current = initialValue;

    public delegate void SubscriptionCallback(bool isInitial, T value);

    public T Value
    {
        get => current;
        set
        {
            // Setting an equal value notifies nobody.
            if (EqualityComparer<T>.Default.Equals(current, value))
                return;
            // Stored before the callbacks run, so one that reads Value sees the new value.
            current = value;
            subscribers?.Invoke(false, value);
        }
    }

    public static implicit operator T(Subject<T> subject) => subject.Value;

    public void SetWithoutNotify(T newValue) => current = newValue;

    public void Subscribe(SubscriptionCallback callback)
    {
        subscribers += callback;
        callback(true, current);
    }

    public void Unsubscribe(SubscriptionCallback callback) => subscribers -= callback;
}
