/*
 * Plays the clip for what an animal is doing and matches its gait to its speed over the ground.
 * The named methods either play a clip by its index or let an animal's own clip take the place of
 * the indexed one. Meanwhile OnUpdate sets the playback speed from the agent, so callers change
 * the pace through the agent and not here.
 */
using Mirewood.Art.Creatures.Motion;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Navigation;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>Plays an animal's clips, and keeps its gait in step with the ground.</summary>
public sealed class AnimalAnimationController(ClipPlayer player, Agent agent) : ClipController(player)
{
    /// <summary>
    /// These are positions in the player's Clips, so the order of that list and these numbers must
    /// change together.
    /// </summary>
    public const int IdleAnimationIndex = 0;
    public const int Idle2AnimationIndex = 1;
    public const int WalkAnimationIndex = 2;
    public const int HuntedWalkAnimationIndex = 3;
    public const int RunAnimationIndex = 4;
    public const int AttackAnimationIndex = 5;
    public const int HitAnimationIndex = 6;
    public const int DeathAnimationIndex = 7;
    public const int EatAnimationIndex = 8;

    /// <summary>
    /// Where one of these is null, the clip at the matching index plays.
    /// </summary>
    public Clip? newHitAnimation { get; init; }
    public Clip? newWalkAnimation { get; init; }
    public Clip? newRunAnimation { get; init; }
    public Clip? newDeathAnimation { get; init; }

    /// <summary>The death it dies lying in water, where nothing bears up its head; the usual death if it has none.</summary>
    public Clip? afloatDeathAnimation { get; init; }

    /// <summary>The death it dies held down by the eagle, its head sinking under the bird; the usual death if it has none.</summary>
    public Clip? heldDeathAnimation { get; init; }
    public Clip? newSpecialAnimation { get; init; }

    /// <summary>Leaves a clip that is already playing alone, and then returns 0.</summary>
    public override float PlayAnimation(
        int animationIndex,
        float fadeDuration = DefaultFade,
        FadeMode? fadeMode = null
    ) =>
        animationPlayer.Current?.Clip == animationPlayer.Clips[animationIndex]
            ? 0
            : base.PlayAnimation(animationIndex, fadeDuration, fadeMode);

    public float Idle(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayAnimation(IdleAnimationIndex, fade, fadeMode);

    public float Idle2(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayAnimation(Idle2AnimationIndex, fade, fadeMode);

    public float Walk(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayOverride(newWalkAnimation, WalkAnimationIndex, fade, fadeMode);

    public float HuntedWalk(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayAnimation(HuntedWalkAnimationIndex, fade, fadeMode);

    public float Run(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayOverride(newRunAnimation, RunAnimationIndex, fade, fadeMode);

    public float Attack(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayAnimation(AttackAnimationIndex, fade, fadeMode);

    public float Hit(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayOverride(newHitAnimation, HitAnimationIndex, fade, fadeMode);

    /// <summary>
    /// Afloat outranks held: with both set and no afloat clip, newDeathAnimation is tried next, not
    /// the held one.
    /// </summary>
    public float Death(float fade = DefaultFade, FadeMode? fadeMode = null, bool afloat = false, bool held = false) =>
        PlayOverride(
            afloat ? afloatDeathAnimation ?? newDeathAnimation
                : held ? heldDeathAnimation ?? newDeathAnimation
                : newDeathAnimation,
            DeathAnimationIndex,
            fade,
            fadeMode
        );

    public float Eat(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayAnimation(EatAnimationIndex, fade, fadeMode);

    /// <summary>
    /// Falls back on the second idle's index. ShowOff waits for the returned seconds before each
    /// repeat.
    /// </summary>
    public float Special(float fade = DefaultFade, FadeMode? fadeMode = null) =>
        PlayOverride(newSpecialAnimation, Idle2AnimationIndex, fade, fadeMode);

    protected override void OnUpdate()
    {
        // A larger body covers more ground with each stride, so its clip runs slower: at 3 metres
        // a second with a GroundSpeed of 1.5, the speed is 2 at scale 1 and 1 at scale 2. Clips
        // without a GroundSpeed above 0 keep their own speed, which also avoids dividing by zero.
        if (animationPlayer.Current is { Clip: PoseClip { GroundSpeed: > 0 } gait } playback)
            playback.Speed = agent.CurrentSpeed / (gait.GroundSpeed * animationPlayer.Owner.WorldScale.Z);
    }
}
