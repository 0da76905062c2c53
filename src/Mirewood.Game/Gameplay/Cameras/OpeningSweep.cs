using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>
/// Turns the walking view about the hunter at the start of a level, so that its first picture looks off along the way
/// towards what stands beside it, and then swings round behind him once he has set out.
/// </summary>
/// <param name="hunter">The hunter, whose first steps start the swing.</param>
public sealed class OpeningSweep(Character hunter) : Component
{
    /// <summary>Seconds that the view takes to come round behind the hunter once he walks.</summary>
    public const float SwingTime = 2.6f;

    private float turn;
    private double setOutAt = double.PositiveInfinity;

    /// <summary>Degrees that the view is turned to the right of the hunter's way, now.</summary>
    public float Turn => turn * (1 - Ease.SineInOut.At(Scalar.Saturate((float)(Clock.Now - setOutAt) / SwingTime)));

    /// <summary>Turns the view so many degrees to the right, to come round once the hunter sets out.</summary>
    public void Begin(float degrees)
    {
        (turn, setOutAt) = (degrees, double.PositiveInfinity);
        Apply();
    }

    protected override void OnLateUpdate()
    {
        if (hunter.isWalk && double.IsPositiveInfinity(setOutAt))
            setOutAt = Clock.Now;
        Apply();
    }

    private void Apply() => Owner.LocalAngles = new Vector3(0, Turn, 0);
}
