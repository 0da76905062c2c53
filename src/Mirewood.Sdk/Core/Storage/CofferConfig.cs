namespace Mirewood.Sdk.Core.Storage;

/// <summary>The settings that all stores of an installation share.</summary>
public sealed class CofferConfig : Asset
{
    /// <summary>What every store's key is derived from. Changing it makes all earlier stores unreadable.</summary>
    public required string PassPhrase { get; set; }
}
