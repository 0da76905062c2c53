using Mirewood.Sdk.Core.Runtime;
using Callback = Mirewood.Sdk.Core.Runtime.Subject<object?>.SubscriptionCallback;

namespace Mirewood.Sdk.Ui.Models;

/// <summary>A screen's values by key. Subscribers hear of them only while the model is bound to an open view.</summary>
public class BaseModel
{
    private readonly OrderedDictionary<string, ReactiveMember<object?>> cache = [];
    private bool isBound;

    public BaseModel() => Initialize();

    /// <exception cref="KeyNotFoundException">There is no such key.</exception>
    public object? Get(string key) => cache[key].Member.Value;

    public T Get<T>(string key) => (T)Get(key)!;

    public void Set(string key, object? value)
    {
        if (cache.TryGetValue(key, out var known))
            known.Member.Value = value;
        else
            cache.Add(key, new ReactiveMember<object?>(value));
    }

    public void Subscribe(string key, Callback? callback)
    {
        if (Find(key, "subscribe", callback) is { } member)
            member.Subscribe(callback!, isBound);
    }

    public void Unsubscribe(string key, Callback? callback)
    {
        if (Find(key, "unsubscribe", callback) is { } member)
            member.Unsubscribe(callback!, isBound);
    }

    /// <summary>Attaches every subscriber, each of which hears its current value at once.</summary>
    public void Bind()
    {
        if (isBound)
            return;
        isBound = true;
        // A subscriber may add keys or subscribers as it hears its value; those are attached as they come.
        foreach (var (member, count) in cache.Values.Select(member => (member, member.BindingCount)).ToArray())
            member.Bind(count);
    }

    public void Unbind()
    {
        if (!isBound)
            return;
        isBound = false;
        foreach (var member in cache.Values)
            member.Unbind();
    }

    /// <summary>Seeds the model's keys. It runs during construction.</summary>
    protected virtual void Initialize() { }

    private ReactiveMember<object?>? Find(string key, string purpose, Callback? callback)
    {
        if (cache.TryGetValue(key, out var member) && callback is not null)
            return member;
        Log.Error(member is null ? $"Cannot {purpose}, {key} does not exist." : "Callback cannot be null.");
        return null;
    }

    private sealed class ReactiveMember<T>(T value)
    {
        private readonly List<Subject<T>.SubscriptionCallback> bindings = [];

        public Subject<T> Member { get; } = new(value);
        public int BindingCount => bindings.Count;

        public void Subscribe(Subject<T>.SubscriptionCallback callback, bool isBound)
        {
            bindings.Add(callback);
            if (isBound)
                Member.Subscribe(callback);
        }

        public void Unsubscribe(Subject<T>.SubscriptionCallback callback, bool isBound)
        {
            if (isBound)
                Member.Unsubscribe(callback);
            bindings.Remove(callback);
        }

        public void Bind(int count) => bindings.Take(count).ToList().ForEach(Member.Subscribe);

        public void Unbind() => bindings.ForEach(Member.Unsubscribe);
    }
}
