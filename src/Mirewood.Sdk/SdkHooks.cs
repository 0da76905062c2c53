using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk;

/// <summary>The SDK's load-time hooks, in the order they run. A program puts both lists into its blueprint.</summary>
public static class SdkHooks
{
    public static IReadOnlyList<Action> BeforeFirstScene { get; } =
    [MainThreadDispatcher.Install, GlobalEventsManager.Install, InternetConnectionManager.Install];

    public static IReadOnlyList<Action> AfterFirstScene { get; } = [PauseStateManager.Install];
}
