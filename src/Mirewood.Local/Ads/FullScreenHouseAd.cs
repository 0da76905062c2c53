using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Local.Ads;

/// <summary>A house ad that takes all input and holds the game. It can always be closed; a reward takes the whole spot.</summary>
public sealed class FullScreenHouseAd : Component
{
    /// <summary>The name of the button that closes it.</summary>
    public const string CloseButton = "Close ad";
    public const int SpotSeconds = 5;

    private IDisposable? hold = Clock.Hold();

    private FullScreenHouseAd() { }

    /// <summary>Raised once, with whether a reward was earned.</summary>
    public event Action<bool>? Closed;

    /// <summary>A rewarded spot is running, and closing it now would forfeit the reward.</summary>
    public bool IsRunning { get; private set; }

    private bool IsEarned { get; set; }

    internal static FullScreenHouseAd Open(HouseAd ad, bool isRewarded)
    {
        var root = HouseAdViews.NewCanvas("Full-screen ad", HouseAdViews.ViewOrder + 2);
        var screen = root.Add(new FullScreenHouseAd());
        var page = root.AddPageOnForest();
        AddCreative(page, ad);
        page.AddIconButton(
            CloseButton,
            Place.TopRight(Theme.IconButtonSize, Theme.IconButtonSize, Theme.Margin, Theme.Margin),
            Icons.Close,
            Tone.Red,
            round: true
        ).Clicked += screen.Close;

        var action = page.AddButton(
            "Leave ad",
            Place.Bottom(640, 160, bottom: 150),
            isRewarded ? "COLLECT" : "CONTINUE",
            isRewarded ? Tone.Green : Tone.Amber
        );
        action.Clicked += screen.Close;
        if (isRewarded)
            screen.PlaySpot(page, action.Owner);
        return screen;
    }

    private static void AddCreative(SceneObject page, HouseAd ad)
    {
        page.AddAdMark(Place.TopLeft(96, 60, Theme.Margin, 70));
        page.AddSunburst(Place.Centre(1000, 1000, y: 260));
        var picture = page.AddPicture("Picture", Place.Centre(520, 520, y: 260), ad.Picture).Owner;
        picture
            .TweenScale(1.06f, 1.2f)
            .Eased(Ease.SineInOut)
            .Looped(Tween.Forever, LoopStyle.BackAndForth)
            .InRealTime();
        page.AddHeading("Headline", Place.Band(140, y: -190, sides: Theme.Margin), ad.Headline, 104);
        page.AddLabel("Line", Place.Band(90, y: -310, sides: Theme.Margin), ad.Line, Theme.Body.Sized(46));
    }

    private void PlaySpot(SceneObject page, SceneObject collect)
    {
        var timer = page.AddBox("Timer", Place.Bottom(760, 160, bottom: 150));
        var caption = timer.AddLabel("Caption", Place.TopBand(70), "", Theme.Strong);
        var bar = timer.AddProgressBar("Progress", Place.BottomBand(56));
        (IsRunning, collect.Active) = (true, false);
        Tween
            .Value(
                0,
                1,
                SpotSeconds,
                progress =>
                {
                    bar.Fill = progress;
                    caption.Text = $"Reward in {MathF.Ceiling(SpotSeconds * (1 - progress))}";
                }
            )
            .Eased(Ease.Linear)
            .InRealTime()
            .BoundTo(this)
            .WhenDone(() => (IsRunning, IsEarned, timer.Active, collect.Active) = (false, true, false, true));
    }

    private void Close()
    {
        if (hold is null)
            return;

        hold.Dispose();
        hold = null;
        Owner.Destroy();
        Closed?.Invoke(IsEarned);
    }
}
