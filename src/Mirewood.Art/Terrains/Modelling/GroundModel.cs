using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Art.Terrains.Shaping;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>Models and paints the ground of a plot.</summary>
internal sealed class GroundModel(Plot plot, MeshBuilder mesh)
{
    private const float StratumHeight = 1.7f;

    private readonly Land land = plot.Land;
    private readonly GroundRecipe palette = plot.Land.Recipe.Ground;
    private readonly Dice dice = plot.DiceFor(1);

    /// <summary>Adds the ground in facets of about a size, with a skirt that hides the cracks beside coarser plots.</summary>
    public void Add(float facetSize)
    {
        var cells = (int)(Plot.Size / facetSize);
        var points = new (Vector3 At, Colour Colour)[cells + 1, cells + 1];
        for (var x = 0; x <= cells; x++)
        for (var z = 0; z <= cells; z++)
        {
            var stray = x % cells == 0 || z % cells == 0 ? default : dice.InCircle() * 0.3f;
            var place = plot.Corner + (new Vector2(x, z) + stray) * facetSize;
            points[x, z] = (land.OnGround(place), ColourAt(place));
        }

        for (var x = 0; x < cells; x++)
        {
            for (var z = 0; z < cells; z++)
                AddCell(points[x, z], points[x, z + 1], points[x + 1, z + 1], points[x + 1, z]);
            AddSkirt(points[x, 0], points[x + 1, 0]);
            AddSkirt(points[cells, x], points[cells, x + 1]);
            AddSkirt(points[x + 1, cells], points[x, cells]);
            AddSkirt(points[0, x + 1], points[0, x]);
        }
    }

    private Colour ColourAt(Vector2 place)
    {
        var survey = plot.Survey(place);
        var mottle = land.Pattern(place, 3.1f, 9);
        var colour = Colour.Lerp(
            palette.Field,
            palette.Patch,
            Scalar.SmoothFraction(-0.1f, 0.5f, land.Pattern(place, 13, 10) + mottle * 0.3f)
        );
        colour = Colour.Lerp(colour, palette.Thicket, land.WoodsAt(place, survey) * 0.85f);
        colour = Colour.Lerp(
            colour,
            palette.Clearing,
            Scalar.SmoothFraction(5, -2, survey.Clearing + mottle * 4) * (0.8f + 0.3f * mottle)
        );
        colour = Colour.Lerp(
            colour,
            palette.Trail,
            Scalar.SmoothFraction(1.25f, 0.6f, Math.Min(survey.Trail, survey.Stand - 0.4f) + mottle * 0.4f)
        );
        colour = Colour.Lerp(colour, palette.Shore, Scalar.SmoothFraction(2, 0.8f, survey.Shore + mottle * 0.7f));
        return colour * (1 + 0.05f * mottle);
    }

    private void AddCell((Vector3 At, Colour) a, (Vector3 At, Colour) b, (Vector3 At, Colour) c, (Vector3 At, Colour) d)
    {
        // Splitting along the more level diagonal keeps the edges of banks and cliffs from looking sawn.
        if (MathF.Abs(a.At.Y - c.At.Y) > MathF.Abs(b.At.Y - d.At.Y))
            (a, b, c, d) = (b, c, d, a);
        AddFacet(a, b, c);
        AddFacet(a, c, d);
    }

    private void AddFacet((Vector3 At, Colour Colour) a, (Vector3 At, Colour Colour) b, (Vector3 At, Colour Colour) c)
    {
        var normal = Vector3.Cross(b.At - a.At, c.At - a.At).Unit();
        var mean = Colour.Lerp(Colour.Lerp(a.Colour, b.Colour, 0.5f), c.Colour, 1 / 3f);
        var stratum = (int)(Math.Max(0, a.At.Y + b.At.Y + c.At.Y) / 3 / StratumHeight);
        var rock = palette.Strata[stratum % palette.Strata.Count];
        var bareness = Scalar.SmoothFraction(0.86f, 0.74f, normal.Y);
        var brightness = dice.Between(0.975f, 1.025f);
        Colour Blend(Colour own) => Colour.Lerp(Colour.Lerp(own, mean, 0.55f), rock, bareness) * brightness;
        mesh.Triangle(normal, (a.At, Blend(a.Colour)), (b.At, Blend(b.Colour)), (c.At, Blend(c.Colour)));
    }

    private void AddSkirt((Vector3 At, Colour Colour) from, (Vector3 At, Colour Colour) to) =>
        mesh.Triangle(Vector3.UnitY, from, to, ((from.At + to.At) / 2 - Vector3.UnitY * 6, from.Colour));
}
