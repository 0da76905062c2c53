using Mirewood.Art.Props;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels.Recipes;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>Builds what the hunter shoots from when it is not the ground, and moves his stand onto it.</summary>
internal static class PerchBuilder
{
    private const float BoardingLeap = 2.6f;
    private const float LeapOut = 1.8f;
    private const float WheelBase = 2.5f;

    /// <returns>The links that lead up.</returns>
    public static SceneObject[] AddTower(Site site, SceneObject stand)
    {
        var tower = site.AddProp("Watchtower", site.Stand.Position, site.Trail.Rotation);
        stand.Position = tower.Descendant("Stand").Position;
        stand.Add(new Deck(Vector2.One));

        var ladder = tower.Descendant("LadderFoot");
        // Come up to at the height of the ladder's foot, where its rungs are counted from.
        var foot =
            site.Terrain.OnGround(ladder.Position.XZ()) - (ladder.Forward * Watchtower.ClimbApproach) with { Y = 0 };
        var top = tower.Descendant("LadderTop").Position;
        return
        [
            WalkBuilder.AddLink(site, JumpType.Climb, foot, top),
            WalkBuilder.AddLink(site, JumpType.Walk, top, stand.Position),
        ];
    }

    /// <returns>The links that lead down: a walk to the gap in the rail, and a leap out from there.</returns>
    public static SceneObject[] AddDescent(Site site, SceneObject towerStand)
    {
        var brink = towerStand.Parent!.Descendant("Brink");
        var landing = site.Terrain.OnGround((brink.Position + brink.Forward * LeapOut).XZ());
        return
        [
            WalkBuilder.AddLink(site, JumpType.Walk, towerStand.Position, brink.Position),
            WalkBuilder.AddLink(site, JumpType.Fall, brink.Position, landing),
        ];
    }

    /// <returns>The link that leads aboard.</returns>
    public static SceneObject AddJeep(Site site, JeepRecipe recipe, SceneObject stand)
    {
        var jeep = site.Add("Jeep", site.Stand.Position, site.Clearing.Turned(recipe.Heading));
        var model = site.AddProp("Jeep", jeep.Position, jeep.Rotation);
        model.MoveUnder(jeep);
        var hugger = model.Add(new GroundHugger(WheelBase));

        var seat = model.Descendant("Seat");
        jeep.Position -= (seat.Position - jeep.Position) with { Y = 0 };
        // He leaps onto the bed as it rests on the ground, not as it was first put down.
        hugger.Settle(site.Terrain.HeightAt);
        stand.Position = seat.Position;
        stand.Add(new Deck(Vector2.Zero));

        var stop = site.Add("Jeep Stop", jeep.Position + jeep.Forward * recipe.Drive, jeep.Rotation);
        seat.Add(new JeepSeat(jeep.Add(new JeepMove(seat, stop) { Enabled = false })));
        // Straight in over the tailgate, between the stays of the roll bar, whichever way the trail comes.
        var behind = site.Terrain.OnGround((seat.Position - jeep.Forward * BoardingLeap).XZ());
        return WalkBuilder.AddLink(site, JumpType.Jump, behind, stand.Position);
    }
}
