namespace Mirewood.Sdk.Vendors.Admost;

/// <summary>What the Admost SDK is started with. Its flags that are texts hold "1" or "0".</summary>
public sealed record AdmostStartConfig(
    string ApplicationIdAndroid,
    string IsUserChild,
    bool IsHuaweiApp,
    bool IsApiHttps,
    string UserConsent,
    string SubjectToGDPR,
    string SubjectToCCPA
);

/// <summary>The Admost SDK, with its remote configuration.</summary>
public interface IAdmostSdk
{
    /// <param name="done">Called on any thread, with an error message if the start failed.</param>
    void Start(AdmostStartConfig config, Action<bool, string?> done);

    void SetAdjustUserId(string? adjustId);

    /// <summary>The remote value of a key as a bool, long, double or text, or else the fallback.</summary>
    T GetRemoteValue<T>(string key, T fallback);
}
