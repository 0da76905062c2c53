using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>Models the surface of a lake, which reaches in under its banks.</summary>
internal static class WaterModel
{
    private const float Spacing = 2;

    /// <summary>The facets lie on one grid and take their colour from the depth, so that overlapping lakes agree.</summary>
    public static Mesh Build(Land land, Lake lake)
    {
        (Vector3 At, Colour) Point(Vector2 place)
        {
            var depth = Scalar.Fraction(0.5f, -4, land.Layout.At(place).Shore);
            return (place.AtHeight(Lake.Surface), Colour.Lerp(land.Recipe.Ground.Shallows, land.Recipe.Ground.Deeps, depth));
        }

        var mesh = new MeshBuilder();
        var reach = (int)(lake.Radius / Spacing) + 2;
        var middle = Vector2.Round(lake.Centre / Spacing);
        for (var x = -reach; x < reach; x++)
        for (var z = -reach; z < reach; z++)
        {
            var corner = (middle + new Vector2(x, z)) * Spacing;
            if (land.Layout.Lakes.MinBy(other => Vector2.Distance(corner, other.Centre) - other.Radius) != lake)
                continue;

            var (near, far) = (Point(corner), Point(corner + new Vector2(Spacing)));
            mesh.Triangle(Vector3.UnitY, near, Point(corner + new Vector2(0, Spacing)), far);
            mesh.Triangle(Vector3.UnitY, near, far, Point(corner + new Vector2(Spacing, 0)));
        }

        return mesh.ToMesh();
    }
}
