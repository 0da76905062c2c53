using Mirewood.Engine.Debugging;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Services.Inventory;
using Mirewood.Sdk.Services.Privacy;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Services.Update;
using Mirewood.Sdk.Vendors;
using UserResponse = Mirewood.Sdk.Services.Consent.UserResponse;

namespace Mirewood.Sdk.Core.Startup;

// The order of the modules: each step begins when the module before it has any outcome.
public partial class GameInitializeManager
{
    private bool isTester;

    /// <summary>The device's advertising identifier is among <see cref="GameConfig.TestDeviceIds" />.</summary>
    public static bool IsAdTestUser => Instance.isTester;

    private void StartPlayerData()
    {
        var start = Clock.UtcNow;
        PlayerDataManager.Instance.Initialize();
        PlayerDataManager.Instance.WhenReady(result =>
        {
            Report(ModuleType.PlayerDataManager, result, SecondsSince(start));
            Start(Satchel.Instance, ModuleType.Satchel);
            Start(DataUsageConsentManager.Instance, ModuleType.DataUsageConsentManager, AfterConsent);
        });
    }

    private void AfterConsent()
    {
        Zephyr.RegisterConfig(Config);
        Start(Zephyr.Instance, ModuleType.Zephyr, AfterRemoteSettings);
    }

    private void AfterRemoteSettings()
    {
        CheckAdIdAndOpenDebugMenu();
        if (!Config.IsMarqueeInitializationEssential)
            StopWaitingFor(nameof(ModuleType.Marquee));
        Start(Tremor.Instance, ModuleType.Tremor);
        Start(Warden.Instance, ModuleType.Warden, AfterVersionCheck);
    }

    private void AfterVersionCheck()
    {
        if (!PrivacyPolicy.Instance.Ready)
            PrivacyPolicy.Instance.Initialize();
        Await(PrivacyPolicy.Instance, ModuleType.PrivacyPolicy);
        Start(Plaudit.Instance, ModuleType.Plaudit);
        StartFacebook();
        Start(Augur.Instance, ModuleType.Augur, AfterAnalytics);
    }

    private void AfterAnalytics()
    {
        Start(Marquee.Instance, ModuleType.Marquee);
        if (Config.CustomProcesses.Length == 0)
            return;
        StartedWaitingForCustomProcesses?.Invoke();
        var lines = Config.CustomProcesses.Select(name =>
            $"\n{name}-{(waitedNames.Contains(name) ? "Waiting" : "Completed")}"
        );
        Log.Warning("Custom Process Status:" + string.Concat(lines));
    }

    private void Start(OnlineLifecycle module, ModuleType type, Action? then = null)
    {
        module.Initialize();
        Await(module, type, then);
    }

    private void Await(OnlineLifecycle module, ModuleType type, Action? then = null) =>
        module.WhenReady(result =>
        {
            Report(type, result, module.InitializationDuration);
            then?.Invoke();
        });

    private void StartFacebook()
    {
        this.Info("Started initializing Facebook.");
        var (facebook, start) = (Vendor.Find<IFacebookSdk>(), Clock.UtcNow);
        if (facebook is null)
            Finish();
        else if (facebook.IsInitialized)
            ActivateFacebook(facebook, duration: 0);
        else
            facebook.Init(Finish);

        void Finish()
        {
            var duration = SecondsSince(start);
            if (facebook is { IsInitialized: true })
            {
                this.InfoFormat("Initialized Facebook in {0} seconds.", duration);
                ActivateFacebook(facebook, duration);
                return;
            }
            this.Error("Failed to Initialize the Facebook SDK");
            SendInitializationAnalytics(nameof(ModuleType.Facebook), InitializationResult.FailedToInitialize, duration);
        }
    }

    private void ActivateFacebook(IFacebookSdk facebook, double duration)
    {
        facebook.ActivateApp();
        facebook.SetAdvertiserTrackingEnabled(DataUsageConsentManager.UserConsent == UserResponse.Yes);
        SendInitializationAnalytics(nameof(ModuleType.Facebook), InitializationResult.Initialized, duration);
    }

    protected virtual void CheckAdIdAndOpenDebugMenu()
    {
        if (Config is { OpenDebugMenuOnTestDevices: true, TestDeviceIds: { Length: > 0 } testers })
            AdIdUtility.FetchAndDo(id => MainThreadDispatcher.Instance.Enqueue(() => AdmitTester(id, testers)));
    }

    private void AdmitTester(string? id, string[] testers)
    {
        if (string.IsNullOrEmpty(id))
        {
            this.Debug("Ad ID is invalid.");
        }
        else if (!testers.Contains(id))
        {
            this.Debug("Ad Id isn't in the testers list.");
        }
        else
        {
            this.Debug("Ad Id is in the testers list. Opening mediation debug panel.");
            DebugConsole.Start();
            isTester = true;
        }
    }
}
