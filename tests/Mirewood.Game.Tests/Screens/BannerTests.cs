/*
 * Plays the game through its screens and checks where the banner ad lies in an upright and a wide
 * window. One test walks from a station through settings, a failed level and a won one, gathers
 * the controls found under the banner at each stop, and asserts only at the end that there were
 * none. The other measures the banner's parts against the window's edges. Both resize the window
 * after starting level 2, and read areas only once the banner has shown for half a second.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

public sealed class BannerTests : BetweenLevelsTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_banner_covers_no_control_at_a_station_in_its_settings_or_on_the_screens_that_end_a_level(
        int width,
        int height
    )
    {
        Start(2);
        Host.Device.PixelSize = new Vector2(width, height);
        List<string> covered = [];
        // Each entry carries its stop's name, so that one failure lists the covered controls of
        // the whole walk.
        void Look(string where, Func<bool> isSettled)
        {
            Host.RunUntil(() => isSettled() && Marquee.Banner.IsShowing, seconds: 30);
            Host.Run(0.5);
            covered.AddRange(ControlsUnderTheBanner().Select(control => $"{where}: {control}"));
        }

        Bot.ReachStation(1);
        Look("at a station", () => CanTouch("Sniper"));
        Host.Tap("Settings");
        Look("settings", () => CanTouch("CloseSettings"));
        Host.Tap("CloseSettings");
        Level.Fail("test");
        Look("fail screen", () => CanTouch("Restart"));

        // The win has to come from a level in play, so the failed one is restarted and the menus
        // walked until isGamePlay holds.
        Host.Tap("Restart");
        Menus.GoOnUntil(() => Levels.isGamePlay);
        Levels.SuccessLevel();
        Menus.GoOnUntil(IsUp<WinController>);
        Look("win screen", () => CanTouch("Multiply") && CanTouch("Next"));

        Assert.Empty(covered);
    }

    /// <summary>
    /// The banner's picture stands by the window's left edge and its mark by the right, in a wide window as upright, so
    /// that in a wide one its words and mark run the window's width rather than a page-wide strip in its middle.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void The_banner_s_picture_and_mark_stand_by_the_window_s_edges(int width, int height)
    {
        Start(2);
        Host.Device.PixelSize = new Vector2(width, height);
        Bot.ReachStation(1);
        Host.RunUntil(() => Marquee.Banner.IsShowing, seconds: 30);
        Host.Run(0.5);
        var banner = Scene
            .FindAll<Box>()
            .First(box => box is { IsLive: true, Owner: { Name: "Banner", Parent.Name: "Banner ad" } })
            .Owner;
        var (picture, mark) = (banner.Descendant("Picture").Box.WorldArea, banner.Descendant("Ad mark").Box.WorldArea);

        // The lower bound of 0 also fails a picture that runs off the window, as it does the mark
        // at the other edge.
        Assert.InRange(picture.Min.X, 0, 2 * Theme.Margin);
        Assert.InRange(Display.Size.X - mark.Max.X, 0, 2 * Theme.Margin);
        Assert.True(banner.Descendant("Line").Box.WorldArea.Min.X > picture.Max.X, "The words run into the picture");
    }

    /// <summary>The controls that the banner lies over, but for the surfaces that take touches all over the screen.</summary>
    private static IEnumerable<string> ControlsUnderTheBanner()
    {
        var banners = Scene
            .FindAll<Box>()
            .Where(box => box is { IsLive: true, Owner: { Name: "Banner", Parent.Name: "Banner ad" } })
            .Select(box => box.Owner.Box.WorldArea)
            .ToList();
        // With no banner found, nothing could overlap and the test would pass without having
        // checked anything.
        Assert.NotEmpty(banners);
        // Only height marks a control as a full-screen surface: on a display 960 high, one of 480
        // or more is left out.
        return Scene
            .FindAll<Control>()
            .Where(control => control is { IsLive: true, Interactable: true } && !IsAd(control.Owner))
            .Select(control => (control.Owner, Area: control.Owner.Box.WorldArea))
            .Where(control => control.Area.Size.Y < Display.Size.Y / 2)
            .Where(control => banners.Exists(banner => Overlap(banner, control.Area)))
            .Select(control => control.Owner.ToString());
    }

    /// <summary>
    /// Climbs to the topmost ancestor and tests that name alone, so a control at any depth under a
    /// root such as "Banner ad" counts as the ad's own.
    /// </summary>
    private static bool IsAd(SceneObject node) =>
        node.Parent is { } parent ? IsAd(parent) : node.Name.EndsWith(" ad", StringComparison.Ordinal);

    /// <summary>
    /// The comparisons are strict, so areas that only share an edge do not overlap: spans 0 to 10
    /// and 10 to 20 are clear of each other.
    /// </summary>
    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
