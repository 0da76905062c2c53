namespace Mirewood.Engine.Cameras;

/// <summary>The eye that the world is drawn from, looking along its object's forward axis.</summary>
public sealed class Camera : Rostered<Camera>
{
    /// <summary>The camera that went live last, which is the one that draws; null when none is live.</summary>
    public static Camera? Main => All.Count > 0 ? All[^1] : null;

    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    public float FieldOfView { get; set; } = 60;
    public float NearPlane { get; set; } = 0.1f;
    public float FarPlane { get; set; } = 2500;
    public Layer Layers { get; set; } = Layer.All & ~Layer.Armory;

    /// <summary>
    /// The places of the copies of instanced scenery that it leaves out of its picture: a plant that would spoil a
    /// close view, such as bare branches seeming to grow out of an animal's head.
    /// </summary>
    public IReadOnlyList<Vector3> LeftOut { get; set; } = [];

    /// <summary>A sky and light of its own, in place of <see cref="Graphics.Sky.Current" />.</summary>
    public Graphics.Sky? Sky { get; set; }

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.Rotation));

    /// <summary>Canvas units that one metre spans at a depth of one metre.</summary>
    public float FocalLength => Display.Size.Y / 2 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>Where a world point appears, in canvas units, with its depth (negative behind the camera) as z.</summary>
    public Vector3 ToCanvas(Vector3 worldPoint)
    {
        var seen = Vector3.Transform(worldPoint, View);
        return new Vector3(Display.Size / 2 + seen.XY() * FocalLength / Math.Max(MathF.Abs(seen.Z), 1e-4f), seen.Z);
    }
}
