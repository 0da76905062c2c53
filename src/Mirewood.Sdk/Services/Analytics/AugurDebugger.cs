/*
 * Adds a line for each registered service to the debug page, showing whether it is ready.
 */
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>The debug page of <see cref="Augur" />.</summary>
public sealed class AugurDebugger : ModuleDebugger<AugurDebugger, Augur, AugurConfig>
{
    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        // The list is read here, but Ready is read anew whenever the view asks.
        foreach (var service in Augur.Services)
            AddRequiredView(service.GetType().Name, () => service.Ready, null, int.MinValue + 5);
    }

    protected override void InitializeOptionalParameters() { }
}
