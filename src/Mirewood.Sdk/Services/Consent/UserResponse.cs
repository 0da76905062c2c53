namespace Mirewood.Sdk.Services.Consent;

/// <summary>The player's answer on data usage. Only <see cref="Yes" /> counts as consent.</summary>
public enum UserResponse
{
    Unknown,
    Yes,
    No,
}
