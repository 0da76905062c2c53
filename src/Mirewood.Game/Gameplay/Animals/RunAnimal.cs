using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>An animal that is only scenery: it bolts across the way when the hunter enters its trigger.</summary>
/// <param name="target">Where it runs to.</param>
/// <param name="target2">Where it runs on to, if anywhere.</param>
public sealed class RunAnimal(AnimalBody body, Vector3 target, Vector3? target2) : Component
{
    private const float ArrivalDistance = 0.2f;

    private bool isOnLastLeg = target2 is null;

    public event Action? onTriggerEvent;

    /// <summary>Metres a second.</summary>
    public float speed { get; init; } = 4;

    /// <summary>Hides the runner until its moment.</summary>
    public void Init()
    {
        Owner.FindBelow<AnimalHealthbar>()?.Owner.Active = false;
        Owner.FindBelow<AnimalsSplash>()?.Enabled = false;
        body.Agent.Speed = speed;
        body.Agent.Enabled = true;
        body.Model.Active = false;
    }

    protected override void OnCreate()
    {
        Init();
        Owner.Get<Trigger>().Entered += Bolt;
    }

    protected override void OnPhysicsStep()
    {
        if (!body.Model.Active || !body.Agent.Enabled || !IsNear(isOnLastLeg ? target2 ?? target : target))
            return;

        if (isOnLastLeg)
            Owner.Destroy();
        else
            (body.Agent.Destination, isOnLastLeg) = (target2 ?? target, true);
    }

    private bool IsNear(Vector3 point) => Vector2.Distance(body.Model.Position.XZ(), point.XZ()) < ArrivalDistance;

    private void Bolt(SceneObject visitor)
    {
        if (visitor.Tag != Character.Tag || body.Model.Active)
            return;

        body.Model.Active = true;
        body.Model.Face(target with { Y = body.Model.Position.Y });
        body.Agent.Destination = target;
        body.Clips.Run();

        // In a wide window its start is in the picture, where it seems to spring up out of the grass.
        body.Model.LocalScale = new Vector3(1, 0.1f, 1);
        body.Model.TweenScale(1, 0.25f);
        onTriggerEvent?.Invoke();
    }
}
