using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;
using PanelType = Mirewood.Game.Screens.Armory.ArmoryController.PanelType;

namespace Mirewood.Game.Screens.Armory;

/// <summary>The armory's tabs, list, buttons and hints, over its 3D scene.</summary>
public sealed class ArmoryView : EmptyView
{
    private const float SlideDistance = 2000;
    private const float SlideOvershoot = 100;

    public event Action<PanelType>? OnPanelButtonClicked;
    public event Action? OnCloseButtonClicked;

    public required Box contentsParent { get; init; }

    /// <summary>The tabs, list and buttons, which leave room for the home screen's tab bar when it shows.</summary>
    public required Box generalContentTransform { get; init; }
    public required SceneObject shopTutorialParent { get; init; }
    public required SceneObject shopPanelTutorialFinger { get; init; }
    public required IReadOnlyDictionary<PanelType, Tab> Tabs { get; init; }
    public required Button closeShopButton { get; init; }
    public required SnapList itemList { get; init; }
    public required WeaponStatsBar weaponStats { get; init; }
    public required PushButton leftButton { get; init; }
    public required PushButton rightButton { get; init; }

    public void Arrange(bool inGame) =>
        generalContentTransform.Offset = new Vector2(
            0,
            (inGame ? Theme.Gap : MainMenuController.TabBarHeight) - Theme.BannerHeight
        );

    public void MarkTab(PanelType active)
    {
        foreach (var (panel, tab) in Tabs)
            tab.Mark(panel == active);
    }

    public Tween SlideIn()
    {
        contentsParent.Offset = new Vector2(0, -SlideDistance);
        return new Sequence()
            .Then(contentsParent.TweenOffset(new Vector2(0, SlideOvershoot), 0.4f))
            .Then(contentsParent.TweenOffset(Vector2.Zero, 0.14f))
            .InRealTime()
            .BoundTo(this);
    }

    protected override void AddHandlers()
    {
        foreach (var (panel, tab) in Tabs)
            tab.Button.Clicked += () => OnPanelButtonClicked?.Invoke(panel);
        closeShopButton.Clicked += () => OnCloseButtonClicked?.Invoke();
    }

    protected override void RemoveHandlers()
    {
        foreach (var tab in Tabs.Values)
            tab.Button.ClearClickListeners();
        closeShopButton.ClearClickListeners();
    }
}
