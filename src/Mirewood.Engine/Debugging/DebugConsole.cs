namespace Mirewood.Engine.Debugging;

/// <summary>The testers' panel of rows and buttons. It keeps what it is given, but shows only once started.</summary>
public static class DebugConsole
{
    private static readonly PerRun<List<OptionContainer>> containers = new(() => [new OptionContainer()]);
    private static readonly PerRun<ConsoleView?> view = new();

    public static bool IsStarted => view.Value is not null;

    /// <summary>Whether the panel is open. It stays closed until the console has been started.</summary>
    public static bool IsShown
    {
        get => view.Value?.Owner.Active ?? false;
        set => view.Value?.Owner.Active = value;
    }

    /// <summary>The entries by category, each in the order of priority and then of arrival.</summary>
    public static IEnumerable<DebugOption> Options =>
        containers
            .Value.SelectMany(container => container.Options)
            .OrderBy(option => option.Category, StringComparer.Ordinal)
            .ThenBy(option => option.Priority);

    /// <summary>Sets the console up, closed.</summary>
    public static void Start() => view.Value ??= ConsoleView.Create();

    public static void Add(DebugOption option) => containers.Value[0].Options.Add(option);

    public static void Add(OptionContainer container)
    {
        if (!containers.Value.Contains(container))
            containers.Value.Add(container);
    }

    public static void Remove(OptionContainer container) => containers.Value.Remove(container);
}
