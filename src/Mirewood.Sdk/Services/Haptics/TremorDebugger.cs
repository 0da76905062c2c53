/*
 * Lays out test buttons for the haptics in four groups. The first two go through Tremor and obey
 * its Enabled switch; the last two call the Android classes directly, so they skip both that
 * switch and Tremor's fallbacks.
 */
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Haptics.Android;
using static Mirewood.Sdk.Services.Haptics.Android.VibrationEffectConstants;

namespace Mirewood.Sdk.Services.Haptics;

/// <summary>The debug page of <see cref="Tremor" />.</summary>
public sealed class TremorDebugger : ModuleDebugger<TremorDebugger, Tremor, TremorConfig>
{
    // By name, because two of the constants share a value.
    private static readonly string[] feedbacks =
    [
        "LONG_PRESS",
        "VIRTUAL_KEY",
        "CONTEXT_CLICK",
        "KEYBOARD_TAP",
        "CLOCK_TICK",
        "KEYBOARD_RELEASE",
        "TEXT_HANDLE_MOVE",
        "GESTURE_START",
        "GESTURE_END",
        "CONFIRM",
        "REJECT",
        "VIRTUAL_KEY_RELEASE",
    ];

    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        AddRequiredView("CanVibrate", () => Tremor.CanVibrate);
    }

    protected override void InitializeOptionalParameters()
    {
        AddButtons(1, "Vibrate", Enum.GetValues<VibrationType>(), Tremor.Vibrate);
        // The groups start at 1, 10, 20 and 30, so this one may grow to ten buttons before its
        // priorities run into the next.
        AddButtons(
            10,
            "VibratePreset",
            [VibrationPreset.Success, VibrationPreset.Warning, VibrationPreset.Error],
            Tremor.VibratePreset
        );
        // Below API level 29 these buttons do nothing, as VibratePredefined does not fall back by
        // itself.
        AddButtons(
            20,
            "",
            [EFFECT_CLICK, EFFECT_TICK, EFFECT_HEAVY_CLICK, EFFECT_DOUBLE_CLICK],
            effect => VibrationEffect.VibratePredefined(effect)
        );
        // The twelve names take priorities 30 to 41. A name is parsed only when its button is
        // pressed, so a misspelt one throws then and not while the page is built.
        AddButtons(30, "HF_", feedbacks, name => HapticFeedback.Feedback(Enum.Parse<HapticFeedbackConstants>(name)));
    }

    private void AddButtons<T>(int firstPriority, string prefix, T[] values, Action<T> play)
    {
        foreach (var (index, value) in values.Index())
            AddOptionalButton(prefix + value, () => play(value), firstPriority + index);
    }
}
