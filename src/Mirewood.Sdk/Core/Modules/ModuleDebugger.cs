using Mirewood.Engine.Debugging;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Core.Modules;

/// <summary>A module's page in the debug console: the state of its start, and rows of its own that a tester unfolds.</summary>
public abstract class ModuleDebugger<TModuleDebugger, TModule, TModuleConfig>
    where TModuleDebugger : ModuleDebugger<TModuleDebugger, TModule, TModuleConfig>, new()
    where TModule : Module<TModule, TModuleConfig, TModuleDebugger>, new()
    where TModuleConfig : ModuleConfig
{
    private const float SetUpDelay = 5;
    private const int First = int.MinValue;

    private readonly OptionContainer addOptionalContainer = new();
    private bool isInitialized;

    public static TModuleDebugger Instance => Singleton<TModuleDebugger>.Instance;
    public static TModule Module => Module<TModule, TModuleConfig, TModuleDebugger>.Instance;
    public static TModuleConfig ModuleConfig => Module<TModule, TModuleConfig, TModuleDebugger>.Config;

    /// <summary>The button that folds the page, followed by the optional rows.</summary>
    protected OptionContainer OptionalContainer { get; } = new();

    private static string Category => typeof(TModule).Name;

    /// <summary>Adds the page in five seconds, if the console has been started by then.</summary>
    public void Initialize()
    {
        if (!isInitialized)
            MainThreadDispatcher.Instance.Enqueue(SetUp());
    }

    public void ExpandOptions()
    {
        DebugConsole.Add(OptionalContainer);
        DebugConsole.Remove(addOptionalContainer);
    }

    public void CollapseOptions()
    {
        DebugConsole.Remove(OptionalContainer);
        DebugConsole.Add(addOptionalContainer);
    }

    /// <summary>Folds the optional rows away and builds them anew. A page that is not set up yet has none.</summary>
    public void RefreshOptionalContainer()
    {
        if (!isInitialized)
            return;
        OptionalContainer.Options.RemoveRange(1, OptionalContainer.Options.Count - 1);
        CollapseOptions();
        InitializeOptionalParameters();
    }

    /// <summary>Adds the rows that always show. An override calls the base first.</summary>
    protected virtual void InitializeRequiredParameters()
    {
        AddRequiredView("Enabled", () => ModuleConfig is { Enabled: true }, null, First);
        AddRequiredView("Ready", () => Module.Ready, null, First + 1);
        AddRequiredView("State", () => Module.State.Value.ToString(), null, First + 2);
        AddRequiredView("FailureReason", () => Module.FailureReason.ToString(), null, First + 3);
        if (ModuleConfig is not { AutoInitialize: true })
            AddRequiredButton("Initialize", Module.Initialize, First + 4);
        AddRequiredView("InitializationDuration", () => Module.InitializationDuration, null, First + 5);

        AddButton(addOptionalContainer, "ExpandOptions", ExpandOptions);
        AddOptionalButton("CollapseOptions", CollapseOptions);
        DebugConsole.Add(addOptionalContainer);
    }

    /// <summary>Adds the rows that a tester unfolds.</summary>
    protected abstract void InitializeOptionalParameters();

    protected void AddRequiredView<T>(string name, Func<T> getter, Action<T>? setter = null, int sortPriority = 0) =>
        DebugConsole.Add(new OptionRow<T>(name, getter, setter, Category, sortPriority));

    protected void AddOptionalView<T>(string name, Func<T> getter, Action<T>? setter = null, int sortPriority = 0) =>
        AddView(OptionalContainer, name, getter, setter, sortPriority);

    protected void AddView<T>(
        OptionContainer container,
        string name,
        Func<T> getter,
        Action<T>? setter = null,
        int sortPriority = 0
    ) => container.Options.Add(new OptionRow<T>(name, getter, setter, Category, sortPriority));

    protected void AddRequiredButton(string name, Action callback, int sortPriority = 0) =>
        DebugConsole.Add(new OptionButton(name, callback, Category, sortPriority));

    protected void AddOptionalButton(string name, Action callback, int sortPriority = 0) =>
        AddButton(OptionalContainer, name, callback, sortPriority);

    protected void AddButton(OptionContainer container, string name, Action callback, int sortPriority = 0) =>
        container.Options.Add(new OptionButton(name, callback, Category, sortPriority));

    private IEnumerator<Wait> SetUp()
    {
        yield return Wait.RealSeconds(SetUpDelay);
        if (isInitialized || !DebugConsole.IsStarted)
            yield break;
        InitializeRequiredParameters();
        InitializeOptionalParameters();
        isInitialized = true;
    }
}
