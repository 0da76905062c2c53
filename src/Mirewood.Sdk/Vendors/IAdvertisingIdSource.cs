namespace Mirewood.Sdk.Vendors;

/// <summary>The part of the attribution SDK that knows the device's advertising identifier.</summary>
public interface IAdvertisingIdSource
{
    /// <summary>Calls back once, perhaps later and on another thread; with null or "" when there is none.</summary>
    void FetchAdvertisingId(Action<string?> callback);
}
