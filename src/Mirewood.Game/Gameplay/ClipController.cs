using Mirewood.Engine.Animation;

namespace Mirewood.Game.Gameplay;

/// <summary>Plays the clips of a body by their place in its list, with one default cross-fade.</summary>
public abstract class ClipController(ClipPlayer player) : Component
{
    /// <summary>As a fade's duration: the controller's own.</summary>
    public const float DefaultFade = -1;

    private const float _fadeDuration = 0.15f;
    private const FadeMode _fadeMode = FadeMode.FixedDuration;

    public ClipPlayer animationPlayer => player;

    /// <summary>Plays a clip of the list, and returns its length.</summary>
    public virtual float PlayAnimation(
        int animationIndex,
        float fadeDuration = DefaultFade,
        FadeMode? fadeMode = null
    ) => PlayAnimation(player.Clips[animationIndex], fadeDuration, fadeMode);

    /// <summary>Plays any clip, and returns its length.</summary>
    public float PlayAnimation(Clip clip, float fadeDuration = DefaultFade, FadeMode? fadeMode = null)
    {
        player.Play(clip, fadeDuration == DefaultFade ? _fadeDuration : fadeDuration, fadeMode ?? _fadeMode);
        return clip.Length;
    }

    /// <summary>Plays the clip that stands in for a slot, or the slot's own when there is none.</summary>
    protected float PlayOverride(Clip? standIn, int animationIndex, float fadeDuration, FadeMode? fadeMode) =>
        standIn is null
            ? PlayAnimation(animationIndex, fadeDuration, fadeMode)
            : PlayAnimation(standIn, fadeDuration, fadeMode);
}
