/*
 * Fades and scalings are thin wrappers that hand Blend a getter, a setter, a target and a mixing
 * function, and Blend moves the value there frame by frame. Calling one only builds the routine;
 * nothing moves until Start, or another host, runs it.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Runs the routines of plain objects, and offers a few ready-made ones.</summary>
public static class RoutineExtensions
{
    /// <summary>Starts a routine that outlives every scene. Its first step runs inside this call.</summary>
    public static Routine Start(this IEnumerator<Wait> routine) => RoutineManager.Instance.Run(routine);

    public static void Stop(Routine? handle) => handle?.Stop();

    public static IEnumerator<Wait> ScaleIn(this SceneObject node, float duration) =>
        Scale(node, Vector3.One, duration);

    public static IEnumerator<Wait> ScaleOut(this SceneObject node, float duration) =>
        Scale(node, Vector3.Zero, duration);

    public static IEnumerator<Wait> FadeIn(this Picture image, float duration) => Fade(image, 1, duration);

    public static IEnumerator<Wait> FadeOut(this Picture image, float duration) => Fade(image, 0, duration);

    private static IEnumerator<Wait> Fade(Picture image, float target, float duration) =>
        Blend(() => image.Alpha, target, duration, alpha => image.Alpha = alpha, float.Lerp);

    private static IEnumerator<Wait> Scale(SceneObject node, Vector3 target, float duration) =>
        Blend(() => node.LocalScale, target, duration, scale => node.LocalScale = scale, Vector3.Lerp);

    private static IEnumerator<Wait> Blend<T>(
        Func<T> get,
        T target,
        float duration,
        Action<T> set,
        Func<T, T, float, T> mix
    )
    {
        // Read on the routine's first step, not when it was built, so the blend begins from
        // whatever the value is by then.
        var start = get();
        var (elapsed, fraction) = (0f, 0f);
        while (fraction < 1)
        {
            set(mix(start, target, Scalar.Saturate(fraction)));
            elapsed += Clock.Delta;
            // With a duration of 1 and frames of 0.25 the loop sets 0, 0.25, 0.5 and 0.75, and the
            // exact target follows. A zero duration ends the loop after one frame.
            fraction = elapsed / duration;
            yield return Wait.Frame;
        }

        set(target);
    }
}
