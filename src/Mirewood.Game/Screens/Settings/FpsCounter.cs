/*
 * Averages the frame time and writes its inverse to a label when the rounded rate changes.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Settings;

/// <summary>Keeps a label showing the smoothed frames a second.</summary>
public sealed class FpsCounter(Label fpsText) : Component
{
    private const float Smoothing = 0.1f;

    private float deltaTime;
    private float shown;

    protected override void OnUpdate()
    {
        // Moves a tenth of the way each frame; starting from 0, early rates read high.
        deltaTime += (Clock.Delta - deltaTime) * Smoothing;
        var rate = MathF.Ceiling(1 / deltaTime);
        if (rate != shown)
            fpsText.Text = $"{shown = rate}";
    }
}
