using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Analytics;

namespace Mirewood.Sdk.Core.Startup;

/// <summary>Starts the modules while the game scene loads, and lets the scene in once each has succeeded or failed.</summary>
public partial class GameInitializeManager : AsyncSingletonBehaviour<GameInitializeManager>
{
    private const float StartDelay = 0.25f;
    private const float CheckInterval = 0.1f;

    private static readonly ModuleType[] essentialModules =
    [
        ModuleType.PlayerDataManager,
        ModuleType.Zephyr,
        ModuleType.PrivacyPolicy,
        ModuleType.Satchel,
        ModuleType.Plaudit,
        ModuleType.Warden,
        ModuleType.DataUsageConsentManager,
        ModuleType.Augur,
        ModuleType.Marquee,
        ModuleType.Tremor,
    ];

    private readonly List<string> waitedNames = [];
    private readonly List<string> failureCodes = [];
    private int totalSteps;
    private int reportedSteps;
    private float sceneProgress;

    public event Action? InitializationStarted;

    /// <summary>Carries the share of start-up that is done, from 0 to 1.</summary>
    public event Action<float>? InitializationProgressChanged;

    /// <summary>Only the game's own steps may still be running.</summary>
    public event Action? StartedWaitingForCustomProcesses;

    /// <summary>Raised just before the game scene may activate.</summary>
    public event Action? InitializationFinished;

    /// <summary>How many of the steps that start-up waits for have reported.</summary>
    public static int InitializationProgress => Instance.reportedSteps;
    public static float SceneLoadingProgress => Instance.sceneProgress;

    private static GameConfig Config => BFUtility.RequireConfig<GameConfig>();

    /// <summary>Once player data is ready, tells whether this run is a first or follows an update, whether the latter, and from what.</summary>
    public static void WhenFirstSessionDecided(Action<bool, bool, string?>? callback) =>
        PlayerDataManager.Instance.WhenReady(_ =>
            callback?.Invoke(
                PlayerData.FirstSession || PlayerData.IsGameUpdated,
                PlayerData.IsGameUpdated,
                PlayerData.PreviousVersion
            )
        );

    /// <summary>Reports one of the game's own steps, which <see cref="GameConfig.CustomProcesses" /> lists.</summary>
    public void OnCustomProcessInitializationCompleted(
        string moduleName,
        InitializationResult initializationResult,
        double initializationDuration
    ) =>
        OnInitializationCompleted(
            moduleName,
            $"C{Array.IndexOf(Config.CustomProcesses, moduleName)}",
            initializationResult,
            initializationDuration
        );

    protected override void OnCreate() => Owner.KeepAcrossLoads();

    protected override void OnStart()
    {
        var run = Application.Current;
        run.TargetFrameRate = (int)MathF.Round((float)run.Device.RefreshRate);
        if (run.Device.Platform != PlatformKind.Desktop)
            run.VerticalSync = false;
        Run(InitializeAfterDelay());
    }

    protected override void OnQuit()
    {
        PlayerData.FirstSession = false;
        base.OnQuit();
    }

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        InitializationStarted?.Invoke();
        waitedNames.AddRange([.. Config.CustomProcesses, .. essentialModules.Select(module => module.ToString())]);
        totalSteps = waitedNames.Count + 1;
        Run(LoadingSceneRoutine(setResult));
        StartPlayerData();
    }

    private static double SecondsSince(DateTime start) => (Clock.UtcNow - start).TotalSeconds;

    private IEnumerator<Wait> InitializeAfterDelay()
    {
        yield return Wait.RealSeconds(StartDelay);
        Initialize();
    }

    protected virtual IEnumerator<Wait> LoadingSceneRoutine(Action<InitializationResult> setResult)
    {
        var (start, sceneId) = (Clock.UtcNow, Config.sceneId);
        var load = Scene.BeginLoad(sceneId);
        load.MayActivate = false;
        while (!load.IsDone)
        {
            sceneProgress = load.Progress;
            RaiseProgress();
            if (!load.MayActivate && sceneProgress >= SceneLoad.ReadyProgress && waitedNames.Count == 0)
            {
                InitializationFinished?.Invoke();
                load.MayActivate = true;
                setResult(InitializationResult.Initialized);
                var result =
                    failureCodes.Count == 0 ? nameof(InitializationResult.Initialized) : string.Join('|', failureCodes);
                SendInitializationAnalytics(
                    new ModuleInitializationData("GameInitialization", result, SecondsSince(start))
                );
            }
            yield return Wait.RealSeconds(CheckInterval);
        }
        Scene.Active = Scene.AtBuildIndex(sceneId);
    }

    private void Report(ModuleType module, InitializationResult result, double duration) =>
        OnInitializationCompleted(module.ToString(), module.ToString("D"), result, duration);

    private void OnInitializationCompleted(
        string name,
        string failureCode,
        InitializationResult result,
        double duration
    )
    {
        SendInitializationAnalytics(name, result, duration);
        StopWaitingFor(name);
        if (result != InitializationResult.Initialized)
            failureCodes.Add(failureCode);
    }

    private void StopWaitingFor(string name)
    {
        if (!waitedNames.Remove(name))
            return;
        reportedSteps++;
        RaiseProgress();
    }

    private void RaiseProgress() => InitializationProgressChanged?.Invoke((sceneProgress + reportedSteps) / totalSteps);

    protected virtual void SendInitializationAnalytics(
        string moduleName,
        InitializationResult initializationResult,
        double initializationDuration
    ) =>
        SendInitializationAnalytics(
            new ModuleInitializationData(moduleName, initializationResult.ToString(), initializationDuration)
        );

    protected virtual void SendInitializationAnalytics(ModuleInitializationData eventData)
    {
        this.InfoFormat("{0} initialized in {1} seconds: {2}", eventData.Name, eventData.Duration, eventData.Result);
        if (Config.SendGameInitializationAnalytics)
        {
            BFFirebaseBridge.Instance.WhenInitialized(() =>
                Augur.Service<IFirebaseAnalyticsService>()?.SendCustom(eventData.EventName, eventData.Parameters)
            );
        }
    }
}
