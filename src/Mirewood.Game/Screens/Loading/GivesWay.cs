using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Loading;

/// <summary>Fades its object out while a popup stands in front of it.</summary>
internal sealed class GivesWay : Component
{
    private const float FadeSeconds = 0.2f;

    /// <summary>
    /// Gives way to a popup over any part of it, its corners or its edges' middles, rather than only over its centre, so
    /// that nothing of it shows round a popup's foot.
    /// </summary>
    public bool ToAnyOverlap { get; init; }

    protected override void OnUpdate()
    {
        var isCovered = Points().Any(point => Pointer.At(point) is not null);
        Owner.Group.Alpha = Scalar.StepToward(Owner.Group.Alpha, isCovered ? 0 : 1, Clock.RealDelta / FadeSeconds);
    }

    private IEnumerable<Vector2> Points()
    {
        var area = Owner.Box.WorldArea;
        yield return area.Centre;
        if (!ToAnyOverlap)
            yield break;
        for (var x = 0; x <= 2; x++)
        for (var y = 0; y <= 2; y++)
            yield return area.Min + area.Size * new Vector2(0.01f + 0.49f * x, 0.01f + 0.49f * y);
    }
}
