/*
 * Brings up the ad services on a host without the game's scenes, then shows each ad format and
 * saves a picture of it. The portrait run covers the formats and the debug page, and a second,
 * landscape run repeats the interstitial. Each full-screen ad is closed before the next step, so
 * the pictures depend on the order of the calls.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Local;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Workbench.Shots;

/// <summary>The house ads in each format, and the ads' debug page.</summary>
internal sealed class AdShots : IShotSet
{
    public string Name => "ads";

    public void Take(Studio studio)
    {
        var host = StartAds(studio);
        Marquee.Mrec.Show();
        host.Step();
        studio.Save("ads/banner-and-rectangle");
        Marquee.Mrec.Hide();

        // Moves the earliest show time to the present, so that the interstitial need not wait out
        // its interval. The landscape run does the same for its new host.
        Marquee.Interstitial.NextShowTime = Clock.UtcNow;
        Photograph(studio, "interstitial", () => Marquee.Interstitial.Show());
        Photograph(studio, "app-open", () => Marquee.AppOpen.Show());
        Photograph(studio, "rewarded", () => Marquee.RewardedVideo.Show());

        DebugConsole.IsShown = true;
        // Takes the last button that matches both name and category, and throws if there is none.
        DebugConsole
            .Options.OfType<OptionButton>()
            .Last(button => button is { Name: "ExpandOptions", Category: nameof(Marquee) })
            .Press();
        host.Tap(nameof(Augur));
        host.Tap(nameof(DataUsageConsentManager));
        host.Run(0.5);
        studio.Save("ads/debug-page");

        // Starts another host at the new size; from here the studio's current host is the one to
        // use, not the local variable above.
        StartAds(studio, 1280, 720);
        Marquee.Interstitial.NextShowTime = Clock.UtcNow;
        Photograph(studio, "interstitial-1280x720", () => Marquee.Interstitial.Show());
    }

    private static HeadlessHost StartAds(Studio studio, int width = 540, int height = 960)
    {
        var host = studio.Start(LocalGame.Blueprint with { Scenes = [] }, width, height);
        // With no scenes loaded, this canvas supplies the backdrop behind the ads.
        new SceneObject("Game").AsCanvas().AddBackdrop();
        DebugConsole.Start();
        DataUsageConsentManager.SetUserConsent(UserResponse.Yes);
        DataUsageConsentManager.Instance.Initialize();
        Zephyr.Instance.Initialize();
        Marquee.Instance.Initialize();
        // Loading starts only once the ads report ready, and the run after it gives the loads time
        // to finish.
        host.RunUntil(() => Marquee.Instance.Ready);
        Marquee.Mrec.Load();
        Marquee.AppOpen.Load();
        host.Run(6);
        return host;
    }

    private static void Photograph(Studio studio, string name, Action show)
    {
        // The ad gets two seconds to appear before the picture, and one second after the tap to go
        // away, which leaves the screen free for the next one.
        show();
        studio.Host.Run(2);
        studio.Save($"ads/{name}");
        studio.Host.Tap(FullScreenHouseAd.CloseButton);
        studio.Host.Run(1);
    }
}
