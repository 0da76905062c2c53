using System.Globalization;
using Mirewood.Game.Screens.Missions;

namespace Mirewood.Game.Screens.Wallet;

/// <summary>The player's coins: loaded when the component is created, stored after every change.</summary>
public sealed class MoneyBrain : Component
{
    public static readonly Signal OnMoneyChanged = new();

    private const string Key = "money";

    private static readonly PerRun<float> balance = new();

    public static float CurrentMoney => balance.Value;
    public static string FormattedMoney => FormatMoney(CurrentMoney);

    public static float SavedMoney
    {
        get => Preferences.GetFloat(Key);
        private set => Preferences.SetFloat(Key, value);
    }

    /// <summary>Adds a signed amount. Whoever sells something checks the balance first: there is no floor.</summary>
    public static void ChangeMoney(float changeAmount)
    {
        balance.Value += changeAmount;
        OnMoneyChanged.Raise();
        SavedMoney = CurrentMoney;
        if (changeAmount != 0)
        {
            var mission = changeAmount > 0 ? CustomMissions.EarnMoney : CustomMissions.SpendMoney;
            GameMissionsBrain.Instance?.StepUpCustomMission(mission, (int)MathF.Abs(changeAmount));
        }
    }

    /// <summary>A whole number in groups of three: 1.234.567.</summary>
    public static string FormatMoney(float money) =>
        ((double)money).ToString("#,0", CultureInfo.InvariantCulture).Replace(',', '.');

    /// <summary>The short form: 999, 1K, 2 M, 1.5 B.</summary>
    public static string AbbreviateMoney(float money)
    {
        var whole = (int)money;
        return money switch
        {
            < 1e3f => $"{whole}",
            < 1e6f => $"{whole / 1_000}K",
            < 1e9f => $"{whole / 1_000_000} M",
            _ => $"{whole / 1e9f:G7} B",
        };
    }

    protected override void OnCreate() => balance.Value = Loaded();

    // Once every manager stands, so that the coins count towards the missions as they would have in flight.
    protected override void OnStart() => CoinPayout.PayWhatIsOwed();

    /// <summary>The stored balance. Whole coins and fair sales never leave one that is negative or not finite.</summary>
    private static float Loaded()
    {
        var saved = SavedMoney;
        if (float.IsFinite(saved) && saved >= 0)
            return saved;
        Log.Warning(
            $"The wallet \"{Key}\" holds damaged data ({saved.ToString(CultureInfo.InvariantCulture)}); it starts afresh at 0."
        );
        return 0;
    }
}
