using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Haptics;

/// <summary>The debug page of <see cref="Tremor" />.</summary>
public sealed class TremorDebugger : ModuleDebugger<TremorDebugger, Tremor, TremorConfig>
{
    protected override void InitializeOptionalParameters() { }
}
