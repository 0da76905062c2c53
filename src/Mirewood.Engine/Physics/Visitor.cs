/*
 * Keeps a list of the triggers that hold the object's position and updates it each physics step:
 * departures first, then entries and stays.
 */
namespace Mirewood.Engine.Physics;

/// <summary>Makes its object's position enter, stay in and leave triggers.</summary>
public sealed class Visitor : Component
{
    private readonly List<Trigger> inside = [];

    public event Action<SceneObject>? Entered;
    public event Action<SceneObject>? Stayed;

    /// <summary>Also raised when the trigger goes away.</summary>
    public event Action<SceneObject>? Exited;

    protected internal override void OnPhysicsStep()
    {
        var position = Owner.Position;
        // Backwards, because Leave takes the entry out of the list and shifts the later ones down.
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            if (!inside[i].IsLive || !inside[i].Contains(position))
                Leave(inside[i]);
        }

        for (var i = 0; i < Trigger.All.Count; i++)
        {
            var trigger = Trigger.All[i];
            // The step of entry raises only Entered; Stayed starts with the next one.
            if (inside.Contains(trigger))
                Stayed?.Invoke(trigger.Owner);
            else if (trigger.Contains(position))
                Enter(trigger);
        }
    }

    private void Enter(Trigger trigger)
    {
        inside.Add(trigger);
        trigger.Report(Owner, isInside: true);
        Entered?.Invoke(trigger.Owner);
    }

    private void Leave(Trigger trigger)
    {
        inside.Remove(trigger);
        // A trigger that is no longer live is not told; only the visitor's own listeners are.
        if (trigger.IsLive)
            trigger.Report(Owner, isInside: false);
        Exited?.Invoke(trigger.Owner);
    }
}
