/*
 * Runs the armory screen from opening to closing: tabs, item list, preview and first-use hints.
 * Open shows the scene and forces the Weapons panel; later tab clicks go through ChangePanel too,
 * which rebuilds the list and centres the equipped item. That path and the swipes reported to
 * OnCellCentered both end in RefreshPreview, which marks the cells, stores the previewed holder
 * and raises the slot's signal. The cells list must stay index for index with View.itemList, as
 * the centred index is looked up in it.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Advertising;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Settings;
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Armory;

/// <summary>The screen where skins and outfits are tried on, bought and equipped. Opened in a level, it gives that attempt up.</summary>
public sealed partial class ArmoryController : Controller<ArmoryView>
{
    private const string SwipedKey = "shopTutorialCompleted";
    private const string PanelVisitedKey = "armoryPanelVisited";
    private const float SecondsBeforePanelHint = 3;

    /// <summary>
    /// ListItems clears only the dress preview when it rebuilds the list; the skin stays until
    /// RefreshPreview stores another.
    /// </summary>
    private static readonly PerRun<WeaponSkinDataHolder?> previewedSkin = new();
    private static readonly PerRun<DressSkinDataHolder?> previewedDress = new();

    private readonly BannerBlock banner = new();
    private readonly List<ItemDataHolder> cells = [];
    private PanelType _currentPanel;
    /// <summary>
    /// Pending tab hint, started by the first swipe and killed by a tab click or by Close.
    /// </summary>
    private Tween? _panelFingerTimerSeq;

    public enum PanelType
    {
        /// <summary>
        /// Being the zero value, this is also what _currentPanel starts as.
        /// </summary>
        Weapons,
        Top,
        Bottom,
        Hat,
    }

    public static WeaponSkinDataHolder? CurrentWeaponSkinHolder => previewedSkin.Value;
    public static DressSkinDataHolder? CurrentDressSkinHolder => previewedDress.Value;

    /// <summary>Set by whoever opens the screen during a level, before <see cref="Open" />.</summary>
    public bool isOpenedInGame { get; set; }

    public override void Open()
    {
        if (isOpenedInGame)
        {
            banner.Begin();
            LevelsBrain.Instance.isGamePlay = false;
        }
        else
        {
            CameraManager.Instance.Scope.sniperButton.Active = false;
        }
        View.Arrange(isOpenedInGame);
        // Shown at once to a player who has swiped before but never clicked another tab.
        View.shopPanelTutorialFinger.Active = !Preferences.Has(PanelVisitedKey) && Preferences.Has(SwipedKey);
        Owner.Active = true;
        base.Open();

        ShowArmoryScene(true);
        // Without bypass the call would return early, Weapons being the initial panel, and the
        // list would stay empty.
        ChangePanel(PanelType.Weapons, bypass: true);
        // Must follow ChangePanel, which turns the stats on and measures the figure's room with
        // them; OnSlidIn decides whether they return.
        View.weaponStats.Owner.Active = false;
        View.SlideIn().WhenDone(OnSlidIn);

        MyAnalyticController.Instance.OnStoreOpened(isOpenedInGame);
        OnStoreOpened.Raise();
        if (!isOpenedInGame)
            return;
        LevelsBrain.Instance.UnloadCurrentLevel(null);
        OnStoreOpenedInGame.Raise();
    }

    /// <summary>
    /// Does nothing unless the view is open, so a stray call neither restarts the level nor raises
    /// OnStoreClosed.
    /// </summary>
    public override void Close()
    {
        if (!View.IsOpen)
            return;
        ShowArmoryScene(false);
        _panelFingerTimerSeq?.Kill();
        if (isOpenedInGame)
            ReturnToLevel();
        base.Close();
        OnStoreClosed.Raise();
    }

    protected override void Initialize()
    {
        base.Initialize();
        SetToUnmountOnClose = true;
    }

    protected override void AddHandlers()
    {
        View.OnWeaponsPanelButtonClicked += () => ChangePanel(PanelType.Weapons, bypass: false);
        View.OnTopsPanelButtonClicked += () => ChangePanel(PanelType.Top, bypass: false);
        View.OnBottomsPanelButtonClicked += () => ChangePanel(PanelType.Bottom, bypass: false);
        View.OnHatsPanelButtonClicked += () => ChangePanel(PanelType.Hat, bypass: false);
        View.OnCloseButtonClicked += CloseWithX;
        View.itemList.Centred += OnCellCentered;
    }

    protected override void RemoveHandlers() => banner.End();

    /// <summary>
    /// The main camera is switched opposite to the armory scene, which has a camera of its own.
    /// </summary>
    private static void ShowArmoryScene(bool shown)
    {
        ArmorySceneBrain.Instance.ToggleScene(shown);
        CameraManager.Instance.mainCamera.Owner.Active = !shown;
    }

    private static ItemSlot SlotOf(PanelType panel) =>
        panel switch
        {
            PanelType.Weapons => ArmoryBrain.Sniper.Slot,
            PanelType.Top => ItemSlot.Of(DressType.Top),
            PanelType.Bottom => ItemSlot.Of(DressType.Bottom),
            PanelType.Hat => ItemSlot.Of(DressType.Hat),
            _ => throw new ArgumentOutOfRangeException(nameof(panel)),
        };

    private void ReturnToLevel()
    {
        banner.EndAndShow();
        LevelsBrain.Instance.RestartLevel();
        OnStoreClosedInGame.Raise();
        GameSettingsController.ReleaseLookSoon();
    }

    /// <summary>
    /// Outside a level the main menu controller takes over; in a level, or if no such controller is
    /// found, the screen closes itself.
    /// </summary>
    private void CloseWithX()
    {
        if (!isOpenedInGame && Trellis.Instance.FindFirst<MainMenuController>() is { } home)
            home.OpenMainMenu();
        else
            Close();
    }

    /// <summary>
    /// Reads the current panel afresh, since the player may have changed tabs during the slide.
    /// </summary>
    private void OnSlidIn()
    {
        View.weaponStats.Owner.Active = _currentPanel == PanelType.Weapons;
        View.shopTutorialParent.Active = !Preferences.GetFlag(SwipedKey);
    }

    /// <summary>
    /// With bypass the list is not rebuilt for the target, so the target must then be the panel
    /// already current. A bypassed call also leaves the tab hint and its stored flag alone.
    /// </summary>
    private void ChangePanel(PanelType targetPanel, bool bypass)
    {
        if (targetPanel == _currentPanel && !bypass)
            return;
        if (!bypass)
        {
            Preferences.SetFlag(PanelVisitedKey, true);
            _panelFingerTimerSeq?.Kill();
            View.shopPanelTutorialFinger.Active = false;
        }

        // The figure takes off whatever was only tried on.
        if (cells.Count == 0)
            ListItems();
        // Runs while _currentPanel still names the old tab, so it is the old slot that goes back
        // to its equipped item; the second call does the same for the new slot.
        PreviewEquipped();

        TogglePanelButton(_currentPanel, false);
        _currentPanel = targetPanel;
        View.weaponStats.Owner.Active = targetPanel == PanelType.Weapons;
        TogglePanelButton(targetPanel, true);
        if (!bypass)
            ListItems();
        PreviewEquipped();
        // Comes after the stats are switched, because FigureRoom takes its floor from them when
        // they are active.
        ArmorySceneBrain.Instance.OnPanelChanged(targetPanel, FigureRoom());
        GameHaptics.Play(VibrationType.Soft);
    }

    /// <summary>
    /// The part of the display left to the figure: above the shelf and its stats upright and beside the column wide, up
    /// to the top of the close button and clear of its side.
    /// </summary>
    private Area FigureRoom()
    {
        const float Margin = 36;
        // Undoes the slide's offset, so a tab clicked mid-slide measures the shelf where it will
        // rest: a top edge read at -1300 under an offset of -2000 counts as 700. The close button
        // lies outside the sliding box and needs no correction.
        var resting = -View.contentsParent.Offset;
        var (shelf, close) = (View.generalContentTransform.WorldArea, View.closeShopButton.Owner.Box.WorldArea);
        var stats = View.weaponStats.Owner.Box.WorldArea;
        var floor = (View.weaponStats.Owner.Active ? stats.Max.Y : shelf.Max.Y) + resting.Y;
        // Upright, the left edge mirrors the close button's, which centres the room: on a display
        // 1080 wide with the button starting at 930, it spans 150 to 930, or 186 to 894 inside the
        // margins.
        var min =
            Display.Size.X > Display.Size.Y
                ? new Vector2(shelf.Max.X + resting.X, Theme.BannerHeight)
                : new Vector2(Display.Size.X - close.Min.X, floor);
        var max = new Vector2(close.Min.X, close.Max.Y);
        return new Area(min + new Vector2(Margin), max - min - new Vector2(2 * Margin));
    }

    private void TogglePanelButton(PanelType panel, bool newState) => View.Tabs[panel].Mark(newState);

    /// <summary>
    /// Rebuilds the list and cells together in ascending sortOrder; items that share a value keep
    /// the slot's order.
    /// </summary>
    private void ListItems()
    {
        View.itemList.Clear();
        cells.Clear();
        previewedDress.Value = null;
        var template =
            _currentPanel == PanelType.Weapons ? WeaponSkinDataHolder.Template : DressSkinDataHolder.Template;
        var items = SlotOf(_currentPanel).Items.Where(item => item.CanShowInStore);
        foreach (var item in items.OrderBy(item => item.sortOrder))
        {
            cells.Add(View.itemList.Add(template).Get<ItemDataHolder>());
            cells[^1].Prepare(item);
        }
    }

    /// <summary>
    /// The list is moved first, since RefreshPreview works from whichever cell is centred.
    /// </summary>
    private void PreviewEquipped()
    {
        var equipped = SlotOf(_currentPanel).Equipped;
        View.itemList.StartAt(cells.FindIndex(cell => cell.Item == equipped));
        RefreshPreview();
    }

    /// <summary>
    /// Needs at least one listed cell, as it indexes cells directly.
    /// </summary>
    private void RefreshPreview()
    {
        var cell = cells[View.itemList.CentredIndex];
        var equipped = cell.Item.Slot.Equipped;
        cells.ForEach(listed => listed.Mark(isPreviewed: listed == cell, isEquipped: listed.Item == equipped));
        OfferActionsFor(cell.Item);
        if (cell is WeaponSkinDataHolder skin)
            previewedSkin.Value = skin;
        else
            previewedDress.Value = (DressSkinDataHolder)cell;
        // Raised last, so that a listener reading the current holder finds the new cell.
        cell.Item.Slot.Previewed.Raise();
    }

    private void OnCellCentered(int index)
    {
        RefreshPreview();
        if (Preferences.GetFlag(SwipedKey))
            return;
        View.shopTutorialParent.Active = false;
        Preferences.SetFlag(SwipedKey, true);
        // The condition is checked when the three seconds are up, not when the swipe happens.
        _panelFingerTimerSeq = new Sequence()
            .Wait(SecondsBeforePanelHint)
            .Call(() => View.shopPanelTutorialFinger.Active = !Preferences.Has(PanelVisitedKey))
            .BoundTo(this);
    }
}
