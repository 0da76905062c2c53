namespace Mirewood.Workbench.Shots;

/// <summary>The list of shot sets.</summary>
internal static class ShotSets
{
    // csharpier-ignore
    public static IReadOnlyList<IShotSet> All { get; } =
    [
        new RendererShots(),
        new ProgressionShots(),
        new BetweenLevelsShots(),
        new HomePageShots(),
        new WidgetShots(),
        new TerrainShots(),
        new PropShots(),
        new HunterShots(),
        new CreatureShots(),
        new EffectShots(),
        new SdkShots(),
        new GameplayShots(),
        new XRayShots(),
        new StartupShots(),
        new StationShots(),
        new AdShots(),
    ];
}
