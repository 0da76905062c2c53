using System.Text.RegularExpressions;
using SkiaSharp;

namespace Mirewood.Desktop.Tests;

public sealed class FailTapTests
{
    // Points of a 540 x 960 window: the button that opens the scope, and the middle of the view. They follow from the
    // layouts at half a pixel a canvas unit.
    private static readonly Vector2 sniper = new(460, 827);
    private static readonly Vector2 middle = new(270, 480);

    /// <summary>The fail screen's button, which plays the level again.</summary>
    private static readonly Vector2 tryAgain = new(270, 710);

    [LinuxFact]
    public void After_a_level_is_lost_in_the_scope_one_click_closes_the_ad_and_one_more_plays_again()
    {
        using var data = new TemporaryFolder();
        // The sixth level's wolf kills the sheep unless it is shot, while the player holds the view in the scope.
        SettleWithAdsAfterEveryFailure(data.Path);
        using var display = new VirtualDisplay();
        using var game = GameProcess.Upright(display, data.Path);
        game.WaitUntil(() => game.Log.Contains("level6_start"));
        Thread.Sleep(9000);
        game.Click(sniper);
        Thread.Sleep(700);
        game.Press(middle);
        game.WaitUntil(() => game.Log.Contains("level_fail Sended"));
        Thread.Sleep(400);
        game.Release();
        game.WaitUntil(() => game.Log.Contains("OnInterstitialDisplayed"));
        Thread.Sleep(1000);

        game.Click(AmberButton(display));
        game.WaitUntil(() => game.Log.Contains("OnInterstitialHidden"));
        Thread.Sleep(1000);
        game.Click(AmberButton(display));
        game.WaitUntil(() => game.Log.Contains("level_restart Sended"));
    }

    [LinuxFact]
    public void A_click_on_try_again_as_the_ad_comes_over_it_plays_again_and_closing_the_ad_leaves_the_level()
    {
        using var data = new TemporaryFolder();
        // The sixth level's wolf kills the sheep while the hunter only looks on.
        SettleWithAdsAfterEveryFailure(data.Path);
        using var display = new VirtualDisplay();
        using var game = GameProcess.Upright(display, data.Path);
        game.WaitUntil(() => game.Log.Contains("level6_start"));

        // The player goes for the fail screen's button, and the ad comes over it just before his click.
        game.WaitUntil(() => game.Log.Contains("OnInterstitialDisplayed"));
        game.Click(tryAgain);
        game.WaitUntil(() => game.Log.Contains("level_restart Sended"));
        Thread.Sleep(1000);
        game.Click(AmberButton(display));
        game.WaitUntil(() => game.Log.Contains("OnInterstitialHidden"));
        Assert.Single(Regex.Matches(game.Log, "level_restart Sended"));
    }

    /// <summary>A returning player at the sixth level, whom a full-screen ad meets after every failure from the first.</summary>
    private static void SettleWithAdsAfterEveryFailure(string data)
    {
        ReturningPlayer.Settle(data, level: 6);
        File.WriteAllText(Path.Combine(data, "remote-settings.json"), """{ "firstInterstitialShowCap": 0 }""");
    }

    /// <summary>The middle of the amber button lowest down the window's middle column.</summary>
    private static Vector2 AmberButton(VirtualDisplay display)
    {
        using var screen = display.Screenshot();
        var rows = Enumerable.Range(0, 960).Where(y => screen.GetPixel(270, y) is { Red: > 240, Blue: < 130 }).ToList();
        Assert.NotEmpty(rows);
        var bottom = rows[^1];
        var top = rows.Last(y => !rows.Contains(y - 1));
        return new Vector2(270, (top + bottom) / 2f);
    }
}
