/*
 * Checks how singletons are created, destroyed and shared between threads, and how asynchronous
 * ones report the end of their start. The nested classes are minimal singletons, either scene
 * components or plain objects, and the asynchronous ones send two reports in a row through
 * SucceedThenFail or ReportThenSucceed. Comparing the two kinds under the same reports shows where
 * they agree on waiters and differ in the state they keep. Instances belong to a host's run, so
 * each test creates its own host.
 */
using Mirewood.Sdk.Core.Modules;
using static Mirewood.Sdk.Core.Modules.InitializationResult;

namespace Mirewood.Sdk.Tests.Core;

public sealed class SingletonTests
{
    [Theory]
    [InlineData(true, "Scene")]
    [InlineData(false, "[Manager]")]
    public void A_placed_singleton_goes_with_its_scene_and_a_created_one_stays(bool isPlaced, string objectName)
    {
        // When the scene does not place the component, the first use of Instance creates it on an
        // object named after the type in brackets.
        var first = new SceneDefinition("Scene", root => _ = isPlaced ? root.Add<Manager>() : null);
        using var host = new HeadlessHost(new Blueprint { Scenes = [first, new("Next", _ => { })] });
        var manager = Manager.Instance;

        Scene.BeginLoad(1);
        // The load is only begun by the call above; the frames let it finish and the old scene go.
        host.Step(3);

        Assert.Equal((objectName, isPlaced), (manager.Owner.Name, manager.IsDestroyed));
        // Instance still returns the same object after its scene is gone, even when that object is
        // destroyed, and does not create a replacement.
        Assert.Same(manager, Manager.Instance);
        Assert.Same(manager, manager.InstanceAtCreation);
    }

    [Fact]
    public void A_first_use_after_shutdown_gives_null_for_good_and_warns_once()
    {
        using var host = new HeadlessHost();
        // The component is destroyed before anything asks for Instance, so the lookups below are
        // the first use and come after its shutdown.
        new SceneObject("Doomed").Add<Starter>().Owner.Destroy();
        host.Step();

        Assert.Null(Starter.Instance);
        Assert.Null(Starter.Instance);
        Assert.Equal(["Starter has already destroyed, returning null."], host.Logged(LogSeverity.Warning));
    }

    [Fact]
    public void Racing_threads_share_one_instance_and_each_run_has_its_own()
    {
        var seen = new PlainStarter[8];
        using (new HeadlessHost())
        {
            // Each thread writes only its own slot, so the array needs no lock. Joining them
            // before the host is disposed keeps all the lookups within one run.
            var threads = seen.Select((_, index) => new Thread(() => seen[index] = PlainStarter.Instance)).ToList();
            threads.ForEach(thread => thread.Start());
            threads.ForEach(thread => thread.Join());
        }

        using var next = new HeadlessHost();

        Assert.NotSame(Assert.Single(seen.Distinct()), PlainStarter.Instance);
    }

    [Fact]
    public void Only_the_first_report_of_an_asynchronous_singleton_reaches_its_waiters()
    {
        using var host = new HeadlessHost();
        var (component, plain) = (Starter.Instance, PlainStarter.Instance);
        List<string> heard = [];
        component.WhenReady(result => heard.Add($"component {result}"));
        component.WhenFailedToInitialize(() => heard.Add("component failed"));
        plain.WhenInitialized(() => heard.Add("plain started"));
        plain.WhenFailedToInitialize(() => heard.Add("plain failed"));
        // A singleton that has not started already has the state FailedToInitialize, so that state
        // alone does not prove a failed attempt.
        Assert.Equal((false, FailedToInitialize), (plain.IsReady, plain.State));

        component.Initialize();
        plain.Initialize();

        // The second report, a failure, reaches no waiter of either kind.
        Assert.Equal(["component Initialized", "plain started"], heard);
        // The state is where the kinds differ: the component takes over the later report, while
        // the plain object keeps its first.
        Assert.Equal((FailedToInitialize, Initialized), (component.State.Value, plain.State));
    }

    [Fact]
    public void A_readiness_waiter_hears_the_first_report_whatever_it_says_and_a_late_one_the_state_as_it_stands()
    {
        using var host = new HeadlessHost();
        var (component, plain) = (ReportingStarter.Instance, PlainReportingStarter.Instance);
        List<string> heard = [];
        component.WhenReady(result => heard.Add($"component {result}"));
        plain.WhenReady(result => heard.Add($"plain {result}"));

        // The waiters above are registered before the start and the "later" ones after both
        // reports are in, which separates hearing a report from reading the state.
        component.Initialize();
        plain.Initialize();
        component.WhenReady(result => heard.Add($"component later {result}"));
        plain.WhenReady(result => heard.Add($"plain later {result}"));

        // Initializing counts as a report and uses up the early waiters. Late waiters get the
        // state as kept: the component has moved on to Initialized, the plain object has not.
        Assert.Equal(
            ["component Initializing", "plain Initializing", "component later Initialized", "plain later Initializing"],
            heard
        );
    }

    /// <summary>
    /// The reports contradict each other on purpose, so a test can tell which of them was used.
    /// </summary>
    private static void SucceedThenFail(Action<InitializationResult> setResult)
    {
        setResult(Initialized);
        setResult(FailedToInitialize);
    }

    private static void ReportThenSucceed(Action<InitializationResult> setResult)
    {
        setResult(Initializing);
        setResult(Initialized);
    }

    private sealed class Manager : SingletonBehaviour<Manager>
    {
        public Manager? InstanceAtCreation { get; private set; }

        /// <summary>
        /// Reads Instance while the object is still being created, which must give the object
        /// itself and not null or a second one.
        /// </summary>
        protected override void OnCreate() => InstanceAtCreation = Instance;
    }

    private sealed class Starter : AsyncSingletonBehaviour<Starter>
    {
        protected override void Initialize(Action<InitializationResult> setResult) => SucceedThenFail(setResult);
    }

    private sealed class PlainStarter : AsyncSingleton<PlainStarter>
    {
        protected override void Initialize(Action<InitializationResult> setResult) => SucceedThenFail(setResult);
    }

    private sealed class ReportingStarter : AsyncSingletonBehaviour<ReportingStarter>
    {
        protected override void Initialize(Action<InitializationResult> setResult) => ReportThenSucceed(setResult);
    }

    private sealed class PlainReportingStarter : AsyncSingleton<PlainReportingStarter>
    {
        protected override void Initialize(Action<InitializationResult> setResult) => ReportThenSucceed(setResult);
    }
}
