using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>
/// Raises the walking view while the hunter ducks under a log, so that it looks down past the log's top at him going
/// beneath it and out, and never has the log's side fill the picture. The view waits high on the near side while he
/// goes through, draws back as he walks on so that the log stays a band across the picture's middle, and cuts to its
/// place behind him once that is clear of the far side, never passing close over the wood. Over a trunk or a rock that
/// he hops, it keeps to the height of the ground he springs from and lands on, so that he is seen to rise over it.
/// </summary>
internal sealed class OverTheHurdle(VirtualCamera view, AgentLinkMover mover, Agent agent) : Component
{
    /// <summary>Where the view goes from the hunter while he ducks: high enough to see him over the log's top.</summary>
    private static readonly Vector3 lowered = new(0.4f, 3.2f, -3.4f);

    private const float DropTime = 0.35f;

    /// <summary>
    /// How far the view rises and draws in while he vaults a trunk or a rock: high enough to look down over its top at
    /// the ground beyond, so that his boots are seen to land there and are never hidden behind its far flank.
    /// </summary>
    private static readonly Vector3 overlooking = new(0, 1.7f, 0.8f);

    /// <summary>Seconds that the view takes to rise over what he vaults, and to settle back once he is down.</summary>
    private const float OverlookTime = 0.3f;

    /// <summary>Seconds that the view stays down after he has come through, to watch him rise on the far side.</summary>
    private const float Hold = 0.6f;

    /// <summary>
    /// Metres that the view waits short of the log: far enough that the log is a thin band low in the picture, with
    /// the hunter seen beneath it.
    /// </summary>
    private const float HoldBack = 2.4f;

    /// <summary>Metres that the held view draws back for each metre that he goes on past the log.</summary>
    private const float Trail = 1f;

    /// <summary>
    /// The radius of the arch over the log that the view rides over it on: wide enough that a view trailing behind
    /// its place, which cuts across the arch, still passes well above the wood.
    /// </summary>
    private const float Arch = 1.4f;

    private Vector3 resting;
    private float lift;
    private float overlook;
    private double upAt = double.NegativeInfinity;
    private bool isUnder;

    // The log ducked under, its box in its own space, the sign along its z of the side that he came from, and whether
    // the view is still held on that side.
    private SceneObject? hurdle;
    private Bounds box;
    private float nearSide;
    private bool isHeld;

    // The ground he springs from and lands on while he hops over something, if he does.
    private (Vector3 From, Vector3 To)? hop;

    protected override void OnCreate()
    {
        resting = view.FollowOffset;
        mover.OnLinkStart += Started;
        mover.OnLinkEnd += Ended;
    }

    protected override void OnDestroy()
    {
        mover.OnLinkStart -= Started;
        mover.OnLinkEnd -= Ended;
    }

    protected override void OnLateUpdate()
    {
        var isDown = isUnder || Clock.Now < upAt || isHeld;
        lift = Scalar.StepToward(lift, isDown ? 1 : 0, Clock.Delta / DropTime);
        var offset = Vector3.Lerp(resting, lowered, Ease.SineInOut.At(lift));
        view.FollowOffset = hurdle.IsAlive() && view.Follow is { } hunter ? ClearOf(hunter, offset) : offset;
        overlook = Scalar.StepToward(overlook, hop is null ? 0 : 1, Clock.Delta / OverlookTime);
        var rise = HopRise();
        view.FollowOffset -= Vector3.UnitY * rise;
        view.LookOffset = -Vector3.UnitY * rise;
        var raised = overlooking * Ease.SineInOut.At(overlook);
        if (hop is { } leap && raised != Vector3.Zero && view.Follow is { } walker && view.LookAt is { } ahead)
        {
            view.LookOffset += Overlooked(walker, ahead.Position + view.LookOffset, leap.From + Vector3.UnitY, raised);
            view.FollowOffset += raised;
        }
    }

    /// <summary>
    /// How far to move the point looked at as the view rises by an offset, so that it pitches down just enough to keep
    /// the place he sprang from where it was in the picture: he is then seen to rise from it as he would have been from
    /// the lower view, while the higher one sees over what he vaults.
    /// </summary>
    private Vector3 Overlooked(SceneObject walker, Vector3 looked, Vector3 sprang, Vector3 raised)
    {
        var low = walker.Position + walker.Rotation.Rotate(view.FollowOffset);
        var high = walker.Position + walker.Rotation.Rotate(view.FollowOffset + raised);
        var turn = Rotations.Between((sprang - low).Unit(), (looked - low).Unit());
        return high + turn.Rotate((sprang - high).Unit()) * Vector3.Distance(low, looked) - looked;
    }

    /// <summary>Metres that the hunter stands above the line from his take-off to his landing, while he hops.</summary>
    private float HopRise()
    {
        if (hop is not var (from, to) || view.Follow is not { } hunter)
            return 0;
        var span = Vector2.Distance(from.XZ(), to.XZ());
        var along = span > 1e-3f ? Scalar.Saturate(Vector2.Distance(from.XZ(), hunter.Position.XZ()) / span) : 1;
        return MathF.Max(0, hunter.Position.Y - float.Lerp(from.Y, to.Y, along));
    }

    /// <summary>
    /// The offset kept out of the log's way: on the near side, drawing back as he goes on past the log so that it stays
    /// a band across the picture's middle and not a slab across its foot, until the view's own place behind him is clear
    /// of the far side, when it cuts there; then over the arch.
    /// </summary>
    private Vector3 ClearOf(SceneObject hunter, Vector3 offset)
    {
        var local = hurdle!.ToLocal(hunter.Position + hunter.Rotation.Rotate(offset));
        var isAside = local.X < box.Min.X - Arch || local.X > box.Max.X + Arch;
        var isClear = isAside || PastFarSide(hunter.Position + hunter.Rotation.Rotate(resting)) > 0;
        if (isHeld && !isUnder && Clock.Now >= upAt && isClear)
        {
            (isHeld, lift) = (false, 0);
            view.Snap();
            return resting;
        }
        if (isAside)
            return offset;
        if (isHeld)
        {
            var back = HoldBack + Trail * Math.Max(0, PastFarSide(hunter.Position));
            var nearFace = nearSide < 0 ? box.Min.Z - back : box.Max.Z + back;
            local.Z = nearSide < 0 ? MathF.Min(local.Z, nearFace) : MathF.Max(local.Z, nearFace);
        }
        else if (lift == 0)
            local.Y = MathF.Max(local.Y, ArchAt(local.Z));
        return Quaternion.Inverse(hunter.Rotation).Rotate(hurdle.ToWorld(local) - hunter.Position);
    }

    /// <summary>Metres that a point lies beyond the log's far face, from the side that he came from.</summary>
    private float PastFarSide(Vector3 point)
    {
        var along = hurdle!.ToLocal(point).Z;
        return nearSide < 0 ? along - box.Max.Z : box.Min.Z - along;
    }

    /// <summary>The height of the arch over the log at a place along its z, in its own space.</summary>
    private float ArchAt(float z)
    {
        var beyond = MathF.Max(0, MathF.Max(box.Min.Z - z, z - box.Max.Z));
        return beyond >= Arch ? float.NegativeInfinity : box.Max.Y + MathF.Sqrt(Arch * Arch - beyond * beyond);
    }

    private void Started(JumpData jump)
    {
        if (jump.jumpType is JumpType.Hurdle or JumpType.Jump && agent.CurrentLink is { } leap)
            hop = leap.Owner.Get<AgentJump>().Over is not null ? (view.Follow?.Position ?? leap.Start, leap.End) : null;
        if (jump.jumpType != JumpType.Rolling)
            return;

        isUnder = true;
        hurdle = agent.CurrentLink?.Owner.Get<AgentJump>().Over;
        if (hurdle?.Find<MeshView>() is not { } look || view.Follow is not { } hunter)
        {
            hurdle = null;
            return;
        }

        (box, isHeld) = (look.Mesh.Bounds, true);
        nearSide = hurdle.ToLocal(hunter.Position).Z < box.Centre.Z ? -1 : 1;
    }

    private void Ended(JumpData jump)
    {
        hop = null;
        if (jump.jumpType != JumpType.Rolling)
            return;

        isUnder = false;
        upAt = Clock.Now + Hold;
    }
}
