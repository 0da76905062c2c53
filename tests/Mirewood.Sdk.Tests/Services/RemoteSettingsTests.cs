/*
 * Tests how Zephyr fills attributed fields with values from a remote provider, and how it falls
 * back to its cache or the built-in values. Serve loads a fake provider, StartZephyr maps the keys
 * to a provider and starts a run, and Restart begins the next run with the cache that was left.
 * The whole of Tuning is compared as one line of text, so a field that wrongly changed is noticed
 * along with the expected ones.
 */
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Storage;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Tests.Core;
using Mirewood.Sdk.Tests.Fakes;

namespace Mirewood.Sdk.Tests.Services;

public sealed class RemoteSettingsTests : SdkTest
{
    /// <summary>
    /// Both lines follow the order of Tuning.ToString: lives, speed, day, steps, colour.
    /// </summary>
    private const string BuiltIn = "3 0.5 Monday 1,2 none";
    private const string Served = "8 2.5 Friday 30,50 blue";

    /// <summary>
    /// Replaced by each StartZephyr, so a value left from an earlier run cannot pass for a cached
    /// one.
    /// </summary>
    private Tuning tuning = new();

    [Theory]
    [InlineData(nameof(FirebaseRemoteConfigService))]
    [InlineData(nameof(AdmostRemoteConfigService))]
    public void Either_provider_overrides_every_kind_of_field(string provider)
    {
        Serve(Firebase.Remote);
        Serve(Admost.Remote);

        StartZephyr(provider);

        Assert.Equal(Served, $"{tuning}");
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The first start fills the cache. A fetch that does not complete then keeps Zephyr waiting
    /// until its timeout, which 10.1 seconds are enough to pass. Under the same version the cached
    /// values are used, and under 1.1.0 the cache is ignored and the built-in values return.
    /// </summary>
    [Fact]
    public void A_provider_that_times_out_leaves_the_cached_values_until_the_version_changes()
    {
        Serve(Firebase.Remote);
        StartZephyr();

        // An enumeration is cached in the provider's wide form, which the next start discards.
        foreach (var (version, expected) in new[] { ("1.0.0", "8 2.5 Monday 30,50 blue"), ("1.1.0", BuiltIn) })
        {
            Restart(version);
            Firebase.Fetch = new TaskCompletionSource().Task;
            StartZephyr();
            Assert.False(Zephyr.Instance.Ready);

            Host.Run(10.1);
            Assert.True(Zephyr.Instance.Ready && HasLogged("FirebaseRemoteConfigService; Status: FailedToInitialize"));
            Assert.Equal(expected, $"{tuning}");
        }
    }

    /// <summary>
    /// Values that arrive after Zephyr has become ready must not change fields in the running
    /// session, so lives stays at 3. They go into the cache, and the next start shows 8.
    /// </summary>
    [Fact]
    public void A_late_start_only_fills_the_cache_for_the_next_run()
    {
        Host.GoTo(Reachability.NotReachable);
        Firebase.Remote["lives"] = 8L;
        StartZephyr();

        Host.GoTo(Reachability.LocalNetwork);
        Assert.Equal((true, 3), (Zephyr.Instance.Ready, tuning.Lives));

        Restart();
        StartZephyr();
        Assert.Equal(8, tuning.Lives);
    }

    /// <summary>
    /// 5,000,000,000 is beyond int's 2,147,483,647, "fast" is not a number, and "[30," is
    /// unfinished JSON. Each leaves its field at the built-in value, and Zephyr still becomes
    /// ready.
    /// </summary>
    [Theory]
    [InlineData("lives", 5_000_000_000, "Couldn't update cache")]
    [InlineData("speed", "fast", "Couldn't update cache")]
    [InlineData("steps", "[30,", "Couldn't parse Steps: [30,")]
    public void A_value_that_does_not_fit_is_logged_and_stops_nothing(string key, object value, string complaint)
    {
        Firebase.Remote[key] = value;

        StartZephyr();

        Assert.True(Zephyr.Instance.Ready && HasLogged(complaint));
        Assert.Equal(BuiltIn, $"{tuning}");
    }

    /// <summary>
    /// The long 8 is taken, but the double 8.0 is refused although it is whole, and so is null.
    /// Damage is logged below the level of an error.
    /// </summary>
    [Theory]
    [InlineData(8L, 8, false)]
    [InlineData(8.0, 3, true)]
    [InlineData(null, 3, true)]
    public void A_cached_value_of_another_kind_is_taken_only_as_a_whole_number_that_fits(
        object? cached,
        int lives,
        bool isDamaged
    )
    {
        var cache = Coffer.Preferences("Zephyr");
        // The version has to match the running one, or the cache would be discarded before its
        // values were looked at.
        cache.Set("___version___", "1.0.0");
        cache.Set("lives", cached);
        cache.Save();
        Firebase.Fetch = new TaskCompletionSource().Task;

        StartZephyr();

        Assert.Equal(lives, tuning.Lives);
        Assert.Equal(isDamaged, HasLogged("The cache holds damaged data for lives"));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The provider has values for the keys, so the unusable name alone keeps them out. A blank
    /// name and an unknown one give different messages.
    /// </summary>
    [Theory]
    [InlineData(" ", "Remote setting field \"lives\" doesn't have a provider")]
    [InlineData("Nobody", "Remote setting field \"lives\" has an invalid provider! (provider: Nobody)")]
    public void A_key_without_a_usable_provider_keeps_its_value(string provider, string complaint)
    {
        Serve(Firebase.Remote);

        StartZephyr(provider);

        Assert.True(HasLogged(complaint));
        Assert.Equal(BuiltIn, $"{tuning}");
    }

    /// <summary>
    /// Uses the wide forms a provider delivers: long for an int, double for a float, a number for
    /// the enumeration (5 is Friday) and JSON text for the list.
    /// </summary>
    private static void Serve(Dictionary<string, object> remote) =>
        (remote["lives"], remote["speed"], remote["day"], remote["steps"], remote["colour"]) = (
            8L,
            2.5,
            5L,
            "[30,50]",
            "blue"
        );

    /// <summary>
    /// The keys are mapped to their provider and a fresh Tuning is registered before Zephyr starts.
    /// Both providers are injected in each run, so the mapping decides which one is used.
    /// Initialize is posted and carried out by the single step, so slower fetches are still open
    /// when this returns.
    /// </summary>
    private void StartZephyr(string provider = nameof(FirebaseRemoteConfigService))
    {
        foreach (var key in new[] { "lives", "speed", "day", "steps", "colour" })
            RemoteProviderUtilities.UpdateRemoteVariable(key, provider);
        Zephyr.RegisterConfig(tuning = new Tuning());
        FirebaseRemoteConfigService.Inject();
        AdmostRemoteConfigService.Inject();
        BFFirebaseBridge.Init();
        BFAdmostBridge.Inject();
        Host.Application.Post(Zephyr.Instance.Initialize);
        Host.Step();
    }

    /// <summary>
    /// Covers the kinds of target that must be writable: fields and properties, a number, an
    /// enumeration, a parsed list and a private member.
    /// </summary>
    private sealed class Tuning : Asset
    {
        [RemoteSetting("lives")]
        public int Lives = 3;

        [RemoteSetting("day")]
        public DayOfWeek Day = DayOfWeek.Monday;

        /// <summary>
        /// The JSON parser turns the served text "[30,50]" into the list; the other members take
        /// their value without naming a parser.
        /// </summary>
        [RemoteSetting("steps", parserType: RemoteSettingAttribute.Parser.JSON)]
        public List<int> Steps = [1, 2];

        [RemoteSetting("speed")]
        public float Speed { get; set; } = 0.5f;

        [RemoteSetting("colour")]
        private string Colour { get; set; } = "none";

        public override string ToString() => $"{Lives} {Speed} {Day} {string.Join(',', Steps)} {Colour}";
    }
}
