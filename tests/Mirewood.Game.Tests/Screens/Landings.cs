using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Tests.Screens;

/// <summary>Where each coin of a flight was last seen before it went, to tell where the coins land.</summary>
internal sealed class Landings(CoinFlight flight)
{
    private readonly Dictionary<int, Area> last = [];

    /// <summary>Notes where the coins in the air are; call it on every frame of the flight.</summary>
    public void Look()
    {
        var coins = flight.CoinAreas().ToList();
        for (var coin = 0; coin < coins.Count; coin++)
            last[flight.Count - coins.Count + coin] = coins[coin];
    }

    /// <summary>Every coin's last sighting lies on the wallet's coin icon, near its centre.</summary>
    public void AssertOn(SceneObject icon)
    {
        var area = icon.Box.WorldArea;
        var radius = MathF.Min(area.Size.X, area.Size.Y) / 2;
        Assert.Equal(flight.Count, last.Count);
        var worst = last.Values.Max(coin => Vector2.Distance(coin.Centre, area.Centre));
        Assert.True(
            worst <= 0.35f * radius,
            $"a coin goes {worst:0} from the centre of the wallet's coin {area}, of radius {radius:0}: "
                + string.Join(" ", last.Values.Select(coin => $"{coin.Centre.X:0},{coin.Centre.Y:0}"))
        );
    }
}
