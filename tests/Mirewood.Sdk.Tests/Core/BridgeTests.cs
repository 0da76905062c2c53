/*
 * Starts vendor bridges against scripted vendor outcomes and checks the state each ends in, what
 * it handed to the vendor and the line it logged. The Engine Services and Firebase cases start the
 * bridge first, step the host so that the start can finish, and only then initialize the Adjust
 * service, whose attribution id may reach the vendor only after a successful start. The Admost
 * case has no such sequence: the registered settings alone decide its outcome.
 */
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Analytics.Adjust;
using Mirewood.Sdk.Tests.Fakes;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Sdk.Tests.Core;

public sealed class BridgeTests : SdkTest
{
    [Theory]
    [InlineData(EngineServicesState.Initialized, "device-7", "Engine Services initialization is completed.")]
    [InlineData(EngineServicesState.Initializing, null, "ESV init result: Initializing")]
    [InlineData(null, null, "Couldn't initialized.")]
    public void Only_an_sdk_that_has_started_gets_the_attribution_id(
        EngineServicesState? outcome,
        string? userId,
        string line
    )
    {
        var services = new ScriptedServices(outcome);
        Vendor.Install<IEngineServices>(services);

        BFEngineServicesBridge.Init();
        Host.Step();
        AdjustAnalyticsService.Instance.Initialize();

        // Just the row with a successful start expects a user id, so the presence of an id doubles
        // as the expected outcome.
        Assert.Equal(InitializationResult.Of(userId is not null), BFEngineServicesBridge.Instance.State.Value);
        Assert.Equal(userId, services.ExternalUserId);
        Assert.True(HasLogged(line));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, "Firebase app initialization completed.")]
    [InlineData(DependencyStatus.Unavailable, "Firebase app init result: Unavailable")]
    [InlineData(null, "Couldn't initialized.")]
    public void Firebase_is_usable_and_reports_crashes_under_the_attribution_id_only_once_its_check_passes(
        DependencyStatus? status,
        string line
    )
    {
        // A null status becomes a faulted task, which must end in the same failed state as an
        // Unavailable answer; the logged line tells the two apart.
        Firebase.DependencyCheck = status is { } answer
            ? Task.FromResult(answer)
            : Task.FromException<DependencyStatus>(new InvalidOperationException("No services"));

        BFFirebaseBridge.Init();
        Host.Step();
        AdjustAnalyticsService.Instance.Initialize();

        var hasStarted = status == DependencyStatus.Available;
        Assert.Equal(InitializationResult.Of(hasStarted), BFFirebaseBridge.Instance.State.Value);
        Assert.Equal(hasStarted, BFFirebaseBridge.Instance.FirebaseApp is not null);
        Assert.Equal(hasStarted ? ["device-7"] : [], Firebase.UserIds);
        Assert.True(HasLogged(line));
    }

    [Theory]
    [InlineData(true, InitializationResult.FailedToInitialize, "Application ID is invalid!")]
    [InlineData(false, InitializationResult.NotInitialized, "Admost Config is corrupt!")]
    public void Admost_is_not_started_without_an_application_id(
        bool hasSettings,
        InitializationResult state,
        string line
    )
    {
        Assets.Register("Config/AdmostConfig", () => hasSettings ? new AdmostConfig() : null);

        BFAdmostBridge.Inject();

        // Comparing the pair at once ties the state to the vendor: StartedWith must still be null,
        // whichever way the start was refused.
        Assert.Equal((state, null), (BFAdmostBridge.Instance.State.Value, Admost.StartedWith));
        Assert.True(HasLogged(line));
    }

    /// <summary>Ends its start in a given state, or without one in an exception.</summary>
    private sealed class ScriptedServices(EngineServicesState? outcome) : IEngineServices
    {
        public EngineServicesState State { get; private set; }
        public string? ExternalUserId { get; set; }

        public Task InitializeAsync(string environmentName)
        {
            // The method is not async, so a null outcome throws straight at the caller instead of
            // returning a faulted task, and State keeps its default.
            State = outcome ?? throw new InvalidOperationException("Out of order");
            return Task.CompletedTask;
        }
    }
}
