using Mirewood.Engine.Canvas;
using Mirewood.Local.Ads;

namespace Mirewood.Workbench.Play;

/// <summary>Taps its way through the screens between levels, declining every offer and closing every popup and ad.</summary>
internal sealed class MenuWalker(HeadlessHost host)
{
    private const double Patience = 60;
    private const double SecondsBetweenLooks = 0.1;

    private static readonly string[] waysOn =
    [
        FullScreenHouseAd.CloseButton,
        "RatingLater",
        "Close",
        "RejectLootbox",
        "Next",
        "Play",
        "Restart",
    ];

    /// <summary>Taps the first way on that is on the screen, and says whether there was one.</summary>
    public bool TryGoOn()
    {
        if (waysOn.Select(Pointer.PointOn).FirstOrDefault(point => point is not null) is not { } way)
            return false;

        host.Tap(way);
        return true;
    }

    /// <summary>Goes on until a touch can reach a control of that name.</summary>
    public void GoTo(string control) => GoOnUntil(() => Pointer.PointOn(control) is not null);

    /// <summary>Goes on to a control, and taps it.</summary>
    public void Press(string control)
    {
        GoTo(control);
        host.Tap(control);
    }

    /// <exception cref="TimeoutException">The screens did not lead there.</exception>
    public void GoOnUntil(Func<bool> isThere)
    {
        for (var end = host.Clock.Elapsed + Patience; !isThere(); )
        {
            if (host.Clock.Elapsed > end)
            {
                var reachable = string.Join(", ", Pointer.Reachable().Select(control => control.Owner.Name));
                throw new TimeoutException($"Stuck among: {reachable}\n{string.Join('\n', host.Errors.Take(3))}");
            }

            if (!TryGoOn())
                host.Run(SecondsBetweenLooks);
        }
    }
}
