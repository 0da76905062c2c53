using Mirewood.Art.Creatures;
using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>Opens an animal's body around the organ that a kill shot is about to hit.</summary>
public sealed class xRay(MeshView body, MeshView bones, List<xRayObjectsClass> organs) : Component
{
    private SceneObject? objectTrack;

    public List<xRayObjectsClass> xRayObjects => organs;
    public xRayObjectsClass? xRayRef { get; private set; }

    /// <summary>How far the body is open, in metres.</summary>
    public float distance { get; set; }

    public void XRayInstance(Bullet bullet, xRayObject reference)
    {
        xRayRef = organs.FindLast(organ => organ.xRayObject == reference);
        reference.Owner.Add(new OrganGlow());
        SetDirection(bullet);
    }

    /// <summary>Moves the middle of the opening from the organ towards the bullet's camera.</summary>
    public void SetDirection(Bullet bullet)
    {
        if (xRayRef?.xRayObject is not { } entry)
            return;

        objectTrack = entry.xRayPoints;
        objectTrack.Face(bullet.bulletCamera.Owner.Position);
        objectTrack.Position += objectTrack.Forward * entry.radius;
    }

    /// <summary>Seconds that an opened body takes to close.</summary>
    public const float ClosingTime = 0.4f;

    private Tween? closing;

    /// <summary>How much of the opening shows: it closes by fading to the whole skin everywhere at once.</summary>
    public float Share { get; private set; } = 1;

    /// <summary>Opens the body by a share of what is still to open.</summary>
    public void Open(float share)
    {
        closing?.Kill();
        Share = 1;
        distance = float.Lerp(distance, xRayRef?.maxDistance ?? 0, share);
    }

    /// <summary>
    /// Fades the whole opening back to skin in one piece, rather than shrinking the window from its edge inward,
    /// which would leave the body half glass and half skin.
    /// </summary>
    /// <param name="closed">Runs once the skin is whole again, to take away what showed inside it.</param>
    public void Close(Action closed)
    {
        closing?.Kill();
        if (distance <= 0)
        {
            (distance, Share) = (0, 1);
            closed();
            return;
        }
        closing = Tween
            .Value(() => Share, 0, ClosingTime, share => Share = share)
            .Eased(Ease.SineInOut)
            .WhenDone(() =>
            {
                (distance, Share) = (0, 1);
                closed();
            })
            .BoundTo(this);
    }

    protected override void OnCreate() => body.Material = body.Material with { Shading = Shading.SeeThrough };

    protected override void OnLateUpdate()
    {
        (body.Material.SeeThroughRadius, body.Material.SeeThroughShare) = (distance, Share);
        bones.Enabled = distance > 0;
        if (objectTrack is not null)
            body.Material.SeeThroughCentre = objectTrack.Position;
    }
}

/// <summary>An entry point, and the metres that the body opens to around it.</summary>
public sealed record xRayObjectsClass(xRayObject xRayObject, float maxDistance);
