using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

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
