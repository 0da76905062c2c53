namespace Mirewood.Sdk.Vendors.Firebase;

/// <summary>Firebase Remote Config.</summary>
public interface IFirebaseRemoteConfig
{
    Task SetConfigSettingsAsync(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval);

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults);

    Task FetchAsync(TimeSpan cacheExpiration);

    Task ActivateAsync();

    /// <summary>The activated value of a key, or else its default, in a form that converts to the setting's type.</summary>
    object? GetValue(string key);
}
