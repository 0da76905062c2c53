namespace Mirewood.Engine.Graphics;

/// <summary>Whether a view casts a shadow, and how often that is drawn.</summary>
public enum ShadowMode
{
    None,

    /// <summary>Casts a shadow that is drawn anew every frame.</summary>
    Moving,

    /// <summary>Never moves, so its shadow is drawn once.</summary>
    Fixed,
}

/// <summary>Draws a mesh at its object.</summary>
public class MeshView(Mesh mesh, Material? material = null) : Rostered<MeshView>
{
    public Mesh Mesh { get; set; } = mesh;
    public Material Material { get; set; } = material ?? new Material();
    private static readonly PerRun<long> shadowChanges = new();

    public ShadowMode Shadow
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            shadowChanges.Value++;
        }
    } = ShadowMode.Moving;

    /// <summary>How many times a view of the run has changed how it casts its shadow.</summary>
    public static long ShadowChanges => shadowChanges.Value;

    /// <summary>A mesh, on the same vertices' bones, that casts the view's shadow in place of its own.</summary>
    public Mesh? ShadowMesh { get; set; }

    /// <summary>
    /// Drawn only while its bounds are at least this far from the camera, and nearer than
    /// <see cref="FarthestDistance" />. Views with adjoining ranges are one thing at several levels of detail.
    /// </summary>
    public float NearestDistance { get; set; }
    public float FarthestDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Bounds in the object's space, in place of its own: views that share them change level together.</summary>
    public Bounds? Extent { get; init; }

    /// <summary>
    /// Bounds in the object's space from which <see cref="FarthestDistance" /> is measured, in place of the view's own:
    /// those of a coarser view that takes in several such, so that they all hand over to it as it comes.
    /// </summary>
    public Bounds? FarExtent { get; init; }

    public virtual Bounds WorldBounds => Placed().Bounds;

    /// <summary>The bounds that <see cref="FarthestDistance" /> is measured from.</summary>
    public Bounds WorldFarBounds => FarExtent is null ? WorldBounds : Placed().FarBounds;

    // Most views are scenery that never moves, and a camera asks for their bounds several times a frame.
    private (int Placement, Mesh Mesh, Bounds Bounds, Bounds FarBounds) placed;

    private ref readonly (int Placement, Mesh Mesh, Bounds Bounds, Bounds FarBounds) Placed()
    {
        ref readonly var toWorld = ref Owner.WorldMatrix;
        if (placed.Placement != Owner.Placements || placed.Mesh != Mesh)
        {
            var bounds = (Extent ?? Mesh.Bounds).Transformed(toWorld);
            placed = (Owner.Placements, Mesh, bounds, FarExtent?.Transformed(toWorld) ?? bounds);
        }

        return ref placed;
    }
}
