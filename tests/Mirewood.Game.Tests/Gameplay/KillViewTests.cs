using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Gameplay;

public sealed class KillViewTests : GameTest
{
    /// <summary>
    /// Choosing the last picture tries every swing of the camera against every point of the animal, step by step along
    /// each sight line, in a frame of the game: it may gather what stands round the animal, and make no garbage per
    /// point it tries.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Choosing_the_kill_shots_view_makes_little_garbage(int level)
    {
        Start(level);
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        var (animal, bullet) = (PlayerBot.Target!, Scene.FindFirst<Bullet>()!.Owner.Position);
        var wound = animal.animalModel.Position;
        KillFraming.Of(animal, wound, bullet);

        var before = GC.GetAllocatedBytesForCurrentThread();
        KillFraming.Of(animal, wound, bullet);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
    }
}
