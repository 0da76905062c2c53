namespace Mirewood.Art.Effects;

/// <summary>Makes the effects loadable as templates, and the shapes of their particles as textures.</summary>
public static class EffectAssets
{
    public const string Folder = "Effects";

    /// <summary>The size at which dust bursts round the boots of a hunter thrown down, against a falling cage's.</summary>
    public const float FallDust = 0.35f;

    internal static void Register()
    {
        Assets.Provide(EffectAt);
        foreach (var (name, shape) in ParticleShapes.All)
            Assets.Register($"{Folder}/Shapes/{name}", () => shape.Value);
    }

    private static Template? EffectAt(string path)
    {
        if (
            !path.StartsWith(Folder + "/", StringComparison.Ordinal)
            || Assets.Load<EffectRecipe>(path) is not { } recipe
        )
            return null;
        return recipe.Layers is []
            ? throw new ContentException(path + ".json", "layers", "expected at least one layer")
            : new Template(Path.GetFileName(path), recipe.Build);
    }
}
