using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Core.Startup;

/// <summary>Where player data is stored.</summary>
public enum DataType
{
    Preferences,
    PersistentData,
}

/// <summary>The settings of start-up and of the player-data store.</summary>
public sealed class GameConfig : Asset
{
    private const string SamplingKey = "GameInitializationAnalyticsSendRatioRandom";

    /// <summary>Whether player data lies in the preferences or in a file of its own.</summary>
    public DataType DataType;

    /// <summary>Player data is written on every change, not only on a pause, a quit or a request.</summary>
    public bool AutoSave;

    /// <summary>The build index of the game scene.</summary>
    [RemoteSetting("gameSceneId")]
    public int sceneId = 1;

    /// <summary>The debug console opens on the devices of <see cref="TestDeviceIds" />.</summary>
    [RemoteSetting("openDebugMenuOnTestDevices")]
    public bool OpenDebugMenuOnTestDevices;

    /// <summary>The advertising identifiers of the testers' devices.</summary>
    [RemoteSetting("gameTestDeviceIds", parserType: RemoteSettingAttribute.Parser.JSON)]
    public string[]? TestDeviceIds;

    /// <summary>Start-up waits for the ads module.</summary>
    [RemoteSetting("IsMarqueeInitializationEssential")]
    public bool IsMarqueeInitializationEssential = true;

    /// <summary>The share of installations that send start-up analytics, from 0 to 1.</summary>
    [RemoteSetting("GameInitializationAnalyticsSendRatio")]
    public double GameInitializationAnalyticsSendRatio = 1;

    /// <summary>The names of the game's own start-up steps, which start-up waits for.</summary>
    public string[] CustomProcesses = [];

    /// <summary>Whether this installation is among those that send start-up analytics.</summary>
    public bool SendGameInitializationAnalytics => GameInitializationAnalyticsSendRatio >= SamplingNumber();

    private static float SamplingNumber()
    {
        if (!Preferences.Has(SamplingKey))
            Preferences.SetFloat(SamplingKey, Dice.OfRun.Fraction());
        return Preferences.GetFloat(SamplingKey);
    }
}
