using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Home;

/// <summary>A tab of the home screen: it rises while it is marked, and gleams while its badge has news.</summary>
public sealed class HomeTab
{
    private readonly Tab tab;
    private readonly UIShineEffect shine;

    public HomeTab(SceneObject bar, Place place, string title, Sprite icon)
    {
        tab = bar.AddTab(title + "Tab", place, title.ToUpperInvariant(), icon);
        tab.Owner.Box.Pivot = new Vector2(0.5f, 0);
        tab.Label.FontSize = 28;
        shine = tab.Owner.Add(new UIShineEffect { minMaxLocations = UIShineEffect.FullSweep });
        BadgeText = tab.Owner.AddBadge();
        Badge.Box.Place = Place.TopRight(62, 62, right: 10, top: -20);
        Badge.Active = false;
    }

    /// <summary>The seconds between two gleams.</summary>
    public float ShinePause { get; init; } = 2;

    public Button Button => tab.Button;

    public Label BadgeText { get; }
    public SceneObject Badge => BadgeText.Owner.Parent!;

    public void Mark(bool isMarked)
    {
        tab.Mark(isMarked);
        tab.Owner.TweenScale(isMarked ? 1.08f : 1, 0.25f).Eased(Ease.BackOut);
        if (isMarked)
            tab.Owner.MoveToFront();
    }

    /// <summary>Shows how many new things wait behind the tab.</summary>
    public void Announce(int count)
    {
        (Badge.Active, BadgeText.Text) = (count > 0, $"{count}");
        if (count > 0)
            shine.RunAnimation(1, ShinePause);
        else
            shine.Kill();
    }
}
