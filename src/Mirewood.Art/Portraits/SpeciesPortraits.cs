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
                Turn = 34,
                Elevation = 4,
                Margin = MedalMargin,
                Focus = HeadOf(species, figure),
                IsRound = true,
            }
        );
        canvas.Restore();
        using var edge = Line(rim, 20);
        canvas.DrawRoundRect(medal, edge);
    }

    /// <summary>
    /// The skin of the head and of all that it carries: jaw, ears, horns, antlers and beak. Of a trunk only the root
    /// counts, and the great ears beside it may run off the rim, or the face would be lost in them.
    /// </summary>
    private static Vector3[] HeadOf(Species species, Figure figure)
    {
        var anatomy = species.Anatomy;
        var hasTrunk = anatomy.Find(Part.Trunk) is not null;
        var bones = anatomy
            .Parts.Where(part => part.IsOnHead && !(hasTrunk && part.Name == Part.Ear))
            .SelectMany(part => part.Name == Part.Trunk ? part.Bones.Take(1) : part.Bones)
            .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
            .ToHashSet();
        var (placed, weights) = (figure.Placed(), species.Mesh.Weights!);
        return
        [
            .. placed
                .Where(
                    (_, i) => bones.Contains(weights[i].Shares.X >= weights[i].Shares.Y ? weights[i].A : weights[i].B)
                )
                .Select(vertex => vertex.Position),
        ];
    }

    /// <summary>The longer and lower an animal, the more it is seen from the front and above, to fill the square.</summary>
    private static void DrawWhole(SKCanvas canvas, Species species, float turn, float margin, float shadow)
    {
        var lowness = Scalar.Fraction(2, 4, species.Mesh.Bounds.Size.Z / species.Height);
        var sitting = new Sitting(1, 1)
        {
            Turn = turn - 12 * lowness,
            Elevation = 10 + 16 * lowness,
            Margin = margin,
            GroundShadow = shadow,
        };
        Draw(canvas, species.AtEase(), sitting);
    }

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
