using System.Collections.Concurrent;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Engine.Physics;

namespace Mirewood.Art.Terrains.Shaping;

/// <summary>The ground of a terrain: low and open along the routes, and rising into hills between them.</summary>
internal sealed class Land
{
    /// <summary>From the middle to the edge, which lies under the nearest ridge.</summary>
    public const float Radius = 288;

    private const float Spacing = 2;

    /// <summary>The height of a ford's bed under its trail, a wader's shin deep under the surface.</summary>
    private const float FordBed = Lake.Surface - 0.3f;

    /// <summary>Metres around a tower kept low, so that the view from its deck goes out over the land all round.</summary>
    private const float TowerOutlook = 26;

    /// <summary>Metres across the facets of the ground in the distance, and anywhere far from every stand.</summary>
    public const float CoarseFacet = 4;

    private readonly ConcurrentDictionary<Vector2, Facets> nearFacets = [];

    public Land(TerrainRecipe recipe)
    {
        (Recipe, Layout) = (recipe, Layout.Of(recipe));
        Heights = HeightField.Sampled(2 * Radius, Spacing, Shape);
    }

    public TerrainRecipe Recipe { get; }
    public Layout Layout { get; }
    public Composition[] Views => Layout.Views;
    public HeightField Heights { get; }

    public Vector3 OnGround(Vector2 place) => place.AtHeight(Heights.HeightAt(place));

    /// <summary>Smooth noise from about -1 to 1, with features of about a size. Each channel is a different pattern.</summary>
    public float Pattern(Vector2 place, float size, int channel) =>
        2 * Noise.Fractal(place / size, 2, Recipe.Seed * 101 + channel * 2);

    /// <summary>
    /// How thickly trees stand at a place, from 0 to 1: in clumps, and in a belt around each clearing, near or far by its
    /// backdrop; and not at all across the open ground that a stand looks out over.
    /// </summary>
    public float WoodsAt(Vector2 place, in Survey survey)
    {
        var woodland = Recipe.Flora.Woodland;
        var clumps = Scalar.SmoothFraction(0.6f - 1.1f * woodland, 0.95f - 1.1f * woodland, Pattern(place, 34, 3));
        var belt = survey.Belt * Math.Min(1, woodland * (1.2f + 3 * woodland));
        return Math.Max(clumps, belt)
            * (1 - survey.Plain)
            * Scalar.SmoothFraction(0, 5, Math.Min(survey.Room, survey.Shore));
    }

    /// <summary>
    /// The depths among the cliffs at which their walls begin and end: the foot and lip of a low ledge that breaks the
    /// floor close beside the views, and those of the two tiers of wall behind it.
    /// </summary>
    public static IReadOnlyList<float> CliffCreases { get; } = [6, 8, 13, 18, 26, 32];

    /// <summary>The height of the ground itself, of which <see cref="Heights" /> is a sampling every few metres.</summary>
    public Vector3 OnSurface(Vector2 place) => place.AtHeight(Shape(place));

    /// <summary>
    /// The ground as it is drawn near the stands, in the facets of the plot that a place lies in, on which what grows or
    /// lies there rests.
    /// </summary>
    public Vector3 OnFacets(Vector2 place)
    {
        var plotCorner = new Vector2(MathF.Floor(place.X / Plot.Size), MathF.Floor(place.Y / Plot.Size)) * Plot.Size;
        var height = NearFacets(plotCorner).HeightAt(place);
        return float.IsNaN(height) ? OnSurface(place) : place.AtHeight(height);
    }

    /// <summary>
    /// The facets of a plot's ground drawn near: finest by the trails and, where the land is bare, wherever the foot of a
    /// stand's picture lies, and coarse far from every stand.
    /// </summary>
    public Facets NearFacets(Vector2 plotCorner) =>
        nearFacets.GetOrAdd(
            plotCorner,
            corner =>
            {
                // How near the plot comes to a stand, where the foot of its picture may lie on bare ground.
                var nearest = Layout
                    .Routes.SelectMany(route => route.Stands)
                    .Min(stand =>
                        Vector2.Distance(
                            Vector2.Clamp(stand.Position.XZ(), corner, corner + new Vector2(Plot.Size)),
                            stand.Position.XZ()
                        )
                    );
                var underfoot = Recipe.Ground.Underfoot;
                var dice = Plot.DiceFor(this, corner, Plot.GroundPurpose);
                if (nearest < underfoot / 2)
                    return Underfoot(corner, underfoot / 2, dice);
                var size = Layout.At(corner + new Vector2(Plot.Size / 2)) switch
                {
                    { Trail: < Plot.Size * 0.7f } => 1,
                    _ when nearest < underfoot => 1,
                    { Room: < Plot.Size * 1.4f } => 2,
                    _ => CoarseFacet,
                };
                return Facets.Of(this, corner, size, dice);
            }
        );

    /// <summary>
    /// The facets of a plot that comes within a reach of a stand: half a metre across within that reach of each stand,
    /// along both sides, and a metre across over the rest of the plot, which lies farther off.
    /// </summary>
    private Facets Underfoot(Vector2 corner, float reach, Dice dice)
    {
        var (spansX, spansZ) = (new List<(float, float)>(), new List<(float, float)>());
        foreach (var stand in Layout.Routes.SelectMany(route => route.Stands))
        {
            var at = stand.Position.XZ() - corner;
            var nearest = Vector2.Clamp(at, Vector2.Zero, new Vector2(Plot.Size));
            if (Vector2.Distance(nearest, at) >= reach)
                continue;
            spansX.Add((at.X - reach, at.X + reach));
            spansZ.Add((at.Y - reach, at.Y + reach));
        }

        return Facets.Of(this, corner, 0.5f, 1, spansX, spansZ, dice);
    }

    /// <summary>The facets of a plot's ground of a size: those drawn near, or another laying for the distance.</summary>
    public Facets FacetsOf(Vector2 plotCorner, float size) =>
        NearFacets(plotCorner) is { } near && near.Size == size
            ? near
            : Facets.Of(this, plotCorner, size, Plot.DiceFor(this, plotCorner, Plot.GroundPurpose));

    /// <summary>
    /// How fully, from 0 to 1, a place lies in the bed of a dry wash: the washes wind across the open ground in narrow
    /// beds, and give out well short of the trails, the stands, the clearings and the water.
    /// </summary>
    public float WashAt(Vector2 place, in Survey survey) =>
        Recipe.Ground.Washes <= 0 ? 0 : Scalar.SmoothFraction(0.15f, 0.07f, WashLine(place)) * WashReach(survey);

    /// <summary>How far from the middle of a wash a place lies, in the pattern's own measure.</summary>
    private float WashLine(Vector2 place) => MathF.Abs(Pattern(place, 46, 33) + 0.12f * Pattern(place, 9, 34));

    /// <summary>How fully the washes run at a place, by how far it lies from what they give out short of.</summary>
    private static float WashReach(in Survey survey) =>
        Scalar.SmoothFraction(2.5f, 5, survey.Trail)
        * Scalar.SmoothFraction(6, 9, survey.Stand)
        * Scalar.SmoothFraction(1, 4, survey.Clearing)
        * Scalar.SmoothFraction(1, 3, survey.Shore);

    /// <summary>
    /// Metres that a wash lifts or sinks the ground at a place: its banks stand as a low lip either side of its bed,
    /// which sinks under the floor around it as far as the floor stands above the water's level, and no farther, so that
    /// no bed lies wet.
    /// </summary>
    private float WashRelief(Vector2 place, in Survey survey, float floor)
    {
        var depth = Recipe.Ground.Washes;
        if (depth <= 0)
            return 0;
        var line = WashLine(place);
        var reach = WashReach(survey);
        var banks = 0.5f * depth * Scalar.SmoothFraction(0.32f, 0.15f, line) * reach;
        var bed = depth * Scalar.SmoothFraction(0.15f, 0.07f, line) * reach;
        return Math.Max(banks - bed, Math.Min(0, DryBed - floor));
    }

    /// <summary>The lowest that the bed of a wash lies, clear of the water's level.</summary>
    private const float DryBed = Lake.Surface + 0.3f;

    /// <summary>Metres that the cliffs lift the ground at a place above its hills.</summary>
    public float CliffAt(Vector2 place, in Survey survey) => Rise(place, survey).Cliffs;

    /// <summary>How deep a place lies among the cliffs; the feet and lips of their walls are level lines of it.</summary>
    public float CliffDepth(Vector2 place) => CliffDepth(place, Openness(Layout.ClearanceAt(place)));

    /// <summary>How far a place lies from what must stay low and open; hills and cliffs rise only far from it.</summary>
    private static float Openness(in Survey survey) =>
        Math.Min(Math.Min(survey.Room, survey.Shore), survey.Tower - TowerOutlook);

    /// <summary>
    /// The ground itself at a place, with how deep the place lies among the cliffs, from one survey of it: the room that
    /// the depth is found from is the same in the survey that shapes the ground.
    /// </summary>
    public (Vector3 Surface, float CliffDepth) SurfaceAndDepth(Vector2 place)
    {
        var survey = Layout.ShapingAt(place);
        return (place.AtHeight(Shape(place, survey)), CliffDepth(place, Openness(survey)));
    }

    private float Shape(Vector2 place) => Shape(place, Layout.ShapingAt(place));

    private float Shape(Vector2 place, in Survey survey)
    {
        var (below, cliffs) = Rise(place, survey);
        // Where a trail fords a pool, its bed rises to a shallow crossing, so that the path shows through the water and
        // whoever walks it wades shin-deep.
        var bed = float.Lerp(FordBed, Lake.Bed, Scalar.SmoothFraction(2, 4.5f, survey.Trail));
        return float.Lerp(bed, below + cliffs, Scalar.SmoothFraction(-2.2f, 1.8f, survey.Shore));
    }

    /// <summary>The height of the hills at a place, and the metres that the cliffs lift it above them.</summary>
    private (float Below, float Cliffs) Rise(Vector2 place, in Survey survey)
    {
        var open = Openness(survey);
        var ripples = 0.18f + 0.16f * Pattern(place, 12, 0);
        var rise = survey.Rise * Scalar.SmoothFraction(0, 6, Math.Min(survey.Clearing - 2, survey.Shore));
        var hills =
            Recipe.Ground.Hills
            * Math.Max(0.1f, 0.6f + 0.6f * Pattern(place, 64, 1))
            * Scalar.SmoothFraction(1, 36, open);
        var knolls = KnollsAt(place, open);
        // Among cliffs a rise in sight of a stand reads as one more wall, and stops under the same line.
        if (Recipe.Ground.Cliffs > 0)
            knolls = Math.Clamp(survey.WallLine - 0.5f - ripples - hills, 0, knolls);
        var below = ripples + Math.Max(rise, hills + knolls);
        below += WashRelief(place, survey, below);
        var cliffs = Recipe.Ground.Cliffs == 0 ? 0 : Cliffs(CliffDepth(place, open));
        // A wall in sight of a stand stops under its line, which leaves the top of the hunter's picture to the sky.
        return (below, Math.Clamp(survey.WallLine - below, 0, cliffs * Relief(place)));
    }

    /// <summary>
    /// The share of their full height that the walls keep at a place: high in buttes, low in the gaps between them, and
    /// notched by narrow gullies, so that no two stands look out on one level band of rock.
    /// </summary>
    private float Relief(Vector2 place)
    {
        var buttes = 0.3f + 0.7f * Scalar.SmoothFraction(-0.35f, 0.25f, Pattern(place, 28, 15));
        var gullies = 0.45f + 0.55f * Scalar.SmoothFraction(0.03f, 0.14f, MathF.Abs(Pattern(place, 34, 16)));
        return buttes * gullies;
    }

    private float KnollsAt(Vector2 place, float open)
    {
        var height = 0f;
        foreach (var view in Views)
            height += view.KnollAt(place, open);
        return height;
    }

    private float CliffDepth(Vector2 place, float open) =>
        open * (1 + 0.55f * Pattern(place, 40, 2)) + 2.5f * Pattern(place, 15, 4);

    /// <summary>The share of the cliffs' full height that the ledge before their walls stands.</summary>
    private const float Ledge = 0.1f;

    private float Cliffs(float depth)
    {
        var creases = CliffCreases;
        return Recipe.Ground.Cliffs
            * (
                Ledge * Scalar.Fraction(creases[0], creases[1], depth)
                + (0.45f - Ledge) * Scalar.Fraction(creases[2], creases[3], depth)
                + 0.55f * Scalar.Fraction(creases[4], creases[5], depth)
            );
    }
}
