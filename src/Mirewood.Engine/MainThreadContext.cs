namespace Mirewood.Engine;

/// <summary>Brings the continuation of an <c>await</c> back to the run's main thread, at its next frame.</summary>
internal sealed class MainThreadContext(Application application) : SynchronizationContext
{
    public override void Post(SendOrPostCallback callback, object? state) => application.Post(() => callback(state));

    public Scope Install()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
