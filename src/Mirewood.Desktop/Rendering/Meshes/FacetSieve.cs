using System.Runtime.Intrinsics;
using Mirewood.Desktop.Rendering.Gpu;

namespace Mirewood.Desktop.Rendering.Meshes;

/// <summary>
/// Leaves out the triangles that face away, lie outside the picture or fall between its pixels. That is most of them,
/// and a software renderer, which lights every corner first and on one thread, takes ten times as long to find out.
/// </summary>
internal sealed class FacetSieve
{
    /// <summary>The share of a pixel by which the driver's rounding may move a corner.</summary>
    private const float Slack = 1f / 64;

    private Vector4[] projected = [];
    private ushort[] kept = [];
    private ushort[] crossing = [];
    private Matrix4x4 toPixels;
    private Vector128<float> lastPixel;
    private float nearPlane;

    public void Begin(in Viewpoint view)
    {
        // Whole numbers are the middles of pixels.
        var size = view.Size.ToVector();
        var viewport = Matrix4x4.CreateScale(new Vector3(size / 2, 1));
        viewport.Translation = new Vector3((size - Vector2.One) / 2, 0);
        (toPixels, nearPlane) = (view.ToClip * viewport, view.Camera.NearPlane);
        lastPixel = new Vector4(size - Vector2.One, 0, 0).AsVector128();
    }

    /// <summary>The indices worth drawing, which hold until the next call.</summary>
    public ReadOnlySpan<ushort> Sift(
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<ushort> indices,
        in Matrix4x4 toWorld,
        Sides shown
    )
    {
        Project(vertices, toWorld * toPixels);
        if (kept.Length < indices.Length)
            (kept, crossing) = (new ushort[2 * indices.Length], new ushort[2 * indices.Length]);

        var turn =
            shown.Faces == Faces.Both ? 0
            : shown.Faces == Faces.Front == shown.IsMirrored ? 1f
            : -1f;
        var (points, inside, keptCount, crossingCount) = (projected, kept, 0, 0);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (first, second, third) = (indices[i], indices[i + 1], indices[i + 2]);
            var (a, b, c) = (points[first], points[second], points[third]);
            var least = Vector4.MinNative(a, Vector4.MinNative(b, c)).AsVector128();
            var most = Vector4.MaxNative(a, Vector4.MaxNative(b, c)).AsVector128();
            var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (IsWithinPicture(least, most))
            {
                // Written whatever the verdict, since a branch on it would be guessed wrongly half the time.
                (inside[keptCount], inside[keptCount + 1], inside[keptCount + 2]) = (first, second, third);
                keptCount += 3 * Convert.ToInt32(area * turn > -Slack & SpansAPixel(least, most));
            }
            else if (least[3] < nearPlane ? most[3] > nearPlane : area * turn > -Slack && SpansAPixel(least, most))
            {
                (crossing[crossingCount++], crossing[crossingCount++], crossing[crossingCount++]) = (
                    first,
                    second,
                    third
                );
            }
        }

        // One triangle that must be cut sends all those near it in the list down the driver's slow path.
        crossing.AsSpan(0, crossingCount).CopyTo(inside.AsSpan(keptCount));
        return inside.AsSpan(0, keptCount + crossingCount);
    }

    /// <summary>Gives each corner its pixel in x and y, and its depth in w.</summary>
    private void Project(ReadOnlySpan<Vertex> vertices, Matrix4x4 matrix)
    {
        if (projected.Length < vertices.Length)
            projected = new Vector4[2 * vertices.Length];

        var points = projected;
        for (var i = 0; i < vertices.Length; i++)
        {
            var point = Vector4.Transform(vertices[i].Position, matrix);
            points[i] = (point / point.W).WithElement(2, 0).WithElement(3, point.W);
        }
    }

    private bool IsWithinPicture(Vector128<float> least, Vector128<float> most) =>
        Vector128.GreaterThanOrEqualAll(least, Vector128.Create(0, 0, 0, nearPlane))
        && Vector128.LessThanOrEqualAll(most, lastPixel.WithElement(3, float.MaxValue));

    private bool SpansAPixel(Vector128<float> least, Vector128<float> most)
    {
        var from = Vector128.MaxNative(Vector128.Ceiling(least - Vector128.Create(Slack)), Vector128<float>.Zero);
        var to = Vector128.MinNative(Vector128.Floor(most + Vector128.Create(Slack)), lastPixel);
        return Vector128.LessThanOrEqualAll(from.WithElement(3, 0), to);
    }
}
