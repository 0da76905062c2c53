using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Wallet;

/// <summary>
/// Pays a sum into the wallet as coins fly there. Its shares are whole coins that add up to the sum, and whatever is
/// still in the air is paid at once when its object is hidden or destroyed, or the game quits.
/// </summary>
/// <remarks>
/// Every sum is stored as owed in the same save as whatever earned it, and each share leaves that store in the save
/// that puts it in the wallet. So a kill at any moment loses no coin, and the next start pays what is still owed.
/// </remarks>
public sealed class CoinPayout(CoinFlight flight) : Component
{
    private const string OwedKey = "money_owed";

    private int coinsInFlight;

    /// <summary>Raised when the last coin has landed; not when a payout is cut short.</summary>
    public event Action? Finished;

    /// <summary>The coins that have been promised and are not yet in the wallet.</summary>
    public static int Owed
    {
        get => Preferences.GetInt(OwedKey);
        private set => Preferences.SetInt(OwedKey, value);
    }

    /// <summary>The coins themselves, whose burst a screen may shape to keep its own words in sight.</summary>
    public CoinFlight Flight => flight;

    public int Unpaid { get; private set; }
    public bool IsPaying => flight.IsPlaying;

    /// <summary>Adds a payout to a screen. Add it last, so that its coins fly in front.</summary>
    /// <param name="wallet">Where the coins fly to.</param>
    public static CoinPayout AddTo(SceneObject screen, SceneObject wallet)
    {
        var coins = screen.AddCoinFlight();
        coins.Target = wallet;
        return coins.Owner.Add(new CoinPayout(coins));
    }

    /// <summary>Owes a sum that a payout will fly in later with <see cref="PayPromised" />.</summary>
    /// <remarks>Call it in the same <see cref="Preferences.Together" /> as the change that earned the sum.</remarks>
    public static void Promise(int sum) => Owed += sum;

    /// <summary>Pays promised coins at once.</summary>
    public static void PayPromisedNow(int sum)
    {
        if (sum != 0)
            Preferences.Together(() =>
            {
                Owed -= sum;
                MoneyBrain.ChangeMoney(sum);
            });
    }

    /// <summary>Pays what an earlier run promised and never paid.</summary>
    public static void PayWhatIsOwed()
    {
        if (Owed > 0)
            PayPromisedNow(Owed);
        else if (Preferences.Has(OwedKey))
            Owed = 0;
    }

    /// <summary>Owes a sum and sends it on its way from an object, after settling any earlier one.</summary>
    /// <remarks>Call it in the same <see cref="Preferences.Together" /> as the change that earned the sum.</remarks>
    public void Pay(int sum, SceneObject from) =>
        Preferences.Together(() =>
        {
            Settle();
            Promise(sum);
            PayPromised(sum, from);
        });

    /// <summary>Sends a sum owed since <see cref="Promise" /> on its way from an object, after settling any earlier one.</summary>
    public void PayPromised(int sum, SceneObject from)
    {
        Settle();
        (Unpaid, coinsInFlight) = (sum, flight.Count);
        Owner.Position = from.Position;
        flight.Play();
        if (!IsLive)
            Settle();
    }

    /// <summary>Pays the rest at once and takes the coins away.</summary>
    public void Settle()
    {
        flight.Stop();
        PayOut(Unpaid);
    }

    protected override void OnCreate()
    {
        flight.Arrived += OnParticleFinished;
        flight.Finished += OnParticleCompleted;
    }

    protected override void OnDisable() => Settle();

    protected override void OnQuit() => Settle();

    private void OnParticleFinished() => PayOut(Unpaid / coinsInFlight--);

    private void OnParticleCompleted() => Finished?.Invoke();

    private void PayOut(int share)
    {
        Unpaid -= share;
        PayPromisedNow(share);
    }
}
