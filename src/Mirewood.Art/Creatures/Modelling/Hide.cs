/*
 * Gathers facets given in grid units into two builders, one for the middle and right and one that
 * flips X for the left, both scaled to metres by the anatomy's unit. Callers take a base colour
 * from CoatAt or elsewhere and pass each facet to Add, which mottles and patterns it. ToMesh then
 * joins both halves, so it comes after the last Add.
 */
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Collects a body's facets, drawn on its grid, into a mesh in metres: mirrored, shaded and patterned.</summary>
internal sealed class Hide(Anatomy anatomy)
{
    private const float Mottle = 0.035f;
    private const float BellyShare = 0.75f;

    /// <summary>How squarely a facet must face the ground for the belly to be left plain of the coat's pattern.</summary>
    private const float PlainBelly = 0.7f;
    private const float FinenessOnHeadAndLegs = 1.55f;

    private readonly CoatRecipe coat = anatomy.Recipe.Coat;
    private readonly CoatPattern? pattern = anatomy.Recipe.Coat.Pattern is { } motif ? new CoatPattern(motif) : null;
    private readonly MeshBuilder middleAndRight = new() { Placement = Matrix4x4.CreateScale(anatomy.Unit) };
    private readonly MeshBuilder left = new()
    {
        Placement = Matrix4x4.CreateScale(new Vector3(-1, 1, 1) * anatomy.Unit),
    };
    private readonly Knot skull = anatomy[Part.Head].Knots[0];
    private readonly Dice dice = new(1);

    public Material Material => new() { Texture = pattern?.Texture, Gloss = coat.Gloss };

    /// <summary>The colour of the coat at a place that faces a given way.</summary>
    public Colour CoatAt(Vector3 place, Vector3 normal)
    {
        // Later blends cover earlier ones: back, then belly, then legs. A colour the recipe leaves
        // null changes nothing.
        var colour = Toward(coat.Colour, coat.Back, Scalar.SmoothFraction(0.1f, 0.9f, normal.Y));
        // Facets turned toward the middle count as partly belly: a normal of (-1, 0, 0) gives 0.5,
        // within the 0.2 to 0.7 ramp, while (1, 0, 0) gives 0.
        colour = Toward(
            colour,
            coat.Belly,
            BellyShare * Scalar.SmoothFraction(0.2f, 0.7f, -normal.Y - MathF.Min(normal.X, 0) / 2)
        );
        // The bounds run downward, so the leg colour is full below 0.75 of LegHeight and absent
        // above 1.25.
        return Toward(
            colour,
            coat.Legs,
            Scalar.SmoothFraction(coat.LegHeight * 1.25f, coat.LegHeight * 0.75f, place.Y)
        );
    }

    public void Add(SkinPoint[] facet, Colour colour, bool isPaired, bool isPatterned = false)
    {
        var (centre, normal) = (SkinPoint.CentreOf(facet), SkinPoint.NormalOf(facet));
        var isFine = centre.Y < coat.LegHeight || Vector3.Distance(centre, skull.Centre) < skull.Radius * 2.2f;
        // Only a coat with a belly colour loses its pattern underneath, where normal.Y is -0.7 or
        // less.
        isPatterned &= normal.Y > -PlainBelly || coat.Belly is null;
        var corners = Array.ConvertAll(
            facet,
            point => new Corner(
                point.Position,
                point.Weights,
                isPatterned ? pattern?.TexelOf(point, normal, isFine ? FinenessOnHeadAndLegs : 1) : pattern?.Bare
            )
        );
        // Each call draws once from the seeded dice, so the order of calls decides every facet's
        // shade; a pair shares one draw.
        colour *= 1 + dice.Between(-Mottle, Mottle);
        middleAndRight.Facet(colour, corners);
        if (!isPaired)
            return;

        // The left builder flips positions only, so the weights must be moved to the left side's
        // bones here.
        for (var i = 0; i < corners.Length; i++)
            corners[i] = corners[i] with { Weights = anatomy.Mirrored(facet[i].Weights) };
        left.Facet(colour, corners);
    }

    public Mesh ToMesh()
    {
        var whole = new MeshBuilder();
        whole.Append(middleAndRight.ToMesh());
        whole.Append(left.ToMesh());
        return whole.ToMesh();
    }

    private static Colour Toward(Colour from, Colour? to, float share) => Colour.Lerp(from, to ?? from, share);
}
