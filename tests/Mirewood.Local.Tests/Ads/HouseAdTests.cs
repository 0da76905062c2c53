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
        host.Dispose();
        data.Dispose();
    }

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
        host.Tap(Display.Size / 2);
        host.Run(seconds);
        Assert.Equal((heldAt, false), (Clock.Now, Marquee.Banner.IsShowing));

        host.Tap(FullScreenHouseAd.CloseButton);
        host.Run(0.1);
        Assert.Equal([outcome], heard);
        Assert.True(Clock.Now > heldAt && Marquee.Banner.IsShowing);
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
        Assert.Equal((double)impression["value"]!, (double)Last("adjust", "ad_revenue")["revenue"]!);
        Assert.Empty(host.Logged(LogSeverity.Exception));
    }

    [Fact]
    public void A_full_journal_is_rotated()
    {
        data.Write("analytics/firebase.jsonl", new string(' ', 5_000_000));

        Marquee.RewardedVideo.Show();
        host.Run(0.1);

        Assert.Equal("REWARDED", (string?)Last("firebase", "ad_impression")["ad_format"]);
        Assert.Equal(5_000_000, new FileInfo(data.PathOf("analytics/firebase.1.jsonl")).Length);
    }

    private JsonNode Last(string service, string name) =>
        File.ReadLines(data.PathOf($"analytics/{service}.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Last(line => (string?)line["name"] == name)["parameters"]!;
}
