/*
 * Sorts the player into a category by the shots needed for each hit, and serves the tuning of that
 * category's row to the game. InitializeBrain has to run first: it reads the table and picks the
 * stored category's row, without which CurrentLevelSuccessRates throws. OnPlayerShoot then updates
 * the counts and may switch to another row. The counts and the category are kept in Preferences,
 * the table and the current row in memory.
 */
using System.Text.Json;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Difficulty;

/// <summary>Picks the row of the difficulty table that suits how many shots the player needs for a hit.</summary>
public static class DifficultyManager
{
    /// <summary>Carries the category before and after.</summary>
    public static readonly Signal<int, int> OnPlayerLevelChanged = new();

    private const int FirstCategory = 1;
    private const ulong LastLevelOfFirstCategory = 5;

    /// <summary>
    /// Makes a JSON null for a property such as CategoryName throw a JsonException, which ReadTable
    /// catches.
    /// </summary>
    private static readonly JsonSerializerOptions tableFormat = new() { RespectNullableAnnotations = true };
    private static readonly PlayerSuccessRateClass standIn = new()
    {
        CategoryName = "Default",
        PlayerCategory = FirstCategory,
    };
    private static readonly PerRun<List<PlayerSuccessRateClass>> _playerLevelSuccessRates = new(() => []);
    private static readonly PerRun<PlayerSuccessRateClass?> currentRow = new();

    /// <summary>Shots ever fired, plus one.</summary>
    public static int UsedBulletCount
    {
        get => Preferences.GetInt("shootCount", 1);
        private set => Preferences.SetInt("shootCount", value);
    }

    /// <summary>Shots that ever hit an animal or a trap, plus one.</summary>
    public static int HittedBulletCount
    {
        get => Preferences.GetInt("killCount", 1);
        private set => Preferences.SetInt("killCount", value);
    }

    /// <summary>The player's category.</summary>
    public static int PlayerLevel
    {
        get => Preferences.GetInt("playerCategory", FirstCategory);
        private set => Preferences.SetInt("playerCategory", value);
    }

    /// <summary>
    /// Shots for each hit, so lower is better. Both counts start at one, which rules out a division
    /// by zero: 9 shots with 4 hits give 10 / 5 = 2.
    /// </summary>
    public static float PlayerSuccessRate => (float)UsedBulletCount / HittedBulletCount;

    public static PlayerSuccessRateClass CurrentLevelSuccessRates =>
        currentRow.Value ?? throw new InvalidOperationException("[DifficultyManager] currentLevelSuccessRates is null");

    private static List<PlayerSuccessRateClass> Table => _playerLevelSuccessRates.Value;

    public static void InitializeBrain()
    {
        Say("Initializing..");
        // The table must be in place before a row is picked, and the row before the panel, which
        // reads it.
        _playerLevelSuccessRates.Value = ReadTable(GeneralSettings.Settings.playerSuccessRates);
        SelectStoredRow();
        ShowOnDebugPanel();
        Say("Initialize Completed.");
    }

    public static void OnPlayerShoot(bool isHit)
    {
        Say($"OnPlayerShoot : {isHit}");
        UsedBulletCount++;
        if (isHit)
            HittedBulletCount++;
        CalculatePlayerLevel();
        ShowOnDebugPanel();
    }

    /// <summary>Draws the number of legs that a startled animal runs.</summary>
    public static int GetAnimalMoveCount()
    {
        var choices = CurrentLevelSuccessRates.animalMoveCount;
        var (drawn, sum) = (Dice.OfRun.Below(100), 0);
        // Takes the first choice whose running total reaches the draw. With weights 30 and 70 and
        // a draw of 45, 30 falls short and 100 does not, so the second value is returned.
        foreach (var choice in choices)
        {
            sum += choice.RandomRate;
            Say($"pl: {PlayerLevel} sum: {sum} rand: {drawn}");
            if (sum < drawn)
                continue;
            Say($"RunCount : {choice.Value} d: {PlayerLevel}");
            return choice.Value;
        }
        // Reached when the weights add up to less than the draw: the last choice wins, and an
        // empty list gives one leg.
        return choices is [.., var last] ? last.Value : 1;
    }

    public static float GetExtraWaitDuration()
    {
        var wait = CurrentLevelSuccessRates.extraWaitDuration;
        Say($"WaitDuration : {wait} d: {PlayerLevel}");
        return wait;
    }

    public static string GetCategoryName(int targetPlayerCategory) => RowOf(targetPlayerCategory).CategoryName;

    private static List<PlayerSuccessRateClass> ReadTable(string? text)
    {
        try
        {
            var rows = JsonSerializer.Deserialize<List<PlayerSuccessRateClass?>>(text ?? "", tableFormat) ?? [];
            // Sorted by upper limit because CalculatePlayerLevel takes the first row that fits:
            // with limits 2 and 4, a ratio of 2.5 passes over the first and lands in the second.
            return [.. rows.OfType<PlayerSuccessRateClass>().OrderBy(row => row.PlayerMaxRate)];
        }
        catch (JsonException fault)
        {
            Log.Warning($"[DifficultyManager] The table cannot be read: {fault.Message}");
            return [];
        }
    }

    /// <summary>The table is a remote setting, so it may lack a category that an earlier one had.</summary>
    private static PlayerSuccessRateClass RowOf(int category) =>
        Table.Find(row => row.PlayerCategory == category)
        ?? Table.Find(row => row.PlayerCategory == FirstCategory)
        ?? Table.LastOrDefault(standIn);

    /// <summary>
    /// A fallback row is used without being stored, so PlayerLevel can differ from the category of
    /// the row in use.
    /// </summary>
    private static void SelectStoredRow()
    {
        var row = currentRow.Value = RowOf(PlayerLevel);
        if (row.PlayerCategory != PlayerLevel)
            Log.Warning($"[DifficultyManager] The table has no category {PlayerLevel}; using \"{row.CategoryName}\".");
    }

    private static void CalculatePlayerLevel()
    {
        var (rate, before) = (PlayerSuccessRate, PlayerLevel);
        // A ratio above the highest limit matches no row, and the category stays as it is.
        if (Table.Find(row => rate <= row.PlayerMaxRate) is not { PlayerCategory: var found } || found == before)
            return;

        // Through level 5, a match that differs from the stored category puts the player in the
        // first one, without a signal. From level 6 the match itself is stored, and listeners hear
        // of it once its row is in use.
        var mayChange = PlayerData.Level > LastLevelOfFirstCategory;
        PlayerLevel = mayChange ? found : FirstCategory;
        SelectStoredRow();
        if (mayChange)
            OnPlayerLevelChanged.Raise(before, found);
        Say($"PlayerLevel Changed r: + {rate} b: {before}, a: {found}");
    }

    private static void ShowOnDebugPanel() =>
        UIBrain.Instance.ShowDifficulty(CurrentLevelSuccessRates.CategoryName, $"{PlayerSuccessRate:F2}");

    private static void Say(string message) => Log.Debug("[DifficultyManager] " + message);
}
