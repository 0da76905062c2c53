/*
 * Checks which day's reward a calendar offers, how a claim is stored, and where the calendar takes
 * its time from. The device-clock tests seed or read Preferences and call CheckRewards themselves.
 * The web tests go through StartOnWeb, which serves canned answers from a loopback listener on a
 * background task and steps the host until the calendar is initialized. The name of a source is
 * the path it requests, and that path picks the answer, so the recorded requests show which
 * sources were tried and in what order.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Duskvale;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

/// <summary>The device's clock reads 12:00 on 4 March 2026, two hours east of UTC.</summary>
public sealed class CalendarClockTests : IDisposable
{
    private readonly HeadlessHost host = new(
        options: new()
        {
            Clock = new() { TimeZone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), "", "") },
        }
    );
    /// <summary>
    /// Port 0 has the system pick a free port, which is known only after Start.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Filled by the server's task while the test's thread reads it, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> requests = new();
    private readonly List<bool> reportedErrors = [];

    /// <summary>
    /// Disposing of the listener also ends the accept that Serve is waiting on, and with it that
    /// endless loop.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Less than 24 hours since the claim offers 0, from 24 to just under 48 the next day, and 48
    /// or more day 1 again. The claim at 11:00 UTC is 13:00 here, 23 hours ago, so it gives 0; one
    /// dated 25 hours ahead still gives 4. Day 1 also follows a claimed day of 7 or beyond, an
    /// unreadable time, and one so late that two more hours would pass DateTime's maximum.
    /// </summary>
    [Theory]
    [InlineData("", 3, 1)]
    [InlineData("yesterday", 3, 1)]
    [InlineData("9999-12-31T23:59:59.0000000+00:00", 3, 1)]
    [InlineData("2026-03-03T12:00:01.0000000+02:00", 3, 0)]
    [InlineData("2026-03-03T12:00:00.0000000+02:00", 3, 4)]
    [InlineData("2026-03-03T11:00:00.0000000+00:00", 3, 0)]
    [InlineData("2026-03-02T12:00:01.0000000+02:00", 3, 4)]
    [InlineData("2026-03-02T12:00:00.0000000+02:00", 3, 1)]
    [InlineData("2026-03-05T13:00:00.0000000+02:00", 3, 4)]
    [InlineData("2026-03-03T12:00:00.0000000+02:00", 7, 1)]
    [InlineData("2026-03-03T12:00:00.0000000+02:00", 99, 1)]
    public void The_day_on_offer_follows_the_whole_days_since_the_last_claim(string claimedAt, int claimed, int offered)
    {
        Preferences.SetString("LastRewardTime", claimedAt);
        Preferences.SetInt("LastReward", claimed);
        var calendar = AddCalendar();
        calendar.CheckRewards();

        Assert.Equal(offered, calendar.availableReward);
    }

    [Fact]
    public void A_claim_is_stored_under_the_calendars_id_and_cannot_be_made_twice()
    {
        var calendar = AddCalendar(id: 2);
        calendar.CheckRewards();
        calendar.ClaimPrize();
        calendar.ClaimPrize();

        Assert.Equal("2026-03-04T12:00:00.0000000+02:00", Preferences.GetString("LastRewardTime_2"));
        Assert.Equal(1, Preferences.GetInt("LastReward_2"));
        Assert.Equal(["Error! The player is trying to claim the same reward twice."], host.Errors);
    }

    [Fact]
    public void A_second_calendar_of_one_id_removes_itself()
    {
        // The twin shares id 0 with the first and is gone after one step, while id 1 keeps its own
        // instance.
        var (first, twin, other) = (AddCalendar(), AddCalendar(), AddCalendar(id: 1));
        host.Step();

        Assert.Equal((first, false, other), (DailyRewards.GetInstance(0), twin.IsAlive(), DailyRewards.GetInstance(1)));
    }

    [Fact]
    public void The_web_clock_passes_over_broken_sources_and_ignores_the_devices_clock()
    {
        // The failing source is asked three times and the garbled one once; the spare is never
        // reached, because the good one answers first.
        var calendar = StartOnWeb("down", "garbled", "good", "spare");
        Assert.Equal(["down", "down", "down", "garbled", "good"], requests);
        Assert.Equal([false], reportedErrors);

        host.Run(10);
        SleepFor(TimeSpan.FromDays(3));
        // The served 07:30 at +01:00 is 08:30 in the device's zone, and the ten seconds run are
        // added; the three days slept move only the device's clock.
        Assert.Equal(new DateTime(2030, 1, 2, 8, 30, 10), calendar.now, TimeSpan.FromSeconds(0.5));
    }

    [Fact]
    public void The_devices_clock_serves_when_every_source_fails()
    {
        var calendar = StartOnWeb("garbled", "timeless", "down");
        Assert.Equal([true], reportedErrors);
        Assert.Contains("503", calendar.errorMessage);

        // Day 1 is claimed by the device's clock, so 25 hours later day 2 is on offer, with no
        // call to CheckRewards from here.
        calendar.ClaimPrize();
        SleepFor(TimeSpan.FromHours(25));
        Assert.Equal((Clock.LocalNow, 2), (calendar.now, calendar.availableReward));
    }

    private static DailyRewards AddCalendar(int id = 0, params CloudClock[] sources)
    {
        var week = Enumerable.Repeat(new DrReward { sprite = Icons.Coin }, 7).ToList();
        return new SceneObject("Calendar").Add(
            new DailyRewards
            {
                instanceId = id,
                rewards = week,
                repeatRewards = week,
                useCloudClock = sources.Length > 0,
                cloudClockList = sources,
            }
        );
    }

    /// <summary>
    /// Moves the clock while the application is paused, so the calendar meets the jump on resuming
    /// and no frames run in between.
    /// </summary>
    private void SleepFor(TimeSpan time)
    {
        host.Application.SetPaused(true);
        host.Clock.UtcNow += time;
        host.Application.SetPaused(false);
    }

    /// <summary>
    /// The listener must start before the addresses are built, since they contain its port, and the
    /// handler must be attached before the host steps, or the outcome could be missed.
    /// </summary>
    private DailyRewards StartOnWeb(params string[] sources)
    {
        server.Start();
        _ = Task.Run(Serve);
        var calendar = AddCalendar(
            0,
            [.. sources.Select(name => new CloudClock(name, $"http://{server.LocalEndpoint}/{name}"))]
        );
        calendar.onInitialize += (error, _) => reportedErrors.Add(error);
        host.Stepped += host.WaitForWeb;
        host.RunUntil(() => calendar.isInitialized);
        return calendar;
    }

    /// <summary>
    /// Serves one connection at a time, and records each request before answering it, so the queue
    /// is up to date once the calendar has its reply.
    /// </summary>
    private async Task Serve()
    {
        while (true)
        {
            using var client = await server.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            // A request line such as "GET /down HTTP/1.1" yields "/down" as its second word, and
            // "down" without the slash.
            var source = (await reader.ReadLineAsync())!.Split(' ')[1][1..];
            while (await reader.ReadLineAsync() is { Length: > 0 }) { }
            requests.Enqueue(source);
            var (status, body) = source switch
            {
                "down" => (503, ""),
                "garbled" => (200, "<html>Sign in</html>"),
                "timeless" => (200, """{"currentDateTime": "noon"}"""),
                _ => (
                    200,
                    """{"currentDateTime": "", "datetime": "2030-01-02T07:30:00.000000+01:00", "utcOffset": 1}"""
                ),
            };
            // Content-Length counts characters, which equals the bytes sent only while the bodies
            // stay ASCII.
            var answer =
                $"HTTP/1.1 {status} Status\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}";
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(answer));
        }
    }
}
