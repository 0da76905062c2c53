using Mirewood.Engine.Cameras;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>Builds what the hunter meets on the way to a station.</summary>
internal static class WalkBuilder
{
    private const float TrailWidth = 10;

    /// <summary>Metres either side of a log's middle in which the hunter is stooped beneath it.</summary>
    private const float DuckedThrough = 1.2f;

    /// <summary>Metres from the water's edge within which a view by the trail would look low across the water.</summary>
    private const float DryReach = 2.5f;

    /// <summary>Metres from the water's edge within which the ground between such a view and the hunter would show it.</summary>
    private const float SeenDryReach = 0.5f;

    /// <returns>What belongs to this walk alone, and must wait for it.</returns>
    public static List<SceneObject> Build(Site site, StationRecipe station)
    {
        List<SceneObject> staged =
        [
            .. station.Links.Select(link => AddLink(site, link)),
            .. station.Runners.Select(runner => AddRunner(site, runner)),
        ];
        if (station.Cinematic is { } cinematic)
            staged.Add(AddCinematic(site, cinematic));
        return staged;
    }

    public static SceneObject AddLink(Site site, JumpType type, Vector3 start, Vector3 end, SceneObject? over = null)
    {
        var link = site.Root.AddChild($"{type} Link");
        link.Add(new Crossing(start, end));
        link.Add(new AgentJump(JumpData.Of(type)) { Over = over });
        return link;
    }

    /// <summary>Gives the last steps of the walk to a view of the boss that waits at its end.</summary>
    public static SceneObject AddEntrance(Site site, Animal boss, string title)
    {
        var end = site.Along(1);
        var volume = AddTrigger(site, "Boss Entrance", end with { Origin = end.Ahead(-6) }, length: 6);
        var view = volume.AddChild("View");
        view.Active = false;
        view.Add(new BossEntrance(boss, title, site.Stand.Position));
        volume.Add(new CinematicCameraTrigger(view) { slowMoValue = 0.7f }).onTriggerExitEvent += () =>
            CameraManager.Instance.Cut();
        return volume;
    }

    private static SceneObject AddLink(Site site, LinkRecipe link)
    {
        var middle = site.Along(link.Along);
        var foot = link.Type is JumpType.Rolling or JumpType.Diving ? HighestWay(middle, link) : middle.Origin;
        var over = link.Over is { } obstacle ? site.AddProp(obstacle, foot, middle.Rotation) : null;
        var added = AddLink(site, link.Type, middle.Ahead(-link.Length / 2), middle.Ahead(link.Length / 2), over);

        // What he climbs or ducks is laid with the walk it belongs to, when he sets out on it: a log halfway along the
        // walk from a stand would otherwise loom in the foreground of that stand's view, and behind the screens after it.
        over?.MoveUnder(added);
        return added;
    }

    /// <summary>
    /// The middle of a link, raised to the highest that the hunter passes while he ducks through it, on the ground or on
    /// the low arc of a dive, so that what he ducks under stands its full height over him even where it spans a hollow.
    /// </summary>
    private static Vector3 HighestWay(Sightline middle, LinkRecipe link)
    {
        var jump = JumpData.Of(link.Type);
        var (start, end) = (middle.Ahead(-link.Length / 2).Y, middle.Ahead(link.Length / 2).Y);
        var highest = middle.Origin.Y;
        for (var along = -DuckedThrough; along <= DuckedThrough; along += 0.2f)
        {
            var t = 0.5f + along / link.Length;
            var way = link.Type == JumpType.Diving ? float.Lerp(start, end, t) + jump.height * 4 * (t - t * t) : 0;
            highest = MathF.Max(highest, MathF.Max(middle.Ahead(along).Y, way));
        }
        return middle.Origin with { Y = highest };
    }

    private static SceneObject AddTrigger(Site site, string name, Sightline middle, float length)
    {
        var volume = site.Add(name, middle.Origin, middle.Rotation);
        volume.Add(new Trigger(new Vector3(TrailWidth, TrailWidth, length)));
        return volume;
    }

    private static SceneObject AddRunner(Site site, RunnerRecipe runner)
    {
        var line = site.Along(runner.Along);
        var volume = AddTrigger(site, "Runner", line, length: 1);
        var body = AnimalBody.Build(volume, $"{runner.Species}", scale: 1);

        // It starts no nearer the trail than the edge of an upright picture, so that it is not seen to appear.
        var aside = Math.Max(MathF.Abs(runner.From.X), 2.5f + 0.3f * runner.From.Y);
        body.Model.Position = line.At(runner.From with { X = MathF.CopySign(aside, runner.From.X) });
        volume.Add(
            new RunAnimal(body, line.At(runner.To), runner.Then is { } then ? line.At(then) : null)
            {
                speed = runner.Speed ?? AnimalDataSO.Of(runner.Species).RunSpeed,
            }
        );
        return volume;
    }

    /// <summary>
    /// Where by the trail a view of the hunter stands: where it is placed, or else the nearest like place, across the trail,
    /// swung a little round him or a little nearer or further off, that stands on dry ground and looks at him across dry
    /// ground wherever he walks on dry ground in it, so that the foot of its picture is the land's own floor and never a pond's
    /// pale face seen low across it.
    /// </summary>
    private static Vector2 DryPlace(Sightline middle, Vector2 place, float length)
    {
        var choices =
            from reach in (float[])[1, 1.3f, 0.75f, 1.6f]
            from swing in (float[])[0, 20, -20, 40, -40, 60, -60]
            from side in (float[])[1, -1]
            let mirrored = place with
            {
                X = side * place.X,
            }
            select Vector2.Transform(mirrored, Matrix3x2.CreateRotation(float.DegreesToRadians(swing))) * reach;
        float Shore(Vector2 seen) =>
            middle
                .Terrain.Lakes.Select(lake => Vector2.Distance(middle.At(seen).XZ(), lake.Centre) - lake.Radius)
                .DefaultIfEmpty(float.MaxValue)
                .Min();
        float Dryness(Vector2 choice) =>
            (
                from along in (float[])[-length / 2, 0, length / 2]
                where Shore(new Vector2(0, along)) > 1
                from share in (float[])[0.3f, 0.6f]
                select Shore(Vector2.Lerp(choice, new Vector2(0, along), share)) - SeenDryReach
            )
                .Append(Shore(choice) - DryReach)
                .Min();
        var ranked = choices.ToList();
        return ranked.FirstOrDefault(choice => Dryness(choice) >= 0, ranked.MaxBy(Dryness));
    }

    private static SceneObject AddCinematic(Site site, CinematicRecipe cinematic)
    {
        var middle = site.Along(cinematic.Along);
        var volume = AddTrigger(site, "Cinematic", middle, cinematic.Length);
        var view = volume.AddChild("Camera");
        (view.Position, view.Active) = (
            middle.At(DryPlace(middle, cinematic.Camera.XZ(), cinematic.Length)) + Vector3.UnitY * cinematic.Camera.Y,
            false
        );
        view.Add(
            new VirtualCamera
            {
                LookAt = Character.Instance.Owner,
                LookOffset = Vector3.UnitY,
                FieldOfView = 50,
                Lag = 0.1f,
                BlendTime = 0,
            }
        );
        var trigger = volume.Add(new CinematicCameraTrigger(view) { slowMoValue = cinematic.SlowMotion });

        // A blend from in front of the hunter to behind him would pass through his body.
        trigger.onTriggerExitEvent += () => CameraManager.Instance.Cut();
        return volume;
    }
}
