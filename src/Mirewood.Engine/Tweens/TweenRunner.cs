/*
 * Keeps the tweens that play by themselves. Every tween registers on creation, and Step advances
 * it until it stops playing or is found to be nested in a sequence, which then drives it.
 */
namespace Mirewood.Engine.Tweens;

/// <summary>Advances the tweens of one run.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public int Count => tweens.Count;

    public void Add(Tween tween) => tweens.Add(tween);

    public void KillAllOf(ILifetime target)
    {
        // Killing only marks a tween; the list stays unchanged until the next Step sweeps it, so
        // this may be called from a tween's callback.
        foreach (var tween in tweens.Where(tween => tween.Target == target))
            tween.Kill();
    }

    public void Step(float delta, float realDelta)
    {
        // The count is fixed first, so tweens created by callbacks start with the next step.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                if (!tween.IsNested)
                    tween.Advance(tween.UsesRealTime ? realDelta : delta);
            }
            catch (Exception exception)
            {
                // A tween that throws is dropped rather than failing again each frame, and the
                // rest still advance.
                tween.Kill();
                Log.Exception(exception);
            }
        }

        tweens.RemoveAll(static tween => tween.IsNested || !tween.IsPlaying);
    }
}
