using Mirewood.Workbench.Checks.Levels;

namespace Mirewood.Workbench.Checks;

/// <summary>The list of content checks.</summary>
internal static class ContentChecks
{
    // csharpier-ignore
    public static IReadOnlyList<IContentCheck> All { get; } =
    [
        new JsonSyntaxCheck(),
        new TerrainCheck(),
        new SpeciesCheck(),
        new LevelCheck(),
        new ArmoryCheck(),
        new MissionsCheck(),
        new LootboxCheck(),
        new CalendarCheck(),
        new MapCheck(),
        new HunterCheck(),
        new EffectAndSoundCheck(),
        new SpriteCheck(),
        new SdkCheck(),
        new ServicesCheck(),
        new AnalyticsAndAdsCheck(),
    ];
}
