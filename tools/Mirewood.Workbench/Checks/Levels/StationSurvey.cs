using Mirewood.Art.Props;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;

namespace Mirewood.Workbench.Checks.Levels;

/// <summary>Measures the station that the hunter has just reached: what he can aim at and see, and what can reach him.</summary>
internal sealed class StationSurvey(StationAndTarget station)
{
    private const float LeastInSight = 0.8f;

    /// <summary>Metres of water that a raft needs under it to ride rather than lie aground.</summary>
    private const float RaftDraught = 0.1f;

    /// <summary>The share of the picture's width and height along each edge within which no target may start.</summary>
    private const float PictureMargin = 0.08f;
    private const int Spokes = 12;

    /// <summary>The share of the picture's width and height that the button in each top corner covers.</summary>
    private static readonly Vector2 CornerButton = new(0.15f, 0.12f);

    /// <summary>Metres beside the bullet's line that its camera rides.</summary>
    private const float BulletCameraReach = 0.3f;

    /// <summary>
    /// The time that a newcomer needs before the first shot at a charging animal: the view comes in from the walk, he
    /// looks round and finds it, opens the scope and lays the crosshair on it.
    /// </summary>
    private const float SecondsToReact = 5;
    private const float SecondsPerShot = 1;

    private static WalkMap Map => WalkMap.Current ?? throw new InvalidOperationException("No terrain is loaded.");

    public static int ShotsToKill(Animal animal) => (animal.lifeCount - 1) / SniperShoot.OrganPower + 1;

    public IEnumerable<string> Problems()
    {
        var eyes = Eyes();
        if (eyes.Count > 1 && Between(eyes[0], eyes[^1]).Any(place => !Map.IsWalkable(place.XZ())))
            yield return "the jeep drives into the scenery";

        foreach (var animal in station.animalMoves)
        {
            if (animal.IsLivingTarget && SightProblem(animal, eyes) is { } unseen)
                yield return $"the {animal.animalName}'s ground {unseen}";
            if (animal.IsLivingTarget && OutOfPicture(animal) is { } side)
                yield return $"the {animal.animalName} starts {side} of the arrival picture";
            if (animal.IsLivingTarget && InTheLineOfFire(animal, eyes[0]) is { } prop)
                yield return $"a {prop} stands in the line of fire to the {animal.animalName}";
            if (animal is AggressiveAnimal predator && ChargeProblem(predator) is { } problem)
                yield return $"the {animal.animalName}'s charge {problem}";
        }

        foreach (var raft in Scene.ActiveObjects().Where(node => node.Name == "Raft"))
            if (Map.Ground.HeightAt(raft.Position.XZ()) > Lake.Surface - RaftDraught)
                yield return $"a Raft at {raft.Position.XZ():0} lies on dry ground";
        foreach (var balloon in Scene.ActiveObjects().Where(node => node.Name == "Balloon"))
            if (CutByTheEdge(balloon) is { } span)
                yield return span.BehindTheHeader
                    ? $"a Balloon stands behind the level's header in the arrival picture, {span.Where}"
                    : $"a Balloon is cut by the edge of the arrival picture or a button in its corner, {span.Where}";
    }

    /// <summary>
    /// How something in the sky lies, if it is seen in the picture that the hunter first sees at the stand but cut by its
    /// edge, by the button in one of its top corners or by the level's header (its name, stage, counters and line): cut
    /// off there, a balloon reads as a stray shape in the corner or clutters the words.
    /// </summary>
    private static (string Where, bool BehindTheHeader)? CutByTheEdge(SceneObject prop)
    {
        if (Camera.Main is not { } camera)
            return null;

        var size = Display.Size;
        var seen = prop.SelfAndDescendants()
            .SelectMany(node => node.Components.OfType<MeshView>())
            .Where(view => view.Enabled)
            .SelectMany(view =>
                view.Mesh.Vertices.Select(vertex => Vector3.Transform(vertex.Position, view.Owner.WorldMatrix))
            )
            .Select(camera.ToCanvas)
            .Where(point => point.Z > 0)
            .Select(point => point.XY() / size)
            .ToList();
        bool IsInFrame(Vector2 point) => point.X is > 0 and < 1 && point.Y is > 0 and < 1;
        var header = HeaderAreas().Select(area => new Area(area.Min / size, area.Size / size)).ToList();
        bool IsBehindTheHeader(Vector2 point) => header.Exists(area => area.Contains(point));
        bool IsClear(Vector2 point) =>
            IsInFrame(point)
            && !(point.Y > 1 - CornerButton.Y && Math.Min(point.X, 1 - point.X) < CornerButton.X)
            && !IsBehindTheHeader(point);
        if (!seen.Exists(IsInFrame) || seen.TrueForAll(IsClear))
            return null;

        var (from, to) = (seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
        var where = $"from {from.X:P0} to {to.X:P0} across and {from.Y:P0} to {to.Y:P0} up";
        return (where, seen.TrueForAll(point => IsClear(point) || IsBehindTheHeader(point)));
    }

    /// <summary>Where the HUD's header lies on the display: the level's name and stage, the counters and the line.</summary>
    private static IEnumerable<Area> HeaderAreas()
    {
        var (ui, missions) = (GameplayUIManager.Instance, LevelMissionsBrain.Instance);
        return ((IEnumerable<SceneObject>)[ui.levelText.Owner, ui.levelStageText.Owner, missions.TextBox])
            .Concat(missions.missionPanels.Select(panel => panel.Owner))
            .Where(part => part.IsActiveInScene)
            .Select(part => part.Box.WorldArea);
    }

    /// <summary>Where the view turns: at the stand and, from a jeep, at the end of the drive.</summary>
    private static List<Vector3> Eyes()
    {
        var (hunter, eye) = (Character.Instance.Owner, Character.Instance.followObject.Position);
        if (hunter.FindAbove<JeepMove>() is not { } jeep)
            return [eye];

        var last = eye + jeep.Stop - jeep.Owner.Position;
        return [eye, last with { Y = eye.Y + Map.Ground.HeightAt(last.XZ()) - Map.Ground.HeightAt(eye.XZ()) }];
    }

    private static string? SightProblem(Animal animal, List<Vector3> eyes)
    {
        var lines = (
            from eye in eyes
            from place in GroundOf(animal)
            select (Eye: eye, Body: place with { Y = Map.Ground.HeightAt(place.XZ()) + animal.Body.Size.Y / 2 })
        ).ToList();
        var (yaws, pitches) = (CameraManager.Instance.YawLimits, CameraManager.Instance.PitchLimits);
        var aims = lines.Select(line => AimFor(line.Body - line.Eye)).ToList();
        var (least, most) = (aims.Aggregate(Vector2.Min), aims.Aggregate(Vector2.Max));
        if (least.X < yaws.X || most.X > yaws.Y)
            return $"spans yaw {least.X:F1} to {most.X:F1}, outside the look limits {yaws.X:F1} to {yaws.Y:F1}";
        if (least.Y < pitches.X || most.Y > pitches.Y)
            return $"spans pitch {least.Y:F1} to {most.Y:F1}, outside the look limits {pitches.X:F1} to {pitches.Y:F1}";

        var seen = lines.Average(line =>
            Ray.Toward(line.Eye, line.Body).Cast(Layer.Terrain, Vector3.Distance(line.Eye, line.Body)) is null ? 1 : 0
        );
        return seen < LeastInSight ? $"is only {seen:P0} in clear sight" : null;
    }

    /// <summary>
    /// Where an animal's body lies beyond the margins of the picture that the hunter first sees at the stand, if it does:
    /// a target there is found only by turning, and the marker over it is cut by the edge.
    /// </summary>
    private static string? OutOfPicture(Animal animal)
    {
        if (Camera.Main is not { } camera)
            return null;

        var home = animal.animalModel.Position;
        var seen = camera.ToCanvas(home with { Y = Map.Ground.HeightAt(home.XZ()) + animal.Body.Size.Y / 2 });
        var (size, share) = (Display.Size, new Vector2(PictureMargin));
        var (least, most) = (size * share, size * (Vector2.One - share));
        return seen switch
        {
            { Z: <= 0 } => "behind the camera, out",
            { X: var x } when x < least.X || x > most.X => $"{Math.Min(x, size.X - x) / size.X:P0} from a side, out",
            { Y: var y } when y < least.Y || y > most.Y =>
                $"{Math.Min(y, size.Y - y) / size.Y:P0} from the top or foot, out",
            _ => null,
        };
    }

    /// <summary>
    /// The scenery that the shot at an animal where it first stands would fly through, and the bullet camera with it. Only
    /// what is built for the levels counts: the terrain's own plants and stones are its own check's.
    /// </summary>
    private static string? InTheLineOfFire(Animal animal, Vector3 eye)
    {
        var home = animal.animalModel.Position;
        var bodies = (Vector3[])[home with { Y = Map.Ground.HeightAt(home.XZ()) + animal.Body.Size.Y / 2 }];
        return Scene
            .ActiveObjects()
            .Where(node => scenery.Contains(node.Name))
            .FirstOrDefault(prop =>
                prop.SelfAndDescendants()
                    .SelectMany(node => node.Components.OfType<MeshView>())
                    .Where(view => view.Enabled)
                    .Any(view => bodies.Any(body => Crosses(view.WorldBounds.Grown(BulletCameraReach), eye, body)))
            )
            ?.Name;
    }

    // The hunter stands in a tower or a jeep, and a cage or a chest is there to be shot at.
    private static readonly HashSet<string> scenery =
    [
        .. PropTemplates
            .All.Select(prop => prop.Name)
            .Except(["Cage", "Chest", "Watchtower", "Jeep", "DressingScreen", "ArmoryBackdrop"]),
    ];

    /// <summary>Whether the line from one point to another passes through a box.</summary>
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        var (enter, leave, way) = (0f, 1f, to - from);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step, least, most) = (from[axis], way[axis], box.Min[axis], box.Max[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < least || start > most)
                    return false;
                continue;
            }
            var (near, far) = ((least - start) / step, (most - start) / step);
            (enter, leave) = (Math.Max(enter, Math.Min(near, far)), Math.Min(leave, Math.Max(near, far)));
            if (enter > leave)
                return false;
        }
        return true;
    }

    /// <summary>The yaw and the pitch that bring the scope, which sits beside and above the pivot, onto a point.</summary>
    private static Vector2 AimFor(Vector3 offset)
    {
        var angles = Rotations
            .Facing(Quaternion.Conjugate(Character.Instance.Owner.Rotation).Rotate(offset))
            .ToAngles();
        var parallax = Vector3.RadiansToDegrees(CameraRig.ThroughTheScope / offset.Length());
        return new Vector2(Rotations.Signed(angles.Y) - parallax.X, Rotations.Signed(angles.X) + parallax.Y);
    }

    /// <summary>Places all over the ground that an animal keeps to. A predator also goes wherever its prey does.</summary>
    private static IEnumerable<Vector3> GroundOf(Animal animal) =>
        animal is AggressiveAnimal { targetAnimal: { } prey }
            ? OwnGroundOf(animal).Concat(OwnGroundOf(prey))
            : OwnGroundOf(animal);

    private static IEnumerable<Vector3> OwnGroundOf(Animal animal)
    {
        var (home, path) = (animal.Owner.Position, animal._targetMovePoints);
        if (path.Count > 0)
            return path.Prepend(home).Zip(path.Append(path[0]), Between).SelectMany(leg => leg);

        return from ring in Enumerable.Range(1, 3)
            from spoke in Enumerable.Range(0, Spokes)
            let way = Rotations.FromAngles(0, 360f * spoke / Spokes, 0).Rotate(Vector3.UnitZ)
            select home + way * animal.moveRadius * ring / 3;
    }

    /// <summary>A place for each metre of a straight line.</summary>
    private static IEnumerable<Vector3> Between(Vector3 start, Vector3 end) =>
        Enumerable.Range(0, (int)Vector3.Distance(start, end) + 2).Select(metres => start.StepToward(end, metres));

    private static string? ChargeProblem(AggressiveAnimal predator)
    {
        var (home, hunter) = (predator.Owner.Position, CameraManager.Instance.attackTarget.Position);
        var prey = predator.targetAnimal;
        if ((predator.isCharacterAttack || predator.isHitAfterAttack) && !CanBite(predator, hunter))
            return "can never reach the hunter";
        if (prey is not null && (Outruns(prey, predator) || !CanBite(predator, prey.Owner.Position)))
            return $"can never reach the {prey.animalName}";
        if (!predator.isCharacterAttack && prey?.animalType != AnimalType.FailAnimal)
            return null;

        var way = Vector3.Distance(home, prey?.Owner.Position ?? hunter) - predator.attackDistance;
        var seconds = predator.durationBeforeAttack + Math.Max(way, 0) / predator.runSpeed;
        return seconds < SecondsToReact + SecondsPerShot * ShotsToKill(predator)
            ? $"lands after {seconds:F1} s, too soon to be stopped"
            : null;
    }

    private static bool Outruns(Animal prey, Animal predator) =>
        prey._targetMovePoints.Count > 0 && (prey._deathAfterCompletedPath || prey.runSpeed >= predator.runSpeed);

    private static bool CanBite(AggressiveAnimal predator, Vector3 target)
    {
        List<Waypoint> path = [];
        Pathfinder.Plan(predator.Owner.Position, target, useLinks: false, path);
        var end = path.Count > 0 ? path[^1].Point : predator.Owner.Position;
        return Vector3.Distance(end, target with { Y = 0 }) < predator.attackDistance;
    }
}
