/*
 * Registers the hunter's loadable assets, and must run before any of them is asked for by path.
 * The bullet is given as a function that makes a template, with BuildBullet to fill in the model.
 */
using Mirewood.Art.Hunters.Outfits;
using Mirewood.Art.Hunters.Rifles;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters;

/// <summary>Makes the bullet, the outfits, the rifle's finishes and their portraits loadable by path.</summary>
internal static class HunterAssets
{
    public static void Register()
    {
        Wardrobe.Register();
        Assets.Provide(ItemPortraits.At);
        Assets.Register("Hunter/Bullet", () => new Template("BulletModel", BuildBullet));
    }

    private static void BuildBullet(SceneObject model)
    {
        model.Add(new MeshView(RifleMeshes.Bullet, new Material { Gloss = 1 }));
        // The tracer glows, so it has its own child and material and casts no shadow.
        var heat = new Material { Shading = Shading.Glow, Tint = Colour.White.WithAlpha(0.8f) };
        model.AddChild("Tracer").Add(new MeshView(RifleMeshes.Tracer, heat) { Shadow = ShadowMode.None });
    }
}
