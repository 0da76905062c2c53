/*
 * Stores the MAX SDK's options as plain settable values; setting one does nothing until other code
 * reads it.
 */
namespace Mirewood.Sdk.Vendors.Max;

/// <summary>The switches of the MAX SDK.</summary>
public sealed class MaxSettings
{
    public bool VerboseLogging { get; set; }
    public string SdkKey { get; set; } = "";
    /// <summary>
    /// Stays null until assigned, whereas the key starts as an empty string.
    /// </summary>
    public string? UserId { get; set; }
    public bool IsAgeRestrictedUser { get; set; }
    public bool IsMuted { get; set; }
    public bool CreativeDebuggerEnabled { get; set; }
    public bool HasUserConsent { get; set; }
}
