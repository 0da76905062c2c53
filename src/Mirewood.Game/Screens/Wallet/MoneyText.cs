using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Wallet;

/// <summary>Keeps a label showing the wallet.</summary>
/// <param name="moneyTextPattern">The label's text, where "%money%" stands for the balance.</param>
public sealed class MoneyText(Label moneyText, string moneyTextPattern = "Money : %money%") : Component
{
    public void UpdateMoneyText() => moneyText.Text = moneyTextPattern.Replace("%money%", MoneyBrain.FormattedMoney);

    protected override void OnCreate() => Listen(MoneyBrain.OnMoneyChanged, UpdateMoneyText);

    protected override void OnStart() => UpdateMoneyText();
}
