using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Workbench.Play;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>
/// The first view from every station, as the bot comes to it: a sheet for each terrain, or, when one is asked for by a
/// name such as "level-07", for a single level at the window's size.
/// </summary>
internal sealed class StationShots : IShotSet
{
    private const int Columns = 7;

    /// <summary>Seconds that the view takes to settle after the hunter arrives.</summary>
    private const double Settling = 0.8;

    public string Name => "stations";

    public void Take(Studio studio)
    {
        foreach (var (group, terrain) in TerrainLoader.terrainsData.Index())
        {
            var levels = Enumerable.Range(group * TerrainLoader.LevelsPerTerrain + 1, TerrainLoader.LevelsPerTerrain);
            studio.SaveSheet(
                $"{Name}/{terrain.Name.ToLowerInvariant()}",
                Columns,
                levels.SelectMany(level => FirstViews(studio, level, 360, 640))
            );
            foreach (var level in levels.Where(_ => studio.Filter.StartsWith("level-", StringComparison.Ordinal)))
                studio.SaveSheet($"{Name}/level-{level:00}", Columns, FirstViews(studio, level, 540, 960));
        }
    }

    private static IEnumerable<SKBitmap> FirstViews(Studio studio, int level, int width, int height)
    {
        var host = GameRun.UntilInPlay(studio.Start(GameRun.At(level), width, height));
        var bot = new PlayerBot(host);
        for (var station = 1; station < LevelManager.Current.stationDatas.Count; station++)
        {
            bot.ReachStation(station);
            if (LevelManager.Current.stationIndex != station)
            {
                Log.Error($"Level {level}: the bot did not come to station {station}.");
                yield break;
            }

            host.Run(Settling);
            yield return studio.Capture();
        }
    }
}
