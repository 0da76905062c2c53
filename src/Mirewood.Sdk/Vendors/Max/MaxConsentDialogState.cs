namespace Mirewood.Sdk.Vendors.Max;

/// <summary>Whether the SDK's own consent dialog applies to this player.</summary>
public enum MaxConsentDialogState
{
    Unknown,
    Applies,
    DoesNotApply,
}
