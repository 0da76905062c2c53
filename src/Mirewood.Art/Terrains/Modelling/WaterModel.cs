using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>Models the surface of a lake, which reaches in under its banks.</summary>
internal static class WaterModel
{
    private const float Spacing = 1.25f;

    /// <summary>
    /// The spacing of the facets of a mere, which lies apart from all other water, so that its facets need agree with no
    /// other's, and is seen mostly from afar.
    /// </summary>
    private const float WideSpacing = 2 * Spacing;

    /// <summary>The share of its depth by which the water over a ford's crossing hides its bed.</summary>
    private const float FordClarity = 0.3f;

    /// <summary>The facets lie on one grid and take their colour from the depth, so that overlapping lakes agree.</summary>
    public static Mesh Build(Land land, Lake lake)
    {
        var nearby = land.Layout.Around(lake.Centre, 2 * lake.Radius);
        var spacing = lake.IsMere ? WideSpacing : Spacing;
        (Vector3 At, Colour) Point(Vector2 place)
        {
            var survey = nearby.At(place);
            var depth = Scalar.Fraction(0.5f, -4, survey.Shore);
            var body = Colour.Lerp(land.Recipe.Ground.Shallows, land.Recipe.Ground.Deeps, depth);
            // Over a ford's crossing the water runs clear, so that its bed shows under a wader's depth of it.
            var clarity = float.Lerp(FordClarity, 1, Scalar.SmoothFraction(2, 4.5f, survey.Trail));
            var cover = Math.Min(0.92f, 0.12f + 2.6f * clarity * (Lake.Surface - land.Heights.HeightAt(place)));
            if (land.Recipe.Ground.Duckweed is { } duckweed)
            {
                var weed = WeedAt(land, place, survey);
                (body, cover) = (Colour.Lerp(body, duckweed, weed), float.Lerp(cover, 0.97f, weed));
            }
            return (place.AtHeight(Lake.Surface), body.WithAlpha(cover));
        }

        var mesh = new MeshBuilder();
        var reach = (int)(lake.Radius / spacing) + 5;
        var middle = Vector2.Round(lake.Centre / spacing);
        for (var x = -reach; x < reach; x++)
        for (var z = -reach; z < reach; z++)
        {
            var corner = (middle + new Vector2(x, z)) * spacing;
            if (
                nearby.Lakes.MinBy(other => Vector2.Distance(corner, other.Centre) - other.Radius) != lake
                || nearby.At(corner + new Vector2(spacing / 2)).Shore > spacing
            )
                continue;

            var (near, far) = (Point(corner), Point(corner + new Vector2(spacing)));
            mesh.Triangle(Vector3.UnitY, near, Point(corner + new Vector2(0, spacing)), far);
            mesh.Triangle(Vector3.UnitY, near, far, Point(corner + new Vector2(spacing, 0)));
        }

        return mesh.ToMesh();
    }

    /// <summary>
    /// How thickly weed floats at a place, from 0 to 1: in drifts that the wind has packed against the banks and loose
    /// rafts further out, while a ford's crossing, stirred by every wader, stays open.
    /// </summary>
    private static float WeedAt(Land land, Vector2 place, in Survey survey)
    {
        var drift = land.Pattern(place, 3.5f, 31) + 0.5f * land.Pattern(place, 1.2f, 32);
        var banked = Scalar.SmoothFraction(-3.5f, -0.5f, survey.Shore);
        // Far out on wide water, where no bank shelters the weed, it gathers in rafts of its own.
        var rafts = 0.3f * Scalar.SmoothFraction(-3, -7, survey.Shore);
        return Scalar.SmoothFraction(0.25f - 0.5f * banked - rafts, 0.6f - 0.5f * banked - rafts, drift)
            * Scalar.SmoothFraction(3, 6, survey.Trail)
            * Scalar.SmoothFraction(-0.1f, -0.5f, survey.Shore);
    }
}
