using Mirewood.Sdk.Services.RemoteSettings;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>Finds the game's tuning.</summary>
public static class GeneralSettings
{
    public static GeneralSettingsSO Settings =>
        Assets.Load<GeneralSettingsSO>("GeneralSettings")
        ?? throw new InvalidOperationException("[GeneralSettings] General Settings file doesn't exist");

    /// <summary>The load-time hook, which lets the tuning take part in remote settings.</summary>
    public static void Inject() => Zephyr.RegisterConfig(Settings);
}
