namespace Mirewood.Sdk.Core.Modules;

/// <summary>Something whose start ends, sooner or later, in success or failure.</summary>
public interface IAsyncInitialize
{
    /// <summary>Calls back exactly once with the final state: at once if there is one already.</summary>
    void WhenReady(Action<InitializationResult>? callback);
}
