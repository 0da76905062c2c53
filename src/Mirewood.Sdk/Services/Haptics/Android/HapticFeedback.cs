/*
 * Passes a feedback constant to the vibration service and turns an exception into a logged false,
 * which callers use to decide on a further vibration.
 */
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Sdk.Services.Haptics.Android;

/// <summary>Asks the game's view for haptic feedback.</summary>
public static class HapticFeedback
{
    private const int IgnoreGlobalSetting = 2;

    /// <summary>True unless the call failed.</summary>
    public static bool Feedback(HapticFeedbackConstants constant)
    {
        try
        {
            CommonClasses.Service?.PerformHapticFeedback(
                (int)constant,
                CommonClasses.SupportOverrideGlobalSetting ? IgnoreGlobalSetting : null
            );
            // Also reached when there is no service, since the call is then skipped without an
            // exception.
            return true;
        }
        catch (Exception fault)
        {
            fault.Log("Error occurred while calling \"performHapticFeedback\"");
            return false;
        }
    }
}
