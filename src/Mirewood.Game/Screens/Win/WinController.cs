/*
 * Opening the screen builds one tween sequence that counts up the level's earnings, pays them out
 * of WinPurse, fades in the multiplier and then brings in the button to go on. SetCoeff takes the
 * multiplier's factor, and collecting it shows a video whose reward pays that factor times
 * totalEarn on top of the basic earnings. Both the sequence and Close reach PayEarning, and
 * emptying the purse keeps that to one payout. RunAnimation sets isBottleMultiply before anything
 * else, because it decides which of the view's two multipliers and next buttons the later steps
 * drive.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Advertising;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Settings;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Win;

/// <summary>Counts up what a won level earned, pays it, and offers to multiply it for a video.</summary>
public sealed class WinController : Controller<WinView>
{
    /// <summary>
    /// While coeff holds this, a press on collect does nothing; it is also the value logged when
    /// the player goes on without claiming.
    /// </summary>
    private const int NoFactor = -1;
    private const float NextButtonScale = 0.9f;

    private Tween? _winAnimSequence;
    private bool isBottleMultiply;
    private bool isClaimed;
    /// <summary>
    /// True only between a bottle's shattering and the request for its video, so that a second
    /// press in that gap is ignored.
    /// </summary>
    private bool isWaitingForVideo;
    /// <summary>
    /// Set by CountEarning as the screen opens; every offer and multiplied payment is worked out
    /// from it.
    /// </summary>
    private int totalEarn;
    private int bottleIndex;

    /// <summary>The factor that the multiplier now shows.</summary>
    public int coeff { get; private set; } = NoFactor;

    private MultiplyBar _multiplyBar =>
        isBottleMultiply ? View.bottleMultiplyBarController : View.multiplyBarController;
    private SceneObject _nextLevelButton =>
        (isBottleMultiply ? View.bottleNextLevelButton : View.nextLevelButton).Owner;

    public override void Open()
    {
        base.Open();
        Owner.Active = true;
        RunAnimation();
    }

    public override void Close()
    {
        // If the sequence was cut short before its own payment, the coins are still in the purse
        // and leave it here. This comes before Settle, so that they are among the coins being
        // settled.
        PayEarning();
        View.coinParticle.Settle();
        base.Close();
    }

    public void SetCoeff(int coeff)
    {
        // The offer is the extra alone: with 1450 earned and a factor of 3 it reads 4350, since
        // the 1450 is paid anyway.
        this.coeff = coeff;
        View.ShowOffer(coeff * totalEarn);
        GameHaptics.Play(VibrationType.Soft);
    }

    public void SetBottleIndex(int bottleIndex) => this.bottleIndex = bottleIndex;

    public void OnClickedBottle(string where) => MyAnalyticController.Instance.OnClickedBottleMultiply(where);

    protected override void Initialize()
    {
        base.Initialize();
        CameraManager.Instance.Scope.ForceOffAnim();
    }

    protected override void AddHandlers()
    {
        View.NextLevelButtonClickEvent += OpenMainMenu;
        View.CollectButtonClickEvent += CollectMultiplyBar;
    }

    private static Tween CountUp(Label text, int from, int to, float duration) =>
        Tween.Value(from, to, duration, coins => text.Text = WinView.Coins(MathF.Round(coins)));

    private void RunAnimation()
    {
        // The level has already moved on to the next one here, as the title shows Level - 1. At
        // Level 7 (7 % 3 = 1), after winning level 6, the bottles appear; at 8 and 9 the bar does.
        isBottleMultiply = PlayerData.Level % 3 == 1;
        View.ShowOffer(0);
        After(0.5, View.LevelBar.LoadBar);

        var sequence = CountEarning(LevelManager.Current).Wait(0.25f).Call(PayEarning).Then(_multiplyBar.FadeIn());
        if (PlayerData.Level % 4 == 0)
            sequence.Call(AskForRating);
        // This is read once, while the sequence is being built. With a video to offer, the next
        // button comes 2 seconds later, which leaves the offer alone on the screen for a while.
        if (Marquee.RewardedVideo.IsLoaded)
            sequence.Wait(2);
        else
            View.ShowThatThereIsNoVideo();
        _winAnimSequence = sequence
            .Call(() => ShowNextButton(scale: 0))
            .Then(_nextLevelButton.TweenScale(NextButtonScale, 0.4f).Eased(Ease.BackOut))
            .BoundTo(this);
    }

    private Sequence CountEarning(LevelManager level)
    {
        // The total first climbs to this sum and then jumps to totalEarn as the organ shots are
        // added. With a bonus of 50, two heart shots and one lung shot, it stops at 1050 and ends
        // at 1450.
        var basic = WinPurse.LevelReward + level.inLevelRewardCoin;
        totalEarn = WinPurse.EarnedIn(level);
        // The reward and the bonus count up together, and the total under them is their sum in every frame.
        var sequence = new Sequence()
            .Then(
                Tween.Value(
                    0,
                    1,
                    0.7f,
                    share =>
                    {
                        var (reward, bonus) = (
                            MathF.Round(share * WinPurse.LevelReward),
                            MathF.Round(share * level.inLevelRewardCoin)
                        );
                        View.levelCompletedRewardText.Text = WinView.Coins(reward);
                        View.inLevelRewardText.Text = WinView.Coins(bonus);
                        View.totalEarnText.Text = WinView.Coins(reward + bonus);
                    }
                )
            )
            .Wait(0.75f)
            .Wait(0.35f);
        (OrganTally Tally, int Shots)[] organs =
        [
            (View.HeartShots, level.heartShotsCountInLevel),
            (View.BrainShots, level.brainShotsCountInLevel),
            (View.LungShots, level.lungShotsCountInLevel),
        ];
        // An organ without shots is left as the layout made it, half transparent and reading "x0".
        foreach (var (tally, shots) in organs.Where(organ => organ.Shots > 0))
            sequence.With(tally.Count(shots));

        return sequence.Then(CountUp(View.totalEarnText, basic, totalEarn, 0.05f).Delayed(0.2f));
    }

    private void PayEarning()
    {
        // Empty also sets the purse to zero, so a second call finds nothing to pay. A missing
        // purse gives null, which fails the pattern just as zero does.
        if (WinPurse.Instance?.Empty() is > 0 and var coins)
        {
            View.totalEarnText.Owner.Bump(1.3f);
            View.coinParticle.PayPromised(coins, View.totalEarnText.Owner.Parent!);
        }
    }

    private void PayMultiplied(int sum)
    {
        View.totalEarnText.Owner.Bump(1.3f);
        View.coinParticle.Pay(sum, View.totalEarnText.Owner.Parent!);
    }

    private void AskForRating()
    {
        this.Info("PLAUDIT EXECUTED");
        Plaudit.RequestJudgement();
    }

    private void ShowNextButton(float scale) =>
        (_nextLevelButton.Active, _nextLevelButton.LocalScale) = (true, new Vector3(scale));

    private void CollectMultiplyBar()
    {
        // The factor must have been set at least once, and a claimed reward cannot be claimed
        // again.
        if (isClaimed || isWaitingForVideo || coeff == NoFactor)
            return;

        _multiplyBar.Stop();
        if (!isBottleMultiply)
        {
            CollectMultiptybarAfterMarquee();
            return;
        }

        isWaitingForVideo = true;
        View.Bottles[bottleIndex].Shatter();
        After(0.1, CollectMultiptybarAfterMarquee);
    }

    private void CollectMultiptybarAfterMarquee()
    {
        isWaitingForVideo = false;
        PrizeVideo.Show("win-multiply-bar", OnVideoWatched, SkipToNextButton);
    }

    private void OnVideoWatched()
    {
        MyAnalyticController.Instance.OnLevelCompleteAction("claim_multiplier", coeff);
        isClaimed = true;
        // The figure shown includes the basic earnings, but the payment below does not: 1450 at a
        // factor of 3 shows 5800 and pays 4350.
        View.ShowClaimed(totalEarn * (coeff + 1));
        PayMultiplied(totalEarn * coeff);
        SkipToNextButton();
    }

    private void SkipToNextButton()
    {
        // The button is set to its final scale after the sequence is completed, so it ends up
        // visible and full size however far the animation had come.
        _winAnimSequence?.Complete();
        ShowNextButton(NextButtonScale);
    }

    private void OpenMainMenu()
    {
        // Killed first, so that no later step of the sequence runs on a closing screen; Close then
        // pays whatever the sequence had not.
        _winAnimSequence?.Kill();
        if (!isClaimed)
            MyAnalyticController.Instance.OnLevelCompleteAction("continue", NoFactor);

        // Closing settles the coins, which the home screen's badges must count.
        SetToUnmountOnClose = true;
        Close();
        Trellis.Instance.Mount<MainMenuController>()?.Open();
    }
}
