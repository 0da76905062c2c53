using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Local.Ads;

/// <summary>A house ad that takes all input and holds the game. It can always be closed; a reward takes the whole spot.</summary>
public sealed class FullScreenHouseAd : Component
{
    /// <summary>The name of the button that closes it.</summary>
    public const string CloseButton = "Close ad";
    public const int SpotSeconds = 5;

    /// <summary>
    /// Real seconds after an interstitial comes in which touches still reach the screen beneath it. It comes by itself,
    /// over a screen the player was just reading, and a finger already on its way was aimed at that screen's buttons,
    /// not at an ad it had not yet seen.
    /// </summary>
    public const double UnseenSeconds = 0.4;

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
        var page = root.AddPageOnForest(WideColumn.Spread);
        var (art, words) = (page.AddBox("Art", Place.Fill()), page.AddBox("Words", Place.Fill()));
        // Upright the words stand under the picture; a wide window sets them side by side across its page.
        var places = page.Add<WidePlaces>()
            .Set(art, Place.Fill() with { Offset = new Vector2(0, 260) }, Half(0))
            .Set(words, Place.Fill(), Half(1) with { Offset = new Vector2(0, 310) });
        AddCreative(page, art, words, ad, places);
        // The mark and the close button keep to the window's own corners, however wide the page spreads.
        root.AddAdMark(Place.TopLeft(96, 60, Theme.Margin, 70));
        root.AddIconButton(
            CloseButton,
            Place.TopRight(Theme.IconButtonSize, Theme.IconButtonSize, Theme.Margin, Theme.Margin),
            Icons.Close,
            Tone.Red,
            round: true
        ).Clicked += screen.Close;

        var action = words.AddButton(
            "Leave ad",
            Place.Bottom(640, 160, bottom: 150),
            isRewarded ? "COLLECT" : "CONTINUE",
            isRewarded ? Tone.Green : Tone.Amber
        );
        action.Clicked += screen.Close;
        if (isRewarded)
            screen.PlaySpot(words, action.Owner);
        else
            LetUnseenTouchesThrough(root);
        return screen;
    }

    private static void LetUnseenTouchesThrough(SceneObject root)
    {
        var glass = root.Add<FadeGroup>();
        glass.CatchesTouches = false;
        Routine.AfterRealTime(UnseenSeconds, () => glass.CatchesTouches = true);
    }

    /// <summary>The left (0) or the right (1) half of the page.</summary>
    private static Place Half(float side) => new(new(side, 0.5f), new(0.5f, 1), Vector2.Zero, Vector2.Zero);

    private static void AddCreative(SceneObject page, SceneObject art, SceneObject words, HouseAd ad, WidePlaces places)
    {
        const float Widened = 1.4f;
        var rays = art.AddSunburst(Place.Centre(1000, 1000)).Owner;
        var picture = art.AddPicture("Picture", Place.Centre(520, 520), ad.Picture).Owner;
        foreach (var (node, size) in new[] { (rays, 1000f), (picture, 520f) })
            places.Set(node, Place.Centre(size, size), Place.Centre(Widened * size, Widened * size));
        picture
            .TweenScale(1.06f, 1.2f)
            .Eased(Ease.SineInOut)
            .Looped(Tween.Forever, LoopStyle.BackAndForth)
            .InRealTime();
        words.AddHeading("Headline", Place.Band(140, y: -190, sides: Theme.Margin), ad.Headline, 104);
        words.AddLabel("Line", Place.Band(90, y: -310, sides: Theme.Margin), ad.Line, Theme.Body.Sized(46));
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
