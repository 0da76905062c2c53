namespace Mirewood.Engine.Navigation;

/// <summary>
/// A one-way link between two world points that is not walked: a jump, a climb, a roll. It counts as no distance, so
/// an agent that uses links takes every one that lies on its way.
/// </summary>
public sealed class Crossing(Vector3 start, Vector3 end) : Rostered<Crossing>
{
    public Vector3 Start => start;
    public Vector3 End => end;
}
