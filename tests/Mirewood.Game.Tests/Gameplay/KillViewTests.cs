using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Gameplay;

public sealed class KillViewTests : GameTest
{
    /// <summary>
    /// Choosing the kill shot's pictures tries sight lines from every swing of the camera to every point of the animal,
    /// step by step, in one frame of the game: once what stands round the animal is gathered, they make no garbage.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Trying_the_sight_lines_of_a_kill_shot_makes_no_garbage(int level)
    {
        Start(level);
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        var animal = PlayerBot.Target!;
        var (screening, body) = (Screening.Around(animal, 40), Screening.Body(animal));
        var centre = animal.animalModel.Position;
        Vector3[] eyes =
        [
            .. Enumerable
                .Range(0, 12)
                .Select(i => float.SinCos(i * MathF.PI / 6))
                .Select(way => centre + new Vector3(way.Sin * 9, 1.5f, way.Cos * 9)),
        ];

        void Try(Vector3 eye)
        {
            _ = screening.HiddenShare(eye, body) + screening.BackedShare(eye, body);
            _ = screening.FilledShare(eye, Quaternion.Identity, 40, 4) + (screening.Holds(eye) ? 1 : 0);
        }

        // The first sight lines may meet what the runtime makes once for the whole process, such as the comparers of a
        // lookup's keys, on whichever thread gets there first, and each side of the animal takes its own way through
        // what stands round it: every eye is tried once before the one that is measured.
        foreach (var eye in eyes)
            Try(eye);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var eye in eyes)
            Try(eye);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The frame that fires the kill shot chooses its ride and its last picture from the animal's whole hide, standing
    /// and falling: its buffers for those points are made as the animals come into the level and reused, and it makes a
    /// megabyte or so of garbage, most of it the grass replanted round the animal, where it made three.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(34)]
    public void The_frame_that_fires_a_kill_shot_makes_little_garbage(int level)
    {
        // A first kill shot in the process also fills what the runtime makes once for it, which is no kill's garbage.
        Start(level);
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        Start(level);
        var (before, fired) = (0L, 0L);
        var wasPlaying = false;
        Host.Stepping += () =>
            (before, wasPlaying) = (GC.GetAllocatedBytesForCurrentThread(), SniperShoot.Instance.IsKillShotPlaying);
        Host.Stepped += () =>
        {
            if (!wasPlaying && SniperShoot.Instance.IsKillShotPlaying)
                fired = GC.GetAllocatedBytesForCurrentThread() - before;
        };
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);

        Assert.InRange(fired, 1, 1_500_000);
    }

    /// <summary>
    /// Two runs in one process, each on its own thread, choose their kill shots' pictures at the same moment, again and
    /// again: each keeps the picture it chose alone, since no run's working buffers are another's.
    /// </summary>
    [Fact]
    public async Task Two_runs_that_frame_kill_shots_at_once_choose_as_each_would_alone()
    {
        const int Rounds = 8;
        using var together = new Barrier(2);
        string[] Frame(int level, int turn)
        {
            using var host = GameRun.Start(level);
            new PlayerBot(host).PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
            var animal = PlayerBot.Target!;
            var (wound, muzzle) = (
                PlayerBot.OrganOf(animal, OrganType.Heart).Position,
                Scene.FindFirst<Bullet>()!.Owner.Position
            );
            string Choose() => KillFraming.Of(animal, wound, muzzle).ToString();

            // Each run first frames the shot while the other waits, then both frame it over and over at once.
            var alone = "";
            for (var step = 0; step < 2; step++)
            {
                together.SignalAndWait();
                if (step == turn)
                    alone = Choose();
            }
            together.SignalAndWait();
            return [alone, .. Enumerable.Range(0, Rounds).Select(_ => Choose())];
        }

        var runs = new[] { (Level: 6, Turn: 0), (Level: 20, Turn: 1) }
            .Select(run => Task.Factory.StartNew(() => Frame(run.Level, run.Turn), TaskCreationOptions.LongRunning))
            .ToArray();

        foreach (var chosen in await Task.WhenAll(runs))
            Assert.All(chosen, framing => Assert.Equal(chosen[0], framing));
    }
}
