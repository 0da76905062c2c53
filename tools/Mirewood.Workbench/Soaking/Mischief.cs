/*
 * Disturbs a running game with random deeds, from ordinary play to clock jumps and failing ads.
 * Each call of DoSomething draws one deed from a weighted table, notes its name, carries it out
 * and steps the host. Deeds may leave a finger down, an odd window size or no network behind, and
 * these carry over into later deeds until Relent is called. The random choices come from the dice
 * passed in.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Max;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Soaking;

/// <summary>Everything that a player and a machine do to a game, in random order.</summary>
internal sealed class Mischief(HeadlessHost host, Dice dice, Action<string> note)
{
    /// <summary>
    /// The first size is also the one that Relent goes back to.
    /// </summary>
    private static readonly Vector2[] windowSizes = [new(540, 960), new(1280, 720), new(400, 1000), new(2560, 1440)];

    /// <summary>
    /// The number is a weight. They add up to 48, so "press controls" with 12 comes up one time in
    /// four and "restart" one time in 48. The table is static, so each deed is handed the Mischief
    /// to act on.
    /// </summary>
    private static readonly Deed[] deeds =
    [
        new("play", 8, self => self.Play()),
        new("take one shot", 6, self => self.ShootOnce()),
        new("go on", 4, self => self.GoOn()),
        new("press controls", 12, self => self.PressControls()),
        new("scribble", 5, self => self.Scribble()),
        new("wait", 3, self => self.Wait()),
        new("visit the armory", 2, self => self.Press("Settings", "OpenArmory")),
        new("restart", 1, self => self.Press("Restart")),
        new("call the eagle", 2, self => self.Press("Eagle")),
        new("lose focus", 1, self => self.LoseFocus()),
        new("change the network", 1, self => self.ChangeNetwork()),
        new("break or mend the ads", 1, self => self.ToggleAds()),
        new("jump the clock", 1, self => self.JumpClock()),
        new("change the display", 1, self => self.ChangeDisplay()),
    ];

    /// <summary>
    /// Holds each deed as many times as its weight, so an even pick from this array is a weighted
    /// pick of deeds.
    /// </summary>
    private static readonly Deed[] lots = [.. deeds.SelectMany(deed => Enumerable.Repeat(deed, deed.Weight))];

    private readonly PlayerBot bot = new(host) { MissesEvery = 4 };

    private static HouseAdSdk Ads => (HouseAdSdk)Vendor.Get<IMaxSdk>();

    public void DoSomething()
    {
        var deed = dice.Pick(lots);
        note(deed.Name);
        deed.Do(this);
        // Some deeds only change a setting and run no frame. This step makes time move after those
        // too, and callers that count frames depend on it.
        host.Step();
    }

    /// <summary>Puts the machine back in order, and lifts the finger.</summary>
    public void Relent()
    {
        (host.Device.Reachability, host.Device.PixelSize, host.FrameLength) = (
            Reachability.LocalNetwork,
            windowSizes[0],
            1.0 / 60
        );
        Ads.IsFailing = false;
        host.Release();
    }

    private void Play()
    {
        var end = host.Clock.Elapsed + dice.Between(1, 15);
        bot.PlayUntil(() => host.Clock.Elapsed > end);
    }

    // Leaves no time for the recoil, so that the next deed lands in the middle of whatever the shot set off.
    private void ShootOnce()
    {
        if (Finger.HasControl && PlayerBot.Target is { } target && bot.AimAt(target))
            host.Release();
    }

    private void GoOn()
    {
        // A draw of 0 to 3 gives one to four tries, ended early once there is nothing to go on
        // from.
        for (var taps = dice.Below(4); taps >= 0 && bot.Menus.TryGoOn(); taps--)
            Wait();
    }

    private void PressControls()
    {
        // The controls are looked up anew before each press, since the last tap may have opened or
        // closed a screen. With none in reach the deed ends.
        for (var presses = dice.Below(8); presses >= 0 && Pointer.Reachable().ToList() is [_, ..] controls; presses--)
        {
            var control = dice.Pick(controls);
            var point = Pointer.PointOn(control)!.Value;
            note(control.Owner.Name);
            host.Tap(point);
            // The second tap goes to the same point without looking again, so it lands on whatever
            // is there by then.
            if (dice.Chance(0.2f))
                host.Tap(point);
            if (dice.Chance(0.6f))
                Wait();
        }
    }

    private void Press(params string[] controls)
    {
        foreach (var control in controls)
        {
            // Waits up to half a second for each control, as one may appear only after the tap
            // before it. One that does not come is skipped, and the next is still tried.
            if (host.TryRunUntil(() => Pointer.PointOn(control) is not null, 0.5))
                host.Tap(Pointer.PointOn(control)!.Value);
        }
    }

    private void Scribble()
    {
        // Reaches 5% past each edge: on a side 1000 long, from -50 to 1050, so strokes can begin
        // or end outside the display.
        Vector2 Anywhere() => Display.Size * new Vector2(dice.Between(-0.05f, 1.05f), dice.Between(-0.05f, 1.05f));

        for (var strokes = dice.Below(4); strokes >= 0; strokes--)
            host.Drag(Anywhere(), Anywhere(), frames: dice.Below(15));
        // One time in five the finger stays down, and the next deed starts with it held.
        if (dice.Chance(0.2f))
            host.Press(Anywhere());
    }

    private void Wait() => host.Run(dice.Chance(0.12f) ? 6 : dice.Between(0, 0.8f));

    private void LoseFocus()
    {
        host.Application.SetFocus(false);
        host.Application.SetPaused(dice.Chance(0.5f));
        // Moves the clock by up to 600 seconds at once, as time spent away, before the game runs
        // on still without focus.
        host.Clock.Advance(dice.Between(0, 600));
        Wait();
        host.Application.SetPaused(false);
        host.Application.SetFocus(true);
    }

    private void ChangeNetwork() => host.Device.Reachability = dice.Pick(Enum.GetValues<Reachability>());

    private void ToggleAds() => Ads.IsFailing = !Ads.IsFailing;

    /// <summary>
    /// Jumps add up: 200 hours forward and then 50 back leave the clock 150 ahead. The steps of 25
    /// and 49 pass one and two whole days by an hour.
    /// </summary>
    private void JumpClock() => host.Clock.UtcNow += TimeSpan.FromHours(dice.Pick([-50, -1, 1, 25, 49, 200]));

    /// <summary>
    /// Frames last from 1/144 to 1/8 of a second, so the game also meets steps of 0.125 seconds.
    /// </summary>
    private void ChangeDisplay() =>
        (host.Device.PixelSize, host.FrameLength) = (dice.Pick(windowSizes), 1.0 / dice.Pick([8, 30, 60, 144]));

    private sealed record Deed(string Name, int Weight, Action<Mischief> Do);
}
