using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>Grows a sign as the map is zoomed out, so that the whole island still shows names that can be read.</summary>
internal sealed class ReadableSign : Component
{
    /// <summary>The zoom below which the sign grows; it stands at its own size above it.</summary>
    private const float FullSizeFrom = 0.8f;

    private const float MostGrowth = 2;

    public required SceneObject Chart { get; init; }

    /// <summary>How much larger than its own size a sign stands with the chart at a zoom.</summary>
    public static float Growth(float zoom) => Math.Clamp(FullSizeFrom / zoom, 1, MostGrowth);

    protected override void OnLateUpdate()
    {
        var growth = Growth(Chart.LocalScale.X);
        Owner.LocalScale = new Vector3(growth, growth, 1);
    }
}
