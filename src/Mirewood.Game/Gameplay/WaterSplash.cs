/*
 * Switches a group of splash objects on and off together, with isParticleActive holding their
 * shared state. Staying in a lake while live and moving turns them on. Leaving the lake turns them
 * off, and so does a physics step that finds the object still.
 */
using Mirewood.Art.Terrains;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay;

/// <summary>Shows splashes while its object moves through a lake. The object needs a visitor.</summary>
public abstract class WaterSplash : Component
{
    public bool isParticleActive { get; private set; }
    public List<SceneObject> splashedList { get; } = [];

    protected abstract bool IsMoving { get; }

    public void ParticleSetActive(bool isActive)
    {
        isParticleActive = isActive;
        foreach (var splash in splashedList)
            splash.Active = isActive;
    }

    protected override void OnCreate()
    {
        var visitor = Owner.Get<Visitor>();
        visitor.Stayed += place => Wade(place, IsLive && IsMoving);
        visitor.Exited += place => Wade(place, false);
        ParticleSetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        if (isParticleActive && !IsMoving)
            ParticleSetActive(false);
    }

    private void Wade(SceneObject place, bool splashes)
    {
        // Stay events repeat, so the splashes are touched only when their state has to change.
        if (place.Tag == Lake.Tag && splashes != isParticleActive)
            ParticleSetActive(splashes);
    }
}
