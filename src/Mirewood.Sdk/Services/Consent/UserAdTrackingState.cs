namespace Mirewood.Sdk.Services.Consent;

/// <summary>The player's answer to the system's tracking prompt, on a platform that has one.</summary>
public enum UserAdTrackingState
{
    Unknown,
    NotAllowed,
    Allowed,
}
