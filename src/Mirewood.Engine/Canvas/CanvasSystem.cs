namespace Mirewood.Engine.Canvas;

/// <summary>Lays out every canvas at the end of a frame, and knows the order they are drawn in.</summary>
internal sealed class CanvasSystem() : FrameSystem(FramePhase.Presentation)
{
    private readonly List<CanvasRoot> sorted = [];

    public List<CanvasRoot> BackToFront()
    {
        sorted.Clear();
        for (var i = 0; i < CanvasRoot.All.Count; i++)
        {
            var (root, index) = (CanvasRoot.All[i], i);
            while (index > 0 && IsBehind(root, sorted[index - 1]))
                index--;
            sorted.Insert(index, root);
        }

        return sorted;
    }

    protected internal override void Step()
    {
        for (var i = 0; i < CanvasRoot.All.Count; i++)
            CanvasRoot.All[i].LayOut();
    }

    private static bool IsBehind(CanvasRoot root, CanvasRoot other) =>
        root.Order < other.Order || root.Order == other.Order && root.Depth > other.Depth;
}
