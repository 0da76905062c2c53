/*
 * Checks that a store of drawn sprite pictures drops old ones to meet its pixel budget, but not
 * those still on show. Each test begins paintings and asks for pictures, drawing and handing one
 * over when none is kept. The list of drawn images tells hits from misses by its length, and a
 * zero handle in it marks an image the store has released.
 */
using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Engine.Tests.Canvas;

public sealed class SpriteRastersTests
{
    private static readonly SKSizeI tenByTen = new(10, 10);

    [Fact]
    public void Pictures_past_the_budget_go_least_recently_shown_first_and_are_released()
    {
        var store = new SpriteRasters(pixelsKept: 300);
        var (sprites, drawn) = (Sprites(4), new List<SKImage>());
        SKImage Show(int sprite) => Shown(store, sprites[sprite], 1, drawn);

        foreach (var sprite in (int[])[0, 1, 2, 0, 3])
        {
            // Two calls leave an empty painting in between, so the picture shown in the round
            // before has lost the protection of the last painting.
            store.BeginPainting();
            store.BeginPainting();
            Show(sprite);
        }

        // Four pictures of 100 pixels against 300: the second, shown least recently, went.
        Assert.Equal(4, drawn.Count);
        Assert.Equal(300, store.Pixels);
        Assert.Equal(IntPtr.Zero, drawn[1].Handle);
        Assert.Same(drawn[0], Show(0));
        Show(1);
        Assert.Equal(5, drawn.Count);
    }

    [Fact]
    public void A_painting_that_needs_more_than_the_budget_keeps_what_it_and_the_last_painting_showed()
    {
        var store = new SpriteRasters(pixelsKept: 150);
        var (sprites, drawn) = (Sprites(3), new List<SKImage>());
        store.BeginPainting();
        Shown(store, sprites[0], 1, drawn);
        store.BeginPainting();
        Shown(store, sprites[1], 1, drawn);
        Shown(store, sprites[2], 1, drawn);

        Assert.Equal(300, store.Pixels);
        Assert.All(drawn, image => Assert.NotEqual(IntPtr.Zero, image.Handle));

        store.BeginPainting();
        Shown(store, sprites[2], 1, drawn);
        store.BeginPainting();
        // Another density is another picture, again of 100 pixels. Sprites 0 and 1 were last shown
        // three and two paintings ago and go; both pictures of sprite 2 stay, making 200 against a
        // budget of 150.
        Shown(store, sprites[2], 2, drawn);
        Assert.Equal(200, store.Pixels);
    }

    private static Sprite[] Sprites(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => new Sprite(Vector2.One, _ => { }))];

    /// <summary>What a sprite does: the kept picture, or else one drawn now and kept.</summary>
    private static SKImage Shown(SpriteRasters store, Sprite sprite, float density, List<SKImage> drawn)
    {
        if (store.TryGet(sprite, tenByTen, density, out var kept))
            return kept;

        using var surface = SKSurface.Create(new SKImageInfo(10, 10));
        // The snapshot outlives its surface, and the store releases it after taking it.
        drawn.Add(surface.Snapshot());
        return store.Keep(sprite, tenByTen, density, drawn[^1]);
    }
}
