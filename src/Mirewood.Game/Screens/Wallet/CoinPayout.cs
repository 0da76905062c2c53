using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Wallet;

/// <summary>
/// Pays a sum into the wallet as coins fly there. Its shares are whole coins that add up to the sum, and whatever is
/// still in the air is paid at once when its object is hidden or destroyed, or the game quits.
/// </summary>
public sealed class CoinPayout(CoinFlight flight) : Component
{
    private int coinsInFlight;

    /// <summary>Raised when the last coin has landed; not when a payout is cut short.</summary>
    public event Action? Finished;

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

    /// <summary>Sends a sum on its way from an object, after settling any earlier one.</summary>
    public void Pay(int sum, SceneObject from)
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
        if (share != 0)
            MoneyBrain.ChangeMoney(share);
    }
}
