using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>The settings of <see cref="DataUsageConsentManager" />.</summary>
public sealed class DataUsageConsentConfig : ModuleConfig
{
    public enum Area
    {
        Safe,
        EuropeEconomicArea,
        California,
    }

    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => false;
}
