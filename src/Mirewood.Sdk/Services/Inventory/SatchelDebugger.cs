/*
 * Waits until Satchel is ready, as its inventory is empty before, then adds a view per entry whose
 * lambda reads the current quantity, and a refresh button.
 */
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Inventory;

/// <summary>The debug page of <see cref="Satchel" />.</summary>
public sealed class SatchelDebugger : ModuleDebugger<SatchelDebugger, Satchel, SatchelConfig>
{
    protected override void InitializeOptionalParameters() =>
        Module.WhenReady(_ =>
        {
            foreach (var entry in Satchel.GetEntries())
                AddOptionalView(entry.item.Id, () => entry.quantity);
            AddOptionalButton("RefreshOptionalContainer", RefreshOptionalContainer);
        });
}
