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

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var eye in eyes)
        {
            _ = screening.HiddenShare(eye, body) + screening.BackedShare(eye, body);
            _ = screening.FilledShare(eye, Quaternion.Identity, 40, 4) + (screening.Holds(eye) ? 1 : 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
