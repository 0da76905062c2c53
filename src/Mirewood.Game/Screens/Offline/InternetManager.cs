/*
 * Mounts and opens the no-internet warning when the network is lost and unmounts it when a network
 * returns, with a flag that remembers which of the two was done last.
 */
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Offline;

/// <summary>Covers the game with a warning for as long as the device is offline.</summary>
public sealed class InternetManager : Component
{
    private bool isCanvasActive;

    protected override void OnCreate()
    {
        // The event tells of changes, so the present state is handled once by hand.
        Listen(InternetConnectionManager.NetworkReachabilityChanged, Handle);
        Handle(InternetConnectionManager.NetworkReachability);
    }

    private void Handle(Reachability reachability)
    {
        var isOffline = reachability switch
        {
            Reachability.NotReachable => true,
            Reachability.CarrierNetwork or Reachability.LocalNetwork => false,
            _ => throw new ArgumentOutOfRangeException(nameof(reachability)),
        };
        // A move between carrier and local network ends here, as does an online start.
        if (isOffline == isCanvasActive)
            return;

        isCanvasActive = isOffline;
        if (isOffline)
            Trellis.Instance.Mount<ConnectWarningController>()?.Open();
        else
            Trellis.Instance.Unmount<ConnectWarningController>();
    }
}
