/*
 * Switches the headless device between reachable and unreachable networks and checks, by asking
 * what the pointer would hit, that a single connection warning covers the game while offline and
 * goes away afterwards.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Offline;
using Mirewood.Game.Screens.Shop;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

public sealed class OfflineWarningTests : ProgressionTest
{
    private static List<ConnectWarningController> Warnings => Trellis.Instance.FindAll<ConnectWarningController>();

    [Fact]
    public void The_warning_covers_the_game_and_later_screens_for_as_long_as_the_device_is_offline()
    {
        GoTo(Reachability.CarrierNetwork);
        Assert.Empty(Warnings);

        GoTo(Reachability.NotReachable);
        Assert.Null(Pointer.PointOn("Settings"));
        var shop = Open<ShopController>();
        // The shop opened after the warning, so hitting the warning at the display's middle shows
        // that it stays above later screens.
        Assert.Same(Assert.Single(Warnings), Pointer.At(Display.Size / 2)!.FindAbove<Controller>());

        GoTo(Reachability.LocalNetwork);
        Assert.Empty(Warnings);
        Assert.Same(shop, Pointer.At(Display.Size / 2)!.FindAbove<Controller>());
    }

    [Fact]
    public void The_warning_also_covers_a_mission_s_item_popup()
    {
        Open<HSMRewardController>();
        Assert.NotNull(Pointer.PointOn("Equip"));

        GoTo(Reachability.NotReachable);
        Assert.Null(Pointer.PointOn("Equip"));
    }

    [Fact]
    public void A_scene_that_loads_offline_shows_the_warning_at_once()
    {
        // Going offline inside prepare, not through GoTo, lets the scene find no network as it
        // starts, with no waiting time before the assertion.
        Start(prepare: () => ((HeadlessDevice)Application.Current.Device).Reachability = Reachability.NotReachable);

        Assert.True(Assert.Single(Warnings).IsLive);

        // The outside SDKs report that they could not start.
        Host.ClearLog();
    }

    /// <summary>
    /// Changes the network, then runs the game for 2.1 seconds so that it can react before anything
    /// is asserted.
    /// </summary>
    private void GoTo(Reachability reachability)
    {
        Host.Device.Reachability = reachability;
        Host.Run(2.1);
    }
}
