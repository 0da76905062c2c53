using Mirewood.Art.Creatures;
using Mirewood.Art.Creatures.Modelling;
using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Art.Portraits;

/// <summary>The square pictures of each species, painted from its model when they are first shown.</summary>
public static class SpeciesPortraits
{
    private const float Side = 400;
    private const int MostPixels = 768;

    /// <summary>The shares of the side that a card's frame and a medal's rim cover at each edge.</summary>
    private const float CardFrame = 0.03f;
    private const float MedalFrame = 0.05f;

    /// <summary>The share of the side that a card's corners are rounded by, along the middle of its frame.</summary>
    private const float CardCorner = 0.09f;

    /// <summary>The shares of the side left free round a whole animal, inside a card's frame or to a plain picture's edge.</summary>
    private const float CardMargin = CardFrame + 0.09f;
    private const float PlainMargin = 0.09f;

    /// <summary>The most of the picture that the box round a whole animal covers.</summary>
    private const float WholeCover = 0.5f;

    /// <summary>The shares of the side that a medal's dark outline covers, and that is left clear outside it.</summary>
    private const float MedalOutline = 0.008f;
    private const float MedalEdge = 0.018f;

    private static readonly SKColor MedalInk = 0xFF24160B;

    /// <summary>Keeps a head clear of a medal's rim.</summary>
    private const float MedalMargin = 0.1f;

    private static readonly Dictionary<string, Action<SKCanvas, Species>> styles = new()
    {
        ["Card"] = DrawCard,
        ["Plain"] = (canvas, species) => Draw(canvas, Sit(species, "Plain")),
        ["Boss"] = (canvas, species) => DrawMedal(canvas, species, "Boss", 0xFFFFC873, 0xFFA8281E, rim: 0xFFF2B233),
        ["Badge"] = (canvas, species) => DrawMedal(canvas, species, "Badge", 0xFFFFFAE8, 0xFFEBD9A8, rim: 0xFF5B3D24),
        ["Silhouette"] = (canvas, species) => Draw(canvas, Sit(species, "Silhouette")),
    };

    public static IEnumerable<string> Styles => styles.Keys;

    /// <summary>The picture of a path like "Portraits/Deer/Card"; null for any other path.</summary>
    internal static Sprite? At(string path)
    {
        if (path.Split('/') is not ["Portraits", var name, var style] || !styles.TryGetValue(style, out var draw))
            return null;

        return Species.Names.Contains(name)
            ? ArtCache.Get(path, () => new Sprite(new Vector2(Side), canvas => draw(canvas, Species.Named(name))))
            : null;
    }

    /// <summary>How a style sits a species: the figure and the sitting it is painted in.</summary>
    internal static (Figure Figure, Sitting Sitting) Sit(Species species, string style)
    {
        var figure = species.AtEase();
        var lowness = Lowness(species);
        return (
            figure,
            style switch
            {
                "Card" => Whole(52, CardMargin, 0.3f),
                "Plain" => Whole(52, PlainMargin, 0.3f),
                "Silhouette" => Whole(72, PlainMargin, 0),
                "Boss" or "Badge" => new Sitting(1, 1)
                {
                    Turn = 34 + 28 * lowness,
                    Elevation = 4,
                    Margin = MedalMargin,
                    Focus = HeadAndShoulders(species, figure),
                    IsRound = true,
                },
                _ => throw new ArgumentException($"no portrait style {style}", nameof(style)),
            }
        );

        // The longer and lower an animal, the more it is seen from the front and above, to fill the square.
        Sitting Whole(float turn, float margin, float shadow) =>
            new(1, 1)
            {
                Turn = turn - 12 * lowness,
                Elevation = 10 + 16 * lowness,
                Margin = margin,
                MostCover = WholeCover,
                GroundShadow = shadow,
            };
    }

    /// <summary>
    /// How much of a style's picture its frame leaves open, in shares of its side: all but a band at each edge, with
    /// its corners rounded so far; a medal's corners are rounded into a circle.
    /// </summary>
    internal static (float Band, float Corner) Opening(string style) =>
        style switch
        {
            "Card" => (CardFrame, CardCorner - CardFrame / 2),
            "Boss" or "Badge" => (MedalFrame, 0.5f - MedalFrame),
            _ => (0, 0),
        };

    private static void DrawCard(SKCanvas canvas, Species species)
    {
        var card = new SKRoundRect(Inset(CardFrame), CardCorner * Side);
        using var sky = Glow(new SKPoint(Side / 2, Side * 0.4f), 0xFFF8EDCB, 0xFFA9C7A4);
        using var hills = new SKPaint { Color = 0x5568935F, IsAntialias = true };
        canvas.DrawRoundRect(card, sky);
        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        canvas.DrawOval(Side * 0.15f, Side * 0.88f, Side * 0.75f, Side * 0.42f, hills);
        canvas.DrawOval(Side * 0.85f, Side * 0.93f, Side * 0.9f, Side * 0.42f, hills);
        Draw(canvas, Sit(species, "Card"));
        canvas.Restore();
        using var frame = Line(0xFF5B3D24, CardFrame * Side);
        canvas.DrawRoundRect(card, frame);
    }

    private static void DrawMedal(
        SKCanvas canvas,
        Species species,
        string style,
        SKColor inner,
        SKColor outer,
        SKColor rim
    )
    {
        // The rim is a ring, lit from above, inside a fine dark line that stops short of the picture's edge, so that
        // no side of the circle is flattened by the square it is drawn in. The ground and the animal end under the
        // ring's middle, where no seam between them and the ring can show.
        var band = Opening(style).Band;
        var centre = new SKPoint(Side / 2, Side / 2);
        var (outline, ring) = (MedalOutline * Side, (band - MedalOutline - MedalEdge) * Side);
        var (outlineRadius, ringRadius) = (Side / 2 - MedalEdge * Side - outline / 2, (0.5f - band) * Side + ring / 2);
        var disc = new SKRoundRect(Inset(1 - 2 * ringRadius / Side), ringRadius);
        using var ground = Glow(new SKPoint(Side / 2, Side * 0.45f), inner, outer);
        canvas.Save();
        canvas.ClipRoundRect(disc, antialias: true);
        canvas.DrawPaint(ground);
        Draw(canvas, Sit(species, style));
        canvas.Restore();
        using var ink = Line(MedalInk, outline + ring / 2);
        canvas.DrawCircle(centre, outlineRadius - ring / 4, ink);
        using var edge = Line(rim, ring);
        edge.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, band * Side),
            new SKPoint(0, (1 - band) * Side),
            [Lit(rim, 1.25f), Lit(rim, 0.8f)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(centre, ringRadius, edge);
    }

    private static SKColor Lit(SKColor colour, float light) =>
        new(
            (byte)Math.Min(colour.Red * light, 255),
            (byte)Math.Min(colour.Green * light, 255),
            (byte)Math.Min(colour.Blue * light, 255),
            colour.Alpha
        );

    /// <summary>
    /// The head, and the neck and shoulders behind it as far as a share of the animal's height, but no less than half
    /// as far again as the face is long and no more than twice as far, with all that the head carries: its ears,
    /// antlers, horns, tusks and trunk name the animal, and the rim never cuts them. Where that would leave the animal
    /// a head on a stalk, the frame reaches on until a share of the neck and body is in it, and of the wings of a bird,
    /// so that a long-necked bird shows the top of its body and a bird of prey its shoulders and the roots of its wings.
    /// </summary>
    internal static Vector3[] HeadAndShoulders(Species species, Figure figure)
    {
        const float Shoulders = 0.3f;
        const float BodyInView = 0.25f;
        const float WingInView = 0.1f;
        var anatomy = species.Anatomy;
        var carried = anatomy.Parts.Where(part => part.IsOnHead).ToArray();
        var carriers = carried
            .SelectMany(part => part.Bones)
            .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
            .ToHashSet();
        var (rest, placed, weights) = (species.Mesh.Vertices, figure.Placed(), species.Mesh.Weights!);
        var isCarried = new bool[placed.Length];
        var face = new List<Vector3>();
        for (var i = 0; i < placed.Length; i++)
        {
            var owner = weights[i].Shares.X >= weights[i].Shares.Y ? weights[i].A : weights[i].B;
            if (!carriers.Contains(owner))
                continue;
            var grid = rest[i].Position / anatomy.Unit;
            grid.X = MathF.Abs(grid.X);
            isCarried[i] = true;
            if (carried.MinBy(part => part.Strand.Distance(grid))!.Name == Part.Head)
                face.Add(placed[i].Position);
        }

        var centre = face.Aggregate(Vector3.Zero, (sum, point) => sum + point) / face.Count;
        var length = FaceLength(anatomy);
        var reach = MathF.Max(
            Math.Clamp(species.Height * Shoulders, length * 1.5f, length * 2),
            MathF.Max(Within(BodyInView, Part.Neck, Part.Torso, Part.Wing), Within(WingInView, Part.Wing))
        );
        return
        [
            .. placed.Select(
                (vertex, i) =>
                    isCarried[i] || Vector3.Distance(vertex.Position, centre) < reach ? vertex.Position : centre
            ),
        ];

        // How far from the head's centre a share of what some parts draw lies: the reach that takes it in.
        float Within(float share, params string[] names)
        {
            var bones = anatomy
                .Parts.Where(part => names.Contains(part.Name))
                .SelectMany(part => part.Bones)
                .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
                .ToHashSet();
            var distances = placed
                .Where((_, i) => bones.Contains(weights[i].A))
                .Select(vertex => Vector3.Distance(vertex.Position, centre))
                .Order()
                .ToArray();
            return distances.Length == 0 ? 0 : distances[(int)(distances.Length * share)];
        }
    }

    /// <summary>Metres from the nape to the tip of the snout, or of the bill.</summary>
    private static float FaceLength(Anatomy anatomy)
    {
        var skull = anatomy[Part.Head].Knots;
        var snout = Vector3.Distance(skull[0].Centre, skull[^1].Centre) + skull[^1].Reach;
        var bill = anatomy.Find(Part.Beak) is { Knots: [.., var tip] }
            ? Vector3.Distance(skull[0].Centre, tip.Centre)
            : 0;
        return MathF.Max(snout, bill) * anatomy.Unit;
    }

    /// <summary>From 0, for an animal about twice as long as it is high, to 1, for one four times as long.</summary>
    private static float Lowness(Species species) => Scalar.Fraction(2, 4, species.Mesh.Bounds.Size.Z / species.Height);

    /// <summary>Paints the sitting at as many pixels as the canvas will show.</summary>
    private static void Draw(SKCanvas canvas, (Figure Figure, Sitting Sitting) sat)
    {
        var (figure, sitting) = sat;
        var pixels = Math.Clamp((int)MathF.Round(Side * canvas.TotalMatrix.ScaleX), 1, MostPixels);
        using var picture = PortraitPainter.Paint([figure], sitting with { Width = pixels, Height = pixels });
        canvas.DrawImage(picture, SKRect.Create(Side, Side), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>The line down the middle of a frame that covers so much of the side at each edge.</summary>
    private static SKRect Inset(float band) =>
        SKRect.Create(band / 2 * Side, band / 2 * Side, (1 - band) * Side, (1 - band) * Side);

    private static SKPaint Glow(SKPoint centre, SKColor inner, SKColor outer) =>
        new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, Side * 0.6f, [inner, outer], SKShaderTileMode.Clamp),
        };

    private static SKPaint Line(SKColor colour, float width) =>
        new()
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = width,
            Color = colour,
        };
}
