namespace Mirewood.Sdk.Vendors.Max;

/// <summary>What the MAX SDK reports when it has started.</summary>
public sealed record MaxConfiguration(bool Succeeded, MaxConsentDialogState ConsentDialogState, string CountryCode);
