using Mirewood.Art.Hunters;
using Mirewood.Engine.Animation;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>Plays the hunter's twelve clips.</summary>
public sealed class CharacterAnimationController(ClipPlayer player) : ClipController(player)
{
    public const int StandIdleAnimationIndex = 0;
    public const int CrouchIdleAnimationIndex = 1;
    public const int ProneAimAnimationIndex = 2;
    public const int StandWalkAnimationIndex = 3;
    public const int StandAimAnimationIndex = 4;
    public const int CrouchAimAnimationIndex = 5;
    public const int StandDeathAnimationIndex = 6;
    public const int CrouchDeathAnimationIndex = 7;
    public const int ProneDeathAnimationIndex = 8;
    public const int ClimbAnimationIndex = 9;
    public const int ClimbEndAnimationIndex = 10;
    public const int RollingAnimationIndex = 11;

    private const float WalkPace = 1.5f;

    public Clip? newClimbAnimation { get; init; }
    public Clip? newClimbEndAnimation { get; init; }
    public Clip? newWalkAnimation { get; init; }

    /// <summary>The metres a second at which the walking feet keep to the ground.</summary>
    public float WalkSpeed => ((PoseClip)animationPlayer.Clips[StandWalkAnimationIndex]).GroundSpeed * WalkPace;

    public override float PlayAnimation(int animationIndex, float fadeDuration = DefaultFade, FadeMode? fadeMode = null)
    {
        var length = base.PlayAnimation(animationIndex, fadeDuration, fadeMode);
        if (animationIndex == StandWalkAnimationIndex)
            animationPlayer.Current?.Speed = WalkPace;
        return length;
    }

    /// <summary>Whether he holds, or is taking, one of the poses he shoots from, the rifle at his shoulder.</summary>
    public bool IsAiming =>
        animationPlayer.Current?.Clip is { } clip
        && (
            clip == animationPlayer.Clips[StandAimAnimationIndex]
            || clip == animationPlayer.Clips[CrouchAimAnimationIndex]
            || clip == animationPlayer.Clips[ProneAimAnimationIndex]
        );

    /// <summary>Whether he lies on the ground to shoot, or dies there.</summary>
    public bool IsLyingDown =>
        animationPlayer.Current?.Clip is { } clip
        && (
            clip == animationPlayer.Clips[ProneAimAnimationIndex]
            || clip == animationPlayer.Clips[ProneDeathAnimationIndex]
        );

    public float StandIdle(float fade = DefaultFade) => PlayAnimation(StandIdleAnimationIndex, fade);

    public float CrouchIdle(float fade = DefaultFade) => PlayAnimation(CrouchIdleAnimationIndex, fade);

    public float ProneAim(float fade = DefaultFade) => PlayAnimation(ProneAimAnimationIndex, fade);

    public float StandWalk(float fade = DefaultFade) =>
        PlayOverride(newWalkAnimation, StandWalkAnimationIndex, fade, null);

    public float StandAim(float fade = DefaultFade) => PlayAnimation(StandAimAnimationIndex, fade);

    public float CrouchAim(float fade = DefaultFade) => PlayAnimation(CrouchAimAnimationIndex, fade);

    public float StandDeath(float fade = DefaultFade) => PlayAnimation(StandDeathAnimationIndex, fade);

    public float CrouchDeath(float fade = DefaultFade) => PlayAnimation(CrouchDeathAnimationIndex, fade);

    public float ProneDeath(float fade = DefaultFade) => PlayAnimation(ProneDeathAnimationIndex, fade);

    public float Climb(float fade = DefaultFade) => PlayOverride(newClimbAnimation, ClimbAnimationIndex, fade, null);

    public float ClimbEnd(float fade = DefaultFade) =>
        PlayOverride(newClimbEndAnimation, ClimbEndAnimationIndex, fade, null);

    /// <summary>Paces the leap so that he touches down as the crossing ends, and lands in the last of the clip.</summary>
    public void Leap(float seconds) => PaceToCrossing(HunterClips.Leap, seconds);

    /// <summary>Paces the vault as the leap is paced, his hand on what he vaults at the crossing's middle.</summary>
    public void Vault(float seconds) => PaceToCrossing(HunterClips.Vault, seconds);

    /// <summary>Whether a leap or a vault, or its landing, is what he is doing.</summary>
    public bool IsLeaping =>
        animationPlayer.Current?.Clip is { } clip && (clip == HunterClips.Leap || clip == HunterClips.Vault);

    private void PaceToCrossing(PoseClip clip, float seconds) =>
        animationPlayer.Play(clip, 0.08f, FadeMode.FromStart).Speed = HunterClips.LeapTouchdown * clip.Length / seconds;

    public float Rolling(float fade = DefaultFade) => PlayAnimation(RollingAnimationIndex, fade);
}
