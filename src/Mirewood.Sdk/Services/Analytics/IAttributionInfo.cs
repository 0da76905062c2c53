namespace Mirewood.Sdk.Services.Analytics;

/// <summary>Told, on the main thread, when the install is credited anew.</summary>
public delegate void AttributionChangedDelegate(IAttributionInfo attribution);

/// <summary>Which campaign an install is credited to.</summary>
public interface IAttributionInfo
{
    string? adid { get; }
    string? network { get; }
    string? adgroup { get; }
    string? campaign { get; }
    string? creative { get; }
    string? clickLabel { get; }
    string? trackerName { get; }
    string? trackerToken { get; }
    string? costType { get; }
    double? costAmount { get; }
    string? costCurrency { get; }
    string? fbInstallReferrer { get; }
}
