/*
 * Builds the level table from the recipes and registers it as an asset. Register hands over a
 * factory, which loads the recipes and passes them to Of; RowOf then turns each into a row.
 * LevelsBrain copies the rows when it is created.
 */
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels.Building;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Sdk.Core.Levels;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>The level table: one row for each file under "Levels/", in the order of their numbers.</summary>
public sealed class LevelSettingsSO : Asset
{
    public const string Path = "LevelSettings";

    /// <summary>
    /// Order matters: LevelsBrain picks rows by position, wrapping past the end, so level 1 is row
    /// 0. It throws on an empty table.
    /// </summary>
    public IReadOnlyList<LevelData> levelDatas { get; init; } = [];

    /// <summary>Makes a table of some levels, numbered in their order.</summary>
    public static LevelSettingsSO Of(IEnumerable<LevelRecipe> levels) =>
        new() { levelDatas = [.. levels.Select((level, index) => RowOf(level, (ulong)index + 1))] };

    internal static void Register() => Assets.Register(Path, () => Of(Assets.LoadAll<LevelRecipe>(LevelRecipe.Folder)));

    /// <summary>
    /// The number, from 1, also picks the terrain that the template is built on. Without clamps the
    /// override stays off; otherwise both lists keep station order.
    /// </summary>
    private static LevelData RowOf(LevelRecipe level, ulong number) =>
        new()
        {
            LevelId = number,
            LevelBase = new()
            {
                Level = new TemplateLevelBase(LevelBuilder.TemplateOf(level, TerrainLoader.Of(number))),
            },
            mainTargetAnimal = AnimalDataSO.Of(level.Card.Animal),
            mainMission = level.Card.Mission,
            mainMissionType = level.Card.Type,
            mainMissionGender = level.Card.Sex,
            mainMissionWeigth = level.Card.Weight,
            overrideClamps = level.Clamps.Count > 0,
            verticalClamps = [.. level.Clamps.Select(clamp => clamp.Pitch)],
            horizontalClamps = [.. level.Clamps.Select(clamp => clamp.Yaw)],
            disableOverrideMidpoint = level.LooksStraight,
        };
}
