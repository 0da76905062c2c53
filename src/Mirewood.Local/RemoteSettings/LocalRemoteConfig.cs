/*
 * Serves Firebase Remote Config from the shared RemoteSettingsFile, backed by the defaults the
 * game sets. Configuring, fetching and activating are already complete when they return, so values
 * can be read without them.
 */
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Local.RemoteSettings;

/// <summary>Firebase Remote Config over the local remote settings, which need no fetching.</summary>
internal sealed class LocalRemoteConfig(RemoteSettingsFile remoteSettings) : IFirebaseRemoteConfig
{
    private IReadOnlyDictionary<string, object?>? defaults;

    public Task SetConfigSettingsAsync(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval) => Task.CompletedTask;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        this.defaults = defaults;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

    public Task ActivateAsync() => Task.CompletedTask;

    /// <summary>
    /// A default is used only when ValueOf gives null; a key found in neither place, or read before
    /// defaults are set, gives null.
    /// </summary>
    public object? GetValue(string key) => remoteSettings.ValueOf(key) ?? defaults?.GetValueOrDefault(key);
}
