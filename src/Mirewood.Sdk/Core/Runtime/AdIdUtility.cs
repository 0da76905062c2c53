using Mirewood.Sdk.Vendors;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Fetches the device's advertising identifier.</summary>
public static class AdIdUtility
{
    /// <summary>Calls back once, perhaps later and on another thread; with null or "" when there is none.</summary>
    public static void FetchAndDo(Action<string?> callback)
    {
        if (Vendor.Find<IAdvertisingIdSource>() is { } source)
            source.FetchAdvertisingId(callback);
        else
            callback("");
    }
}
