namespace Mirewood.Sdk.Ui.Kit;

/// <summary>Keeps its object turning on the canvas, anticlockwise, in real time.</summary>
public sealed class Spinner(float degreesPerSecond) : Component
{
    protected override void OnUpdate() =>
        Owner.LocalAngles = new Vector3(0, 0, (float)(Clock.RealNow * degreesPerSecond % 360));
}
