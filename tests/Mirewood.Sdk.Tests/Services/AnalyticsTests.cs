/*
 * Exercises the analytics module, Augur, with its Adjust, Firebase and placeholder services
 * against fake vendors that record what reaches them. The constructor injects the services and
 * adds one table entry, "win"; a test then arranges failures, configuration or early sends and
 * calls StartAnalytics where it needs a running module. Host.Run and Host.Step move time and the
 * main thread forward, so timeouts and callbacks from other threads take effect at known points.
 * Results are read from the fakes' lists and from the host's log.
 */
using Mirewood.Engine.Debugging;
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.Analytics.Adjust;
using Mirewood.Sdk.Services.Analytics.Placeholders;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Tests.Core;
using Mirewood.Sdk.Tests.Fakes;
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Sdk.Tests.Services;

public sealed class AnalyticsTests : SdkTest
{
    /// <summary>
    /// The entry "win" carries a different name for each vendor: "won" is what Firebase must
    /// receive and "w1n" is the Adjust token. A mix-up of the two therefore shows in the
    /// assertions.
    /// </summary>
    public AnalyticsTests()
    {
        AdjustAnalyticsService.Inject();
        FirebaseAnalyticsService.Inject();
        AdmostAnalyticsService.Inject();
        NullAnalyticsService.Inject();
        Augur.Config.events["win"] = new AnalyticsEvent("won", "w1n");
    }

    private static IFirebaseAnalyticsService ToFirebase => Augur.Service<IFirebaseAnalyticsService>()!;
    private static IAdjustAnalyticsService ToAdjust => Augur.Service<IAdjustAnalyticsService>()!;

    /// <summary>
    /// The dependency check stays pending, so Firebase cannot answer. After 9 seconds the module
    /// still waits; at 10.2 seconds in all it has given up on Firebase, counted it as failed and
    /// become ready. Completing the check afterwards must still start the service, so a timeout is
    /// not final for the service itself.
    /// </summary>
    [Fact]
    public void The_module_succeeds_once_every_service_has_answered_and_a_late_service_still_starts()
    {
        var check = new TaskCompletionSource<DependencyStatus>();
        Firebase.DependencyCheck = check.Task;
        Host.Application.Post(StartAnalytics);
        Host.Run(9);
        Assert.False(Augur.Instance.Ready);

        Host.Run(1.2);
        Assert.True(
            Augur.Instance.Ready
                && HasLogged("Service 6 / 6: \"FirebaseAnalyticsService\" initialization result: FailedToInitialize")
        );

        check.SetResult(DependencyStatus.Available);
        Host.Step();
        Assert.True(ToFirebase.Ready);
        Assert.Equal(["device-7", "device-7"], Firebase.UserIds);
        Assert.Equal("0", Admost.StartedWith!.UserConsent);
    }

    /// <summary>
    /// The table turns "win" into "won". Numbers are converted to long or double: 5 becomes 5L and
    /// 2.5f becomes 2.5. Unsigned values keep their bits and not their size, so 1UL &lt;&lt; 63
    /// arrives as long.MinValue and uint.MaxValue as -1. The bool is left out with a log line while
    /// the rest of the event is still sent, and an empty event name sends nothing. The level's
    /// success flag travels as the text "True".
    /// </summary>
    [Fact]
    public void Firebase_gets_the_tables_name_and_only_the_parameters_it_can_take()
    {
        ToFirebase.SendCustom(
            "win",
            new()
            {
                ["a"] = 5,
                ["b"] = 2.5f,
                ["c"] = true,
                ["d"] = 1UL << 63,
                ["e"] = uint.MaxValue,
            }
        );
        ToFirebase.SendCustom("");
        ToFirebase.SendLevelEnd("level3", success: true);

        Assert.Equal(["won", "level_end"], Firebase.Events.Select(sent => sent.Name));
        Assert.Equal<object?>([5L, 2.5, long.MinValue, -1L], Firebase.Events[0].Parameters.Values);
        Assert.Equal<object?>(["level3", "True"], Firebase.Events[1].Parameters.Values);
        Assert.True(HasLogged("Parameter c isn't int") && HasLogged("EventName is invalid: Empty"));
    }

    /// <summary>
    /// SendCustom runs before the start and uses up the first failure. With one failure the retry
    /// made during StartAnalytics succeeds and one event arrives. With two, the retry fails as
    /// well, the event is given up and the log says so.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_failed_send_gets_one_more_try_after_the_start_and_is_then_dropped(int failures, int delivered)
    {
        Firebase.SendsToFail = failures;
        ToFirebase.SendCustom("win");

        StartAnalytics();

        Assert.Equal(delivered, Firebase.Events.Count);
        Assert.Equal(delivered == 0, HasLogged("is dropped"));
    }

    /// <summary>
    /// Sends made before the start are held and then replayed, which is why the list is empty at
    /// first. The expected calls are in strict order: the consent option goes ahead of the held
    /// revenue, and the application's pause, loss of network and opened link follow. Callback
    /// values become text, with null as an empty string. The revenue from an unknown source yields
    /// no call.
    /// </summary>
    [Fact]
    public void Adjust_holds_its_sends_until_it_has_started_and_then_follows_the_application()
    {
        ToAdjust.SendCustom("win", new() { ["a"] = 1, ["b"] = null! });
        ToAdjust.SendAdRevenue(0.5, "network", "unit", "spot", "IronSource");
        ToAdjust.SendAdRevenue(0.5, "network", "unit", "spot", "unheard of");
        Assert.Empty(Adjust.Events);

        StartAnalytics();
        Host.Application.SetPaused(true);
        Host.GoTo(Reachability.NotReachable);
        Links.Activated.Raise("mirewood://gift");

        var sent = Assert.Single(Adjust.Events);
        Assert.Equal(("w1n", "1", ""), (sent.Token, sent.CallbackParameters["a"], sent.CallbackParameters["b"]));
        Assert.Equal(
            ["google_dma 0,1,1", "revenue ironsource_sdk 0.5", "paused True", "offline True", "open mirewood://gift"],
            Adjust.Calls
        );
    }

    /// <summary>
    /// The fake calls back from another thread, and the null check before Host.Step proves that
    /// nothing was handled there. The step runs the queued work on the main thread, where the
    /// listener, the Admost user id and the deeplink event all get their values. The deeplink
    /// switch is set before the start.
    /// </summary>
    [Fact]
    public void Adjusts_callbacks_touch_nothing_before_they_reach_the_main_thread()
    {
        AdjustAnalyticsService.ServiceConfig!.deeplink = true;
        StartAnalytics();
        (string?, bool)? heard = null;
        ToAdjust.SetAttributionChangeCallback(attribution =>
            heard = (attribution.campaign, Application.Current.IsMainThread)
        );

        Adjust.CallBackFromAnotherThread("mirewood://gift");
        Assert.Null(heard);
        Host.Step();

        Assert.Equal(("spring", true), heard);
        Assert.Equal(
            ("device-7", "mirewood://gift"),
            (Admost.AdjustUserId, Adjust.Events.Single().CallbackParameters["deeplink"])
        );
    }

    /// <summary>
    /// The overloads with and without fields, error, score or duration must each warn once. That
    /// makes six warnings for the game service and two for the Facebook one; an overload that
    /// skipped the warning would lower a count.
    /// </summary>
    [Fact]
    public void A_placeholder_takes_each_form_of_its_calls_and_warns_at_every_one()
    {
        var (game, facebook) = (Augur.Service<IGameAnalyticsService>()!, Augur.Service<IFacebookAnalyticsService>()!);
        Dictionary<string, object> fields = new() { ["stand"] = 2 };

        game.SendDesignEvent("aim", fields);
        game.SendAdEvent(AdAction.FailedShow, AdType.Banner, "house", "home", AdError.NoFill);
        game.SendAdEvent(AdAction.Show, AdType.Interstitial, "house", "win", 30L, fields);
        game.SendProgressionEvent(ProgressionStatus.Complete, "forest", 300);
        game.SendProgressionEvent(ProgressionStatus.Complete, "forest", 300, fields);
        game.SendProgressionEvent(ProgressionStatus.Fail, "forest", "stand 2", "deer", fields);
        facebook.SendCustom("opened");
        facebook.SendCustom("opened", 2.5f);

        Assert.Equal(
            (6, 2),
            (
                Host.Log.Count(entry => entry.Message.Contains("You are using game analytics service")),
                Host.Log.Count(entry => entry.Message.Contains("You are using facebook analytics service"))
            )
        );
    }

    /// <summary>
    /// Each check that the values are absent is paired with one that the surrounding lines were
    /// logged, since an empty log would pass the first for no reason. Ordinary settings such as the
    /// log level must still appear in clear, so masking has to work by field and not blank the
    /// whole cache listing.
    /// </summary>
    [Fact]
    public void The_token_and_the_secret_reach_no_log()
    {
        var config = AdjustAnalyticsService.ServiceConfig!;
        (config.androidAppToken, config.info2) = ("t0ps3cret", 918273645);
        FirebaseRemoteConfigService.Inject();

        StartAnalytics();
        Host.Step();

        Assert.True(HasLogged("adjustInfo2") && HasLogged("AppToken: ") && HasLogged("Started with"));
        Assert.False(HasLogged("t0ps3cret") || HasLogged("918273645"));

        // The debug page can list the cache that the last run left, before this run has started.
        Restart();
        DebugConsole.Start();
        AdjustAnalyticsService.Inject();
        Zephyr.Inject();
        Host.Run(5.1);
        ZephyrDebugger.Instance.ExpandOptions();
        DebugConsole.Options.OfType<OptionButton>().Single(button => button.Name == "Log Cached Variables").Press();

        Assert.True(HasLogged("adjustAndroidToken = ********") && HasLogged("adjustInfo2 = ********"));
        Assert.False(HasLogged("t0ps3cret") || HasLogged("918273645"));
        Assert.True(HasLogged("adjustLogLevel = 7") && HasLogged("adjustDeeplink = False"));
    }

    /// <summary>
    /// The failure must be recorded as InvalidConfig, and a send made after the failed start must
    /// not reach the vendor.
    /// </summary>
    [Fact]
    public void Without_a_token_adjust_fails_and_tracks_nothing()
    {
        AdjustAnalyticsService.ServiceConfig!.androidAppToken = "";

        StartAnalytics();
        ToAdjust.SendCustom("win");

        Assert.Equal(FailureReason.InvalidConfig, AdjustAnalyticsService.Instance.FailureReason);
        Assert.Empty(Adjust.Events);
    }

    /// <summary>
    /// The whole message is compared, so wording, order and the line break before each finding
    /// matter. A warning is enough to make the table invalid. When both names are empty they share
    /// one finding, and a padded key is reported ahead of the empty token under it.
    /// </summary>
    [Theory]
    [InlineData("win", "won", "w1n", "")]
    [InlineData("win", "", "", "\n[WARNING] The adjust token and token of item \"win\" is empty.")]
    [InlineData("win", " won", "w1n", "\n[ERROR] The token of item \"win\" ends or starts with a space character.")]
    [InlineData(
        "win ",
        "won",
        "",
        "\n[ERROR] The item \"win \" ends or starts with a space.\n[WARNING] The adjust token of item \"win \" is empty."
    )]
    public void Authoring_finds_empty_and_padded_names(string key, string token, string adjustToken, string findings)
    {
        var isValid = AugurConfig.ValidateEvents(
            new Dictionary<string, AnalyticsEvent?> { [key] = new(token, adjustToken) },
            out var message,
            out _
        );

        Assert.Equal((findings.Length == 0, findings), (isValid, message));
    }

    /// <summary>
    /// Sets up both vendor bridges, then remote settings, then analytics. Configuration changes,
    /// planned failures and sends that should be held belong before this call.
    /// </summary>
    private static void StartAnalytics()
    {
        BFFirebaseBridge.Init();
        BFAdmostBridge.Inject();
        Zephyr.Instance.Initialize();
        Augur.Instance.Initialize();
    }
}
