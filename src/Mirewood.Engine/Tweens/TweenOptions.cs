namespace Mirewood.Engine.Tweens;

/// <summary>The options that every kind of tween takes.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        public T Delayed(float seconds)
        {
            tween.Delay = seconds;
            return tween;
        }

        /// <summary>Lets the tween run whatever the time scale.</summary>
        public T InRealTime()
        {
            tween.UsesRealTime = true;
            return tween;
        }

        /// <summary>Ends the tween quietly when an object or component is destroyed.</summary>
        public T BoundTo(ILifetime target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Adds a callback for the tween's completion.</summary>
        public T WhenDone(Action action)
        {
            tween.Done += action;
            return tween;
        }
    }
}
