namespace Mirewood.Art.Terrains.Shaping;

/// <summary>The places that make a picture of a stand's view: low cover in front, and tall things at the sides.</summary>
internal sealed class Composition
{
    public Composition(Stand stand)
    {
        var dice = new Dice((int)(stand.Position.X * 977 + stand.Position.Z * 131));
        var favoured = dice.Chance(0.5f) ? 1 : -1;
        Vector2 AtEdge(float ahead, float side, float outwards)
        {
            var halfWidth = float.Lerp(Layout.WedgeAtStand, stand.Clearing.Radius, ahead / stand.Range);
            return stand.ToMap(new Vector2(side * (halfWidth + outwards), ahead - stand.Range));
        }

        var nearRim = stand.Range - stand.Clearing.Radius;
        for (
            var (ahead, side) = (1.9f, favoured);
            ahead < nearRim - 2;
            ahead *= dice.Between(1.13f, 1.3f), side = -side
        )
            LowCover.Add(AtEdge(ahead, side, -ahead * dice.Between(0, 0.11f)));
        Frames.Add(AtEdge(dice.Between(8, 12), favoured, 2.5f));
        Frames.Add(AtEdge(nearRim * dice.Between(0.65f, 0.95f), -favoured, 2.7f));
    }

    /// <summary>Just inside the wedge of sight, leaving its middle open for whatever charges.</summary>
    public List<Vector2> LowCover { get; } = [];

    /// <summary>Just outside the wedge: one near, and one farther off on the other side.</summary>
    public List<Vector2> Frames { get; } = [];
}
