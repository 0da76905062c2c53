using Mirewood.Art.Creatures;
using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>Opens an animal's body around the organ that a kill shot is about to hit.</summary>
/// <param name="glass">The body as the opening shows it, on the same bones; the body's own mesh if none is given.</param>
public sealed class xRay(MeshView body, MeshView bones, List<xRayObjectsClass> organs, Mesh? glass = null) : Component
{
    private Mesh skin = body.Mesh;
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

    /// <summary>
    /// The share of the opening still showing by which the bones and organs have faded out. They go first, while the
    /// glass is still clear, and only then does the glass fill in to skin: nothing floats over a hide half solid.
    /// </summary>
    public const float InsideGoneAt = 0.6f;

    private Tween? closing;

    /// <summary>The bones and organs, each with the opacity it had as the body began to close.</summary>
    private (MeshView View, float Opacity)[] inside = [];

    /// <summary>How much of the opening shows: it closes by fading to the whole skin everywhere at once.</summary>
    public float Share { get; private set; } = 1;

    /// <summary>
    /// How much of the coat's light and dark the glass keeps, from a trace as the body stands to all of it once it
    /// has fallen, when legs, head and trunk lie heaped one over another.
    /// </summary>
    public float Coat { get; set; }

    /// <summary>Opens the body by a share of what is still to open.</summary>
    public void Open(float share)
    {
        closing?.Kill();
        Restore();
        Share = 1;
        distance = float.Lerp(distance, xRayRef?.maxDistance ?? 0, share);
    }

    /// <summary>
    /// Fades the whole opening back to skin in one piece, rather than shrinking the window from its edge inward,
    /// which would leave the body half glass and half skin; the bones and organs fade out first.
    /// </summary>
    /// <param name="closed">Runs once the skin is whole again, to take away what showed inside it.</param>
    public void Close(Action closed)
    {
        closing?.Kill();
        Restore();
        if (distance <= 0)
        {
            (distance, Share) = (0, 1);
            closed();
            return;
        }
        inside =
        [
            (bones, bones.Material.Tint.A),
            .. organs
                .Select(organ => organ.xRayObject.Owner.Get<MeshView>())
                .Select(view => (view, view.Material.Tint.A)),
        ];
        closing = Tween
            .Value(() => Share, 0, ClosingTime, share => Share = share)
            .Eased(Ease.SineInOut)
            .WhenDone(() =>
            {
                (distance, Share) = (0, 1);
                Restore();
                closed();
            })
            .BoundTo(this);
    }

    protected override void OnCreate()
    {
        skin = body.Mesh;
        body.Material = body.Material with { Shading = Shading.SeeThrough };
    }

    protected override void OnLateUpdate()
    {
        (body.Material.SeeThroughRadius, body.Material.SeeThroughShare) = (distance, Share);
        body.Material.SeeThroughCoat = Coat;
        bones.Enabled = distance > 0;
        body.Mesh = distance > 0 ? glass ?? skin : skin;
        if (objectTrack is not null)
            body.Material.SeeThroughCentre = objectTrack.Position;
        var shown = Scalar.SmoothFraction(InsideGoneAt, 1, Share);
        foreach (var (view, opacity) in inside)
            view.Material.Tint = view.Material.Tint.WithAlpha(opacity * shown);
    }

    /// <summary>Gives the bones and organs back the opacity they had before the body began to close.</summary>
    private void Restore()
    {
        foreach (var (view, opacity) in inside)
            view.Material.Tint = view.Material.Tint.WithAlpha(opacity);
        inside = [];
    }
}

/// <summary>An entry point, and the metres that the body opens to around it.</summary>
public sealed record xRayObjectsClass(xRayObject xRayObject, float maxDistance);
