namespace Mirewood.Sdk.Vendors.Adjust;

/// <summary>An event to track, named by its token.</summary>
public sealed record AdjustEvent(string Token)
{
    public IReadOnlyDictionary<string, string> CallbackParameters { get; init; } = new Dictionary<string, string>();
    public (double Amount, string Currency)? Revenue { get; init; }
}
