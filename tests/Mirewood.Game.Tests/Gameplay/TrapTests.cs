/*
 * Shoots the cages and chests of a level and checks what each hit takes, pays or sets going. A
 * test first starts a level, either from recipes built with the Stations helpers or by campaign
 * number, because the other helpers read the live scene. Bot then walks and shoots, and Host.Run
 * lets game time pass so that a cage can fall and a walk can finish before anything is measured.
 */
using Mirewood.Art.Portraits;
using Mirewood.Art.Props;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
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
        // The cage hangs at zero, so the animals at -0.5, 0 and 0.5 are caught, the FailAnimal
        // without losing the level, while the one at 6 stays.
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

        // Three animals go at once, yet the station index must rise only from 1 to 2.
        Assert.True(Bot.Shoot(Cage.Owner));
        Assert.Equal(AnimalType.PassiveAnimal, Assert.Single(Animals).animalType);
        Host.Run(12);
        Assert.Equal(2, Level.stationIndex);
        Assert.False(Blinks());

        // At the last station the shot is left a single bullet, and its three catches must still
        // count as one completed level.
        Bot.Shoot(Cage.Owner);
        Bot.ReachStation(3);
        Level.bulletCount = 1;
        Bot.Shoot(Cage.Owner);
        Host.Run(1.1);
        Assert.Equal((1, 600, true), (LevelsBrain.completedLevelCount, Level.inLevelRewardCoin, Cage.rb.HasLanded));
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(27, 2)]
    [InlineData(37, 3)]
    [InlineData(32, 3)]
    [InlineData(49, 3)]
    public void A_caged_animal_stands_alive_on_the_floor_of_the_cage_with_its_side_to_the_hunter(int level, int station)
    {
        Start(level);
        Bot.ReachStation(station);
        var cage = Scene.FindAll<CageTrap>().First(cage => Animals.Any(cage.Covers));
        var caged = Animals.First(cage.Covers);
        Assert.True(Bot.Shoot(cage.Owner));
        Host.Run(2);
        var body = Body(caged);
        Host.Run(1.5);
        var later = Body(caged);

        // Sunk and outside keep the worst vertex, and a negative outside means within the box on
        // all three axes. Facing is 0 when side-on and 1 when head-on, so 0.35 allows about 20
        // degrees of turn.
        var ground = WalkMap.Current!.Ground;
        var footprint = cage.mr.WorldBounds;
        var sunk = later.Max(point => ground.HeightAt(point.XZ()) - point.Y);
        var outside = later
            .Select(point => Vector3.Abs(point - footprint.Centre) - footprint.Size / 2)
            .Max(beyond => Math.Max(beyond.X, Math.Max(beyond.Z, beyond.Y)));
        var stands = later.Max(point => point.Y - ground.HeightAt(point.XZ())) / caged.animalModel.WorldScale.Y;
        var stirred = body.Zip(later).Max(pair => Vector3.Distance(pair.First, pair.Second));
        var sight = (caged.animalModel.Position - Character.Instance.Owner.Position).XZ().Unit();
        var facing = Math.Abs(Vector2.Dot(caged.animalModel.Forward.XZ().Unit(), sight));
        Assert.True(
            sunk < 0.12f && outside < 0 && facing < 0.35f && stirred > 0.02f,
            $"sunk {sunk} m, {outside} m out of the cage, facing {facing}, stirred {stirred} m"
        );
        Assert.NotEqual("death", caged.aac.animationPlayer.Current?.Clip.Name);
    }

    /// <summary>
    /// Copies the vertices into an array at once, in a stable order, so two samples can be paired
    /// by index to measure movement.
    /// </summary>
    private static Vector3[] Body(Animal animal) =>
        [.. Figure.Under(animal.animalModel).SelectMany(figure => figure.Placed()).Select(vertex => vertex.Position)];

    [Fact]
    public void A_chest_pays_once()
    {
        // The second hit counts as a hit but adds no coins.
        StartWith(With(Deer()) with { Chests = [new(5, -4)] });
        var chest = Scene.FindAll<ChestTrigger>().Single().Owner;
        Assert.True(Bot.Shoot(chest) && Bot.Shoot(chest));
        Assert.Equal((150, 2), (Level.inLevelRewardCoin, DifficultyManager.HittedBulletCount));
    }

    /// <summary>
    /// True as soon as the outline's width reaches 0 within 1.5 seconds; a steady outline gives
    /// false.
    /// </summary>
    private bool Blinks() => Host.TryRunUntil(() => Cage.outline.Width == 0, seconds: 1.5);
}
