using Mirewood.Sdk.Ads;

namespace Mirewood.Game.Screens.Advertising;

/// <summary>Keeps the banner away from a screen that needs the bottom of the display.</summary>
public sealed class BannerBlock
{
    public void Begin()
    {
        Marquee.Banner.Hide();
        Marquee.Banner.Shown += BannerOnLoaded;
    }

    public void End() => Marquee.Banner.Shown -= BannerOnLoaded;

    /// <summary>Ends the block and brings the banner back, or asks for one.</summary>
    public void EndAndShow()
    {
        End();
        if (Marquee.Banner.IsLoaded)
            Marquee.Banner.Show();
        else
            Marquee.Banner.Load();
    }

    // Not static: each block must take only its own listener away.
    private void BannerOnLoaded() => Marquee.Banner.Hide();
}
