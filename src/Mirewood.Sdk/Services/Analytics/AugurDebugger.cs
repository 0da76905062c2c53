using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>The debug page of <see cref="Augur" />.</summary>
public sealed class AugurDebugger : ModuleDebugger<AugurDebugger, Augur, AugurConfig>
{
    protected override void InitializeOptionalParameters() { }
}
