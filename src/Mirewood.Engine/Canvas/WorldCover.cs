namespace Mirewood.Engine.Canvas;

/// <summary>Marks an opaque picture. While it fills the display, nothing behind it needs to be drawn.</summary>
public sealed class WorldCover : Rostered<WorldCover>
{
    /// <summary>The object of a cover that fills the display at this moment, or null.</summary>
    internal static SceneObject? Current
    {
        get
        {
            for (var i = All.Count - 1; i >= 0; i--)
            {
                if (All[i].IsCovering())
                    return All[i].Owner;
            }

            return null;
        }
    }

    private bool IsCovering()
    {
        var reach = Owner.Box.WorldArea.Shrunk(new Vector2(-0.5f));
        if (!reach.Contains(Vector2.Zero) || !reach.Contains(Display.Size))
            return false;

        for (var node = Owner; node is not null; node = node.Parent)
        {
            if (node.Find<FadeGroup>() is { Alpha: < 1 })
                return false;
        }

        return Owner.Find<Visual>() is { IsLive: true, Alpha: >= 1 } && Owner.FindAbove<CanvasRoot>() is not null;
    }
}
