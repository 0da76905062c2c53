using Mirewood.Art.Props;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class TrapTests : GameTest
{
    private static CageTrap Cage => Scene.FindAll<CageTrap>().Last();

    [Fact]
    public void A_cage_takes_every_animal_below_it_and_starts_one_walk_or_one_win()
    {
        var forbidden = Deer(right: 0.5f) with { Role = AnimalType.FailAnimal };
        var caged = With(
            Deer(right: -0.5f),
            Deer(),
            forbidden,
            Deer(right: 6) with
            {
                Role = AnimalType.PassiveAnimal,
            }
        ) with
        {
            Cages = [new(Vector2.Zero)],
        };
        StartWith(caged, caged, caged);
        Assert.True(Blinks());

        Assert.True(Bot.Shoot(Cage.Owner));
        Assert.Equal(AnimalType.PassiveAnimal, Assert.Single(Animals).animalType);
        Host.Run(12);
        Assert.Equal(2, Level.stationIndex);
        Assert.False(Blinks());

        Bot.Shoot(Cage.Owner);
        Bot.ReachStation(3);
        Level.bulletCount = 1;
        Bot.Shoot(Cage.Owner);
        Host.Run(1.1);
        Assert.Equal((1, 600, true), (LevelsBrain.completedLevelCount, Level.inLevelRewardCoin, Cage.rb.HasLanded));
    }

    [Fact]
    public void A_chest_pays_once()
    {
        StartWith(With(Deer()) with { Chests = [new(5, -4)] });
        var chest = Scene.FindAll<ChestTrigger>().Single().Owner;
        Assert.True(Bot.Shoot(chest) && Bot.Shoot(chest));
        Assert.Equal((150, 2), (Level.inLevelRewardCoin, DifficultyManager.HittedBulletCount));
    }

    private bool Blinks() => Host.TryRunUntil(() => Cage.outline.Width == 0, seconds: 1.5);
}
