/*
 * Marches along a ray in fixed strides through the field's grown bounds until a point lies below
 * the ground, then narrows down the crossing within that stride.
 */
namespace Mirewood.Engine.Physics;

/// <summary>The ground of a height field, which lies in world space wherever its object is.</summary>
public sealed class GroundShape(HeightField field) : Collider
{
    private const float Stride = 0.5f;
    private const int Halvings = 10;

    public override float DistanceAlong(in Ray ray)
    {
        var (enter, leave) = ray.Through(field.Bounds.Grown(Stride));
        var above = Math.Max(enter, 0);
        // A ray already under the ground where the march begins counts as a miss.
        if (!(above <= leave && float.IsFinite(leave)) || IsBelow(ray.At(above)))
            return Missed;

        for (; above < leave; above += Stride)
        {
            if (IsBelow(ray.At(above + Stride)))
                return Narrow(ray, above, above + Stride);
        }

        return Missed;
    }

    private bool IsBelow(Vector3 point) => point.Y < field.HeightAt(point.XZ());

    private float Narrow(in Ray ray, float above, float below)
    {
        // Ten halvings cut a stride of 0.5 to about 0.0005, and the end returned is one not found
        // below ground.
        for (var i = 0; i < Halvings; i++)
        {
            var middle = (above + below) / 2;
            (above, below) = IsBelow(ray.At(middle)) ? (above, middle) : (middle, below);
        }

        return above;
    }
}
