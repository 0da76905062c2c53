/*
 * Photographs the screens that come between levels, once per window shape. Each script gets a game
 * freshly started at its level, with the hunter already at the first station, then forces or plays
 * out an ending and alternates timed waits with saves. The waits add up from the ending or the
 * last tap, so changing one shifts every later picture of that script.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Shots;

/// <summary>The lootbox, win, home and fail screens in their variants, upright and wide.</summary>
internal sealed class BetweenLevelsShots : IShotSet
{
    public string Name => "between-levels";

    public void Take(Studio studio)
    {
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            // Starts anew for every script, so none depends on the screen where the last one
            // stopped. The size goes into the file name, as in "home-540x960", which keeps the two
            // shapes from overwriting each other.
            void Shoot(int level, Action<HeadlessHost, Action<string>> script)
            {
                var host = GameRun.UntilInPlay(studio.Start(GameRun.At(level), width, height));
                new PlayerBot(host).ReachStation(1);
                script(host, name => studio.Save($"{name}-{width}x{height}"));
            }

            Shoot(2, PlainWin);
            Shoot(9, FullBoxAndBottles);
            Shoot(7, TowerAhead);
            Shoot(3, Fail);
            Shoot(5, ProtectedAnimalFail);
            Shoot(21, AfterKillShot);
        }
    }

    /// <summary>
    /// Ends the level without playing it. The box, shot counts and coins are set before
    /// SuccessLevel, so that they are in place when the win begins.
    /// </summary>
    private static void Win(float boxFill, int box)
    {
        (LootboxController.LastValue, LootboxController.TargetRewardIndex) = (boxFill, box);
        var level = LevelManager.Current;
        (level.brainShotsCountInLevel, level.heartShotsCountInLevel, level.inLevelRewardCoin) = (2, 1, 150);
        MoneyBrain.ChangeMoney(3400);
        LevelsBrain.Instance.SuccessLevel();
    }

    /// <summary>
    /// The pictures fall 2.3, 3.2 and 8.2 seconds after the win, then 2 seconds after the tap on
    /// Next.
    /// </summary>
    private static void PlainWin(HeadlessHost host, Action<string> save)
    {
        Win(boxFill: 0.4f, box: 0);
        host.Run(2.3);
        save("lootbox-filling");
        host.Run(0.9);
        save("win-counting");
        host.Run(5);
        save("win-bar");
        host.Tap("Next");
        host.Run(2);
        save("home");
    }

    /// <summary>
    /// Starting at 0.8, the box fills up, so its offer must be turned down before the win screen
    /// can follow.
    /// </summary>
    private static void FullBoxAndBottles(HeadlessHost host, Action<string> save)
    {
        Win(boxFill: 0.8f, box: 1);
        host.Run(5.4);
        save("lootbox-full");
        host.Tap("RejectLootbox");
        host.Run(5.3);
        save("win-bottles");
        host.Tap("Multiply");
        host.Tap("Leave ad");
        host.Run(0.75);
        save("win-coins");
        host.Run(0.35);
        save("win-claimed");
        host.Tap("Next");
        host.Run(2);
        save("home-boss");
    }

    /// <summary>
    /// The swipe is given in shares of the display, from 0.6 to 0.4 of its width, so that it serves
    /// both shapes.
    /// </summary>
    private static void TowerAhead(HeadlessHost host, Action<string> save)
    {
        Win(boxFill: 0.8f, box: 6);
        host.Run(3.3);
        save("lootbox-coins");
        new MenuWalker(host).GoTo("Play");
        host.Run(2);
        save("home-tower");
        host.Tap("ArmoryTab");
        host.Run(2);
        save("home-armory");
        // A swipe along the rifles, and the hand then points at the other tabs.
        host.Drag(Display.Size * new Vector2(0.6f, 0.3f), Display.Size * new Vector2(0.4f, 0.3f), frames: 20);
        host.Run(3.5);
        save("home-armory-tab-hint");
    }

    /// <summary>
    /// Here the bot plays the level to its end instead of calling Win, so the lootbox comes up
    /// after a real last shot.
    /// </summary>
    private static void AfterKillShot(HeadlessHost host, Action<string> save)
    {
        var bot = new PlayerBot(host);
        bot.PlayLevel();
        host.Run(0.7);
        save("lootbox-after-kill");
        bot.Menus.GoTo("Next");
        host.Run(0.5);
        save("win-after-kill");
        bot.Menus.GoTo("Play");
        host.Run(1.5);
        save("home-after-kill");
    }

    private static void Fail(HeadlessHost host, Action<string> save)
    {
        LevelManager.Current.Fail(FailReasons.OutOfAmmo);
        host.Run(1);
        save("fail");
    }

    private static void ProtectedAnimalFail(HeadlessHost host, Action<string> save)
    {
        LevelManager.Current.Fail(FailReasons.ForbiddenAnimalKilled);
        host.Run(1);
        save("fail-protected");
    }
}
