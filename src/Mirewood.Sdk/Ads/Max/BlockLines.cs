namespace Mirewood.Sdk.Ads.Max;

/// <summary>What an ad logs when it is blocked, holds a load, is released, and runs the held load.</summary>
internal sealed record BlockLines(
    string? Blocked = null,
    string? Held = null,
    string? Released = null,
    string? Resumed = null
)
{
    public static BlockLines OfFacade(string tag) =>
        new(
            Blocked: $"{tag} Loading is blocked! Any load request will be carried out when unblocked",
            Released: $"{tag} Loading is no longer blocked!",
            Resumed: $"{tag} Load was requested while blocked, load now..."
        );
}
