using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>The settings of <see cref="Augur" />. A formatter is a .NET number format; an empty one writes plain digits.</summary>
public sealed class AugurConfig : ModuleConfig
{
    [RemoteSetting("analyticsEnabled")]
    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => true;

    /// <summary>What the name of a level event begins with.</summary>
    [RemoteSetting("analyticsDefaultLevelEventTag")]
    public string DefaultLevelEventTag { get; set; } = "level";

    /// <summary>How the level is written in that name.</summary>
    [RemoteSetting("analyticsDefaultLevelEventFormatter")]
    public string DefaultLevelEventFormatter { get; set; } = "";
}
