using Mirewood.Art.Portraits;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Gameplay;

public class HerdTests : GameTest
{
    /// <summary>How far one body may press into another, as hide and fur give.</summary>
    private const float Give = 0.04f;

    /// <summary>Of the longer one's length, the ground between two drawn bodies, seen from above, for them to read as two.</summary>
    private const float DrawnGapPerLength = 0.25f;

    public static TheoryData<int> Campaign => [.. Enumerable.Range(1, 51)];

    /// <summary>At every station of the campaign: as the hunter walks up, and while the animals rest and wander.</summary>
    [Theory]
    [MemberData(nameof(Campaign))]
    public void No_two_animals_of_a_station_stand_inside_one_another(int level)
    {
        Start(level);
        for (var station = 1; ; station++)
        {
            Bot.PlayUntil(() => Level.stationIndex == station);
            for (var walk = 0; walk < 60 && !Finger.HasControl && Levels.isGamePlay; walk++)
            {
                AssertApart(station);
                Host.Run(0.5);
            }
            for (var look = 0; look < 12 && Levels.isGamePlay; look++)
            {
                AssertApart(station);
                Host.Run(0.5);
            }
            if (Level.IsLastStation || !Levels.isGamePlay)
                break;
        }
    }

    /// <summary>
    /// A herd set out under a cage reads as so many animals, not one heap: their drawn bodies, wool and fur and all,
    /// stand apart as the hunter comes up, though their colliders are slimmer.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(22, 1)]
    [InlineData(43, 2)]
    [InlineData(49, 3)]
    public void A_herd_under_a_cage_stands_apart_by_its_drawn_bodies(int level, int station)
    {
        Start(level);
        Bot.ReachStation(station);
        var cage = Scene.FindAll<CageTrap>().Single();
        Assert.All(Animals, animal => Assert.True(cage.Covers(animal), $"a {animal.animalName} is out of the cage"));
        var bodies = Animals
            .Select(animal =>
                (
                    animal.animalName,
                    animal.Body.Size.Z,
                    Drawn: Figure
                        .Under(animal.animalModel)
                        .SelectMany(figure => figure.Placed())
                        .Select(vertex => vertex.Position.XZ())
                        .ToArray()
                )
            )
            .ToList();

        for (var i = 0; i < bodies.Count; i++)
        for (var j = i + 1; j < bodies.Count; j++)
        {
            var gap = bodies[i].Drawn.Min(point => bodies[j].Drawn.Min(other => Vector2.Distance(point, other)));
            Assert.True(
                gap > DrawnGapPerLength * Math.Max(bodies[i].Z, bodies[j].Z),
                $"level {level}: the {bodies[i].animalName} and the {bodies[j].animalName} are drawn {gap:0.00} m apart"
            );
        }
    }

    private void AssertApart(int station)
    {
        var bodies = Animals.Where(animal => animal.Owner.Active).ToList();
        for (var i = 0; i < bodies.Count; i++)
        for (var j = i + 1; j < bodies.Count; j++)
        {
            var gap = bodies[i].Body.GapTo(bodies[j].Body);
            Assert.True(
                gap > -Give,
                $"station {station} at {Clock.Now:0.0} s: the {bodies[i].animalName} is {-gap:0.00} m inside the {bodies[j].animalName}"
            );
        }
    }
}
