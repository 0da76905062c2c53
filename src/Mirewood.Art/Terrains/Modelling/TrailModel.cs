using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>Models a route's trodden path as a ragged ribbon laid over the ground, whose facets are too coarse for it.</summary>
internal static class TrailModel
{
    /// <summary>The deepest water that a trail may run through, at a ford; it stays out of all other water.</summary>
    public const float Wade = 0.32f;

    private const float HalfWidth = 0.62f;
    private const float Overrun = 1;
    private const float RowSpacing = 0.4f;
    private const int Columns = 4;
    private const float Lift = 0.025f;

    /// <summary>Metres over the water at which the ground of a bank breaks the path off, and lets it run full width.</summary>
    private const float BankStart = 0.03f;

    private const float BankFull = 0.14f;

    /// <summary>
    /// Metres from a ford's water over which the trodden earth goes over into the bank's own ground, so that the path
    /// fades out before it narrows to its end there rather than pointing at the water as a pale spike.
    /// </summary>
    private const float FadeAtBank = 3.5f;

    /// <summary>
    /// The share of its full width below which a narrowing trail has wholly taken the ground's colour: it loses its tone
    /// before its width, and its end lies as a faint trace rather than a bright point.
    /// </summary>
    private const float FadedBelow = 0.45f;

    /// <summary>
    /// Metres over which a trail fades out into the grass as it comes to a stand and fades in as it leaves it, so that
    /// it never lies as a slab of bare earth across a lower corner of the picture behind the hunter.
    /// </summary>
    public const float FadeAtStand = 9;

    /// <summary>Each leg lies this much above the last, so that the two do not flicker where they meet.</summary>
    private const float Overlay = 0.004f;

    public static Mesh Build(Land land, Route route, Opening opening)
    {
        var (mesh, dice) = (new MeshBuilder(), new Dice(land.Recipe.Seed));
        // The path draws in as the ground dips to a ford's water, and breaks off at its bank: under the water its bed
        // is the ford's own gravel, and a ribbon laid over it would read as a path floating on the surface.
        float Banks(Vector2 middle) =>
            Scalar.SmoothFraction(Lake.Surface + BankStart, Lake.Surface + BankFull, land.Heights.HeightAt(middle));
        float Tone(Vector2 middle, float taper) =>
            Math.Min(
                Scalar.SmoothFraction(FadedBelow, 1, taper),
                Scalar.SmoothFraction(0.3f, FadeAtBank, land.Layout.At(middle).Shore)
            );
        bool IsDry(Vector2 place) => land.Heights.HeightAt(place) >= Lake.Surface + BankStart;
        void Add(Vector2 start, Vector2 end, int layer, float fadeIn, float fadeOut)
        {
            List<Worn[]> run = [];
            void Lay()
            {
                foreach (var (near, far) in run.Zip(run.Skip(1)))
                    AddStrip(mesh, dice, land, near, far);
                run.Clear();
            }

            foreach (var row in Rows(start, end, dice, fadeIn, fadeOut, Banks))
            {
                if (row.Places.Length == 0 || !Array.TrueForAll(row.Places, IsDry))
                {
                    Lay();
                    continue;
                }
                run.Add(
                    Array.ConvertAll(
                        row.Places,
                        place => new Worn(
                            land.OnGround(place) + Vector3.UnitY * (Lift + layer * Overlay),
                            Tone(row.Middle, row.Taper)
                        )
                    )
                );
            }
            Lay();
        }

        // The way in behind the start, which may come round from one side.
        Add(opening.Start + opening.LeadIn, opening.Start - opening.LeadIn.Unit() * Overrun, 0, 1, 1);
        foreach (var (index, stand) in route.Stands.Index())
        {
            var along = (stand.Position - stand.From).XZ().Unit();
            var fadeIn = index == 0 ? 1 : FadeAtStand;
            Add(
                stand.From.XZ() - along * Overrun,
                stand.Position.XZ() + along * Overrun,
                index + 1,
                fadeIn,
                FadeAtStand
            );
        }

        return mesh.ToMesh();
    }

    /// <summary>
    /// Places across the ribbon from left to right, drawing in over so many metres at its start and its end and as its
    /// banks allow, and how near the row is to the ribbon's full width; no places where the ribbon breaks off.
    /// </summary>
    private static IEnumerable<(Vector2[] Places, Vector2 Middle, float Taper)> Rows(
        Vector2 start,
        Vector2 end,
        Dice dice,
        float fadeIn,
        float fadeOut,
        Func<Vector2, float> banks
    )
    {
        var (length, along) = (Vector2.Distance(start, end), (end - start).Unit());
        var right = new Vector2(along.Y, -along.X);
        for (var distance = 0f; distance < length; distance += RowSpacing)
        {
            var middle = start + along * distance;
            var taper = Math.Min(Taper(distance, fadeIn), Taper(length - distance, fadeOut));
            if (taper <= 0)
                continue;
            taper = Math.Min(taper, banks(middle));
            if (taper <= 0)
            {
                yield return ([], middle, 0);
                continue;
            }
            var (sway, width) = (
                0.5f * Noise.Fractal(middle / 4, 1),
                HalfWidth * (1 + 0.5f * Noise.Fractal(middle / 1.7f, 1, 1))
            );
            yield return (
                [
                    .. Enumerable
                        .Range(0, Columns)
                        .Select(column =>
                            middle
                            + (right * (sway + width * (2f * column / (Columns - 1) - 1)) + dice.InCircle() * 0.11f)
                                * taper
                        ),
                ],
                middle,
                taper
            );
        }
    }

    private static float Taper(float fromEnd, float fade) =>
        fade <= 1
            ? MathF.Sqrt(Scalar.Fraction(-0.2f, 1, fromEnd))
            : Scalar.SmoothFraction(Overrun + 1, Overrun + fade, fromEnd);

    /// <summary>
    /// Lays a strip of facets between two rows. Where the ribbon draws in, its colour goes over into the ground's, so
    /// that its end dissolves into the grass or the snow rather than pointing out of it as a sliver.
    /// </summary>
    private static void AddStrip(MeshBuilder mesh, Dice dice, Land land, Worn[] near, Worn[] far)
    {
        var trail = land.Recipe.Ground.Trail;
        Colour Tone(in Worn corner, Colour worn) =>
            corner.Share >= 1
                ? worn
                : Colour.Lerp(
                    GroundModel.ColourAt(land, corner.At.XZ(), land.Layout.At(corner.At.XZ())),
                    worn,
                    corner.Share
                );
        void Facet(Colour worn, in Worn a, in Worn b, in Worn c)
        {
            var cross = Vector3.Cross(b.At - a.At, c.At - a.At);
            if (cross.LengthSquared() < 1e-12f)
                return;
            mesh.Triangle(cross.Unit(), (a.At, Tone(a, worn)), (b.At, Tone(b, worn)), (c.At, Tone(c, worn)));
        }

        for (var column = 0; column + 1 < Columns; column++)
        {
            var worn = trail * (column == 1 ? 1.02f : 0.98f);
            Facet(worn * dice.Between(0.97f, 1.03f), near[column], far[column], far[column + 1]);
            Facet(worn * dice.Between(0.97f, 1.03f), near[column], far[column + 1], near[column + 1]);
        }
    }

    /// <summary>A corner of the ribbon, and the share of the trail's own colour that it takes over the ground's.</summary>
    private readonly record struct Worn(Vector3 At, float Share);
}
