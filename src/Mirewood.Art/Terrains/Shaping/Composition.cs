using Mirewood.Art.Terrains.Recipes;

namespace Mirewood.Art.Terrains.Shaping;

/// <summary>What lies behind a stand's clearing.</summary>
public enum Backdrop
{
    /// <summary>Woods that stand well back behind the clearing, beyond a stretch of open ground.</summary>
    Woods,

    /// <summary>Open ground far back, the woods kept out of the view.</summary>
    Plain,

    /// <summary>A wood's edge close round the clearing.</summary>
    WoodEdge,

    /// <summary>A rise behind the clearing, wooded along its crest.</summary>
    Rise,

    /// <summary>Tall old woods close behind the clearing, over a knoll, that shut out the far hills.</summary>
    Wall,

    /// <summary>
    /// Old woods as close and as tall as a wall's, over a knoll, but of the terrain's broadleaf trees alone: pale stems and
    /// crowns turning gold and red, where a wall stands dark.
    /// </summary>
    Birches,
}

/// <summary>What lies in the foreground of a stand's view, between the hunter and the clearing.</summary>
public enum Foreground
{
    /// <summary>Low cover of every kind among the grass.</summary>
    Meadow,

    /// <summary>Low rocks, and thinner grass.</summary>
    Rocks,

    /// <summary>Scrub among the grass.</summary>
    Scrub,

    /// <summary>Smooth drifted snow with a fallen trunk at one side: no shrub or boulder, only tufts and stones.</summary>
    Drift,

    /// <summary>An open slope: no shrub or boulder, only the land's low cover, a little thinner.</summary>
    Open,

    /// <summary>Ferns thick among the grass, and a mossy log at one side.</summary>
    Ferns,

    /// <summary>A clearing of short grass where trees were felled, their stumps left standing, which no shrub or rock breaks.</summary>
    Stumps,
}

/// <summary>What stands in the middle ground beside a stand's clearing.</summary>
public enum Feature
{
    Grove,
    Outcrop,
    LoneTree,
    FallenTree,
    Thicket,
}

/// <summary>
/// The places that make a picture of a stand's view: low cover in front, tall things at the sides, and a setting of its
/// own around the clearing (a backdrop of near woods, far open ground, a rise or old woods, and beside the clearing a grove, rocks,
/// a lone tree, a fallen trunk or a thicket). The stands of a terrain take the backdrops and the features in turn, each
/// round of a different length, so that no two stands of a terrain look out on the same meadow.
/// </summary>
internal sealed class Composition
{
    private static readonly Feature[] features = Enum.GetValues<Feature>();

    /// <summary>The backdrops that the stands take in turn: old woods stand only where a stand asks for them.</summary>
    private static readonly Backdrop[] backdrops = [Backdrop.Woods, Backdrop.Plain, Backdrop.WoodEdge, Backdrop.Rise];

    /// <summary>
    /// The slope of the line from the hunter's eye to which trees ahead may reach before woods that shut out the far
    /// hills: over the peaks, yet still under the top of the picture.
    /// </summary>
    private const float WallSlope = 0.19f;

    /// <summary>The share of the old woods behind a stand of birches that are broadleaf, the rest dark conifers among them.</summary>
    private const float BirchShare = 0.8f;

    /// <summary>Metres beyond a clearing's rim over which a plain keeps the woods out of the view.</summary>
    private const float PlainReach = 110;

    /// <summary>Metres beyond a clearing's rim at which the woods behind it begin, if they stand well back.</summary>
    private const float FarWoods = 26;

    /// <summary>Degrees either side of the line of sight beyond the clearing's middle kept free of rocks.</summary>
    private const float BehindGameDegrees = 9;

    /// <summary>Metres beyond the clearing's far rim over which that line of sight is kept free of rocks.</summary>
    private const float BehindGameReach = 30;

    /// <summary>Metres before a stand over which an open foreground stays open.</summary>
    private const float OpenReach = 15;

    private readonly Vector2 knoll;
    private readonly float knollRadius;
    private readonly float knollHeight;
    private readonly Vector2 position;
    private readonly Vector2 centre;
    private readonly Vector2 ahead;
    private readonly float radius;

    /// <param name="index">The stand's place among its terrain's, which decides its backdrop and feature unless the recipe does.</param>
    /// <param name="foreground">What lies before the clearing, in the turn that falls to the stand, unless the recipe says.</param>
    public Composition(Stand stand, StandRecipe recipe, Colour? soil, int index, Foreground foreground)
    {
        foreground = recipe.Foreground ?? foreground;
        Foreground = foreground;
        var dice = new Dice((int)(stand.Position.X * 977 + stand.Position.Z * 131));
        var favoured = dice.Chance(0.5f) ? 1 : -1;
        radius = stand.Clearing.Radius;
        (position, centre) = (stand.Position.XZ(), stand.Clearing.Centre.XZ());
        ahead = (centre - position).Unit();
        Backdrop = recipe.Backdrop ?? backdrops[index % backdrops.Length];
        Feature = recipe.Feature ?? features[index % features.Length];
        Vector2 AtEdge(float ahead, float side, float outwards)
        {
            var halfWidth = float.Lerp(Layout.WedgeAtStand, radius, ahead / stand.Range);
            return stand.ToMap(new Vector2(side * (halfWidth + outwards), ahead - stand.Range));
        }

        var nearRim = stand.Range - radius;
        // A glade's ferns stand closer together than the cover of other foregrounds, and stumps farther apart, scattered
        // out from the edges of the view rather than lining them.
        var (closest, farthest) = foreground switch
        {
            Foreground.Ferns => (1.07f, 1.14f),
            Foreground.Stumps => (1.25f, 1.55f),
            _ => (1.13f, 1.3f),
        };
        var (inwards, outwards) = foreground == Foreground.Stumps ? (-0.1f, 0.3f) : (0, 0.11f);
        for (
            var (ahead, side) = (1.9f, favoured);
            ahead < nearRim - 2;
            ahead *= dice.Between(closest, farthest), side = -side
        )
            LowCover.Add(AtEdge(ahead, side, -ahead * dice.Between(inwards, outwards)));
        Frames.Add(AtEdge(dice.Between(8, 12), favoured, 2.5f));
        Frames.Add(AtEdge(nearRim * dice.Between(0.65f, 0.95f), -favoured, 2.7f));

        if (foreground is Foreground.Drift or Foreground.Open)
            LowCover.Clear();
        Lushness =
            dice.Between(0.55f, 1.5f)
            * foreground switch
            {
                Foreground.Rocks => 0.9f,
                Foreground.Drift => 0.85f,
                Foreground.Open => 0.5f,
                Foreground.Ferns => 1.2f,
                Foreground.Stumps => 0.45f,
                _ => 1,
            };
        // Far enough beside the clearing that the bullet camera, swinging round a target at its edge, stays outside
        // whatever stands there.
        var beside = stand.ToMap(new(favoured * (radius + dice.Between(11, 15)), radius * dice.Between(-0.4f, 0.5f)));
        switch (Feature)
        {
            case Feature.Grove:
                Cluster(Grove, beside, 5f, 6 + dice.Below(5), dice);
                break;
            case Feature.LoneTree:
                Lone.Add(beside);
                break;
            case Feature.Thicket:
                Cluster(Thicket, beside, 4f, 9 + dice.Below(5), dice);
                break;
            case Feature.FallenTree:
                Fallen.Add(stand.ToMap(new(favoured * (radius + dice.Between(6, 9)), radius * dice.Between(0, 0.6f))));
                break;
        }
        if (Feature == Feature.Outcrop || dice.Chance(0.3f))
            Cluster(
                Outcrop,
                stand.ToMap(new(-favoured * (radius + dice.Between(2.5f, 6)), radius * dice.Between(0, 0.9f))),
                3.5f,
                4 + dice.Below(4),
                dice
            );
        Soil = soil;
        Clearing = recipe.Clearing;
        // Drawn last, so that a stand's other features fall as they would without it.
        if (foreground is Foreground.Drift or Foreground.Ferns)
            Fallen.Add(AtEdge(dice.Between(11, 14), -favoured, 3));
        if (
            Backdrop is Backdrop.Rise or Backdrop.Wall or Backdrop.Birches
            || (Backdrop == Backdrop.Woods && dice.Chance(0.5f))
        )
        {
            var isRise = Backdrop == Backdrop.Rise;
            knollRadius = isRise ? dice.Between(44, 54) : dice.Between(24, 36);
            // Birches stand lower than the old conifers of a wall, and a higher knoll lifts them into the same skyline.
            knollHeight = Backdrop switch
            {
                Backdrop.Rise => dice.Between(4.5f, 5.5f),
                Backdrop.Birches => dice.Between(6, 8.5f),
                _ => dice.Between(3, 6.5f),
            };
            knoll = stand.ToMap(new(favoured * radius * dice.Between(-0.8f, 0.8f), radius + knollRadius * 0.6f));
        }
        // Drawn after all the rest, which falls as it would without them: a spire to either side of the line past the
        // game, beyond the ground kept free of rocks there, yet still inside the narrow picture of the clearing. The one
        // stands near and the other well back, and never in the same form, so that the two never read as a pair of
        // gateposts mirrored about the game.
        foreach (var (side, from, to) in (ReadOnlySpan<(int, float, float)>)[(favoured, 3, 10), (-favoured, 16, 27)])
        {
            var beyond = radius + BehindGameReach + dice.Between(from, to);
            var turn = float.DegreesToRadians(dice.Between(3.5f, 7.5f));
            var spire = stand.ToMap(new(side * MathF.Tan(turn) * (stand.Range + beyond), beyond));
            while (Spires.Count > 0 && Planting.FormAt(spire) == Planting.FormAt(Spires[0]))
                spire += ahead * 0.15f;
            Spires.Add(spire);
        }
    }

    /// <summary>What lies behind the clearing.</summary>
    public Backdrop Backdrop { get; }

    /// <summary>What stands beside the clearing.</summary>
    public Feature Feature { get; }

    /// <summary>What lies before the clearing.</summary>
    public Foreground Foreground { get; }

    /// <summary>The slope of the line from the hunter's eye to which trees well ahead may reach, if not the terrain's own.</summary>
    public float? SkylineSlope => Backdrop is Backdrop.Wall or Backdrop.Birches ? WallSlope : null;

    /// <summary>Just inside the wedge of sight, leaving its middle open for whatever charges.</summary>
    public List<Vector2> LowCover { get; } = [];

    /// <summary>Just outside the wedge: one near, and one farther off on the other side.</summary>
    public List<Vector2> Frames { get; } = [];

    /// <summary>A stand of trees close together beside the clearing.</summary>
    public List<Vector2> Grove { get; } = [];

    /// <summary>A heap of rocks beside the clearing, on the side away from the grove.</summary>
    public List<Vector2> Outcrop { get; } = [];

    /// <summary>One tall tree beside the clearing.</summary>
    public List<Vector2> Lone { get; } = [];

    /// <summary>Shrubs close together beside the clearing.</summary>
    public List<Vector2> Thicket { get; } = [];

    /// <summary>Tall spires of rock beyond the clearing, off the line of sight past the game, where the land has them.</summary>
    public List<Vector2> Spires { get; } = [];

    /// <summary>A great fallen trunk beside the clearing.</summary>
    public List<Vector2> Fallen { get; } = [];

    /// <summary>How thick the grass and the undergrowth grow around this stand, against the terrain's own.</summary>
    public float Lushness { get; }

    /// <summary>The tint of the open ground around the stand, if its terrain has soils to choose from.</summary>
    public Colour? Soil { get; }

    /// <summary>The ground of the clearing, where it is not the terrain's own.</summary>
    public Colour? Clearing { get; }

    /// <summary>Whether a place lies in a foreground of open snow or drifts, which no shrub or rock breaks.</summary>
    public bool KeepsOpen(Vector2 place)
    {
        if (Foreground is not (Foreground.Drift or Foreground.Open or Foreground.Stumps))
            return false;
        var fromStand = place - position;
        var distance = fromStand.Length();
        return distance < OpenReach && Vector2.Dot(fromStand, ahead) > distance * MathF.Cos(float.DegreesToRadians(50));
    }

    /// <summary>
    /// Whether a place lies in the line of sight beyond the clearing's middle, where the game that stands there is seen
    /// against it: a grey coat before grey boulders melts into them, so rocks keep out of it and grass shows instead.
    /// </summary>
    public bool IsBehindGame(Vector2 place)
    {
        var fromStand = place - position;
        var beyond = Vector2.Dot(place - centre, ahead);
        if (beyond <= 0 || beyond > radius + BehindGameReach)
            return false;
        var aside = MathF.Abs(ahead.X * fromStand.Y - ahead.Y * fromStand.X);
        return aside < fromStand.Length() * MathF.Sin(float.DegreesToRadians(BehindGameDegrees));
    }

    /// <summary>
    /// Metres that the knoll behind the clearing, if there is one, lifts the ground at a place so far from what must
    /// stay open. A rise climbs straight from the clearing's edge; a knoll behind woods, smaller and farther back, rises
    /// over a longer way, or its face would lean bare as a slab of rock.
    /// </summary>
    public float KnollAt(Vector2 place, float open)
    {
        var distance = Vector2.Distance(place, knoll);
        var foot = Backdrop == Backdrop.Rise ? 16 : 36;
        return distance >= knollRadius
            ? 0
            : knollHeight * Scalar.SmoothFraction(knollRadius, 0, distance) * Scalar.SmoothFraction(2, foot, open);
    }

    /// <summary>
    /// How thickly the woods that belt the clearing stand at a place, from 0 to 1, and how fully its view keeps all trees
    /// away from there: close round the clearing at a wood's edge or on a rise, and behind it farther off, or not at all
    /// over a plain. Beside the clearing the belt holds for every backdrop, since that is out of the picture. Old woods
    /// stand thick and full grown over the whole rise behind it, with no young trees stepping down to its rim, and are
    /// broadleaf alone behind a stand of birches.
    /// </summary>
    public (float Belt, float Clear, float Old, float Broadleaf) WoodsAt(Vector2 place)
    {
        var fromRim = Vector2.Distance(place, centre) - radius;
        var fromStand = place - position;
        var inView = Vector2.Dot(fromStand, ahead) / Math.Max(fromStand.Length(), 0.001f);
        var behind = Vector2.Dot(place - centre, ahead) > 0 ? Scalar.SmoothFraction(0.72f, 0.86f, inView) : 0;
        var belt = Scalar.SmoothFraction(32, 19, fromRim);
        var old = behind * Scalar.SmoothFraction(50, 36, fromRim);
        return Backdrop switch
        {
            Backdrop.Wall => (Math.Max(belt, old), 0, old, 0),
            Backdrop.Birches => (Math.Max(belt, old), 0, old, BirchShare * Scalar.SmoothFraction(46, 30, fromRim)),
            Backdrop.Woods => (
                float.Lerp(
                    belt,
                    Scalar.SmoothFraction(FarWoods, FarWoods + 10, fromRim)
                        * Scalar.SmoothFraction(FarWoods + 30, FarWoods + 18, fromRim),
                    behind
                ),
                behind * Scalar.SmoothFraction(FarWoods, FarWoods - 8, fromRim),
                0,
                0
            ),
            Backdrop.Plain => (
                belt * (1 - behind),
                behind * Scalar.SmoothFraction(PlainReach, PlainReach - 20, fromRim),
                0,
                0
            ),
            Backdrop.Rise => (
                Math.Max(
                    belt,
                    behind * Scalar.SmoothFraction(0.8f, 0.4f, Vector2.Distance(place, knoll) / knollRadius)
                ),
                0,
                0,
                0
            ),
            _ => (belt, 0, 0, 0),
        };
    }

    private static void Cluster(List<Vector2> places, Vector2 centre, float spread, int count, Dice dice)
    {
        for (var i = 0; i < count; i++)
            places.Add(centre + dice.InCircle() * spread);
    }
}
