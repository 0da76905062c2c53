namespace Mirewood.Engine.Physics;

/// <summary>A box that notices the <see cref="Visitor" />s inside it, once every physics step.</summary>
public sealed class Trigger(Vector3 size, Vector3 centre = default) : Rostered<Trigger>
{
    public event Action<SceneObject>? Entered;
    public event Action<SceneObject>? Exited;

    /// <summary>Makes it an upright cylinder that fits the box.</summary>
    public bool IsRound { get; init; }

    public bool Contains(Vector3 worldPoint)
    {
        var place = Vector3.Abs(Owner.ToLocal(worldPoint) - centre) / (size / 2);
        return place.Y <= 1 && (IsRound ? place.XZ().Length() : Math.Max(place.X, place.Z)) <= 1;
    }

    internal void Report(SceneObject visitor, bool isInside) => (isInside ? Entered : Exited)?.Invoke(visitor);
}
