namespace Mirewood.Sdk.Ads.Contract;

/// <summary>An ad that rests between shows.</summary>
public interface IAdCapHandler
{
    event Action? Capped;

    bool IsCapped { get; }

    /// <summary>Seconds until <see cref="NextShowTime" />; negative once it has passed.</summary>
    double Cooldown { get; }
    DateTime NextShowTime { get; set; }
}
