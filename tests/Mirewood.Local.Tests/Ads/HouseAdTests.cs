/*
 * Drives the desktop's ads in a headless host over a temporary data folder, and checks what the
 * player, the game's clock and the analytics files notice of them. Each test starts with modules
 * already initialized, shows an ad through Marquee and moves time on by hand with the host. The
 * result is then read from the clock, from the active scene or, through Last, from a service's
 * journal in the data folder.
 */
using System.Text.Json.Nodes;
using Mirewood.Engine.Canvas;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Local.Tests.Ads;

public sealed class HouseAdTests : IDisposable
{
    private readonly TemporaryFolder data = new();
    private readonly HeadlessHost host;

    public HouseAdTests() => host = ModulesHost.Start(data);

    public void Dispose()
    {
        // The host goes first because it was started over the folder that is removed next.
        host.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The two times lie on either side of the end of the spot: closing it after 4.7 seconds must
    /// call the second callback, after 5.1 seconds the first.
    /// </summary>
    [Theory]
    [InlineData(4.7, "unpaid")]
    [InlineData(5.1, "paid")]
    public void A_spot_takes_all_input_holds_the_game_and_pays_only_if_watched_to_the_end(
        double seconds,
        string outcome
    )
    {
        List<string> heard = [];
        var game = new SceneObject("Game").AsCanvas().AddButton("Play", Place.Centre(400, 200), "PLAY");
        game.Clicked += () => heard.Add("touched the game");
        var heldAt = Clock.Now;

        Marquee.RewardedVideo.Show(() => heard.Add("paid"), () => heard.Add("unpaid"), "win-multiply-bar");
        // The game's own button lies under this point, so a tap that went through the ad would add
        // a line to the list and fail the comparison below.
        host.Tap(Display.Size / 2);
        host.Run(seconds);
        // The host has run for seconds, yet the game's clock reads the same as before the ad, and
        // the banner is hidden meanwhile.
        Assert.Equal((heldAt, false), (Clock.Now, Marquee.Banner.IsShowing));

        host.Tap(FullScreenHouseAd.CloseButton);
        host.Run(0.1);
        Assert.Equal([outcome], heard);
        Assert.True(Clock.Now > heldAt && Marquee.Banner.IsShowing);
    }

    /// <summary>
    /// A full-screen ad's mark and close button stand in the window's own top corners in either shape, rather than
    /// in the corners of a page that a wide window spreads across only part of its width.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void A_full_screen_ad_s_mark_and_close_stand_in_the_window_s_corners(int width, int height)
    {
        host.Device.PixelSize = new Vector2(width, height);
        host.Run(0.1);
        Marquee.RewardedVideo.Show(() => { }, () => { }, "win-multiply-bar");
        host.Run(1);
        var (mark, close) = (Area("Ad mark"), Area(FullScreenHouseAd.CloseButton));
        var reach = 3 * Theme.Margin;

        Assert.True(mark.Min.X < reach, $"The mark stands {mark.Min.X:0} units from the window's left edge");
        Assert.True(
            Display.Size.X - close.Max.X < reach,
            $"The close button stands {Display.Size.X - close.Max.X:0} units from the window's right edge"
        );
        // Heights count upwards, so the distance from the top edge is the display's height less
        // the button's upper bound.
        Assert.True(Display.Size.Y - close.Max.Y < reach, $"The close button stands {close} in {Display.Size}");

        static Area Area(string name) => Scene.ActiveObjects().Single(node => node.Name == name).Box.WorldArea;
    }

    [Fact]
    public void An_impression_reaches_the_analytics_files()
    {
        Marquee.Config.SendAdRevenueEventsToAdjust = true;
        Marquee.Interstitial.NextShowTime = Clock.UtcNow;

        Marquee.Interstitial.Show();
        host.Run(0.1);

        var impression = Last("firebase", "ad_impression");
        Assert.Equal(("INTER", "AppLovin"), ((string?)impression["ad_format"], (string?)impression["ad_platform"]));
        // Both services must be told the same revenue for the one impression.
        Assert.Equal((double)impression["value"]!, (double)Last("adjust", "ad_revenue")["revenue"]!);
        Assert.Empty(host.Logged(LogSeverity.Exception));
    }

    [Fact]
    public void A_full_journal_is_rotated()
    {
        // The filler is not JSON, so Last could not parse the journal below if the new event had
        // been appended to it.
        data.Write("analytics/firebase.jsonl", new string(' ', 5_000_000));

        Marquee.RewardedVideo.Show();
        host.Run(0.1);

        Assert.Equal("REWARDED", (string?)Last("firebase", "ad_impression")["ad_format"]);
        Assert.Equal(5_000_000, new FileInfo(data.PathOf("analytics/firebase.1.jsonl")).Length);
    }

    /// <summary>
    /// Reads the whole journal and returns the parameters of the latest event of that name; it
    /// throws if there is none.
    /// </summary>
    private JsonNode Last(string service, string name) =>
        File.ReadLines(data.PathOf($"analytics/{service}.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Last(line => (string?)line["name"] == name)["parameters"]!;
}
