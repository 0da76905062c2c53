/*
 * Holds the parts of the armory screen, turns button clicks into events for the controller, and
 * places and animates the contents. Arrange shifts the shelf for the way the screen was opened,
 * while SlideIn moves the box around it, so the two offsets add up without overwriting each other.
 * The events need their subscribers before AddHandlers runs.
 */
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

    public event Action? OnWeaponsPanelButtonClicked;
    public event Action? OnTopsPanelButtonClicked;
    public event Action? OnBottomsPanelButtonClicked;
    public event Action? OnHatsPanelButtonClicked;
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

    /// <summary>Stands where the buttons would, for an item that can only be won by playing on.</summary>
    public required SceneObject lockedNotice { get; init; }

    /// <summary>
    /// These four look up Tabs directly, so the dictionary must hold an entry for each panel type.
    /// </summary>
    public Button weaponsPanelButton => Tabs[PanelType.Weapons].Button;
    public Button topsPanelButton => Tabs[PanelType.Top].Button;
    public Button bottomsPanelButton => Tabs[PanelType.Bottom].Button;
    public Button hatsPanelButton => Tabs[PanelType.Hat].Button;

    /// <summary>
    /// From the home screen the contents stand higher by exactly the tab bar's height. If the gap
    /// were 20, the bar 150 and the banner 100, the offset would be 70 there and -80 in a level.
    /// </summary>
    public void Arrange(bool inGame) =>
        generalContentTransform.Offset = new Vector2(
            0,
            (inGame ? Theme.Gap : MainMenuController.TabBarHeight + Theme.Gap) - Theme.BannerHeight
        );

    /// <summary>
    /// Starts 2000 units below, rises to 100 above the resting place in 0.4 seconds and settles in
    /// another 0.14. The returned tween lets the caller act once the contents are at rest.
    /// </summary>
    public Tween SlideIn()
    {
        contentsParent.Offset = new Vector2(0, -SlideDistance);
        return new Sequence()
            .Then(contentsParent.TweenOffset(new Vector2(0, SlideOvershoot), 0.4f))
            .Then(contentsParent.TweenOffset(Vector2.Zero, 0.14f))
            .InRealTime()
            .BoundTo(this);
    }

    /// <summary>
    /// Hands each button the delegates its event holds at this moment, so a handler subscribed to
    /// the event later is not reached by clicks.
    /// </summary>
    protected override void AddHandlers()
    {
        weaponsPanelButton.Clicked += OnWeaponsPanelButtonClicked;
        topsPanelButton.Clicked += OnTopsPanelButtonClicked;
        bottomsPanelButton.Clicked += OnBottomsPanelButtonClicked;
        hatsPanelButton.Clicked += OnHatsPanelButtonClicked;
        closeShopButton.Clicked += OnCloseButtonClicked;
    }

    /// <summary>
    /// Removal matches by equal delegates, so the events must still hold the subscribers they had
    /// in AddHandlers.
    /// </summary>
    protected override void RemoveHandlers()
    {
        weaponsPanelButton.Clicked -= OnWeaponsPanelButtonClicked;
        topsPanelButton.Clicked -= OnTopsPanelButtonClicked;
        bottomsPanelButton.Clicked -= OnBottomsPanelButtonClicked;
        hatsPanelButton.Clicked -= OnHatsPanelButtonClicked;
        closeShopButton.Clicked -= OnCloseButtonClicked;
    }
}
