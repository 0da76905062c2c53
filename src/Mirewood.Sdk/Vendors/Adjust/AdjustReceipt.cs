/*
 * Carries the outcome of a tracked event to EventAnswered handlers; only Succeeded must be given,
 * and details left unset stay null or false.
 */
namespace Mirewood.Sdk.Vendors.Adjust;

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
