using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>Slows time and changes the view while the hunter passes through the trigger on its object.</summary>
/// <param name="camVir">The object of the virtual camera.</param>
public sealed class CinematicCameraTrigger(SceneObject camVir) : Component
{
    public event Action? onTriggerEnterEvent;
    public event Action? onTriggerExitEvent;

    public float slowMoValue { get; init; } = 0.4f;

    protected override void OnCreate()
    {
        var trigger = Owner.Get<Trigger>();
        trigger.Entered += visitor => Switch(visitor, on: true, onTriggerEnterEvent);
        trigger.Exited += visitor => Switch(visitor, on: false, onTriggerExitEvent);
    }

    private void Switch(SceneObject visitor, bool on, Action? then)
    {
        if (visitor.Tag != Character.Tag)
            return;

        Clock.Scale = on ? slowMoValue : 1;
        camVir.Active = on;
        then?.Invoke();
    }
}
