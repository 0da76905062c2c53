using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters.Outfits;

/// <summary>Makes hats, textures and materials from the recipes of outfits and rifle finishes.</summary>
public static class Wardrobe
{
    public const string Hats = "Hunter/Hats";
    public const string Tops = "Hunter/Tops";
    public const string Bottoms = "Hunter/Bottoms";
    public const string Rifles = "Hunter/Rifles";

    /// <summary>The path of a folder's item that every player starts with.</summary>
    public static string DefaultOf(string folder) => folder + "/default";

    internal static void Register()
    {
        Assets.Provide(HatAt);
        Assets.Provide(TextureAt);
        Assets.Provide(MaterialAt);
    }

    internal static Mesh HatMesh(string path) => ArtCache.Get(path, () => Assets.Require<HatRecipe>(path).ToMesh());

    /// <summary>A new material for one part of an item, or null when the item has no such part.</summary>
    internal static Material? MaterialAt(string path) =>
        FabricAt(path) is { } fabric ? new Material { Texture = TextureAt(path), Gloss = fabric.Gloss } : null;

    internal static bool IsIn(string folder, string path) => path.StartsWith(folder + "/", StringComparison.Ordinal);

    private static Template? HatAt(string path) =>
        IsIn(Hats, path) && Assets.Load<HatRecipe>(path) is not null
            ? new Template("Hat", hat => hat.Add(new MeshView(HatMesh(path))))
            : null;

    private static Texture? TextureAt(string path) =>
        FabricAt(path) is { } fabric ? ArtCache.Get(path, fabric.Weave) : null;

    private static Fabric? FabricAt(string path)
    {
        if (!IsIn(Tops, path) && !IsIn(Bottoms, path) && !IsIn(Rifles, path))
            return null;

        var cut = path.LastIndexOf('/');
        var (item, part) = (path[..cut], path[(cut + 1)..]);
        var fabric = Assets.Load<FabricSet>(item)?.Parts.GetValueOrDefault(part);
        return fabric is { Colours: [] }
            ? throw new ContentException(item + ".json", $"parts.{part}.colours", "expected at least one colour")
            : fabric;
    }
}
