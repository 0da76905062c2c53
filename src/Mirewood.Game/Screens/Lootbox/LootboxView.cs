/*
 * Shows a lootbox's reward as a dark silhouette that fills with colour up to the rate reached, and
 * passes on the player's choice to claim or reject it. ShowReward switches on one of two pairs of
 * pictures, and FillImage follows that switch, so it has to run before ShowRate and Celebrate. The
 * tweens for opening, closing and the reject button are built here and returned to the caller. The
 * buttons raise the view's own events, which AddHandlers connects and RemoveHandlers disconnects.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Lootbox;

/// <summary>A reward's silhouette that fills with colour, and the two answers to a full one.</summary>
public sealed class LootboxView : TweenView
{
    public event Action? OnClaimButtonClicked;
    public event Action? OnRejectedButtonClicked;

    public required SceneObject weaponShowParent { get; init; }
    public required Picture weaponBlackImage { get; init; }
    public required Picture weaponFillImage { get; init; }
    public required Label weaponExtraBulletText { get; init; }
    public required SceneObject generalShowParent { get; init; }
    public required Picture showBlackImage { get; init; }
    public required Picture showFillImage { get; init; }
    public required Label percentText { get; init; }
    public required Label nextUnlockText { get; init; }
    public required SceneObject completedParticle { get; init; }
    public required Button claimButton { get; init; }
    public required Button rejectButton { get; init; }
    public required Label rejectButtonText { get; init; }
    public required FadeGroup canvasGroup { get; init; }
    public required Label RewardName { get; init; }
    public required Label RewardDetail { get; init; }
    public required Picture ProgressBar { get; init; }
    public required Picture ProgressRing { get; init; }
    public required SceneObject Padlock { get; init; }
    public required Confetti Confetti { get; init; }

    /// <summary>The shade over the world, which comes in before anything that stands on it.</summary>
    public required SceneObject Veil { get; init; }

    public required SceneObject Page { get; init; }

    private const float VeilTime = 0.25f;
    private const float PageFadeTime = 0.08f;
    private const float PageTime = 0.3f;

    public Picture FillImage => weaponShowParent.Active ? weaponFillImage : showFillImage;

    public void ShowReward(LootboxSO reward)
    {
        // Set first, because FillImage reads this flag to choose the picture that gets the sprite
        // below.
        weaponShowParent.Active = reward.rewardType == LootboxRewardType.Weapon;
        generalShowParent.Active = !weaponShowParent.Active;
        var blackImage = weaponShowParent.Active ? weaponBlackImage : showBlackImage;
        FillImage.Sprite = blackImage.Sprite = reward.Picture;
        (RewardName.Text, RewardDetail.Text) = (reward.priceName, DetailOf(reward));
        // The label gives the gain in magazine over the sniper's default skin: 8 against 5 reads
        // +3. For coins, an outfit or a missing default skin it keeps its text.
        if (
            reward.Item is WeaponSkinSO skin
            && ArmoryBrain.GetWeaponSkin(ArmoryBrain.Sniper, ArmoryItem.DefaultId) is { } plain
        )
            weaponExtraBulletText.Text = $"+{skin.magazine - plain.magazine}";
    }

    /// <summary>
    /// Takes a share from 0 to 1, which is not clamped here. MathF.Round sends halves to the even
    /// number, so 0.125 reads as % 12.
    /// </summary>
    public void ShowRate(float rate)
    {
        FillImage.Fill = ProgressBar.Fill = ProgressRing.Fill = rate;
        percentText.Text = $"% {(int)MathF.Round(rate * 100)}";
    }

    /// <summary>Marks the moment at which the box is full.</summary>
    public void Celebrate()
    {
        nextUnlockText.Text = "UNLOCKED";
        nextUnlockText.Owner.Parent!.Bump();
        FillImage.Owner.Parent!.Bump(1.25f);
        Padlock.TweenScale(0, 0.3f).Eased(Ease.BackIn);
        completedParticle.TweenScale(1.4f, 0.5f);
        Confetti.Throw();
    }

    /// <summary>
    /// The text is cleared inside the sequence, so that it happens when the tween plays and not
    /// when it is built. The button is made interactable only after the text has faded in.
    /// </summary>
    public Tween FadeInRejectButton() =>
        new Sequence()
            .Call(() => (rejectButtonText.Colour, rejectButton.Owner.LocalScale) = (Colour.Clear, Vector3.One))
            .Then(rejectButtonText.TweenColour(Colour.White, 0.2f))
            .Call(() => rejectButton.Interactable = rejectButtonText.CatchesTouches = true);

    protected override void TweenReset() { }

    protected override Tween TweenOpen()
    {
        // The world is shaded first and the medal springs up on the shade, so that no half-seen page lies over the
        // scene as it would in a cross-fade.
        Owner.Active = true;
        (canvasGroup.Alpha, Veil.Group.Alpha, Page.Group.Alpha, Page.LocalScale) = (1, 0, 0, new Vector3(0.6f));
        // The page's fade and growth start together once the shade is in, and the longer growth
        // ends the sequence at 0.25 + 0.3 = 0.55.
        return new Sequence()
            .Then(Veil.Group.TweenAlpha(1, VeilTime))
            .Then(Page.Group.TweenAlpha(1, PageFadeTime))
            .With(Page.TweenScale(1, PageTime).Eased(Ease.BackOut));
    }

    protected override Tween TweenClose()
    {
        Owner.LocalScale = Vector3.One;
        return new Sequence().Then(canvasGroup.TweenAlpha(0, 0.2f)).With(Owner.TweenScale(1.5f, 0.2f));
    }

    protected override void AddHandlers()
    {
        // Adds the subscribers that the event has at this moment, so they must be attached before
        // this runs. RemoveHandlers needs the same list to take them off again.
        claimButton.Clicked += OnClaimButtonClicked;
        rejectButton.Clicked += OnRejectedButtonClicked;
    }

    protected override void RemoveHandlers()
    {
        claimButton.Clicked -= OnClaimButtonClicked;
        rejectButton.Clicked -= OnRejectedButtonClicked;
    }

    /// <summary>
    /// Coins are what remains when Item is null, as in LootboxSO.Grant. The range's upper end is
    /// the first sum that is too high, hence the minus one: 50 and 101 read as 50 to 100 coins.
    /// </summary>
    private static string DetailOf(LootboxSO reward) =>
        reward switch
        {
            { Item: WeaponSkinSO } => "Rifle skin",
            { Item: DressesSO } => "Outfit",
            { randomReward: true, targetCoinRange: var range } =>
                $"{MoneyBrain.FormatMoney(range.X)} to {MoneyBrain.FormatMoney(range.Y - 1)} coins",
            _ => $"{MoneyBrain.FormatMoney(reward.targetCoinCount)} coins",
        };
}
