/*
 * Shows the stored DontAskAgain flag and two settings, and offers a button that makes a real
 * rating request. The views take lambdas, which read the current value whenever they are called.
 */
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Rating;

/// <summary>The debug page of <see cref="Plaudit" />.</summary>
public sealed class PlauditDebugger : ModuleDebugger<PlauditDebugger, Plaudit, PlauditConfig>
{
    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        AddRequiredView("DontAskAgain", () => Plaudit.DontAskAgain);
    }

    protected override void InitializeOptionalParameters()
    {
        // While DontAskAgain is set, a press only logs the dismissal.
        AddOptionalButton(
            "RequestJudgement",
            () => Plaudit.RequestJudgement(() => Module.Logger.Debug("Judgement Dismissed"))
        );
        AddOptionalView("UseBiasedRequest", () => ModuleConfig.UseBiasedRequest);
        AddOptionalView("MinimumStarsRequired", () => ModuleConfig.MinimumStarsRequired);
    }
}
