using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Map;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Home;

/// <summary>The home screen's template.</summary>
internal static class MainMenuLayout
{
    private const float Width = Theme.PageWidth - 2 * Theme.Margin;
    private const float WideGap = 140;

    /// <summary>The page's width in a wide window, where the card and the mission stand side by side.</summary>
    public const float WidePageWidth = 2 * Width + WideGap + 2 * Theme.Margin;
    private const float TabPitch = 208;

    /// <summary>How much of the world the shade behind the next hunt's card keeps back.</summary>
    private const float CardShadeAlpha = 0.8f;

    private const float CardTop = 208;
    private const float CardHeight = 790;
    private const float BarTop = -16;

    /// <summary>
    /// How far the shade's solid shape stands out round the card: a little at the sides, and more under the foot, as a
    /// shadow cast from above would. At the top it reaches a third of the way down the level bar, whose top stands
    /// over the world rather than on a shadow of its own.
    /// </summary>
    private const float ShadeOutset = 50;
    private const float ShadeDrop = 70;
    private const float ShadeSide = Flourish.ShadeFade + ShadeOutset;
    private const float ShadeTop = BarTop + MainMenuAnimalBar.Height / 3 - Flourish.ShadeFade;
    private const float ShadeHeight = CardTop + CardHeight + Flourish.ShadeFade + ShadeDrop - ShadeTop;

    /// <summary>The shade follows the card's rounded corners, out by as much as it stands out round them.</summary>
    private static readonly Sprite cardShade = Flourish.Shade(NextLevelCardLayout.Corner + ShadeOutset);

    /// <summary>How much of the world the veil over it keeps back: enough to set the screen off, and the scene still reads.</summary>
    private const float VeilAlpha = 0.42f;

    private static readonly Plate plank = Theme.Panel with { Top = Theme.Bark * 0.8f, Bottom = Theme.Ink };

    public static void Build(SceneObject root)
    {
        var content = root.AddContentRoot();
        content.AddVeil(Theme.Scrim.WithAlpha(VeilAlpha));
        var page = content.AddPage();
        // Upright the counters head the page; in a wide window they stand in the window's top corners.
        var corners = content.AddCorners();
        corners.AddCounter(
            "Level",
            Place.TopLeft(350, 84, Theme.Margin + 20, 56),
            Icons.Paw,
            $"LEVEL {PlayerData.Level}"
        );
        var wallet = corners.AddWallet();
        var column = page.AddBox("Column", Place.Centre(Width, 1470, y: -5));
        // Round the card's top, by its ribbon, the scene's posts and trunks would seem to hold the card up. The shade
        // falls round the card from its ribbon down, behind the level bar, which stands over it in its own colours.
        var shadePlace = Place.Top(Width + 2 * ShadeSide, ShadeHeight, top: ShadeTop);
        var shade = column.AddShade(shadePlace, Theme.Scrim.WithAlpha(CardShadeAlpha), cardShade);
        var levelBar = MainMenuAnimalBar.AddTo(column, Place.Top(Width, MainMenuAnimalBar.Height, top: BarTop));
        var card = column.AddNextLevelCard(Place.Top(Width, CardHeight, top: CardTop));
        var actions = column.AddBox("Actions", Place.BottomBand(200, bottom: 10));
        AddCalendarLock(actions);
        var daily = AddSideButton(actions, "DailyRewards", Place.Right(190, 190), Icons.Gift, "DAILY");
        var mission = column.AddMissionCard(Place.BottomBand(HomeScreenMissionLayout.CardHeight, bottom: 250), wallet);
        LayOutWide(page, column, levelBar.Owner, shade.Owner, card.Owner, mission.Owner, actions);
        var bar = AddTabBar(root);
        var armory = new HomeTab(bar, TabPlace(-1), "Armory", Icons.Rifle);

        root.Add(
            new MainMenuView
            {
                mainMenuButtonsGroup = bar,
                openShopButton = new(bar, TabPlace(-2), "Shop", Icons.Shop),
                openArmoryButton = armory,
                openMainMenuButton = new(bar, TabPlace(0), "Home", Icons.Home),
                openMissionsButton = new(bar, TabPlace(1), "Missions", Icons.Missions) { ShinePause = 2.3f },
                openThrophiesButton = new(bar, TabPlace(2), "Trophies", Icons.Trophy),
                ArmoryFinger = AddFinger(armory.Button.Owner),
                openMapButton = AddSideButton(actions, "Map", Place.Left(190, 190), Icons.Map, "MAP"),
                openDailyRewardsButton = daily,
                dailyRewardsBadge = daily.Owner.AddBadge().Owner.Parent!,
                playButton = AddPlayButton(actions),
                mainMenuAnimalBar = levelBar,
                Card = card,
                mainMenuAnimator = root.Add(new ClipPlayer { Clips = [Entrance(card.Owner, mission.Owner, actions)] }),
            }
        );
        root.Add<MainMenuController>();
    }

    /// <summary>
    /// In a wide window the next hunt's card and its level bar stand on the left, and the mission with the way to play
    /// beside them on the right, level with the card's middle; upright they stack in one column.
    /// </summary>
    private static void LayOutWide(
        SceneObject page,
        SceneObject column,
        SceneObject levelBar,
        SceneObject shade,
        SceneObject card,
        SceneObject mission,
        SceneObject actions
    )
    {
        const float Height = 1040;
        const float Beside = 330;
        var wideWidth = 2 * Width + WideGap;
        page.Add<WidePlaces>()
            .Set(page, page.Box.Place, page.Box.Place with { Size = page.Box.Place.Size with { X = WidePageWidth } })
            .Set(column, column.Box.Place, Place.Centre(wideWidth, Height, y: 30))
            .Set(levelBar, levelBar.Box.Place, Place.TopLeft(Width, MainMenuAnimalBar.Height, top: BarTop))
            .Set(
                shade,
                shade.Box.Place,
                Place.TopLeft(Width + 2 * ShadeSide, ShadeHeight, left: -ShadeSide, top: ShadeTop)
            )
            .Set(card, card.Box.Place, Place.TopLeft(Width, CardHeight, top: CardTop))
            .Set(mission, mission.Box.Place, Place.TopRight(Width, HomeScreenMissionLayout.CardHeight, top: Beside))
            .Set(
                actions,
                actions.Box.Place,
                Place.TopRight(Width, 200, top: Beside + HomeScreenMissionLayout.CardHeight + 90)
            );
    }

    private static ScriptedClip Entrance(params SceneObject[] parts) =>
        new(
            MainMenuView.EntranceClip,
            length: 0.6f,
            phase =>
            {
                for (var i = 0; i < parts.Length; i++)
                {
                    var shown = Scalar.Saturate(1.6f * phase - 0.6f * i / (parts.Length - 1));
                    parts[i].LocalScale = new Vector3(float.Lerp(0.7f, 1, Ease.BackOut.At(shown)));
                    parts[i].Group.Alpha = Scalar.Saturate(3 * shown);
                }
            }
        );

    private static PushButton AddPlayButton(SceneObject actions)
    {
        var play = actions.AddButton("Play", Place.Centre(540, 200), "PLAY");
        play.Face.AddPicture("Icon", Place.Left(108, 108, left: 62), Icons.Play);
        (play.Label.Owner.Box.Place, play.Label.FontSize) = (Place.Fill(180, 6, 50, 6), 100);
        play.Owner.Add(new UIShineEffect { minMaxLocations = UIShineEffect.FullSweep }).RunAnimation(1, 2.5f);
        return play;
    }

    private static PushButton AddSideButton(SceneObject actions, string name, Place place, Sprite icon, string text)
    {
        var button = actions.AddButton(name, place, text, Tone.Brown);
        button.Face.AddPicture("Icon", Place.Top(112, 112, top: 14), icon);
        (button.Label.Owner.Box.Place, button.Label.FontSize) = (Place.BottomBand(44, bottom: 8), 34);
        return button;
    }

    // It lies under the calendar's button, and so shows only until that appears.
    private static void AddCalendarLock(SceneObject actions)
    {
        var slot = actions
            .AddPicture("Calendar Lock", Place.Right(178, 168, right: 6, y: -4), Theme.Glass with { Radius = 32 })
            .Owner;
        slot.AddPicture("Icon", Place.Top(92, 92, top: 18), Icons.Lock);
        slot.AddLabel(
            "Text",
            Place.BottomBand(44, bottom: 10),
            $"LEVEL {MainMenuController.SettledInLevel}",
            Theme.Caption
        );
    }

    private static SceneObject AddTabBar(SceneObject root)
    {
        const float Overhang = 60;
        // As wide as the page's column, so that a wide window shows a dock under the tabs rather than an empty plank.
        // Upright, the bar is a dock that runs off the window's foot and sides; in a wide window it stands as a whole
        // plank lifted off the window's foot by a margin, as the counters hang below its top.
        var docked = Place.Bottom(Theme.PageWidth, MainMenuController.TabBarHeight - 30);
        var bar = root.AddBox("Tab Bar", docked);
        var board = bar.AddPanel("Plank", Place.Fill(-Overhang, 0, -Overhang, -Overhang), plank);
        bar.Add<WidePlaces>()
            .Set(bar, docked, docked with { Offset = docked.Offset with { Y = Theme.Margin } })
            .Set(board, Place.Fill(-Overhang, 0, -Overhang, -Overhang), Place.Fill(-Overhang, 0, -Overhang, 0));
        return bar;
    }

    private static Place TabPlace(int fromMiddle) =>
        Place.Bottom(TabPitch - 14, 176, bottom: 18, x: fromMiddle * TabPitch);

    // The hand is drawn at its full size inside a holder that is small by as much as the finger will grow.
    private static SceneObject AddFinger(SceneObject tab)
    {
        var finger = tab.AddChild("Finger", new Vector3(0, 300, 0));
        finger.LocalScale = Vector3.Zero;
        var holder = finger.AddChild("Holder");
        holder.LocalScale = new Vector3(1 / MainMenuView.FingerScale);
        // It stands on the tab bar over the tab's upper left, below the buttons above the bar, and taps the tab's face
        // by the rifle's stock with its fingertip, leaving the rest of the icon, the badge and the name in sight. Its
        // cuff rises just over the bar's top edge, where running along the edge it would look cut off by the bar.
        var hand = holder.AddPicture("Hand", Place.Centre(72, 72, x: -40, y: 94), Icons.Hand).Owner.Tilted(180);
        hand.Box.TweenOffset(new Vector2(-40, 89), 0.45f)
            .Eased(Ease.SineInOut)
            .Looped(Tween.Forever, LoopStyle.BackAndForth);
        return finger;
    }
}
