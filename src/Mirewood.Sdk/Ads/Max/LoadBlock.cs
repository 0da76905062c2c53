using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>An ad whose loads can be held back.</summary>
public interface IApplovinAd
{
    void BlockLoad();

    void UnblockLoad();
}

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

/// <summary>Holds an ad's loads back, and runs one at release however many were asked for.</summary>
internal sealed class LoadBlock(Action load, BlockLines? lines = null)
{
    private bool isBlocked;
    private bool isLoadRequested;

    public void Block()
    {
        isBlocked = true;
        Trace(lines?.Blocked);
    }

    /// <summary>Whether a load must wait. If so, it is remembered.</summary>
    public bool HoldsBack()
    {
        if (isBlocked)
            Trace(lines?.Held);
        isLoadRequested |= isBlocked;
        return isBlocked;
    }

    public void Release()
    {
        isBlocked = false;
        Trace(lines?.Released);
        if (!isLoadRequested)
            return;

        Trace(lines?.Resumed);
        isLoadRequested = false;
        load();
    }
}
