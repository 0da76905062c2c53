namespace Mirewood.Sdk.Ui.Kit;

/// <summary>Keeps its object swelling and shrinking by a share of its size, in real time.</summary>
public sealed class Pulse(float depth, float period = 1.2f) : Component
{
    protected override void OnUpdate() =>
        Owner.LocalScale = new Vector3(1 + depth * (float)double.SinPi(2 * Clock.RealNow / period));
}
