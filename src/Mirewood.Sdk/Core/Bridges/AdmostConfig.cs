namespace Mirewood.Sdk.Core.Bridges;

/// <summary>The settings of <see cref="BFAdmostBridge" />.</summary>
public sealed class AdmostConfig : Asset
{
    /// <summary>The bridge starts itself from its load-time hook.</summary>
    public bool AutoInitialize { get; set; } = true;

    /// <summary>The id that the SDK is started with. The one for iOS is only carried.</summary>
    public string AndroidAppId { get; set; } = "";
    public string IosAppId { get; set; } = "";
    public bool IsHuaweiApp { get; set; }
    public bool IsApiHttps { get; set; } = true;
}
