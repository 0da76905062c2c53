/*
 * Adds hiding and destroying to a game-facing ad, passing each on only when it would change
 * something.
 */
using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>A game-facing ad that shares the screen with the game.</summary>
public abstract class PartialScreenAd(AdFormat format)
    : GameAd<IAdPartialScreen>(format, format.ToString()),
        IAdPartialScreen
{
    public bool IsDestroyed => Inner?.IsDestroyed ?? false;

    public void Hide()
    {
        if (!IsDisabled() && !IsAlready(!IsShowing, "hidden"))
            Inner!.Hide();
    }

    public void Destroy()
    {
        // Unlike Hide, this works on a disabled ad too; Inner may then be null.
        if (!IsAlready(IsDestroyed, "destroyed"))
            Inner?.Destroy();
    }
}
