using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Haptics.Android;
using static Mirewood.Sdk.Services.Haptics.Android.VibrationEffectConstants;
using static Mirewood.Sdk.Services.Haptics.VibrationType;

namespace Mirewood.Sdk.Services.Haptics;

/// <summary>The settings of <see cref="Tremor" />.</summary>
public sealed class TremorConfig : ModuleConfig
{
    /// <summary>The iOS effect of each strength.</summary>
    public Dictionary<VibrationType, ImpactFeedback> IOSImpactFeedbacks = Namesakes<VibrationType, ImpactFeedback>();

    /// <summary>The iOS pattern of each preset.</summary>
    public Dictionary<VibrationPreset, NotificationFeedback> IOSNotificationFeedbacks = Namesakes<
        VibrationPreset,
        NotificationFeedback
    >();

    /// <summary>The effects that make up each preset on Android.</summary>
    public Dictionary<VibrationPreset, List<VibrationSequence>> AndroidVibrationPresetFallbacks = new()
    {
        [VibrationPreset.Success] = [new(Light, 0), new(Heavy, 0.15f)],
        [VibrationPreset.Warning] = [new(Heavy, 0), new(Light, 0.15f)],
        [VibrationPreset.Error] = [new(Heavy, 0), new(Heavy, 0.15f), new(Heavy, 0.15f)],
    };

    /// <summary>The predefined Android effect of each strength.</summary>
    public Dictionary<VibrationType, VibrationEffectConstants> AndroidVibrationEffectFallbacks = new()
    {
        [Soft] = EFFECT_TICK,
        [Selection] = EFFECT_TICK,
        [Light] = EFFECT_TICK,
        [Medium] = EFFECT_CLICK,
        [Rigid] = EFFECT_HEAVY_CLICK,
        [Heavy] = EFFECT_HEAVY_CLICK,
    };

    /// <summary>The view feedback that stands in for each predefined effect below API level 29.</summary>
    public Dictionary<VibrationEffectConstants, HapticFeedbackConstants> AndroidHapticFeedbackFallbacks = new()
    {
        [EFFECT_TICK] = HapticFeedbackConstants.LONG_PRESS,
        [EFFECT_DOUBLE_CLICK] = HapticFeedbackConstants.VIRTUAL_KEY,
        [EFFECT_CLICK] = HapticFeedbackConstants.VIRTUAL_KEY,
        [EFFECT_HEAVY_CLICK] = HapticFeedbackConstants.VIRTUAL_KEY,
    };

    /// <summary>Milliseconds of the plain vibration that goes with view feedback.</summary>
    public long DefaultVibrationDuration = 150;

    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => false;

    private static Dictionary<TFrom, TTo> Namesakes<TFrom, TTo>()
        where TFrom : struct, Enum
        where TTo : struct, Enum =>
        Enum.GetValues<TFrom>().ToDictionary(value => value, value => Enum.Parse<TTo>(value.ToString()));
}
