using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>Tells touches on the interface from touches on the world.</summary>
public static class GameUtilities
{
    public static bool IsPointerOverUIObject()
    {
        List<SceneObject> hits = [];
        Pointer.AllAt(Touch.Position, hits);
        return hits.Exists(hit => hit.Layer == Layer.UI);
    }
}
