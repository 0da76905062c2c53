/*
 * Carries the home screen's parts and passes button clicks on to MainMenuController.
 * MainMenuLayout fills the required members once; the controller subscribes to the events, and
 * AddHandlers hangs those subscribers straight on the buttons. Open plays the entrance in full the
 * first time and goes to its end pose after that, with isInitialized telling the two apart.
 */
using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Map;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Home;

/// <summary>The home screen's card, buttons and tab bar.</summary>
public sealed class MainMenuView : EmptyView
{
    /// <summary>
    /// Open looks the clip up by this name, so MainMenuLayout has to build its entrance under the
    /// same constant.
    /// </summary>
    public const string EntranceClip = "MainMenuClip";

    /// <summary>The scale at which the finger is its full size.</summary>
    public const float FingerScale = 4.44f;

    private bool isInitialized;

    public event Action? OnOpenMapButtonClicked;
    public event Action? OnOpenDailyRewardsButtonClicked;
    public event Action? OnOpenMainMenuButtonClicked;
    public event Action? OnOpenShopButtonClicked;
    public event Action? OnOpenThrophiesButtonClicked;
    public event Action? OnOpenArmoryButtonClicked;
    public event Action? OnOpenMissionsButtonClicked;
    public event Action? OnPlayButtonClicked;

    /// <summary>The tab bar. It moves out beside the screen, so as to outlast it while the armory is open.</summary>
    public required SceneObject mainMenuButtonsGroup { get; init; }
    /// <summary>
    /// The controller compares the tabs by reference to know which one is marked, so each must stay
    /// a single instance.
    /// </summary>
    public required HomeTab openShopButton { get; init; }
    public required HomeTab openArmoryButton { get; init; }
    public required HomeTab openMainMenuButton { get; init; }
    public required HomeTab openMissionsButton { get; init; }
    public required HomeTab openThrophiesButton { get; init; }
    public required Button openMapButton { get; init; }
    public required Button openDailyRewardsButton { get; init; }
    public required SceneObject dailyRewardsBadge { get; init; }
    public required Button playButton { get; init; }
    public required ClipPlayer mainMenuAnimator { get; init; }
    public required MainMenuAnimalBar mainMenuAnimalBar { get; init; }
    public required NextLevelCard Card { get; init; }
    public required SceneObject ArmoryFinger { get; init; }

    public SceneObject armoryBadge => openArmoryButton.Badge;
    public Label armoryBadgeText => openArmoryButton.BadgeText;
    public SceneObject missionsBadge => openMissionsButton.Badge;
    public Label missionsBadgeText => openMissionsButton.BadgeText;

    public override void Open()
    {
        var entrance = mainMenuAnimator.Play(mainMenuAnimator[EntranceClip]);
        if (isInitialized)
        {
            // On a return the clip jumps to its end, so the card, mission and buttons stand at
            // full size at once instead of growing again over 0.6 seconds.
            entrance.Time = entrance.Clip.Length;
            mainMenuAnimalBar.LoadBarDirecty();
        }

        isInitialized = true;
        mainMenuAnimator.Show();
        base.Open();
    }

    /// <summary>
    /// The layout leaves the finger at scale 0 and 300 units off its place; both tweens run
    /// together for 0.7 seconds. Its holder is scaled by 1 / FingerScale, so the hand ends at 4.44
    /// / 4.44 = 1.
    /// </summary>
    public void PointAtArmory() =>
        new Sequence()
            .Then(ArmoryFinger.TweenLocalPosition(Vector3.Zero, 0.7f).Eased(Ease.SineOut))
            .With(ArmoryFinger.TweenScale(FingerScale, 0.7f).Eased(Ease.BounceOut));

    /// <summary>
    /// Delegates are immutable, so each += copies the event's subscribers as they stand now. The
    /// controller must have subscribed first: a handler added to an event later would not reach the
    /// button, and an event that is still null adds nothing.
    /// </summary>
    protected override void AddHandlers()
    {
        openMapButton.Clicked += OnOpenMapButtonClicked;
        openDailyRewardsButton.Clicked += OnOpenDailyRewardsButtonClicked;
        openMainMenuButton.Button.Clicked += OnOpenMainMenuButtonClicked;
        openShopButton.Button.Clicked += OnOpenShopButtonClicked;
        openThrophiesButton.Button.Clicked += OnOpenThrophiesButtonClicked;
        openArmoryButton.Button.Clicked += OnOpenArmoryButtonClicked;
        openMissionsButton.Button.Clicked += OnOpenMissionsButtonClicked;
        playButton.Clicked += OnPlayButtonClicked;
    }

    /// <summary>
    /// Takes off the same lists, which works only while the events hold the subscribers they had in
    /// AddHandlers.
    /// </summary>
    protected override void RemoveHandlers()
    {
        openMapButton.Clicked -= OnOpenMapButtonClicked;
        openDailyRewardsButton.Clicked -= OnOpenDailyRewardsButtonClicked;
        openMainMenuButton.Button.Clicked -= OnOpenMainMenuButtonClicked;
        openShopButton.Button.Clicked -= OnOpenShopButtonClicked;
        openThrophiesButton.Button.Clicked -= OnOpenThrophiesButtonClicked;
        openArmoryButton.Button.Clicked -= OnOpenArmoryButtonClicked;
        openMissionsButton.Button.Clicked -= OnOpenMissionsButtonClicked;
        playButton.Clicked -= OnPlayButtonClicked;
    }
}
