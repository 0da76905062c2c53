/*
 * Checks how money is written out and how a coin payout reaches the balance. The payout tests
 * build a page with a wallet through AddPayout, start Pay, and run the host while the coins arrive
 * in steps. They then compare MoneyBrain.CurrentMoney with the full sum, whether the payout ran to
 * its end or was interrupted.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

public sealed class WalletTests : ProgressionTest
{
    /// <summary>
    /// Abbreviating cuts off rather than rounds, so 1999 gives 1K and 999,999 gives 999K; a
    /// negative amount is grouped but not abbreviated.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(999, "999", "999")]
    [InlineData(1999, "1.999", "1K")]
    [InlineData(999_999, "999.999", "999K")]
    [InlineData(12_345_678, "12.345.678", "12 M")]
    [InlineData(1_500_000_000, "1.500.000.000", "1.5 B")]
    [InlineData(-2500, "-2.500", "-2500")]
    public void An_amount_is_shown_grouped_or_abbreviated(float money, string grouped, string abbreviated) =>
        Assert.Equal((grouped, abbreviated), (MoneyBrain.FormatMoney(money), MoneyBrain.AbbreviateMoney(money)));

    /// <summary>
    /// The small sum matters: 7 must still arrive in at least six changes, each leaving a whole
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(1550)]
    [InlineData(7)]
    public void A_payout_arrives_in_whole_coins_that_add_up_to_its_sum(int sum)
    {
        var (page, payout) = AddPayout();
        List<float> balances = [];
        var finishes = 0;
        MoneyBrain.OnMoneyChanged.Subscribe(() => balances.Add(MoneyBrain.CurrentMoney));
        payout.Finished += () => finishes++;

        payout.Pay(sum, page);
        Host.Run(3);

        Assert.True(balances.Count > 5);
        Assert.All(balances, balance => Assert.True(float.IsInteger(balance)));
        Assert.Equal((sum, 1), (balances[^1], finishes));
        Assert.Equal(MoneyBrain.FormatMoney(sum), page.Descendant("Wallet").FindBelow<Label>()!.Text);
    }

    [Theory]
    [InlineData("hidden", 1550)]
    [InlineData("destroyed", 1550)]
    [InlineData("paid again", 1650)]
    [InlineData("quit", 1550)]
    public void A_payout_that_is_cut_short_still_pays_all_of_its_sum_once(string interruption, int expected)
    {
        var (page, payout) = AddPayout();
        payout.Pay(1550, page);
        // Stopping at the first coins puts the interruption mid-payout, with the balance above 0
        // but short of 1550.
        Host.RunUntil(() => MoneyBrain.CurrentMoney > 0);
        Assert.True(MoneyBrain.CurrentMoney < 1550);

        // Paying again adds to the unfinished payout instead of replacing it, hence 1550 + 100 =
        // 1650; the other cases must still end at 1550.
        Action interrupt = interruption switch
        {
            "hidden" => () => page.Active = false,
            "destroyed" => page.Destroy,
            "paid again" => () => payout.Pay(100, page),
            _ => Restart,
        };
        interrupt();
        Host.Run(3);

        Assert.Equal(expected, MoneyBrain.CurrentMoney);
    }

    private static (SceneObject Page, CoinPayout Payout) AddPayout()
    {
        var page = UiRoot.AddPage();
        return (page, CoinPayout.AddTo(page, page.AddWallet()));
    }
}
