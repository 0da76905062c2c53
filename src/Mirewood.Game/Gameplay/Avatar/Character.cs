using Mirewood.Art.Portraits;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>The hunter: walks from station to station, and carries the rifle and the pivot that the view turns on.</summary>
public sealed partial class Character : SingletonBehaviour<Character>
{
    public const string Tag = "Player";

    /// <summary>The hunter has arrived and taken aim.</summary>
    public static readonly StationSignal OnArriveStationMove = new();

    /// <summary>The hunter sets out; the level's station is already the one he walks to.</summary>
    public static readonly StationSignal OnLeaveStationMove = new();

    private const float ArrivalDistance = 0.1f;

    /// <summary>Seconds in which he drops from his jog into the duck.</summary>
    private const float DuckFade = 0.08f;

    /// <summary>Seconds that he stays down in a leap's landing, and then takes to rise into his jog.</summary>
    private const float LandingTime = 0.2f;

    /// <summary>
    /// The share of a climb after which he reaches over the top and steps across onto what the ladder leads to; until
    /// then he keeps behind its rungs.
    /// </summary>
    public const float ClimbOver = 0.75f;

    private const float LandingRise = 0.25f;

    private Tween? _jumpSequence;

    public delegate void StationMoveEvent();

    public required CharacterAnimationController cac { get; init; }
    public required Agent _navMeshAgent { get; init; }
    public required AgentLinkMover LinkMover { get; init; }

    /// <summary>The camera pivot. Its local rotation is the direction of the view.</summary>
    public required SceneObject followObject { get; init; }

    public required SceneObject gun { get; init; }

    /// <summary>The body, which turns with the view while the hunter's own object keeps facing the station.</summary>
    public required SceneObject Figure { get; init; }

    /// <summary>Turns his upper body so that the rifle points where he aims.</summary>
    public required UpperBodyAim Aim { get; init; }

    public bool isWalk { get; private set; }

    /// <summary>True while the hunter waits to walk on. No shot fires meanwhile.</summary>
    public bool _onStageDelay { get; private set; }

    public void SpawnToTarget()
    {
        _navMeshAgent.Enabled = false;
        LinkMover.Restart();
        _jumpSequence?.Kill();
        var start = LevelManager.Current.CurrentStage.target;
        (Owner.Position, Owner.Rotation) = (start.Position, start.Rotation);
        (followObject.LocalRotation, Figure.LocalPosition) = (Quaternion.Identity, Vector3.Zero);
        _navMeshAgent.Enabled = true;
        isWalk = false;
        cac.StandIdle(0);
    }

    /// <summary>Walks to the next station after some seconds, if the level is still in play by then.</summary>
    public void GoToTarget(float delay)
    {
        _onStageDelay |= delay > 0;
        LevelManager.Current.Later(delay, SetOut);
    }

    /// <summary>Throws his body back along a way over some seconds, as a blow fells him, keeping it on the ground.</summary>
    public void KnockBack(Vector3 way, float seconds)
    {
        var (from, to) = (Figure.Position, Figure.Position + way);
        if (WalkMap.Current is { } ground)
            to.Y += ground.HeightAt(to.XZ()) - ground.HeightAt(from.XZ());
        Figure.TweenPosition(to, seconds).Eased(Ease.SineOut);
    }

    /// <summary>Turns the rifle on a target, in the grip of the pose he shoots from.</summary>
    public void LookAtGun(Vector3 target) => gun.Face(target);

    public void JumpStart(JumpData jumpData)
    {
        _jumpSequence?.Kill();
        if (jumpData.jumpType is JumpType.Rolling or JumpType.Diving)
            DuckUnder(jumpData);
        else if (_navMeshAgent.CurrentLink?.Owner.Get<AgentJump>().IsVaulted == true)
            cac.Vault(jumpData.duration);
        else if (IsLeap(jumpData))
            cac.Leap(jumpData.duration);
        if (jumpData.jumpType != JumpType.Climb)
            return;

        // He takes hold of the ladder at once: a fade from his jog would carry the rifle from his front to his back
        // straight through his legs and body.
        cac.Climb(0);
        _jumpSequence = new Sequence().Wait(jumpData.duration * ClimbOver).Call(() => cac.ClimbEnd());
    }

    public void JumpEnd(JumpData jumpData)
    {
        if (IsLeap(jumpData))
            _jumpSequence = new Sequence().Wait(LandingTime).Call(RiseFromLanding);
        else if (jumpData.jumpType is JumpType.Rolling or JumpType.Diving)
            cac.StandWalk();
        else if (jumpData.jumpType == JumpType.Climb)
            _ = isWalk ? cac.StandWalk(0) : cac.StandIdle(0);
    }

    protected override void OnStart()
    {
        LinkMover.OnLinkStart += JumpStart;
        LinkMover.OnLinkEnd += JumpEnd;
    }

    protected override void OnUpdate()
    {
        if (
            isWalk
            && _navMeshAgent is { Enabled: true, RemainingDistance: < ArrivalDistance }
            && LevelManager.Current.IsAlive()
        )
            Arrive(LevelManager.Current);
    }

    /// <summary>
    /// Ducks at once and paces the duck to the walk across the link, so that he is at his lowest all the way beneath
    /// what lies over it.
    /// </summary>
    private void DuckUnder(JumpData jump)
    {
        cac.Rolling(DuckFade);
        if (_navMeshAgent.CurrentLink is not { } link || cac.animationPlayer.Current is not { } duck)
            return;
        var seconds =
            jump.jumpType == JumpType.Diving
                ? jump.duration
                : Vector3.Distance(Owner.Position, link.End) / MathF.Max(_navMeshAgent.Speed, 0.1f);
        duck.Speed = duck.Clip.Length / MathF.Max(seconds, 0.2f);
    }

    /// <summary>Jogs on out of a landing, unless he has come to his station or another link meanwhile.</summary>
    private void RiseFromLanding()
    {
        if (isWalk && cac.IsLeaping)
            cac.StandWalk(LandingRise);
    }

    private static bool IsLeap(JumpData jump) =>
        jump.jumpType is JumpType.Jump or JumpType.Hurdle or JumpType.Fall or JumpType.Fly;

    private void SetOut()
    {
        followObject.LocalAngles = new Vector3(3, 0, 0);
        if (!LevelsBrain.Instance.isGamePlay)
            return;

        var level = LevelManager.Current;
        level.stationIndex++;
        Owner.Rotation = Rotations.FromAngles(0, Figure.Angles.Y, 0);
        FixGunPos(Stance.Of(CharacterPositions.Stand));
        cac.StandWalk();
        OnLeaveStationMove.Raise();
        _navMeshAgent.Destination = level.CurrentStage.target.Position;
        isWalk = true;
        CameraManager.Instance.Scope.ForceOffAnim();
        _onStageDelay = false;
    }

    private void FixGunPos(Stance stance) =>
        (gun.LocalAngles, gun.LocalPosition) = (stance.GunAngles, stance.GunPosition);
}
