/*
 * Checks hunter items by loading them from the asset registry and inspecting what comes back. The
 * test class is built anew for each case, so the host field registers the art before the test body
 * runs and Dispose ends it afterwards. The two portrait tests go through PixelsOf, which
 * rasterises a sprite and scales its channels to 0..1, the range their thresholds assume.
 */
using Mirewood.Art.Hunters;
using Mirewood.Art.Hunters.Outfits;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Art.Tests.Hunters;

public sealed class WardrobeTests : IDisposable
{
    private readonly HeadlessHost host = new(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Wardrobe.Rifles, 10)]
    [InlineData(Wardrobe.Hats, 6)]
    [InlineData(Wardrobe.Tops, 6)]
    [InlineData(Wardrobe.Bottoms, 6)]
    public void Every_item_has_a_portrait_unlike_the_others(string folder, int count)
    {
        var portraits = Assets.PathsIn(folder).Select(PixelsOf).ToList();

        Assert.Equal(count, portraits.Count);
        foreach (var (index, portrait) in portraits.Index())
        foreach (var other in portraits.Take(index))
        {
            // Pixels are paired by position and differ when their RGBA distance passes 0.1. The
            // differing ones must outnumber a quarter of this portrait's mostly opaque pixels:
            // with 4000 of those, at least 1001 must differ.
            var unlike = portrait.Zip(other).Count(pair => Vector4.Distance(pair.First, pair.Second) > 0.1f);
            Assert.True(unlike > portrait.Count(pixel => pixel.W > 0.5f) / 4, $"item {index} has a twin");
        }
    }

    /// <summary>
    /// A hat stands small on its armory card, over the card's green: its lit side must reach a mid tone, or the crown
    /// and the brim run together into one dark shape.
    /// </summary>
    [Fact]
    public void Every_hat_s_portrait_shows_its_lit_side_in_a_mid_tone()
    {
        foreach (var path in Assets.PathsIn(Wardrobe.Hats))
        {
            var lit = PixelsOf(path)
                .Where(pixel => pixel.W > 0.5f)
                .Select(pixel => 0.2126f * pixel.X + 0.7152f * pixel.Y + 0.0722f * pixel.Z)
                .Order()
                .ToList();
            // The list is sorted from dark to light, so this is the 90th percentile: of 1000
            // pixels it takes index 900, and a few stray bright pixels can't pass the test alone.
            var highlight = lit[(int)(lit.Count * 0.9f)];
            Assert.True(highlight >= 0.35f, $"{path}'s lit side is at {highlight:0.000}");
        }
    }

    [Fact]
    public void What_an_item_lacks_is_not_found()
    {
        Assert.Null(Assets.Load<Texture>("Hunter/Tops/lumberjack/Vest"));
        Assert.Null(Assets.Load<Template>("Hunter/Hats/crown"));
        Assert.Null(Assets.Load<Sprite>("Hunter/Rifles/rusty/Portrait"));
    }

    [Fact]
    public void Dressing_one_figure_leaves_another_as_it_was()
    {
        var (first, second) = (HunterFigure.Build(new SceneObject("A")), HunterFigure.Build(new SceneObject("B")));

        first.Jacket.Material.Texture = Assets.Require<Texture>("Hunter/Tops/arctic/Jacket");

        // Compares references, so it also relies on repeated loads of one path returning the same
        // texture object.
        Assert.Same(Assets.Require<Texture>("Hunter/Tops/default/Jacket"), second.Jacket.Material.Texture);
    }

    private static Vector4[] PixelsOf(string item)
    {
        using var picture = SKBitmap.FromImage(Assets.Require<Sprite>(item + "/Portrait").Rasterise(new(96), 1));
        return Array.ConvertAll(
            picture.Pixels,
            pixel => new Vector4(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha) / 255
        );
    }
}
