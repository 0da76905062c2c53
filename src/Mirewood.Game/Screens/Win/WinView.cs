/*
 * Holds the win screen's labels, buttons and effects, which the layout fills in and the controller
 * drives. Clicks go the other way: the buttons of both multipliers feed the same two events, so
 * the controller need not know which was pressed. Methods that change an offer or a claim write to
 * both sets of controls, whichever is in use.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Map;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Win;

/// <summary>The win screen's figures, and its two kinds of multiplier with their buttons.</summary>
public sealed class WinView : EmptyView
{
    /// <summary>
    /// AddHandlers hands the buttons the delegates these events hold at that moment, so listeners
    /// must subscribe before it runs; later ones would not hear the clicks.
    /// </summary>
    public event Action? NextLevelButtonClickEvent;
    public event Action? CollectButtonClickEvent;

    public required Label levelCompletedRewardText { get; init; }
    public required Label inLevelRewardText { get; init; }
    public required Label totalEarnText { get; init; }
    public required OrganTally HeartShots { get; init; }
    public required OrganTally BrainShots { get; init; }
    public required OrganTally LungShots { get; init; }
    public required MultiplyBar multiplyBarController { get; init; }
    public required MultiplyBar bottleMultiplyBarController { get; init; }
    /// <summary>
    /// The controller picks the one to shatter by its position here, so the order must match the
    /// indices given to SetBottleIndex.
    /// </summary>
    public required IReadOnlyList<Bottle> Bottles { get; init; }
    public required PushButton collectButton { get; init; }
    public required PushButton bottleCollectButton { get; init; }
    public required Label collect2xCoinText { get; init; }
    public required Label collectBottle2xCoinText { get; init; }
    public required PushButton nextLevelButton { get; init; }
    public required PushButton bottleNextLevelButton { get; init; }
    public required CoinPayout coinParticle { get; init; }
    public required MainMenuAnimalBar LevelBar { get; init; }
    public required Confetti Confetti { get; init; }

    /// <summary>What springs up, one after another, as the screen opens.</summary>
    public required IReadOnlyList<SceneObject> Entrance { get; init; }

    /// <summary>
    /// Also gives the labels their starting text in the layout, so a figure has the same form
    /// before and during its count.
    /// </summary>
    public static string Coins(float amount) => $"{Theme.CoinTag} {MoneyBrain.FormatMoney(amount)}";

    public void ShowOffer(int coins) =>
        collect2xCoinText.Text = collectBottle2xCoinText.Text = $"{MoneyBrain.FormatMoney(coins)} {Theme.CoinTag}";

    public void ShowThatThereIsNoVideo()
    {
        collectButton.Interactable = false;
        MakeNextTheMainAction();
        collect2xCoinText.Colour = collectBottle2xCoinText.Colour = Colour.White.WithAlpha(0.5f);
    }

    /// <summary>
    /// Expects the whole sum, basic earnings and multiplied extra together, as it replaces the
    /// total's text rather than adding to it.
    /// </summary>
    public void ShowClaimed(int total)
    {
        totalEarnText.Text = Coins(total);
        collectButton.Interactable = bottleCollectButton.Interactable = false;
        collectButton.Text = bottleCollectButton.Text = "CLAIMED";
        MakeNextTheMainAction();
        Confetti.Throw();
    }

    protected override void OnOpenCommandGiven()
    {
        // The index starts at 0, so the first part springs up at once and the fourth after 0.24
        // seconds. The order of Entrance is therefore the order of appearance.
        foreach (var (index, part) in Entrance.Index())
            part.PopIn(delay: 0.08f * index);
        Confetti.Throw();
    }

    protected override void AddHandlers()
    {
        nextLevelButton.Clicked += NextLevelButtonClickEvent;
        bottleNextLevelButton.Clicked += NextLevelButtonClickEvent;
        collectButton.Clicked += CollectButtonClickEvent;
        bottleCollectButton.Clicked += CollectButtonClickEvent;
    }

    protected override void RemoveHandlers()
    {
        // Removal finds a match only while the event still holds the same listeners as when
        // AddHandlers ran, so they should not change in between.
        nextLevelButton.Clicked -= NextLevelButtonClickEvent;
        bottleNextLevelButton.Clicked -= NextLevelButtonClickEvent;
        collectButton.Clicked -= CollectButtonClickEvent;
        bottleCollectButton.Clicked -= CollectButtonClickEvent;
    }

    private void MakeNextTheMainAction() => nextLevelButton.Tone = bottleNextLevelButton.Tone = Tone.Amber;
}
