using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Update;

/// <summary>The settings of <see cref="Warden" />.</summary>
public sealed class WardenConfig : ModuleConfig
{
    /// <summary>The update cannot be skipped.</summary>
    [RemoteSetting("forceUpdate", useAsDefault: true)]
    public bool forceUpdate;

    /// <summary>The oldest version that runs without the popup.</summary>
    [RemoteSetting("minimumVersion", useAsDefault: true)]
    public string minimumVersion = "";

    /// <summary>The path of the update popup.</summary>
    public string wardenPopupTemplate = "";

    /// <summary>The game's page in the App Store, which only the debug page opens.</summary>
    public string appStoreLink = "";

    /// <summary>The page that the popup's update button opens.</summary>
    public string playStoreLink = "";

    [RemoteSetting("wardenEnabled", useAsDefault: true)]
    public override bool Enabled { get; set; } = true;

    public override bool InternetRequired => true;
}
