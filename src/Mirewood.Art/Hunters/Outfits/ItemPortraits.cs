/*
 * Answers a path ending in the portrait suffix with a sprite of that item, or null when there is
 * nothing to show. At strips the suffix, dresses the item's meshes in materials from Wardrobe and
 * hands them to Painted, which puts off the painting until the sprite is drawn.
 */
using Mirewood.Art.Hunters.Body;
using Mirewood.Art.Hunters.Motion;
using Mirewood.Art.Hunters.Rifles;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Art.Hunters.Outfits;

/// <summary>Pictures of the outfits and rifle finishes, painted from their own models.</summary>
internal static class ItemPortraits
{
    private const string Suffix = "/Portrait";
    private const int Size = 384;

    private static readonly Sitting square = new(Size, Size) { Turn = 24, Elevation = 8 };
    private static readonly PoseClip atEase = HunterClips.Once("atEase", 1, _ => Stances.AtEase);

    public static Sprite? At(string path)
    {
        if (!path.EndsWith(Suffix, StringComparison.Ordinal))
            return null;

        var item = path[..^Suffix.Length];
        if (Wardrobe.IsIn(Wardrobe.Hats, item) && Assets.Load<HatRecipe>(item) is not null)
            return Painted(path, square with { Turn = 35, Elevation = 14 }, [new(Wardrobe.HatMesh(item))]);

        // A hat path with no recipe falls through to the rifle's parts here, but Wardrobe finds no
        // fabric for it, so it ends as null.
        var (sitting, parts) = SubjectOf(item);
        // Hunter/Tops/default asks for Hunter/Tops/default/Jacket and its Vest; a part without a
        // fabric is left out, so a jacket may show alone.
        Figure[] figures =
        [
            .. parts
                .Select(part => part.Figure with { Material = Wardrobe.MaterialAt($"{item}/{part.Name}") })
                .Where(figure => figure.Material is not null),
        ];
        if (figures.Length == 0)
            return null;
        // The fittings need no fabric, so they join after the empty check; sooner, an unknown
        // rifle would be painted as bare fittings.
        return Painted(
            path,
            sitting,
            Wardrobe.IsIn(Wardrobe.Rifles, item) ? [.. figures, new(RifleMeshes.Fittings)] : figures
        );
    }

    private static (Sitting, IEnumerable<(string Name, Figure Figure)>) SubjectOf(string item) =>
        Wardrobe.IsIn(Wardrobe.Tops, item)
            ? (square, [("Jacket", Worn(Garments.Jacket)), ("Vest", Worn(Garments.Vest))])
        : Wardrobe.IsIn(Wardrobe.Bottoms, item)
            ? (square, [("Trousers", Worn(Garments.Trousers)), ("Shoes", Worn(Garments.Shoes))])
        : (
            square with
            {
                Turn = 62,
                Tilt = 36,
                Margin = 0.02f,
            },
            RifleMeshes.Parts.Select(part => (part.Name, new Figure(part.Mesh)))
        );

    private static Figure Worn(Mesh garment) => Figure.Posed(garment, HunterSkeleton.Skeleton, atEase, 0);

    private static Sprite Painted(string path, Sitting sitting, Figure[] figures) =>
        ArtCache.Get(
            path,
            () =>
            {
                // The first draw paints the picture and later draws of this sprite reuse it.
                var picture = new Lazy<SKImage>(() => PortraitPainter.Paint(figures, sitting));
                var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
                return new Sprite(new Vector2(Size), canvas => canvas.DrawImage(picture.Value, 0, 0, smooth));
            }
        );
}
