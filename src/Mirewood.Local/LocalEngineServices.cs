using Mirewood.Sdk.Vendors;

namespace Mirewood.Local;

/// <summary>Online services with nothing to connect to: they start at once.</summary>
internal sealed class LocalEngineServices : IEngineServices
{
    public EngineServicesState State { get; private set; }
    public string? ExternalUserId { get; set; }

    public Task InitializeAsync(string environmentName)
    {
        State = EngineServicesState.Initialized;
        return Task.CompletedTask;
    }
}
