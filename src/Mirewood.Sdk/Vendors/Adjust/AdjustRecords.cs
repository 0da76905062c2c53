/*
 * Holds the data exchanged with IAdjustSdk: events and ad revenue go in through Track, while
 * receipts and attributions come back through its events, on any thread. Properties are init-only,
 * so a changed copy is made with a with expression.
 */
namespace Mirewood.Sdk.Vendors.Adjust;

public sealed record AdjustEvent(string Token)
{
    /// <summary>
    /// Record equality compares this dictionary by reference, so two separately built events with
    /// the same token are unequal even when both leave it empty.
    /// </summary>
    public IReadOnlyDictionary<string, string> CallbackParameters { get; init; } = new Dictionary<string, string>();
    /// <summary>
    /// One nullable pair, so an amount can't be set without its currency slot.
    /// </summary>
    public (double Amount, string Currency)? Revenue { get; init; }
}

public sealed record AdjustAdRevenue(
    string Source,
    double Revenue,
    string Currency,
    string Network,
    string AdUnit,
    string Placement
);

/// <summary>The server's answer to a tracked event.</summary>
public sealed record AdjustReceipt(bool Succeeded)
{
    public string? Message { get; init; }
    public string? Timestamp { get; init; }
    public string? Adid { get; init; }
    public string? EventToken { get; init; }
    public string? CallbackId { get; init; }
    public string? JsonResponse { get; init; }
    public bool WillRetry { get; init; }
}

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
    public double? costAmount { get; init; } = 0;
    public string? costCurrency { get; init; } = "";
    public string? fbInstallReferrer { get; init; } = "";
}
