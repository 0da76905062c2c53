using Duskvale;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

/// <summary>The way that a payout's coins take to the wallet, on every screen that pays them.</summary>
public sealed class CoinPathTests : BetweenLevelsTest
{
    /// <summary>How close to a panel's rim a coin's centre may run, and for how long, before it reads as sliding on it.</summary>
    private const float RimBand = 36;
    private const float LongestOnRim = 150;

    /// <summary>The most that a coin's heading may turn over a stretch of its own width.</summary>
    private const float SharpestTurn = 45;

    private const float Step = 10;

    /// <summary>The shallowest angle at which a coin may cross a panel's rim without seeming to graze it.</summary>
    private const float ShallowestCrossing = 30;

    /// <summary>The longest that a coin may stay over words, where its screen leaves it no way clear of them.</summary>
    private const double LongestOverWords = 0.3;

    /// <summary>
    /// Every payout, in both shapes of window, and whether its screen leaves room for an arc over open ground: a
    /// top-row day and a wide win do; a lower-row day (whose row above and the popup's rim close it in), an upright
    /// win (the tally's words fill its width) and the missions (the rows' words and the headings' buttons lie over
    /// every way up) do not, and their coins may pass quickly over words instead.
    /// </summary>
    public static TheoryData<string, int, int, bool> Flights =>
        new()
        {
            { "daily-top", 540, 960, true },
            { "daily-top", 1280, 720, true },
            { "daily-lower", 540, 960, false },
            { "daily-lower", 1280, 720, false },
            { "win", 540, 960, false },
            { "win", 1280, 720, true },
            { "missions", 540, 960, false },
            { "missions", 1280, 720, false },
        };

    /// <summary>
    /// Once the coins have burst, each flies to the wallet on one smooth arc: it never turns sharply, never runs along
    /// a panel's rim or crosses one at a grazing angle, and passes over no button; and over no word either where the
    /// screen leaves open ground, or else only for a moment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flights))]
    public void A_payouts_coins_fly_to_the_wallet_on_one_smooth_arc(string name, int width, int height, bool isOpen)
    {
        Start(5);
        Host.Device.PixelSize = new Vector2(width, height);
        var (flight, root, rims) = Launch(name);
        var start = flight.Owner.Position.XY();
        var target = flight.Target!.Box.WorldArea;
        // A claimed mission's mark stands over its claim buttons.
        var marks = root.SelfAndDescendants()
            .Where(node => node.Name == "Collected" && node.IsActiveInScene)
            .Select(mark => mark.Box.WorldArea)
            .ToList();
        var buttons = root.FindAllBelow<Control>()
            .Where(control => control.IsLive && control.Owner.Box.WorldArea.Size.X < Display.Size.X / 2)
            .Select(control => control.Owner)
            .Where(button => !button.Box.WorldArea.Contains(start) && !Overlap(button.Box.WorldArea, target))
            .Where(button => !marks.Any(mark => Within(button.Box.WorldArea, mark)))
            .ToList();
        // A word drawn over the coins hides them as they pass rather than being covered.
        var drawn = root.SelfAndDescendants().ToList();
        var words = root.FindAllBelow<Label>()
            .Where(label => label.IsLive && label.Text.Length > 0 && label.Owner.IsActiveInScene)
            .Where(label => drawn.IndexOf(label.Owner) < drawn.IndexOf(flight.Owner))
            .Where(label => !label.TextArea.Contains(start) && !Overlap(label.TextArea, target))
            .Where(label => !flight.Target!.Parent!.SelfAndDescendants().Contains(label.Owner))
            .ToList();

        Host.Run(0.4);
        var paths = Enumerable.Range(0, flight.Count).Select(_ => new List<Vector2>()).ToList();
        var overWords = new double[flight.Count];
        var faults = new SortedSet<string>();
        for (; flight.IsPlaying; Host.Step())
        {
            var coins = flight.CoinAreas().ToList();
            foreach (var (index, coin) in coins.Index())
            {
                var number = flight.Count - coins.Count + index;
                paths[number].Add(coin.Centre);
                faults.UnionWith(
                    buttons.Where(button => Overlap(coin, button.Box.WorldArea)).Select(button => $"over {button.Name}")
                );
                var covered = words.Where(word => Overlap(Core(coin), word.TextArea)).ToList();
                if (isOpen)
                    faults.UnionWith(covered.Select(word => $"over the words {word.Text}"));
                overWords[number] += covered.Count > 0 ? Host.FrameLength : 0;
            }
        }

        foreach (var path in paths.Select(Resampled))
        {
            faults.UnionWith(
                rims.Where(rim => LongestRunBeside(path, rim.From, rim.To) > LongestOnRim)
                    .Select(rim => $"along {rim.Name}")
            );
            faults.UnionWith(
                rims.Where(rim => ShallowestCrossingOf(path, rim.From, rim.To) < ShallowestCrossing)
                    .Select(rim => $"a graze across {rim.Name}")
            );
            if (SharpestTurnOver(path, flight.Owner.Box.Area.Size.X) > SharpestTurn)
                faults.Add($"a turn sharper than {SharpestTurn} degrees");
        }
        if (overWords.Max() > LongestOverWords)
            faults.Add($"{overWords.Max():0.00} s over words");
        Assert.True(faults.Count == 0, $"{name}'s coins take {string.Join(", ", faults)}");
    }

    /// <summary>The middle of a coin, which is what covers a word as it passes; its rim may brush one.</summary>
    private static Area Core(Area coin) => new(coin.Min + coin.Size / 4, coin.Size / 2);

    /// <summary>Sets a payout going, and gives its coins, the screen they fly over and the rims on their way.</summary>
    private (CoinFlight Flight, SceneObject Root, List<(string Name, Vector2 From, Vector2 To)> Rims) Launch(
        string name
    )
    {
        if (name == "win")
        {
            var screen = WinAndReach<WinController>();
            Host.RunUntil(() => CanTouch("Multiply"), seconds: 30);
            Host.Run(0.5);
            Host.Tap("Multiply");
            Host.Tap("Leave ad");
            var coins = screen.View.coinParticle.Flight;
            Host.RunUntil(() => coins.IsPlaying);
            return (
                coins,
                screen.Owner,
                RimsOf(screen.Owner.Descendant("Tally"), screen.Owner.Descendant("Level Bar"))
            );
        }

        if (name == "missions")
        {
            foreach (var mission in GameMissionsBrain.Instance!.dailyMissions.Take(2))
                mission.CurrentStep = mission.targetCount;
            WinAndReach<MainMenuController>();
            Host.Tap("MissionsTab");
            Host.Run(2);
            var view = Scene.FindFirst<MissionsView>()!;
            var row = view.List.Content.Descendant("Daily2").Get<MissionsDataHolder>()!;
            Host.Tap("ClaimDaily2");
            var rows = view.List.Content.FindAllBelow<MissionsDataHolder>().Select(holder => holder.Owner);
            return (row.Payout.Flight, view.Owner, RimsOf([view.List.Owner, .. rows]));
        }

        WinAndReach<MainMenuController>();
        Host.Run(1);
        var calendar = DailyRewards.GetInstance()!;
        var days = name == "daily-top" ? 2 : 4;
        for (var day = 1; day <= days; day++)
        {
            if (!Trellis.Instance.IsAny<DailyRewardsController>())
                Host.Tap("DailyRewards");
            Host.Run(0.5);
            Host.Tap("ClaimDailyReward");
            if (day == days)
                break;
            Host.Tap("CloseDailyRewards");
            Host.RunUntil(() => !Trellis.Instance.IsAny<DailyRewardsController>());
            calendar.debugTime += TimeSpan.FromDays(1);
            calendar.CheckRewards();
        }
        var popup = Trellis.Instance.FindFirst<DailyRewardsController>()!;
        var cards = popup
            .Owner.FindBelow<DailyRewardsInterface>()!
            .dailyRewardsUI.Select(cell => cell.imageRewardBackground.Owner);
        return (popup.View.Payout.Flight, popup.Owner, RimsOf([popup.Owner.Descendant("Frame"), .. cards]));
    }

    private static bool Within(Area inner, Area outer) =>
        inner.Min.X >= outer.Min.X
        && inner.Min.Y >= outer.Min.Y
        && inner.Max.X <= outer.Max.X
        && inner.Max.Y <= outer.Max.Y;

    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    /// <summary>The four edges of each panel.</summary>
    private static List<(string Name, Vector2 From, Vector2 To)> RimsOf(params SceneObject[] panels) =>
        [
            .. panels.SelectMany(panel =>
            {
                var (min, max) = (panel.Box.WorldArea.Min, panel.Box.WorldArea.Max);
                var name = $"{panel.Parent?.Name}/{panel.Name}";
                return new[]
                {
                    ($"{name}'s left", min, new Vector2(min.X, max.Y)),
                    ($"{name}'s right", new Vector2(max.X, min.Y), max),
                    ($"{name}'s foot", min, new Vector2(max.X, min.Y)),
                    ($"{name}'s top", new Vector2(min.X, max.Y), max),
                };
            }),
        ];

    /// <summary>A path as points a fixed distance apart along it.</summary>
    private static List<Vector2> Resampled(List<Vector2> path)
    {
        var points = new List<Vector2>();
        if (path.Count == 0)
            return points;
        points.Add(path[0]);
        var left = Step;
        for (var leg = 1; leg < path.Count; leg++)
        {
            var (from, to) = (path[leg - 1], path[leg]);
            var span = Vector2.Distance(from, to);
            var along = 0f;
            while (span - along >= left)
            {
                along += left;
                points.Add(Vector2.Lerp(from, to, along / span));
                left = Step;
            }
            left -= span - along;
        }
        return points;
    }

    /// <summary>The shallowest angle, in degrees, at which a path crosses a straight edge, or 90 if it never does.</summary>
    private static float ShallowestCrossingOf(List<Vector2> path, Vector2 from, Vector2 to)
    {
        var edge = Vector2.Normalize(to - from);
        var across = new Vector2(-edge.Y, edge.X);
        var shallowest = 90f;
        for (var at = 1; at < path.Count; at++)
        {
            var (before, after) = (Vector2.Dot(path[at - 1] - from, across), Vector2.Dot(path[at] - from, across));
            var share = Vector2.Dot(path[at] - from, edge) / Vector2.Distance(from, to);
            if (before * after > 0 || share is < 0 or > 1)
                continue;
            var way = Vector2.Normalize(path[Math.Min(at + 1, path.Count - 1)] - path[Math.Max(at - 2, 0)]);
            shallowest = MathF.Min(shallowest, float.RadiansToDegrees(MathF.Asin(MathF.Abs(Vector2.Dot(way, across)))));
        }
        return shallowest;
    }

    /// <summary>The longest stretch of a path that keeps within the rim band of a straight edge.</summary>
    private static float LongestRunBeside(List<Vector2> path, Vector2 from, Vector2 to)
    {
        var (run, longest) = (0f, 0f);
        var edge = to - from;
        foreach (var point in path)
        {
            var share = Vector2.Dot(point - from, edge) / edge.LengthSquared();
            var near = share is >= 0 and <= 1 && Vector2.Distance(point, from + share * edge) <= RimBand;
            run = near ? run + Step : 0;
            longest = MathF.Max(longest, run);
        }
        return longest;
    }

    /// <summary>The most that a path's heading turns, in degrees, over any stretch of a length.</summary>
    private static float SharpestTurnOver(List<Vector2> path, float length)
    {
        var span = Math.Max(1, (int)(length / Step));
        var sharpest = 0f;
        for (var at = span; at + span < path.Count; at++)
        {
            var (before, after) = (path[at] - path[at - span], path[at + span] - path[at]);
            var cos = Vector2.Dot(before, after) / (before.Length() * after.Length());
            sharpest = MathF.Max(sharpest, float.RadiansToDegrees(MathF.Acos(Math.Clamp(cos, -1, 1))));
        }
        return sharpest;
    }
}
