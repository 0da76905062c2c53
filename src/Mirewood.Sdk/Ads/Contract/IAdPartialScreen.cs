namespace Mirewood.Sdk.Ads.Contract;

/// <summary>A banner or a medium rectangle.</summary>
public interface IAdPartialScreen : IAd
{
    event Action? Hidden;
    event Action? Destroyed;

    bool IsDestroyed { get; }

    void Hide();

    void Destroy();
}
