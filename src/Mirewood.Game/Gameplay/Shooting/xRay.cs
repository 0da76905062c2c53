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

    /// <summary>Opens the body by a share of what is still to open.</summary>
    public void Open(float share) => distance = float.Lerp(distance, xRayRef?.maxDistance ?? 0, share);

    protected override void OnCreate() => body.Material = body.Material with { Shading = Shading.SeeThrough };

    protected override void OnLateUpdate()
    {
        body.Material.SeeThroughRadius = distance;
        bones.Enabled = distance > 0;
        if (objectTrack is not null)
            body.Material.SeeThroughCentre = objectTrack.Position;
    }
}

/// <summary>An entry point, and the metres that the body opens to around it.</summary>
public sealed record xRayObjectsClass(xRayObject xRayObject, float maxDistance);
