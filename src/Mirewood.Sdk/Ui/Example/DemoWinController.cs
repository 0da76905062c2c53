/*
 * Builds and drives a win screen with a title, a gold counter and three stars. Build lays out the
 * view and then adds the controller, which finds that view on its root. Initialize fills the
 * model, and AddHandlers ties the labels to the model and the stars to the view's transitions.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Sdk.Ui.Example;

/// <summary>The example's win screen: its labels follow its model, and its sub-views follow its own transitions.</summary>
public sealed class DemoWinController : Controller<DemoWinView, DemoWinModel>
{
    private const int BonusLimit = 1000;

    /// <summary>
    /// Shared by the screens of a run: from 23, the first one created shows level 24 and the next
    /// 25.
    /// </summary>
    private static readonly PerRun<int> levelNo = new(() => 23);

    /// <summary>The level of the last screen created.</summary>
    public static int LevelNo => levelNo.Value;

    public static void Build(SceneObject root)
    {
        var card = root.AddContentRoot().AddPanel("Card", Place.Centre(700, 420, y: -24), Theme.Card);
        root.Add(
            new DemoWinView
            {
                subviews = [AddStar(card, 0), AddStar(card, 1), AddStar(card, 2)],
                TitleText = card.AddRibbon("Title", Place.Top(540, 140, -64), ""),
                CurrentGoldText = card.AddCounter("Gold", Place.Bottom(320, 96, 44), Icons.Coin, ""),
                CloseButton = card.AddIconButton(
                    "Dismiss",
                    Place.TopRight(104, 104, -36, -36),
                    Icons.Close,
                    Tone.Red,
                    round: true
                ),
            }
        );
        // The controller needs the view on or below its root and throws when it looks for one in
        // vain.
        root.Add<DemoWinController>();
    }

    protected override void Initialize()
    {
        base.Initialize();
        // The draw is added to the gold the model already holds.
        Model.Set(DemoWinModel.Gold, Model.Get<int>(DemoWinModel.Gold) + Dice.OfRun.Below(BonusLimit));
        Model.Set(DemoWinModel.LevelNo, ++levelNo.Value);
    }

    protected override void AddHandlers()
    {
        View.OnCloseClick += Close;
        // The stars start closing along with the card, but on opening they are reset first and
        // open only once the card's own transition has ended.
        View.OnCloseBegin += () => View.subviews.ForEach(subview => subview.Close());
        View.OnOpenBegin += () => View.subviews.ForEach(subview => subview.ResetView());
        View.OnOpenEnd += () => View.subviews.ForEach(subview => subview.Open());
        Model.Subscribe(DemoWinModel.Gold, ShowGold);
        Model.Subscribe(DemoWinModel.LevelNo, ShowLevel);
    }

    private static View AddStar(SceneObject card, int index)
    {
        // Indexes 0, 1 and 2 give x = -180, 0 and 180, with the larger star in the middle, and
        // durations of 0.2, 0.32 and 0.44, so the stars finish from left to right.
        var size = index == 1 ? 170 : 135;
        var star = card.AddBox("Star", Place.Centre(size, size, x: 180 * (index - 1), y: 24));
        star.AddContentRoot().AddPicture("Picture", Place.Fill(), Icons.Star);
        return star.Add(new StandaloneCurveScaleView { Duration = 0.2f + 0.12f * index });
    }

    private void ShowGold(bool isInitial, object? gold)
    {
        Log.Info($"Gold Updated to {gold}");
        View.CurrentGoldText.Text = $"{gold}";
    }

    private void ShowLevel(bool isInitial, object? level)
    {
        Log.Info($"Level Updated to {level}");
        View.TitleText.Text = $"Level {level}";
    }
}
