using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Checks.Levels;

/// <summary>Sends the hunter through a level in a run of its own, and surveys each station where he really stands.</summary>
internal static class LevelTour
{
    private const int SpareBullets = 4;
    private const float LongestWalk = 8.5f;
    private const float LostAfter = 30;

    /// <summary>Metres by which the hunter may miss his stand.</summary>
    private const float OnTheSpot = 1;

    public static List<string> Faults(LevelRecipe level, int terrain)
    {
        // A straight first look gives the narrowest limits, and a group's second level has no lesson to get in the way.
        var straight = new LevelRecipe
        {
            Route = level.Route,
            Card = level.Card,
            Stations = level.Stations,
            Clamps = level.Clamps,
            LooksStraight = true,
        };
        List<string> Tour(bool closing)
        {
            using var host = new HeadlessHost(
                GameRun.With(straight, terrain * TerrainLoader.LevelsPerTerrain + 2),
                new HeadlessOptions { Prepare = ScopeSurvey.HoldBreath }
            );
            GameRun.UntilInPlay(host);
            return closing
                ? [.. Walk(host, level, closing), .. host.Errors]
                : [.. BulletFaults(LevelManager.Current), .. Walk(host, level, closing), .. host.Errors];
        }

        // Aiming about and letting go of the scope takes its time, which the stations' other measures must not wait.
        return [.. Tour(closing: false), .. Tour(closing: true)];
    }

    private static IEnumerable<string> BulletFaults(LevelManager level)
    {
        var needed = level
            .stationDatas.SelectMany(station => station.animalMoves)
            .Where(animal => animal.IsLivingTarget)
            .Sum(StationSurvey.ShotsToKill);
        if (needed + SpareBullets > level.bulletCount)
            yield return $"stations: they take {needed} of {level.bulletCount} bullets at best, and {SpareBullets} must be spare";
    }

    /// <param name="closing">Whether to survey only the view left by letting go of the scope, after a turn in it.</param>
    private static IEnumerable<string> Walk(HeadlessHost host, LevelRecipe recipe, bool closing)
    {
        var (level, hunter) = (LevelManager.Current, Character.Instance);
        foreach (var (index, station) in recipe.Stations.Index())
        {
            var key = $"stations[{index}]";
            host.RunUntil(() => hunter.isWalk);
            var setOut = Clock.Now;
            if (
                !host.TryRunUntil(() => !hunter.isWalk, LostAfter)
                || Vector3.Distance(hunter.Owner.Position, level.CurrentStage.target.Position) > OnTheSpot
            )
            {
                yield return $"{key}: it cannot be reached";
                yield break;
            }

            var walk = Clock.Now - setOut - (station.Tower ? JumpData.Of(JumpType.Climb).duration : 0);
            if (walk > LongestWalk)
                yield return $"{key}: the walk to it takes {walk:F1} s";

            // A newcomer opens the scope the moment that its button comes up.
            host.TryRunUntil(() => Pointer.PointOn("Sniper") is not null, 2);
            var atOnce = closing ? null : ScopeSurvey.Problem(host, settled: false);
            host.Run(Character.AimDelay + CameraManager.ClampDelay + 0.1);
            var problems = closing
                ? ScopeSurvey
                    .ClosingOffsets(host)
                    .Where(off => off > ScopeSurvey.Tolerance)
                    .Take(1)
                    .Select(off => $"closing the scope leaves the free look {off:P0} of the picture off its aim")
                : new StationSurvey(level.CurrentStage).Problems();
            foreach (var problem in problems)
                yield return $"{key}: {problem}";
            foreach (var aim in closing ? [] : (string?[])[atOnce, ScopeSurvey.Problem(host, settled: true)])
            {
                if (aim is not null)
                    yield return $"{key}: {aim}";
            }
            if (level.IsLastStation || LevelsBrain.Instance.IsLevelOver)
                yield break;

            level.CurrentStage.animalMoves.ToList().ForEach(Remove);
            level.MoveOnIfCleared(walkDelay: 0);
        }
    }

    private static void Remove(Animal animal)
    {
        LevelManager.Current.DeadAnimal(animal);
        animal.Owner.Active = false;
    }
}
