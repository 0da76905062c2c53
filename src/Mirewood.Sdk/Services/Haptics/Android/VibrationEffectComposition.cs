using Mirewood.Sdk.Vendors.Vibration;

namespace Mirewood.Sdk.Services.Haptics.Android;

/// <summary>One primitive of a composed effect. Its delay, in milliseconds, counts only together with a scale.</summary>
public sealed record CompositeVibration(
    VibrationEffectCompositionConstants PrimitiveID,
    float? scale = null,
    int? delay = null
);

/// <summary>Plays effects composed of primitives, on an API level that has them.</summary>
public static class VibrationEffectComposition
{
    public static void VibrateComposite(IEnumerable<CompositeVibration> elements)
    {
        if (!CommonClasses.SupportVibrationCompositionEffect)
            return;
        var primitives = elements.Select(element =>
            ((int)element.PrimitiveID, element.scale, element.scale is null ? null : element.delay)
        );
        CommonClasses.Service?.Vibrate(new HapticEffect.Composition([.. primitives]));
    }
}
