using Mirewood.Art.Props;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>
/// Swings the walking view round the hunter over his last metres to a tower's ladder, until it looks at him along the
/// ladder's own middle line, so that he is seen between its rails: from a little off to one side the rails, farther off
/// than he is, would stand within the width of his back in the picture and run across it.
/// </summary>
/// <param name="hunter">The hunter, who walks in to the ladder.</param>
/// <param name="offset">Where the walking view stands from the pivot, which this turns.</param>
internal sealed class BeforeTheLadder(Character hunter, Vector3 offset) : Component
{
    /// <summary>Metres from the ladder's foot at which the view begins to swing round, and by which it is round.</summary>
    private const float Reach = 5.5f;

    private const float Round = 4f;

    /// <summary>Metres beyond the ladder's foot, up the tower, past which he has stepped off onto its deck.</summary>
    private const float Past = 0.3f;

    private LevelManager? level;
    private SceneObject[] feet = [];

    protected override void OnLateUpdate()
    {
        Owner.LocalAngles = new Vector3(0, Turn(), 0);
    }

    /// <summary>Degrees to the right that the view is turned about the hunter now.</summary>
    private float Turn()
    {
        if (!hunter.isWalk || !LevelManager.Current.IsAlive())
            return 0;
        if (level != LevelManager.Current)
            (level, feet) = (LevelManager.Current, [.. LevelManager.Current.Owner.SelfAndDescendants().Where(IsFoot)]);

        var place = hunter.Owner.Position.XZ();
        var (nearest, reach) = ((SceneObject?)null, Reach);
        foreach (var foot in feet)
        {
            var from = place - foot.Position.XZ();
            if (from.Length() < reach && Vector2.Dot(from, foot.Forward.XZ().Unit()) < Past)
                (nearest, reach) = (foot, from.Length());
        }
        if (nearest is null)
            return 0;

        // Along the ladder's middle line, from the rungs back through him, and out behind him to the view.
        var way = nearest.Forward.XZ().Unit();
        var rungs = nearest.Position.XZ() + way * Watchtower.ClimberBack;
        var back = place - rungs - way * 0.3f;
        var wanted = Degrees(back) - Degrees(offset.XZ());
        var turned = Degrees(Owner.Parent!.Forward.XZ());
        var swing = float.Ieee754Remainder(wanted - turned, 360);
        return swing * Ease.SineInOut.At(Scalar.Fraction(Reach, Round, reach));
    }

    private static bool IsFoot(SceneObject node) => node.Name == "LadderFoot";

    private static float Degrees(Vector2 way) => float.RadiansToDegrees(MathF.Atan2(way.X, way.Y));
}
