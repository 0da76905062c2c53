/*
 * Runs the home screen as a hub that holds at most one other screen at a time. Clicks arrive
 * through the view's events; tabs go through OpenTab, the map and the calendar through
 * OpenOverHome, and both dismiss the old screen, mount and open the new one, then move the mark.
 * activeSubController and activeButton hold that state, and ToggleMainButton alone changes the
 * mark. Play ends it all: it unmounts the screen, destroys the tab bar and starts the level.
 */
using Duskvale;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Advertising;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Map;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Shop;
using Mirewood.Game.Screens.Trophies;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Home;

/// <summary>The home screen, between levels: the next level's card, Play, and the way to every other screen.</summary>
public sealed class MainMenuController : Controller<MainMenuView>
{
    /// <summary>How much of the display's bottom the tabs' screens leave to the tab bar.</summary>
    public const float TabBarHeight = 250;

    /// <summary>Raised whenever the marked tab changes.</summary>
    public static readonly Signal OnPanelChanged = new();

    /// <summary>The level at which the calendar appears, and the finger points at the armory.</summary>
    public const ulong SettledInLevel = 4;

    private readonly BannerBlock banner = new();
    /// <summary>
    /// Null while Home stands alone. It is replaced before the mark moves, so a listener to
    /// OnPanelChanged already reads the right isArmoryActive.
    /// </summary>
    private Controller? activeSubController;
    private HomeTab? activeButton;
    /// <summary>
    /// Kept on this controller, so the finger plays at most once in its life; a key in Preferences
    /// can hold it back as well.
    /// </summary>
    private bool isFingerExecuted;

    public bool isArmoryActive => activeSubController is ArmoryController;

    /// <summary>
    /// With no DailyRewards instance this compares null with true, which is false, so the badge
    /// stays hidden.
    /// </summary>
    private static bool HasDailyReward => DailyRewards.GetInstance()?.CanClaimReward() == true;

    /// <summary>
    /// In the first session the calendar opens by itself at level 4 exactly, not at 5, whether or
    /// not a reward waits. In later sessions it opens when the count of completed levels is 1, and
    /// then only with a reward to claim.
    /// </summary>
    private static bool IsTimeForCalendar =>
        PlayerData.FirstSession
            ? PlayerData.Level == SettledInLevel
            : LevelsBrain.completedLevelCount == 1 && HasDailyReward;

    public override void Open()
    {
        var isSettledIn = PlayerData.Level >= SettledInLevel;
        View.Card.SetAnimalData(RowOfNextHunt(), PlayerData.Level);
        GameplayUIManager.Instance.LevelFinishSetButton();
        // OpenArmory switches this object off, so opening the home screen has to switch it on
        // again.
        Owner.Active = true;
        CameraManager.Instance.LeaveOutHunter();
        View.mainMenuButtonsGroup.MoveUnder(Owner.Parent);
        View.mainMenuButtonsGroup.MoveToFront();
        if (isSettledIn && !isFingerExecuted && !Preferences.Has(MyAnalyticController.ShopVisitedKey))
        {
            isFingerExecuted = true;
            View.PointAtArmory();
        }

        View.openDailyRewardsButton.Owner.Active = isSettledIn;
        // OpenOverHome marks the Home tab itself, so after it the ToggleMainButton below finds
        // nothing to change.
        if (IsTimeForCalendar)
            OpenDailyRewards();
        ToggleMainButton(View.openMainMenuButton);
        base.Open();
        CheckArmoryBadge(setShowed: false);
        CheckMissionBadge(includeNotifications: false);
        CheckDailyRewardBadge();
    }

    /// <summary>Returns to the Home tab.</summary>
    public void OpenMainMenu()
    {
        if (activeButton == View.openMainMenuButton)
            return;
        DismissSubScreen();
        CheckMissionBadge(includeNotifications: false);
        CheckArmoryBadge(setShowed: false);
        ToggleMainButton(View.openMainMenuButton);
    }

    public void CheckDailyRewardBadge() => View.dailyRewardsBadge.Active = HasDailyReward;

    protected override void Initialize()
    {
        base.Initialize();
        banner.Begin();
    }

    protected override void AddHandlers()
    {
        View.OnOpenMapButtonClicked += OpenMap;
        View.OnOpenDailyRewardsButtonClicked += OpenDailyRewards;
        View.OnOpenArmoryButtonClicked += OpenArmory;
        View.OnOpenMissionsButtonClicked += OpenMissions;
        View.OnPlayButtonClicked += PlayLevel;
        View.OnOpenMainMenuButtonClicked += OpenMainMenu;
        View.OnOpenShopButtonClicked += OpenShopMenu;
        View.OnOpenThrophiesButtonClicked += OpenThropyMenu;
    }

    protected override void RemoveHandlers() => banner.End();

    private void OpenMap() => OpenOverHome<MapController>();

    private void OpenDailyRewards() => OpenOverHome<DailyRewardsController>();

    private void OpenShopMenu() => OpenTab<ShopController>(View.openShopButton, Owner);

    private void OpenThropyMenu() => OpenTab<ThrophiesController>(View.openThrophiesButton, Owner);

    private void OpenMissions()
    {
        if (!OpenTab<MissionsController>(View.openMissionsButton, Owner))
            return;
        // The number this puts on the badge lasts only until the next line, where 0 hides the
        // badge and stops the gleam.
        CheckMissionBadge(includeNotifications: true);
        View.openMissionsButton.Announce(0);
    }

    private void OpenArmory()
    {
        if (!OpenTab<ArmoryController>(View.openArmoryButton, root: null))
            return;
        CheckArmoryBadge(setShowed: true);
        View.openArmoryButton.Announce(0);
        // The armory is mounted with a null root, not under Owner, or it would vanish along with
        // the home screen here.
        Owner.Active = View.ArmoryFinger.Active = false;
    }

    /// <returns>False when the tab was open already.</returns>
    private bool OpenTab<T>(HomeTab tab, SceneObject? root)
        where T : Controller
    {
        // A second click on the marked tab must not rebuild its screen; callers take the false as
        // a sign to leave the badges alone.
        if (activeButton == tab)
            return false;
        ReplaceSubScreen<T>(root);
        View.mainMenuButtonsGroup.MoveToFront();
        ToggleMainButton(tab);
        return true;
    }

    /// <summary>
    /// For screens without a tab of their own: Home keeps the mark, so going from Home to the map
    /// raises no OnPanelChanged, and the whole bar is hidden.
    /// </summary>
    private void OpenOverHome<T>()
        where T : Controller
    {
        ReplaceSubScreen<T>(Owner);
        ToggleMainButton(View.openMainMenuButton);
        View.mainMenuButtonsGroup.Active = false;
    }

    private void ReplaceSubScreen<T>(SceneObject? root)
        where T : Controller
    {
        DismissSubScreen();
        activeSubController = Trellis.Instance.Mount<T>(name: null, root);
        activeSubController?.Open();
    }

    private void DismissSubScreen()
    {
        // Only the armory needs this step, since opening it turned Owner off.
        if (isArmoryActive)
        {
            activeSubController?.Close();
            Owner.Active = true;
        }

        // Tested after Close, as the screen may be gone by now.
        if (activeSubController.IsAlive())
            activeSubController.Unmount();
        activeSubController = null;
    }

    /// <summary>
    /// The new tab is stored before the signal goes out. On the first Open activeButton is null, so
    /// no tab is unmarked.
    /// </summary>
    private void ToggleMainButton(HomeTab targetButton)
    {
        if (activeButton == targetButton)
            return;
        activeButton?.Mark(false);
        activeButton = targetButton;
        targetButton.Mark(true);
        OnPanelChanged.Raise();
    }

    private void CheckArmoryBadge(bool setShowed) =>
        View.openArmoryButton.Announce(ArmoryBrain.BuyableItemCount(setShowed));

    /// <summary>
    /// With no missions manager the count is 0, which hides the badge.
    /// </summary>
    private void CheckMissionBadge(bool includeNotifications) =>
        View.openMissionsButton.Announce(
            GameMissionsBrain.Instance?.GetCompletedMissionCount(includeNotifications) ?? 0
        );

    /// <summary>
    /// The row of the level that Play starts. It is the loaded level's next row only while the level just won is still
    /// loaded, so the card takes it from the player's level, the table repeating after its last row.
    /// </summary>
    private static LevelData RowOfNextHunt()
    {
        var rows = LevelsBrain.Instance.GameLevels;
        // Levels count from 1 and rows from 0: with 30 rows, level 30 takes row 29 and level 31
        // takes row 0. The remainder is taken in ulong and is below Count, so the cast to int
        // cannot overflow. An empty table would fail with a division by zero.
        return rows[(int)((PlayerData.Level - 1) % (ulong)rows.Count)];
    }

    private void PlayLevel()
    {
        this.Unmount();
        // Open moved the bar out from under Owner, so it does not go with the screen and must be
        // destroyed by itself.
        View.mainMenuButtonsGroup.Destroy();
        LevelsBrain.Instance.SetLevel(PlayerData.Level - 1, 0);
        banner.EndAndShow();
    }
}
