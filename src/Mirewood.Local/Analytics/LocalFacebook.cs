using Mirewood.Sdk.Vendors;

namespace Mirewood.Local.Analytics;

/// <summary>A Facebook SDK that starts at once, and writes what it is told to a journal.</summary>
internal sealed class LocalFacebook : IFacebookSdk
{
    private readonly Journal journal = new("facebook");

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => journal.Write("activate_app");

    public void SetAdvertiserTrackingEnabled(bool enabled) =>
        journal.Write("advertiser_tracking", ("enabled", enabled));
}
