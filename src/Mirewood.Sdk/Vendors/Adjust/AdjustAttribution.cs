/*
 * Carries the attribution that IAdjustSdk exposes as a property and passes to AttributionChanged,
 * which may run on any thread.
 */
namespace Mirewood.Sdk.Vendors.Adjust;

/// <summary>Which campaign the SDK credits the install to.</summary>
public record AdjustAttribution
{
    public string? adid { get; init; } = "";
    public string? network { get; init; } = "";
    public string? adgroup { get; init; } = "";
    public string? campaign { get; init; } = "";
    public string? creative { get; init; } = "";
    public string? clickLabel { get; init; } = "";
    public string? trackerName { get; init; } = "";
    public string? trackerToken { get; init; } = "";
    public string? costType { get; init; } = "";
    /// <summary>
    /// Left unset this is 0, but an explicit null stays null, so a reader must handle both.
    /// </summary>
    public double? costAmount { get; init; } = 0;
    public string? costCurrency { get; init; } = "";
    public string? fbInstallReferrer { get; init; } = "";
}
