/*
 * Shows the two settings that decide on the update popup, read through lambdas, and opens either
 * store page.
 */
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Update;

/// <summary>The debug page of <see cref="Warden" />.</summary>
public sealed class WardenDebugger : ModuleDebugger<WardenDebugger, Warden, WardenConfig>
{
    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        AddRequiredView("forceUpdate", () => ModuleConfig.forceUpdate);
        AddRequiredView("minimumVersion", () => ModuleConfig.minimumVersion);
        AddRequiredButton("Open AppStore", () => Links.Open(ModuleConfig.appStoreLink));
        // This is the link that the popup's update button opens, so it can be tried here.
        AddRequiredButton("Open PlayStore", () => Links.Open(ModuleConfig.playStoreLink));
    }

    protected override void InitializeOptionalParameters() { }
}
