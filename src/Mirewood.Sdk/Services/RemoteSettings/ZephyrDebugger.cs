/*
 * Adds a readiness row for each registered provider and two buttons that log the default and the
 * cached values. Both buttons go through LogAll, which has Zephyr.Shown mask secrets before
 * Described turns a value into text.
 */
using System.Globalization;
using System.Text.Json;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>The debug page of <see cref="Zephyr" />.</summary>
public sealed class ZephyrDebugger : ModuleDebugger<ZephyrDebugger, Zephyr, ZephyrConfig>
{
    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        // The rows come from the services registered by the time this runs; a later one gets no
        // row.
        foreach (var (name, service) in Zephyr.Services)
            AddRequiredView(name, () => service.Ready, null, int.MinValue + 6);
    }

    protected override void InitializeOptionalParameters()
    {
        AddOptionalButton("Log Default Variables", () => LogAll(Zephyr.DefaultRemoteVariables), 1);
        AddOptionalButton("Log Cached Variables", () => LogAll(Module.Cache.storedValues), 2);
    }

    private static void LogAll(Dictionary<string, object?> values)
    {
        // A null falls through to the JSON case and prints as null, and 0.5 keeps its point
        // whatever the culture.
        foreach (var (id, value) in values)
            Module.Logger.Debug($"{id} = {Described(Module.Shown(id, value))}");
    }

    /// <summary>A number or a truth as it is, a text as it reads, and anything else as JSON.</summary>
    private static string Described(object? value) =>
        value switch
        {
            string text => text,
            bool or byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal =>
                string.Format(CultureInfo.InvariantCulture, "{0}", value),
            _ => JsonSerializer.Serialize(value),
        };
}
