/*
 * Stands in for an analytics service through a runtime proxy. Register creates the proxy, hands it
 * the caller's list and gives it to Augur; calls on the service interface then arrive in Invoke,
 * which appends custom events to that shared list.
 */
using System.Reflection;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Analytics;

namespace Mirewood.Game.Tests.Screens;

/// <summary>An analytics service that writes each custom event down as "name key=value ...".</summary>
public class AnalyticsRecorder : DispatchProxy
{
    private List<string> events = [];
    private string prefix = "";

    public static void Register<TService>(List<string> events, string prefix = "")
        where TService : IAnalyticsService
    {
        var service = Create<TService, AnalyticsRecorder>();
        // The proxy derives from this class as well as implementing the service interface, and the
        // cast goes by way of object to reach the class side.
        var recorder = (AnalyticsRecorder)(object)service;
        (recorder.events, recorder.prefix) = (events, prefix);
        Augur.RegisterService(service);
    }

    protected override object? Invoke(MethodInfo? method, object?[]? arguments)
    {
        if (arguments is [Action<InitializationResult> whenReady])
            whenReady(InitializationResult.Initialized);
        if (method?.Name == nameof(IAnalyticsService.SendCustom) && arguments is [string name, var parameters])
        {
            var pairs = (parameters as Dictionary<string, object>)?.Select(pair => $"{pair.Key}={pair.Value}");
            events.Add(string.Join(' ', [prefix + name, .. pairs ?? []]));
        }
        return method?.ReturnType == typeof(bool) ? true : null;
    }
}
