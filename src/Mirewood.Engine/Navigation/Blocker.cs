namespace Mirewood.Engine.Navigation;

/// <summary>Keeps new paths out of a circle around its object.</summary>
public sealed class Blocker(float radius) : Rostered<Blocker>
{
    public float Radius => radius;

    internal static bool Covers(Vector2 place, float clearance)
    {
        var blockers = All;
        for (var i = 0; i < blockers.Count; i++)
        {
            if (Vector2.Distance(place, blockers[i].Owner.Position.XZ()) <= blockers[i].Radius + clearance)
                return true;
        }

        return false;
    }
}
