using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Haptics;

/// <summary>The settings of <see cref="Tremor" />.</summary>
public sealed class TremorConfig : ModuleConfig
{
    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => false;
}
