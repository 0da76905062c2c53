/*
 * Checks the path of modules, bridges and services from their first state to success or failure,
 * including late starts once the network returns. A test starts a headless host, with or without a
 * connection, initializes one of them and then plays the vendor's part by reporting the result
 * itself. Simulated time drives the network checks and time-outs. Expected log lines are part of
 * the contract here, and they show which path was taken.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using static Mirewood.Sdk.Core.Modules.InitializationResult;

namespace Mirewood.Sdk.Tests.Core;

public sealed class LifecycleTests
{
    private const string Offline = "App is offline, will initialize again after being online.";

    [Fact]
    public void Waiters_hear_the_outcome_once_and_can_read_how_long_it_took()
    {
        using var host = CoreHost.Start();
        Probe.Configure(new ProbeConfig());
        var probe = Probe.Instance;
        List<string> heard = [];
        probe.WhenReady(result => heard.Add($"{result} after {probe.InitializationDuration}"));
        probe.WhenInitialized(() => heard.Add("success"));
        probe.WhenFailedToInitialize(() => heard.Add("failure"));
        // A null waiter must be accepted and must not disturb the others.
        probe.WhenReady(null);

        probe.Initialize();
        host.Clock.Advance(3);
        Assert.False(probe.CheckReadyStatusAndReport("Send"));
        // A repeated start is refused with an error and must not reset the clock: the duration
        // stays 3 seconds.
        probe.Initialize();
        probe.Report!(Initialized);
        // The second report must not wake the waiters again. One that registers after this is
        // answered at once, as the "late" entry shows.
        probe.Report!(Initialized);
        probe.WhenReady(result => heard.Add($"late {result}"));

        Assert.Equal(["Initialized after 3", "success", "late Initialized"], heard);
        Assert.Contains("Probe: Initialization completed in 3 seconds.", host.Lines(LogSeverity.Info));
        Assert.Equal(
            [
                "Probe: Attempted to Send before service initialization",
                "Probe: Initialization already started or done!",
            ],
            host.Lines(LogSeverity.Error)
        );
    }

    [Theory]
    [InlineData(false, FailureReason.InvalidConfig)]
    [InlineData(true, FailureReason.Disabled)]
    public void Settings_are_checked_before_the_network_and_their_failure_is_final(
        bool hasSettings,
        FailureReason reason
    )
    {
        // Being offline would be a reason to fail as well, so the expected reason proves that the
        // settings are looked at first. Going online afterwards must not bring a retry.
        using var host = StartOffline();
        if (hasSettings)
            Probe.Configure(new ProbeConfig { Enabled = false });

        Probe.Instance.Initialize();
        host.GoTo(Reachability.LocalNetwork);

        Assert.Equal((FailedToInitialize, reason), (Probe.Instance.State.Value, Probe.Instance.FailureReason));
        Assert.Equal(
            [$"Probe: Initialization failed with reason: {reason}. It took 0 seconds."],
            host.Lines(LogSeverity.Error)
        );
    }

    [Fact]
    public void A_module_that_failed_offline_starts_late_and_only_once()
    {
        using var host = StartOffline();
        Probe.Configure(new ProbeConfig());
        var probe = Probe.Instance;
        List<InitializationResult> states = [];
        List<string> heard = [];
        // Subscribing delivers the current state at once, which gives the first NotInitialized in
        // the list; the second comes from the reset before the late start.
        probe.State.Subscribe((_, state) => states.Add(state));
        probe.WhenReady(result => heard.Add($"{result} {probe.FailureReason}"));
        probe.WhenInitialized(() => heard.Add("success"));

        probe.Initialize();
        host.GoTo(Reachability.CarrierNetwork);
        probe.Report!(Initialized);
        // Changing from one kind of connection to another must not start the module a second time.
        host.GoTo(Reachability.LocalNetwork);

        Assert.Equal(
            [NotInitialized, Initializing, FailedToInitialize, NotInitialized, Initializing, Initialized],
            states
        );
        // WhenReady is used up by the first outcome, the failure, whereas WhenInitialized keeps
        // waiting and hears the later success.
        Assert.Equal(["FailedToInitialize NoInternet", "success"], heard);
        Assert.Equal(["Probe: " + Offline], host.Lines(LogSeverity.Warning));
        Assert.Contains("Probe: Late Initializing...", host.Lines(LogSeverity.Info));
        Assert.Contains(host.Lines(LogSeverity.Info), line => line.StartsWith("Probe: Late Initialization completed"));
    }

    [Theory]
    [InlineData(false, NotInitialized)]
    [InlineData(true, Initializing)]
    public void The_load_time_hook_registers_the_settings_and_starts_a_module_that_asks_for_it(
        bool automatic,
        InitializationResult state
    )
    {
        using var host = CoreHost.Start();
        Probe.Configure(new ProbeConfig { AutoInitialize = automatic });
        InitializationResult? stateAtRegistration = null;

        // The callback runs between registration and start, so it sees NotInitialized even in the
        // row where the module then starts by itself.
        Probe.Inject(_ => stateAtRegistration = Probe.Instance.State);

        Assert.Equal(NotInitialized, stateAtRegistration);
        Assert.Equal(state, Probe.Instance.State.Value);
    }

    [Fact]
    public void A_bridge_always_needs_the_network()
    {
        using var host = StartOffline();

        Bridge.Instance.Initialize();
        Assert.Contains("Bridge: " + Offline, host.Lines(LogSeverity.Error));
        host.GoTo(Reachability.LocalNetwork);

        // A late success also clears the NoInternet reason, back to Unknown.
        Assert.True(Bridge.Instance is { Ready: true, LateInitialized: true, FailureReason: FailureReason.Unknown });
    }

    [Fact]
    public void A_service_starts_offline_and_replays_the_calls_it_held()
    {
        using var host = StartOffline();
        var sends = 0;
        Provider.Instance.Initialize();
        // This call is held until Succeed and then replayed, which makes one send; the same call
        // after Succeed runs at once and makes the second.
        Provider.Instance.WhenInitialized(() => sends++, "Send");
        Assert.Equal(0, sends);

        Provider.Instance.Succeed();
        Provider.Instance.WhenInitialized(() => sends++, "Send");
        // Eleven seconds pass the time-out of ten, so Ready would be lost here if Succeed had not
        // stopped it.
        host.Run(11);

        Assert.Equal((2, true), (sends, Provider.Instance.Ready));
        Assert.Equal(
            ["Provider: Send will be invoked after successful initialization"],
            host.Lines(LogSeverity.Warning)
        );
        // One line only: the held call is logged when it is replayed, and the immediate one is
        // not.
        Assert.Single(host.Lines(LogSeverity.Info), "Provider: Send invoked after successful initialization");
    }

    [Theory]
    [InlineData(true, FailedToInitialize)]
    [InlineData(false, Initializing)]
    public void A_time_out_ends_a_service_only_if_it_asked_for_that(bool aborts, InitializationResult state)
    {
        using var host = CoreHost.Start();
        Provider.Instance.AbortInitializationOnTimeout = aborts;

        Provider.Instance.Initialize();
        host.Run(10.1);

        // The reason is Timeout in both rows; the flag decides only whether the state changes to
        // failed or stays at Initializing.
        Assert.Equal((state, FailureReason.Timeout), (Provider.Instance.State.Value, Provider.Instance.FailureReason));
    }

    private static HeadlessHost StartOffline() =>
        CoreHost.Start(new HeadlessOptions { Device = { Reachability = Reachability.NotReachable } });

    private sealed class Bridge : SDKBridge<Bridge>
    {
        public override ILog Logger { get; } = LogManager.GetLogger("Bridge");

        /// <summary>
        /// Reports success immediately, so the network is the one thing that can delay this bridge.
        /// </summary>
        protected override void Initialize(Action<InitializationResult> setResult) => setResult(Initialized);
    }

    private sealed class Provider : Service<Provider, Probe, ProbeConfig, ProbeDebugger>
    {
        public override ILog Logger { get; } = LogManager.GetLogger("Provider");

        public override void RegisterToModule() { }

        public void Succeed()
        {
            // The time-out is stopped before the state changes, because it would otherwise still
            // fire on a service that is already running.
            StopTimeout(TimeoutManager.InitializationContext);
            SetState(Initialized);
        }

        /// <summary>
        /// Starts nothing but the time-out and leaves setResult unused, so the service stays at
        /// Initializing until Succeed is called or the time runs out.
        /// </summary>
        protected override void Initialize(Action<InitializationResult> setResult) =>
            StartTimeout(TimeoutManager.InitializationContext, AbortInitializationOnTimeout);
    }
}
