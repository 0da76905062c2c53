/*
 * Derives, once per instance, the values that the drawing passes share from a camera and a picture
 * size: the projection, the scaled view axes and the normals used for culling. The constructor
 * works out the zoom first, since the lens, the axes and the normals all rest on it. The results
 * are not refreshed, so a camera that moves needs a new instance.
 */
using Mirewood.Engine.Cameras;

namespace Mirewood.Desktop.Rendering;

/// <summary>What a camera sees in one frame.</summary>
internal readonly struct Viewpoint
{
    private readonly Layer layers;
    private readonly float reach;
    private readonly Vector3 across;
    private readonly Vector3 along;

    public Viewpoint(Camera camera, PixelSize size)
    {
        (Camera, Size, Eye, Sky) = (camera, size, camera.Owner.Position, camera.Sky ?? Sky.Current);
        ToSun = Sky.ToSun;
        var (near, far) = (camera.NearPlane, camera.FarPlane);
        // The clamp keeps the tangent positive and finite. At 90 degrees Zoom is 1.
        Zoom = 1 / MathF.Tan(float.DegreesToRadians(Math.Clamp(camera.FieldOfView, 0.1f, 170)) / 2);
        // Vectors are rows here, so M34 copies the view depth into w. With near 1 and far 3, M33
        // is 2 and M43 is -3: depth 1 gives -1 / 1 = -1, and depth 3 gives 3 / 3 = 1.
        var lens = new Matrix4x4
        {
            M11 = Zoom * size.Height / size.Width,
            M22 = Zoom,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = -2 * far * near / (far - near),
        };
        ToClip = camera.View * lens;
        (Forward, layers, reach) = (camera.Owner.Forward, camera.Layers, far);
        Right = camera.Owner.Right / lens.M11;
        Up = camera.Owner.Up / lens.M22;
        (across, along) = (camera.Owner.Right * lens.M11, camera.Owner.Up * lens.M22);
    }

    public Camera Camera { get; }
    public PixelSize Size { get; }
    public Sky Sky { get; }
    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 ToSun { get; }
    public float Zoom { get; }

    /// <summary>The metres that a pixel spans one metre away.</summary>
    public float PixelAngle => 2 / (Zoom * Size.Height);
    public Matrix4x4 ToClip { get; }

    /// <summary>From the middle of the picture to its right and top edges, one metre ahead.</summary>
    public Vector3 Right { get; }
    public Vector3 Up { get; }

    public bool Includes(SceneObject node) => (layers & node.Layer) != 0;

    /// <summary>
    /// Clamping the eye into the box gives the box's nearest point, so the distance is 0 from
    /// inside.
    /// </summary>
    public float DistanceTo(in Bounds bounds) => Vector3.Distance(Eye, Vector3.Clamp(Eye, bounds.Min, bounds.Max));

    /// <param name="distance">To the view's bounds.</param>
    public bool IsInRange(MeshView view, float distance) =>
        distance >= view.NearestDistance
        && (view.FarExtent is null ? distance : DistanceTo(view.WorldFarBounds)) < view.FarthestDistance;

    /// <summary>
    /// Errs towards true: a box beyond a corner of the view can still pass each plane by itself.
    /// The front test is against the eye's own plane, not the near plane.
    /// </summary>
    public bool Sees(in Bounds bounds)
    {
        var (centre, half) = (bounds.Centre - Eye, bounds.Size / 2);
        return Reach(Forward + across) >= 0
            && Reach(Forward - across) >= 0
            && Reach(Forward + along) >= 0
            && Reach(Forward - along) >= 0
            && Reach(Forward) >= 0
            && Reach(-Forward) >= -reach;

        // The furthest that any point of the box lies along a direction. With a reach of 100, a
        // box centred 101 ahead and 2 deep each way gives -101 + 2 = -99 for -Forward, and so is
        // still seen.
        float Reach(Vector3 inward) => Vector3.Dot(centre, inward) + Vector3.Dot(half, Vector3.Abs(inward));
    }
}
