using System.Diagnostics;
using System.Text.RegularExpressions;
using Mirewood.Engine.Canvas;
using Mirewood.Local;
using SkiaSharp;

namespace Mirewood.Desktop.Tests;

public sealed class FirstLaunchTests
{
    private const int Height = 960;
    private const int MostTries = 8;

    /// <summary>Pixels that the pointer moves in one step of aiming, which a person makes slowly.</summary>
    private const float LargestAimStep = 10;

    private const float AimGain = 0.3f;
    private static readonly TimeSpan aimStep = TimeSpan.FromMilliseconds(40);
    private static readonly TimeSpan longestAim = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan scopeOpening = TimeSpan.FromMilliseconds(500);

    [LinuxFact]
    public void A_new_player_gives_consent_and_wins_the_first_level_by_mouse_and_the_next_launch_opens_the_second()
    {
        var layout = Layout.Learn();
        using var data = new TemporaryFolder();
        using var display = new VirtualDisplay();

        using (var first = Launch(display, data))
        {
            first.WaitUntil(() =>
                first.Log.Contains("Opening in game prompt") && Shows(display, layout.Confirm, IsAmber)
            );
            first.Click(layout.Confirm);
            first.WaitUntil(() => first.Log.Contains("level_start Sended"));
            LookAround(first, display, layout);
            first.Click(layout.Sniper);
            first.WaitUntil(() => Shows(display, layout.Scope.IsOpen));
            WinThroughTheScope(first, display, layout);
            AssertQuitsCleanly(first);
        }

        // The first run never reached the second level, so only this one can have logged its start.
        using var second = Launch(display, data);
        second.WaitUntil(() => second.Log.Contains("level2_start"));
        Assert.DoesNotContain("Opening in game prompt", second.Log);
        AssertQuitsCleanly(second);
    }

    private static GameProcess Launch(VirtualDisplay display, TemporaryFolder data) =>
        GameProcess.Upright(display, data.Path);

    /// <summary>Drags across the view, as the first hint asks, until the button that opens the scope comes up.</summary>
    private static void LookAround(GameProcess game, VirtualDisplay display, Layout layout) =>
        game.WaitUntil(() =>
        {
            var start = layout.Scope.Centre + new Vector2(0, 120);
            game.Press(start);
            for (var step = 1; step <= 8; step++, Thread.Sleep(30))
                game.Move(start - new Vector2(4 * step, 0));
            game.Release();
            Thread.Sleep(300);
            return Shows(display, layout.SniperRim, IsAmber);
        });

    private static void WinThroughTheScope(GameProcess game, VirtualDisplay display, Layout layout)
    {
        for (var tries = 0; !IsWon(game); tries++)
        {
            Assert.True(tries < MostTries, $"{ShotsLogged(game)} shots in {tries} tries did not win.\n{game.Log}");

            // The rifle fires only once the lens has faded in.
            Thread.Sleep(scopeOpening);
            AimAndRelease(game, display, layout.Scope);

            // A kill plays the bullet's camera before the level is won; a miss or a wound leaves the scope open.
            Thread.Sleep(scopeOpening);
            game.WaitUntil(() =>
            {
                if (Shows(display, layout.SniperRim, IsAmber))
                    game.Click(layout.Sniper);
                return IsWon(game) || Shows(display, layout.Scope.IsOpen);
            });
        }
    }

    private static bool IsWon(GameProcess game) => game.Log.Contains("level_complete Sended");

    /// <summary>Holds the mouse down and steers the crosshair onto the deer in small slow steps, as a person does,
    /// and lets go once the aim ring is up.</summary>
    private static void AimAndRelease(GameProcess game, VirtualDisplay display, ScopeSight scope)
    {
        var pointer = scope.Centre + new Vector2(0, 120);
        game.Press(pointer);
        var search = new Vector2(-LargestAimStep / 2, 0);
        for (var aiming = Stopwatch.StartNew(); aiming.Elapsed < longestAim; Thread.Sleep(aimStep))
        {
            using var screen = display.Screenshot();
            if (scope.IsOnAnimal(screen))
                break;

            // The bounds keep the pointer off the buttons, and off the edges that keep turning the view.
            // Dragging turns the view the same way, so the pointer follows what it wants under the crosshair.
            var move = scope.ToCoat(screen) is { } error ? error * AimGain : search;
            if (move.Length() > LargestAimStep)
                move *= LargestAimStep / move.Length();
            pointer = Vector2.Clamp(pointer + move, scope.Centre * 0.4f, scope.Centre * new Vector2(1.6f, 1.4f));
            game.Move(pointer);
        }
        game.Release();
    }

    private static int ShotsLogged(GameProcess game) =>
        Regex.Count(game.Log, @"\[DifficultyManager\] OnPlayerShoot : (True|False)");

    private static void AssertQuitsCleanly(GameProcess game)
    {
        Assert.Equal(new Ending(0, ""), game.Stop());
        Assert.DoesNotMatch(@"(?m)^\S+ \S+ (Error|Exception) ", game.Log);
    }

    private static bool Shows(VirtualDisplay display, Func<SKBitmap, bool> sight)
    {
        using var screen = display.Screenshot();
        return sight(screen);
    }

    private static bool Shows(VirtualDisplay display, Vector2 point, Func<SKColor, bool> colour) =>
        Shows(display, screen => colour(screen.GetPixel((int)point.X, (int)point.Y)));

    private static bool IsAmber(SKColor colour) => colour is { Red: > 240, Blue: < 130 };

    /// <summary>Points of the window, in pixels from its top left, as a headless run of the same size lays them out.</summary>
    /// <param name="Confirm">A point on the consent's button beside its text.</param>
    /// <param name="Sniper">The middle of the button that opens the scope.</param>
    /// <param name="SniperRim">A point on that button's amber face, beside its icon.</param>
    private sealed record Layout(Vector2 Confirm, Vector2 Sniper, Vector2 SniperRim, ScopeSight Scope)
    {
        public static Layout Learn()
        {
            using var host = new HeadlessHost(LocalGame.Blueprint);
            host.Run(1);
            var confirm = Pointer.PointOn("Confirm")!.Value;
            host.Tap(confirm);

            // The button comes up once the tutorial's first drag is done, after the walk to the station.
            var middle = Display.Size / 2;
            host.RunUntil(() =>
            {
                host.Press(middle);
                for (var step = 1; step <= 10; step++, host.Step())
                    host.Move(middle - new Vector2(8 * step, 0));
                host.Release();
                host.Run(0.3);
                return Pointer.PointOn("Sniper") is not null;
            });
            var sniper = Pointer.PointOn("Sniper")!.Value;
            return new Layout(
                ToPixels(confirm - new Vector2(200, 0)),
                ToPixels(sniper),
                ToPixels(sniper - new Vector2(96, 0)),
                new ScopeSight(ToPixels(middle), Display.PixelsPerUnit)
            );
        }

        private static Vector2 ToPixels(Vector2 point) =>
            new(point.X * Display.PixelsPerUnit, Height - point.Y * Display.PixelsPerUnit);
    }
}
