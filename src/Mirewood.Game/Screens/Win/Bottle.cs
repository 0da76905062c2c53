using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;

namespace Mirewood.Game.Screens.Win;

/// <summary>One of the bottles that stand for the factors on every third win.</summary>
public sealed record Bottle(Picture Glass, SceneObject Burst)
{
    public void Shatter()
    {
        Glass.Sprite = Sprite.Named("Win/BrokenBottle");
        Burst.Active = true;
        Burst.PopIn();
    }
}
