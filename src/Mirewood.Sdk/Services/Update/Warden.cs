/*
 * Compares the running version with a remotely set minimum and opens the update popup if it is too
 * old.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Services.RemoteSettings;

namespace Mirewood.Sdk.Services.Update;

/// <summary>Stops or nags an outdated version. Under a forced update it never reports, which holds start-up.</summary>
public sealed class Warden : Module<Warden, WardenConfig, WardenDebugger>
{
    public override ILog Logger { get; } = LogManager.GetLogger("Warden");

    /// <summary>
    /// An unreadable version counts as not outdated. A missing part ranks below zero, so "1.2" is
    /// older than "1.2.0".
    /// </summary>
    private static bool IsOutdated =>
        Version.TryParse(Config.minimumVersion, out var minimum)
        && Version.TryParse(Application.Current.Version, out var running)
        && minimum > running;

    public static void Inject() => Register(Zephyr.RegisterConfig);

    /// <summary>
    /// Zephyr must finish first, since it fills minimumVersion and forceUpdate.
    /// </summary>
    protected override void Initialize(Action<InitializationResult> setResult) => After(Zephyr.Instance, Check);

    private void Check()
    {
        if (!IsOutdated)
        {
            SetState(InitializationResult.Initialized);
            return;
        }

        PopupTemplates.Open<UpdateRequiredPopup>(Config.wardenPopupTemplate);
        if (!Config.forceUpdate)
            UpdateRequiredPopup.Closed.Subscribe(OnSkipped);
    }

    private void OnSkipped()
    {
        // The signal is static and would otherwise keep this handler.
        UpdateRequiredPopup.Closed.Unsubscribe(OnSkipped);
        SetState(InitializationResult.Initialized);
    }
}
