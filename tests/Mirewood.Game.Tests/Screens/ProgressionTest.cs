using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ads.Dummy;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

/// <summary>A test of the game from its first level, with videos that end at once and analytics written down.</summary>
public abstract class ProgressionTest : GameTest
{
    protected ProgressionTest() => Restart();

    /// <summary>The custom events of every run so far. Those sent to the attribution service begin with "adjust:".</summary>
    protected List<string> Events { get; } = [];

    protected static SceneObject UiRoot => Scene.FindTagged(Trellis.UIRootTag)!;

    protected void Restart()
    {
        Start(prepare: () =>
        {
            Marquee.Config.UseTestDouble = true;
            AnalyticsRecorder.Register<IFirebaseAnalyticsService>(Events);
            AnalyticsRecorder.Register<IAdjustAnalyticsService>(Events, "adjust:");
        });
        Host.RunUntil(() => Marquee.Instance.Ready);
    }

    /// <summary>Opens a screen, and waits for its opening animations.</summary>
    protected T Open<T>()
        where T : Controller
    {
        var screen = Trellis.Instance.Mount<T>()!;
        screen.Open();
        Host.Run(1.6);
        return screen;
    }

    protected void WatchVideo(string button, bool toTheEnd = true)
    {
        DummyMediationService.Instance.ServiceConfig.GiveRewardAfterRewardedVideo = toTheEnd;
        Host.Tap(button);
    }
}
