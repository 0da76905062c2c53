/*
 * Journals the Admost start and the Adjust id, and reads remote values from the shared
 * RemoteSettingsFile. Start reports success through its callback before it returns.
 */
using Mirewood.Local.RemoteSettings;
using Mirewood.Sdk.Vendors.Admost;

namespace Mirewood.Local.Analytics;

/// <summary>An Admost SDK that journals its start, and serves the local remote settings.</summary>
internal sealed class LocalAdmost(RemoteSettingsFile remoteSettings) : IAdmostSdk
{
    private readonly Journal journal = new("admost");

    public void Start(AdmostStartConfig config, Action<bool, string?> done)
    {
        journal.Write(
            "start",
            ("user_consent", config.UserConsent),
            ("subject_to_gdpr", config.SubjectToGDPR),
            ("subject_to_ccpa", config.SubjectToCCPA)
        );
        done(true, null);
    }

    public void SetAdjustUserId(string? adjustId) => journal.Write("user_property", ("adjust_id", adjustId));

    /// <summary>
    /// The fallback serves whenever ValueOf gives null. Other values are converted, so a stored
    /// whole number 3 asked for as float arrives as 3f; a value that cannot become T throws.
    /// </summary>
    public T GetRemoteValue<T>(string key, T fallback) =>
        remoteSettings.ValueOf(key) is { } value ? (T)Convert.ChangeType(value, typeof(T)) : fallback;
}
