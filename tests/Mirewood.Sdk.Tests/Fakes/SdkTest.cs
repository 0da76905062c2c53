using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Tests.Core;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Adjust;
using Mirewood.Sdk.Vendors.Admost;
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Sdk.Tests.Fakes;

/// <summary>A run over recording SDKs, with every line logged and the question of consent out of the way.</summary>
public abstract class SdkTest : IDisposable
{
    private readonly TemporaryFolder data = new();

    protected SdkTest() => Host = Launch("1.0.0");

    protected HeadlessHost Host { get; private set; }
    protected FakeFirebase Firebase { get; private set; } = new();
    protected FakeAdjust Adjust { get; private set; } = new();
    protected FakeAdmost Admost { get; private set; } = new();

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }

    /// <summary>Quits, and starts again on the same data.</summary>
    protected void Restart(string version = "1.0.0")
    {
        Host.Dispose();
        (Firebase, Adjust, Admost) = (new(), new(), new());
        Host = Launch(version);
    }

    protected bool HasLogged(string text) => Host.Log.Any(entry => entry.Message.Contains(text));

    private HeadlessHost Launch(string version)
    {
        var host = new HeadlessHost(
            CoreHost.Blueprint with
            {
                Version = version,
            },
            new HeadlessOptions { DataFolder = data.Path }
        );
        LogManager.GlobalLevel = LogLevel.Debug;
        Vendor.Install<IFirebaseApp>(Firebase);
        Vendor.Install<IFirebaseAnalytics>(Firebase);
        Vendor.Install<IFirebaseRemoteConfig>(Firebase);
        Vendor.Install<IAdjustSdk>(Adjust);
        Vendor.Install<IAdmostSdk>(Admost);

        // Whoever waits for consent goes on after any outcome, and a disabled module has one at once.
        Assets.Register("Config/DataUsageConsentConfig", () => new DataUsageConsentConfig { Enabled = false });
        DataUsageConsentManager.Instance.Initialize();
        host.ClearLog();
        return host;
    }
}
