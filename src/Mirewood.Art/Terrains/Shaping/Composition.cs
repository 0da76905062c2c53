namespace Mirewood.Art.Terrains.Shaping;

/// <summary>
/// The places that make a picture of a stand's view: low cover in front, tall things at the sides, and a setting of its
/// own around the clearing (a grove at one side, an outcrop at the other, a knoll behind, thicker or thinner ground),
/// so that no two stands of a terrain look out on the same meadow.
/// </summary>
internal sealed class Composition
{
    private readonly Vector2 knoll;
    private readonly float knollRadius;
    private readonly float knollHeight;

    public Composition(Stand stand, Colour? soil)
    {
        var dice = new Dice((int)(stand.Position.X * 977 + stand.Position.Z * 131));
        var favoured = dice.Chance(0.5f) ? 1 : -1;
        var radius = stand.Clearing.Radius;
        Vector2 AtEdge(float ahead, float side, float outwards)
        {
            var halfWidth = float.Lerp(Layout.WedgeAtStand, radius, ahead / stand.Range);
            return stand.ToMap(new Vector2(side * (halfWidth + outwards), ahead - stand.Range));
        }

        var nearRim = stand.Range - radius;
        for (
            var (ahead, side) = (1.9f, favoured);
            ahead < nearRim - 2;
            ahead *= dice.Between(1.13f, 1.3f), side = -side
        )
            LowCover.Add(AtEdge(ahead, side, -ahead * dice.Between(0, 0.11f)));
        Frames.Add(AtEdge(dice.Between(8, 12), favoured, 2.5f));
        Frames.Add(AtEdge(nearRim * dice.Between(0.65f, 0.95f), -favoured, 2.7f));

        Lushness = dice.Between(0.55f, 1.5f);
        var (hasGrove, hasOutcrop) = (dice.Chance(0.55f), dice.Chance(0.5f));
        if (hasGrove)
            Cluster(
                Grove,
                // Far enough beside the clearing that the bullet camera, swinging round a target at its edge, stays
                // outside the trees.
                stand.ToMap(new(favoured * (radius + dice.Between(11, 15)), radius * dice.Between(-0.4f, 0.5f))),
                5f,
                6 + dice.Below(5),
                dice
            );
        if (hasOutcrop || !hasGrove)
            Cluster(
                Outcrop,
                stand.ToMap(new(-favoured * (radius + dice.Between(2.5f, 6)), radius * dice.Between(0, 0.9f))),
                3.5f,
                4 + dice.Below(4),
                dice
            );
        Soil = soil;
        if (dice.Chance(0.6f))
        {
            knollRadius = dice.Between(24, 36);
            knollHeight = dice.Between(3, 6.5f);
            knoll = stand.ToMap(new(favoured * radius * dice.Between(-0.8f, 0.8f), radius + knollRadius * 0.6f));
        }
    }

    /// <summary>Just inside the wedge of sight, leaving its middle open for whatever charges.</summary>
    public List<Vector2> LowCover { get; } = [];

    /// <summary>Just outside the wedge: one near, and one farther off on the other side.</summary>
    public List<Vector2> Frames { get; } = [];

    /// <summary>A stand of trees close together beside the clearing.</summary>
    public List<Vector2> Grove { get; } = [];

    /// <summary>A heap of rocks beside the clearing, on the side away from the grove.</summary>
    public List<Vector2> Outcrop { get; } = [];

    /// <summary>How thick the grass and the undergrowth grow around this stand, against the terrain's own.</summary>
    public float Lushness { get; }

    /// <summary>The tint of the open ground around the stand, if its terrain has soils to choose from.</summary>
    public Colour? Soil { get; }

    /// <summary>Metres that the knoll behind the clearing, if there is one, lifts the ground at a place.</summary>
    public float KnollAt(Vector2 place)
    {
        var distance = Vector2.Distance(place, knoll);
        return distance >= knollRadius ? 0 : knollHeight * Scalar.SmoothFraction(knollRadius, 0, distance);
    }

    private static void Cluster(List<Vector2> places, Vector2 centre, float spread, int count, Dice dice)
    {
        for (var i = 0; i < count; i++)
            places.Add(centre + dice.InCircle() * spread);
    }
}
