/*
 * Provides a module, with its config and debugger, whose start stays open until a test calls the
 * captured Report callback. Configure and Inject let a test supply the config before the module is
 * used.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Tests.Core;

/// <summary>A module whose start ends when a test says so.</summary>
internal sealed class Probe : Module<Probe, ProbeConfig, ProbeDebugger>
{
    public override ILog Logger { get; } = LogManager.GetLogger("Probe");
    public Action<InitializationResult>? Report { get; private set; }

    public static void Configure(ProbeConfig config) => Assets.Register("Config/ProbeConfig", () => config);

    public static void Inject(Action<ProbeConfig>? registerConfig = null) => Register(registerConfig);

    /// <summary>
    /// Keeps the callback without calling it. Report is null until the module's start reaches this
    /// point, so a test can also tell whether it did.
    /// </summary>
    protected override void Initialize(Action<InitializationResult> setResult) => Report = setResult;
}

internal sealed class ProbeConfig : ModuleConfig
{
    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => true;
}

internal sealed class ProbeDebugger : ModuleDebugger<ProbeDebugger, Probe, ProbeConfig>
{
    public List<string> Extras { get; } = ["Volume"];

    /// <summary>
    /// Extras is read when this runs, so names added later get no view.
    /// </summary>
    protected override void InitializeOptionalParameters() =>
        Extras.ForEach(name => AddOptionalView(name, () => 3, null, 1));
}
