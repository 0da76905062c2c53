/*
 * Shows one calendar day in two steps: Initialize binds the day and its reward, and Refresh then
 * draws the claim state. Initialize has to come first, since Refresh picks the background from the
 * day and reward it stored.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui.Kit;

namespace Duskvale;

/// <summary>How a day's cell shows its reward: on offer now, still to come, or claimed.</summary>
public enum DailyRewardState
{
    UNCLAIMED_AVAILABLE,
    UNCLAIMED_UNAVAILABLE,
    CLAIMED,
}

/// <summary>One day's cell of the calendar.</summary>
public sealed class DailyRewardUI : Component
{
    public required Label textDay { get; init; }
    public required Label textReward { get; init; }
    public required Picture imageRewardBackground { get; init; }
    public required Picture imageReward { get; init; }
    public required Sprite defaultBG { get; init; }
    public required Sprite goldenBG { get; init; }
    public required FadeGroup canvasGroup { get; init; }
    public required SceneObject collectedParent { get; init; }
    public required SceneObject collectableParent { get; init; }

    public int day { get; private set; }
    public DrReward? drReward { get; private set; }
    public DailyRewardState state { get; private set; }

    public void Initialize(int dayNumber, DrReward reward)
    {
        (day, drReward) = (dayNumber, reward);
        textDay.Text = $"Day {day}";
        // Only coin rewards show their amount; the others show their unit text.
        textReward.Text = reward.isCoinReward ? Theme.CoinTag + MoneyBrain.FormatMoney(reward.reward) : reward.unit;
        imageReward.Sprite = reward.sprite;
        // Dress pictures are drawn at full size, all others at 0.8.
        imageReward.Owner.LocalScale = new Vector3(reward.dressReward is null ? 0.8f : 1);
    }

    public void Refresh(DailyRewardState newState)
    {
        // A day still to come shows neither of the two overlays and stays fully opaque.
        state = newState;
        collectableParent.Active = state == DailyRewardState.UNCLAIMED_AVAILABLE;
        collectedParent.Active = state == DailyRewardState.CLAIMED;
        canvasGroup.Alpha = state == DailyRewardState.CLAIMED ? 0.5f : 1;
        // The last day is golden whatever it gives, and an earlier one only if its reward is not
        // coins: coins on day 3 get the default background, coins on day 7 the golden one.
        var isGolden = day == DailyRewardsConfig.Days || drReward is { isCoinReward: false };
        imageRewardBackground.Sprite = isGolden ? goldenBG : defaultBG;
    }
}
