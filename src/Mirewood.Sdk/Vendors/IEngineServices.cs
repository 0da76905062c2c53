namespace Mirewood.Sdk.Vendors;

/// <summary>How far the start of the online services has come.</summary>
public enum EngineServicesState
{
    Uninitialized,
    Initializing,
    Initialized,
}

/// <summary>The core of the online services.</summary>
public interface IEngineServices
{
    EngineServicesState State { get; }
    string? ExternalUserId { get; set; }

    Task InitializeAsync(string environmentName);
}
