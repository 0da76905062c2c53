/*
 * Plays whole launches of the game, from the loading screen to the first level, under different
 * networks, remote settings and providers. A test prepares the device or the remote settings,
 * launches, and lets ReachesLevel move time on until the level opens or the wait runs out. The
 * outcome is read from the loading bar, the logged result of the initialization and the analytics
 * journals. That result is either Initialized or the failure codes joined by bars.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Screens.Loading;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Inventory;
using Mirewood.Sdk.Services.Privacy;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Services.Update;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Local.Tests.Startup;

public sealed class LaunchTests : StartupTest
{
    private static GameConfig Config => BFUtility.RequireConfig<GameConfig>();

    [Fact]
    public void A_first_launch_asks_once_and_enters_the_first_level_without_an_error()
    {
        Launch();
        var bar = Scene.FindFirst<LoadingScreenBar>()!;
        // The prompt has no time limit: half a minute without an answer must not let the game
        // through.
        Assert.False(ReachesLevel(withinSeconds: 30));
        // The bar stands at 2.9 of 11 parts, about 0.26, with two steps done; with all ten done,
        // below, it stands at 10.9 of 11, about 0.99.
        Assert.Equal((0.9f + 2) / 11, bar.Fill, precision: 5);

        Host.Tap("Confirm");
        Assert.True(ReachesLevel());
        Host.Run(1);
        Assert.Equal((0.9f + 10) / 11, bar.Fill, precision: 5);
        Assert.Equal("Game", Scene.Active?.Name);
        Assert.Equal("Initialized", ResultOf());
        Assert.Equal("Initialized", ResultOf("Facebook"));
        Assert.Single(Events("firebase", "level_start"));
        Assert.Contains("level1_start", File.ReadAllText(Data.PathOf("analytics/adjust.jsonl")));
        Assert.Empty(Host.Errors);
        Assert.False(HasLogged("not found in Augur.Config.events"));

        // The second launch has its answer already, so it must get to the level within a second
        // and without a tap.
        Launch();
        Assert.True(ReachesLevel(withinSeconds: 1));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Offline_the_game_starts_all_the_same_and_its_modules_follow_once_it_is_online()
    {
        Device.Reachability = Reachability.NotReachable;
        Launch();
        Host.Tap("Confirm");
        Assert.True(ReachesLevel());
        OnlineLifecycle[] modules =
        [
            Zephyr.Instance,
            Warden.Instance,
            PrivacyPolicy.Instance,
            Augur.Instance,
            Marquee.Instance,
        ];
        // Each module has given up with a reason instead of staying pending, which is what lets
        // the level open offline.
        Assert.All(modules, module => Assert.Equal(FailureReason.NoInternet, module.FailureReason));

        Device.Reachability = Reachability.LocalNetwork;
        Host.Run(5);

        Assert.All(
            modules,
            module => Assert.True(module is { Ready: true, LateInitialized: true }, module.GetType().Name)
        );
        // The result still lists the failures met during the start, although the modules have
        // since become ready.
        Assert.Equal("1|2|10|8|9|3|4", ResultOf());
        Assert.Single(Events("firebase", "Zephyr_Initialization"));
        Assert.Empty(Host.Logged(LogSeverity.Exception));
    }

    [Fact]
    public void A_provider_that_never_answers_holds_the_start_only_until_its_time_is_up()
    {
        LaunchWithConsent();
        Vendor.Install<IFirebaseRemoteConfig>(new SilentRemoteConfig());

        // The two waits add up: the level stays shut for the first nine seconds and opens during
        // the second wait, once the fetch has timed out.
        Assert.False(ReachesLevel(withinSeconds: 9));
        Assert.True(ReachesLevel());
        Assert.True(HasLogged("Zephyr-Firebase: Timeout"));
        Assert.Single(Events("firebase", "level_start"));
    }

    [Fact]
    public void A_forced_update_leaves_only_the_way_to_the_store()
    {
        SetRemotely("""{ "minimumVersion": "1.1", "forceUpdate": true }""");
        LaunchWithConsent();

        Host.Tap("UpdateNow");

        Assert.Equal(new Uri(Warden.Config.playStoreLink), Assert.Single(Device.OpenedLinks));
        Assert.False(ReachesLevel(withinSeconds: 30));
        // No other control may take a tap, or the player could get round the update.
        Assert.Equal(["UpdateNow"], Pointer.Reachable().Select(control => control.Owner.Name));
    }

    [Fact]
    public void An_update_that_is_offered_over_a_paused_level_can_be_skipped()
    {
        SetRemotely("""{ "minimumVersion": "1.0.1" }""");
        LaunchWithConsent();
        Host.Tap("UpdateSkip");

        // Without a network this launch gets to the level with no update prompt, so the offer can
        // come up later, over the open settings menu.
        Device.Reachability = Reachability.NotReachable;
        Launch();
        Assert.True(ReachesLevel());
        UIBrain.Instance.OpenSettingsMenu();

        Device.Reachability = Reachability.LocalNetwork;
        Host.Tap("UpdateSkip");
        Host.Run(1);

        // The settings menu had stopped the clock before the popup came, so skipping the update
        // must not set the level going again.
        Assert.Equal(0, Clock.Scale);
        Assert.Empty(Scene.FindAll<UpdateRequiredPopup>());
    }

    [Fact]
    public void An_optional_update_waits_to_be_skipped_at_every_launch()
    {
        SetRemotely("""{ "minimumVersion": "1.0.1" }""");
        for (var launch = 1; launch <= 2; launch++)
        {
            LaunchWithConsent();
            Host.Tap("Update");
            // Going to the store does not count as an answer; the prompt stays until it is
            // skipped.
            Assert.False(ReachesLevel());
            Host.Tap("UpdateSkip");
            Assert.True(ReachesLevel());
            // Opened links add up over both launches, one for each tap on Update.
            Assert.Equal(launch, Device.OpenedLinks.Count);
            Assert.Empty(Host.Errors);
        }
    }

    /// <summary>
    /// The first minimum is not above the running version, the next two are not version strings and
    /// the fourth file is cut off, so none asks for an update. The last has a higher, readable
    /// minimum, but the module is switched off, which shows in the result as a code.
    /// </summary>
    [Theory]
    [InlineData("""{ "minimumVersion": "1.0", "forceUpdate": true }""", "Initialized")]
    [InlineData("""{ "minimumVersion": "soon", "forceUpdate": true }""", "Initialized")]
    [InlineData("""{ "minimumVersion": 2, "forceUpdate": true }""", "Initialized")]
    [InlineData("""{ "minimumVersion": "2.0", "forceUp""", "Initialized")]
    [InlineData("""{ "minimumVersion": "2.0", "forceUpdate": true, "wardenEnabled": false }""", "10")]
    public void No_update_is_asked_for_without_a_higher_minimum_that_can_be_read(string remoteSettings, string result)
    {
        SetRemotely(remoteSettings);
        LaunchWithConsent();

        Assert.True(ReachesLevel());
        Assert.Equal(result, ResultOf());
    }

    [Fact]
    public void The_difficulty_table_follows_the_remote_settings_at_the_next_launch()
    {
        LaunchWithConsent();
        Assert.True(ReachesLevel());
        SetRemotely(
            """{ "playerSuccessRates": [{ "CategoryName": "Everyone", "PlayerCategory": 0, "PlayerMaxRate": 1000 }] }"""
        );
        // The table in use must not change under a running session, even though the new settings
        // are already in place.
        Assert.NotEqual("Everyone", DifficultyManager.CurrentLevelSuccessRates.CategoryName);

        Launch();
        Assert.True(ReachesLevel());
        Assert.Equal("Everyone", DifficultyManager.CurrentLevelSuccessRates.CategoryName);
    }

    /// <summary>
    /// Two custom steps are registered and reported on by hand. Friends fails and Maps succeeds, so
    /// the result holds the switched-off Satchel and the failed Friends, in the order they came,
    /// and nothing for Maps.
    /// </summary>
    [Fact]
    public void The_games_own_steps_are_waited_for_and_failures_are_listed_as_they_came()
    {
        LaunchWithConsent();
        (Config.CustomProcesses, Satchel.Config.Enabled) = (["Maps", "Friends"], false);
        Assert.False(ReachesLevel());
        Assert.True(HasLogged("Custom Process Status:\nMaps-Waiting\nFriends-Waiting"));

        GameInitializeManager.Instance.OnCustomProcessInitializationCompleted(
            "Friends",
            InitializationResult.FailedToInitialize,
            1
        );
        // A failed step counts as finished, but the start still waits for the other one.
        Assert.False(ReachesLevel());
        GameInitializeManager.Instance.OnCustomProcessInitializationCompleted(
            "Maps",
            InitializationResult.Initialized,
            1
        );

        Assert.True(ReachesLevel());
        Assert.Equal("6|C1", ResultOf());
    }

    [Fact]
    public void Ads_that_are_not_essential_count_as_done_before_they_start()
    {
        SetRemotely("""{ "IsMarqueeInitializationEssential": false, "minimumVersion": "2.0" }""");
        LaunchWithConsent();
        Host.Run(2);
        // The update prompt is holding the start at this point, with the ads already counted among
        // the six steps.
        Assert.Equal(6, GameInitializeManager.InitializationProgress);

        Host.Tap("UpdateSkip");
        Assert.True(ReachesLevel());
        Host.RunUntil(() => Marquee.Instance.Ready);
        // Ads that become ready later must not be counted a second time, which would take the
        // progress past ten.
        Assert.Equal(10, GameInitializeManager.InitializationProgress);
    }

    [Fact]
    public void An_installation_outside_the_sample_logs_its_start_but_sends_nothing_of_it()
    {
        LaunchWithConsent();
        Config.GameInitializationAnalyticsSendRatio = 0.5;
        // Sets the installation's stored draw by hand: 0.7 lies above the ratio of 0.5, so it
        // falls outside the sample.
        Preferences.SetFloat("GameInitializationAnalyticsSendRatioRandom", 0.7f);

        Assert.True(ReachesLevel());
        Assert.True(HasLogged("GameInitialization initialized in"));
        // Only the events about initialization are held back; others may still be in the journal.
        Assert.DoesNotContain("_Initialization", File.ReadAllText(Data.PathOf("analytics/firebase.jsonl")));
    }

    /// <summary>
    /// The two identifiers differ only in the case of one letter, so the comparison must be exact.
    /// </summary>
    [Theory]
    [InlineData("tester", true)]
    [InlineData("Tester", false)]
    public void Only_a_testers_device_gets_the_console_with_a_page_for_every_module(string advertisingId, bool isTester)
    {
        SetRemotely("""{ "openDebugMenuOnTestDevices": true, "gameTestDeviceIds": ["tester"] }""");
        LaunchWithConsent();
        Vendor.Install<IAdvertisingIdSource>(new FixedAdvertisingId(advertisingId));
        Host.Run(6);

        Assert.Equal(isTester, GameInitializeManager.IsAdTestUser);
        string[] modules = ["DataUsageConsentManager", "PrivacyPolicy", "Warden", "Plaudit", "Satchel", "Tremor"];
        // Every listed module must have options in the console for a tester, and none may have any
        // for another player.
        Assert.All(
            modules,
            module => Assert.Equal(isTester, DebugConsole.Options.Any(option => option.Category == module))
        );
        Assert.Empty(Host.Errors);
    }

    private sealed class FixedAdvertisingId(string id) : IAdvertisingIdSource
    {
        public void FetchAdvertisingId(Action<string?> callback) => callback(id);
    }

    /// <summary>
    /// Completes each call at once except the fetch, whose task never ends, so only the caller's
    /// own time limit can bring the start forward.
    /// </summary>
    private sealed class SilentRemoteConfig : IFirebaseRemoteConfig
    {
        public Task SetConfigSettingsAsync(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval) => Task.CompletedTask;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults) => Task.CompletedTask;

        public Task FetchAsync(TimeSpan cacheExpiration) => new TaskCompletionSource().Task;

        public Task ActivateAsync() => Task.CompletedTask;

        public object? GetValue(string key) => null;
    }
}
