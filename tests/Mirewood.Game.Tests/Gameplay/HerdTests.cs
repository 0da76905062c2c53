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

    /// <summary>
    /// At every station of the campaign with more than one animal: as they wander, and after one of them is shot, no
    /// drawn body stands in much of another's footprint, and the living keep out of the dead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Campaign))]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    public void Animals_keep_out_of_one_another_and_of_the_dead(int level, int seed = 1)
    {
        Start(level, seed: seed);
        for (var station = 1; ; station++)
        {
            Bot.ReachStation(station);
            if (!Levels.isGamePlay || Level.stationIndex != station)
                break;

            var herd = Animals.ToList();
            for (var look = 0; look < 16 && herd.Count > 1; look++)
            {
                AssertDrawnApart(level, station, herd);
                Host.Run(0.5);
            }
            if (herd.Count(animal => animal.IsLivingTarget) > 1 && PlayerBot.Target is { } target && Bot.Shoot(target))
            {
                for (var after = 0; after < 24 && Levels.isGamePlay && Level.stationIndex == station; after++)
                {
                    AssertDrawnApart(level, station, herd);
                    Host.Run(0.5);
                }
            }
            if (Level.IsLastStation || !Levels.isGamePlay)
                break;
        }
    }

    /// <summary>
    /// Frames as uneven as a real window's, from 30 to 144 a second, and the herd put to flight by two misses before a
    /// shot: the living still keep their bodies out of one another, a stag's antlers and head out of the next one's
    /// flank as well.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    public void Living_animals_keep_apart_at_uneven_frame_rates_and_in_flight_after_misses(int level, int seed)
    {
        Start(level, seed: seed);
        var frames = new Random(seed);
        Host.Stepping += () => Host.FrameLength = 1.0 / frames.Next(30, 145);
        for (var station = 1; ; station++)
        {
            Bot.ReachStation(station);
            if (!Levels.isGamePlay || Level.stationIndex != station)
                break;

            var herd = Animals.ToList();
            foreach (var miss in (bool[])[false, true, true])
            {
                Assert.True(!miss || Bot.Miss());
                for (var after = 0; after < 40; after++)
                {
                    AssertDrawnApart(level, station, herd);
                    Host.Run(0.1);
                }
            }
            if (Level.IsLastStation || !Levels.isGamePlay)
                break;
            Bot.PlayUntil(() => Level.stationIndex > station || !Levels.isGamePlay);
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

    /// <summary>Of its drawn body, the most that may stand within another's footprint, as legs and ears overlap.</summary>
    private const float FootprintShare = 0.1f;

    private void AssertDrawnApart(int level, int station, IReadOnlyList<Animal> herd)
    {
        var shown = herd.Where(animal => animal.Owner.Active && animal.animalModel.Active).ToList();
        var drawn = shown.Select(Outline).ToList();
        for (var i = 0; i < shown.Count; i++)
        for (var j = 0; j < shown.Count; j++)
        {
            if (i == j)
                continue;
            if (!shown[i].isDeath && !shown[j].isDeath)
            {
                var gap = shown[i].Body.GapTo(shown[j].Body);
                Assert.True(
                    gap > -Give,
                    $"level {level} station {station} at {Clock.Now:0.0} s: the {Describe(shown[i])} is {-gap:0.00} m inside the {Describe(shown[j])}"
                );
                continue;
            }
            var share = drawn[i].Points.Count(drawn[j].Covers) / (float)drawn[i].Points.Length;
            Assert.True(
                share <= FootprintShare,
                $"level {level} station {station} at {Clock.Now:0.0} s: {share:P0} of the {Describe(shown[i])} stands in the {Describe(shown[j])}"
            );
        }
    }

    private static string Describe(Animal animal) => $"{(animal.isDeath ? "dead " : "")}{animal.animalName}";

    private static Footprint Outline(Animal animal)
    {
        var points = Figure
            .Under(animal.animalModel)
            .SelectMany(figure => figure.Placed())
            .Select(vertex => vertex.Position.XZ())
            .ToArray();
        var ahead = Vector2.Normalize(animal.animalModel.Forward.XZ());
        var side = new Vector2(ahead.Y, -ahead.X);
        var (along, across) = (points.Select(p => Vector2.Dot(p, ahead)), points.Select(p => Vector2.Dot(p, side)));
        return new Footprint(points, ahead, side, (along.Min(), along.Max()), (across.Min(), across.Max()));
    }

    /// <summary>A body's drawn vertices seen from above, and the box round them along its heading.</summary>
    private sealed record Footprint(
        Vector2[] Points,
        Vector2 Ahead,
        Vector2 Side,
        (float Min, float Max) Along,
        (float Min, float Max) Across
    )
    {
        public bool Covers(Vector2 point) =>
            Vector2.Dot(point, Ahead) is var along
            && along > Along.Min
            && along < Along.Max
            && Vector2.Dot(point, Side) is var across
            && across > Across.Min
            && across < Across.Max;
    }
}
