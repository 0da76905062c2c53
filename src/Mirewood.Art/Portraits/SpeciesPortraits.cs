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

    /// <summary>Keeps a head clear of a medal's rim.</summary>
    private const float MedalMargin = 0.1f;

    private static readonly Dictionary<string, Action<SKCanvas, Species>> styles = new()
    {
        ["Card"] = DrawCard,
        ["Plain"] = (canvas, species) => DrawWhole(canvas, species, turn: 52, margin: 0.05f, shadow: 0.3f),
        ["Boss"] = (canvas, species) => DrawMedal(canvas, species, 0xFFFFC873, 0xFFA8281E, rim: 0xFFF2B233),
        ["Badge"] = (canvas, species) => DrawMedal(canvas, species, 0xFFFFFAE8, 0xFFEBD9A8, rim: 0xFF5B3D24),
        ["Silhouette"] = (canvas, species) => DrawWhole(canvas, species, turn: 72, margin: 0.03f, shadow: 0),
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

    private static void DrawCard(SKCanvas canvas, Species species)
    {
        var card = new SKRoundRect(SKRect.Create(6, 6, Side - 12, Side - 12), 36);
        using var sky = Glow(new SKPoint(Side / 2, Side * 0.4f), 0xFFF8EDCB, 0xFFA9C7A4);
        using var hills = new SKPaint { Color = 0x5568935F, IsAntialias = true };
        canvas.DrawRoundRect(card, sky);
        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        canvas.DrawOval(Side * 0.15f, Side * 0.88f, Side * 0.75f, Side * 0.42f, hills);
        canvas.DrawOval(Side * 0.85f, Side * 0.93f, Side * 0.9f, Side * 0.42f, hills);
        DrawWhole(canvas, species, turn: 52, margin: 0.09f, shadow: 0.3f);
        canvas.Restore();
        using var frame = Line(0xFF5B3D24, 12);
        canvas.DrawRoundRect(card, frame);
    }

    private static void DrawMedal(SKCanvas canvas, Species species, SKColor inner, SKColor outer, SKColor rim)
    {
        var medal = new SKRoundRect(SKRect.Create(10, 10, Side - 20, Side - 20), Side / 2);
        using var ground = Glow(new SKPoint(Side / 2, Side * 0.45f), inner, outer);
        canvas.DrawRoundRect(medal, ground);
        canvas.Save();
        canvas.ClipRoundRect(medal, antialias: true);
        var figure = species.AtEase();
        Draw(
            canvas,
            figure,
            new Sitting(1, 1)
            {
                Turn = 34 + 28 * Lowness(species),
                Elevation = 4,
                Margin = MedalMargin,
                Focus = HeadAndShoulders(species, figure),
                IsRound = true,
            }
        );
        canvas.Restore();
        using var edge = Line(rim, 20);
        canvas.DrawRoundRect(medal, edge);
    }

    /// <summary>
    /// The head, and the neck and shoulders behind it as far as a share of the animal's height, but no less than half
    /// as far again as the face is long and no more than twice as far, with what the head carries drawn
    /// in a little towards it: antlers, horns and ears then stand in the picture without shrinking the
    /// face, and their tips may touch the rim. The head's own flesh counts whole, and so does all that an elephant's
    /// head carries: its trunk, tusks and ears are the face.
    /// </summary>
    internal static Vector3[] HeadAndShoulders(Species species, Figure figure)
    {
        const float Shoulders = 0.3f;
        var anatomy = species.Anatomy;
        var carried = anatomy.Parts.Where(part => part.IsOnHead).ToArray();
        var hasTrunk = anatomy.Find(Part.Trunk) is not null;
        var carriers = carried
            .SelectMany(part => part.Bones)
            .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
            .ToHashSet();
        var (rest, placed, weights) = (species.Mesh.Vertices, figure.Placed(), species.Mesh.Weights!);
        var pulls = new float[placed.Length];
        var face = new List<Vector3>();
        for (var i = 0; i < placed.Length; i++)
        {
            var owner = weights[i].Shares.X >= weights[i].Shares.Y ? weights[i].A : weights[i].B;
            if (!carriers.Contains(owner))
                continue;
            var grid = rest[i].Position / anatomy.Unit;
            grid.X = MathF.Abs(grid.X);
            var part = carried.MinBy(part => part.Strand.Distance(grid))!;
            var isFace = carried.Where(part => part.IsFlesh).Min(part => part.Strand.Distance(grid)) < 1.5f;
            pulls[i] = isFace || hasTrunk || part.Name == Part.Jaw ? 1 : 0.7f;
            if (part.Name == Part.Head)
                face.Add(placed[i].Position);
        }

        var centre = face.Aggregate(Vector3.Zero, (sum, point) => sum + point) / face.Count;
        var length = FaceLength(anatomy);
        var reach = Math.Clamp(species.Height * Shoulders, length * 1.5f, length * 2);
        return
        [
            .. placed.Select(
                (vertex, i) =>
                    pulls[i] > 0 ? centre + (vertex.Position - centre) * pulls[i]
                    : Vector3.Distance(vertex.Position, centre) < reach ? vertex.Position
                    : centre
            ),
        ];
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

    /// <summary>The longer and lower an animal, the more it is seen from the front and above, to fill the square.</summary>
    private static void DrawWhole(SKCanvas canvas, Species species, float turn, float margin, float shadow)
    {
        var lowness = Lowness(species);
        var sitting = new Sitting(1, 1)
        {
            Turn = turn - 12 * lowness,
            Elevation = 10 + 16 * lowness,
            Margin = margin,
            GroundShadow = shadow,
        };
        Draw(canvas, species.AtEase(), sitting);
    }

    /// <summary>From 0, for an animal about twice as long as it is high, to 1, for one four times as long.</summary>
    private static float Lowness(Species species) => Scalar.Fraction(2, 4, species.Mesh.Bounds.Size.Z / species.Height);

    /// <summary>Paints the sitting at as many pixels as the canvas will show.</summary>
    private static void Draw(SKCanvas canvas, Figure figure, Sitting sitting)
    {
        var pixels = Math.Clamp((int)MathF.Round(Side * canvas.TotalMatrix.ScaleX), 1, MostPixels);
        using var picture = PortraitPainter.Paint([figure], sitting with { Width = pixels, Height = pixels });
        canvas.DrawImage(picture, SKRect.Create(Side, Side), new SKSamplingOptions(SKFilterMode.Linear));
    }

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
