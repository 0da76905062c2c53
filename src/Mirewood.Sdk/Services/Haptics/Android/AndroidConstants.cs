/*
 * Holds the numbers that the haptic classes cast to int and hand to the vibration service as they
 * are, so a member's value must stay equal to Android's own, gaps included.
 */
namespace Mirewood.Sdk.Services.Haptics.Android;

/// <summary>Android's predefined effects.</summary>
public enum VibrationEffectConstants
{
    EFFECT_CLICK = 0,
    EFFECT_DOUBLE_CLICK = 1,
    EFFECT_TICK = 2,
    EFFECT_HEAVY_CLICK = 5,
}

/// <summary>Android's kinds of view feedback.</summary>
public enum HapticFeedbackConstants
{
    LONG_PRESS = 0,
    VIRTUAL_KEY = 1,
    KEYBOARD_PRESS = 3,
    /// <summary>
    /// Shares 3 with KEYBOARD_PRESS, so the value alone cannot tell the two apart; code that lists
    /// them has to go by name.
    /// </summary>
    KEYBOARD_TAP = 3,
    CLOCK_TICK = 4,
    CONTEXT_CLICK = 6,
    KEYBOARD_RELEASE = 7,
    VIRTUAL_KEY_RELEASE = 8,
    TEXT_HANDLE_MOVE = 9,
    GESTURE_START = 12,
    GESTURE_END = 13,
    CONFIRM = 16,
    REJECT = 17,
}

/// <summary>Android's primitives of composed effects.</summary>
public enum VibrationEffectCompositionConstants
{
    PRIMITIVE_CLICK = 1,
    PRIMITIVE_THUD = 2,
    PRIMITIVE_SPIN = 3,
    PRIMITIVE_QUICK_RISE = 4,
    PRIMITIVE_SLOW_RISE = 5,
    PRIMITIVE_QUICK_FALL = 6,
    PRIMITIVE_TICK = 7,
    PRIMITIVE_LOW_TICK = 8,
}
