using Mirewood.Engine.Physics;

namespace Mirewood.Engine.Graphics;

/// <summary>
/// Ground in world space that lies nowhere above the ground drawn over it, by which a renderer may leave out what a
/// rise hides from the eye.
/// </summary>
public sealed class OccludingGround(HeightField field) : Rostered<OccludingGround>
{
    public HeightField Field { get; } = field;
}
