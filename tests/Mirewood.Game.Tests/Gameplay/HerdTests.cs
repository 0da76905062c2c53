using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Gameplay;

public class HerdTests : GameTest
{
    /// <summary>How far one body may press into another, as hide and fur give.</summary>
    private const float Give = 0.04f;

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
