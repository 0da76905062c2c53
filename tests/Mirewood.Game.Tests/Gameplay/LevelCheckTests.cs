/*
 * Builds small levels in code and checks which faults the level and campaign checks report for
 * them. Stations come from the Deer, Wolf and With helpers, and LevelOf wraps them in a recipe
 * with fixed card details. Each trap in the dictionary is a station with something wrong, keyed by
 * a piece of the message expected for it, so the theory runs once per entry. The other tests cover
 * limits given by hand, a fair level that must pass without a fault, a jeep's course, and rules
 * that hold across a run of ten levels.
 */
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Workbench.Checks.Levels;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class LevelCheckTests : GameTest
{
    /// <summary>
    /// The Id is what the stalker's recipe names as its quarry, so the two strings must agree.
    /// Static fields are set from top to bottom, and the dictionary below copies both recipes while
    /// it is being filled, so they must stay declared above it.
    /// </summary>
    private static readonly AnimalRecipe prey = Deer(right: -3) with { Id = "prey", Role = AnimalType.PassiveAnimal };
    private static readonly AnimalRecipe stalker = Wolf(new(6, "prey")) with { FightsBack = false };

    /// <summary>Each trap, under the words that it is refused with.</summary>
    private static readonly Dictionary<string, StationRecipe> traps = new()
    {
        ["no main animal"] = With(prey),
        ["4 kill rows"] = With([.. Enum.GetValues<AnimalName>()[1..5].Select(name => Deer() with { Species = name })]),
        ["no room for a tower"] = With(Deer()) with { Tower = true },
        ["young, which are spared"] = With(
            Deer(),
            Deer(right: 3) with
            {
                Size = 0.55f,
                Role = AnimalType.PassiveAnimal,
            }
        ),
        ["leaves for good"] = With(Deer() with { Path = [new(3, 0)], Leaves = true }),
        ["the Wolf can kill it"] = With(stalker, prey with { Role = AnimalType.MainAnimal }),
        ["may not be shot"] = With(Deer(), Wolf(new(6)) with { Role = AnimalType.FailAnimal }),
        ["take 9 of 12 bullets"] = With(Deer(life: 22)),
        ["cannot be reached"] = With(Deer()) with
        {
            Props =
            [
                new()
                {
                    // A zero offset from the stand puts the tent on the very spot where the hunter
                    // should stand.
                    Model = "Tent",
                    From = PropOrigin.Stand,
                    At = Vector2.Zero,
                    Radius = 4,
                },
            ],
        },
        ["stands in the line of fire"] = With(Deer()) with
        {
            Props =
            [
                new()
                {
                    // The offset has no sideways part, so the post is straight ahead of the stand,
                    // in front of the Deer.
                    Model = "Signpost",
                    From = PropOrigin.Stand,
                    At = new(0, 8),
                },
            ],
        },
        ["lies on dry ground"] = With(Deer()) with { Props = [new() { Model = "Raft", At = new(4, 6) }] },
        ["cut by the edge"] = With(Deer()) with
        {
            Props =
            [
                new()
                {
                    // This balloon and the next share a model and a size; only place and lift
                    // decide which fault is found. This one is set 10 to the side.
                    Model = "Balloon",
                    At = new(-10, 24),
                    Lift = 5,
                    Size = 0.6f,
                },
            ],
        },
        ["behind the level's header"] = With(Deer()) with
        {
            Props =
            [
                new()
                {
                    // With no sideways offset, but farther off and higher than the one above, the
                    // balloon ends up behind the header instead of at the edge.
                    Model = "Balloon",
                    At = new(0, 60),
                    Lift = 8,
                    Size = 0.6f,
                },
            ],
        },
        ["the walk to it takes"] = With(Deer()) with
        {
            Links = [new(JumpType.Climb, 0.3f, 1), new(JumpType.Climb, 0.7f, 1)],
        },
        ["Deer's ground spans yaw"] = With(Deer() with { Path = [new(16, 0), new(0, 0)] }),
        ["Wolf's ground spans yaw"] = With(stalker, prey with { At = new(-12, 0) }),
        ["in clear sight"] = With(Deer() with { At = new(60, 90) }),
        ["short of its drive"] = With(Deer()) with { Jeep = new() },
        ["never reach the hunter"] = With(Wolf(new(6, Reach: 0.2f))),
        ["never reach the Deer"] = With(stalker, prey with { Path = [new(0, 3), new(0, -3)], Pace = 2 }),
        ["too soon to be stopped"] = With(Wolf(new(1, "prey")), prey with { Role = AnimalType.FailAnimal }),
    };

    /// <summary>
    /// Reads the names from the dictionary, so a new entry there becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Traps => [.. traps.Keys];

    [Theory]
    [MemberData(nameof(Traps))]
    public void A_station_that_would_trap_the_player_is_refused(string words)
    {
        Start();

        // The trap stands second, after a plain Deer station that passes by itself. One fault
        // holding the words is enough; further faults from the same trap do not fail the case.
        Assert.Contains(LevelCheck.FaultsOf(LevelOf([With(Deer()), traps[words]]), 0), fault => fault.Contains(words));
    }

    [Fact]
    public void Limits_set_by_hand_must_take_in_the_animals_too()
    {
        Start();
        // The single clamp belongs to the single station. Its yaw range is wide enough and its
        // pitch range is not, and Assert.Single demands that the pitch be the only fault.
        var level = LevelOf([With(Deer())], new ClampRecipe(Yaw: new(-20, 20), Pitch: new(-20, -5)));

        Assert.Contains("the Deer's ground spans pitch", Assert.Single(LevelCheck.FaultsOf(level, 0)));
    }

    [Fact]
    public void The_same_animals_pass_when_they_are_fairly_placed()
    {
        Start();
        // These are close kin of the traps: the same stalker and prey with a Deer to hunt
        // elsewhere, a Deer of life 12 where 22 is refused, and a default jeep at the fourth
        // station where it is refused at the second.
        var level = LevelOf([
            With(Wolf(new(6))),
            With(stalker, prey),
            With(Deer()),
            With(Deer(life: 12)) with
            {
                Jeep = new(),
            },
        ]);

        Assert.Empty(LevelCheck.FaultsOf(level, 0));
    }

    [Fact]
    public void A_jeep_must_keep_to_the_ground_kept_clear_for_it()
    {
        Start();
        var level = LevelOf([
            With(Deer()),
            With(Deer()),
            With(Deer()),
            With(Deer()) with
            {
                Jeep = new(Drive: 16, Heading: -100),
            },
        ]);

        Assert.Contains(LevelCheck.FaultsOf(level, 0), fault => fault.Contains("drives into the scenery"));
    }

    [Fact]
    public void A_campaign_must_keep_the_promises_of_its_cards_and_trophies()
    {
        Start();
        // Repeat puts one and the same recipe in all ten places, so levels are swapped by index
        // and not changed in place. Index 2 is level 3.
        var levels = Enumerable.Repeat(LevelOf([With(Deer())]), 10).ToList();
        levels[2] = LevelOf([With(Wolf(new(6)))]);
        // One recipe fills levels 5 and 8. Its card has a sex but no weight, and its station has
        // no tower, which is what level 8 is faulted for.
        levels[4] = levels[7] = new()
        {
            AssetPath = "Levels/Bare",
            Route = 9,
            Card = new(AnimalName.Deer, "", "", Sex: "Male"),
            Stations = [With(Deer())],
        };

        // Ten levels with only Deer and a Wolf leave other animals unused, and those faults would
        // swamp the list. They are filtered out here and sampled by the last assertion.
        var faults = CampaignRules.Faults(levels).Where(fault => !fault.Contains("no level has it")).ToList();

        // The comparison takes in order as well as wording, so a rule that is added or moved in
        // CampaignRules can change this list.
        Assert.Equal(
            [
                "Levels/Odd.json: card: it pictures a Deer, which is no main animal here",
                "Levels/Bare.json: card: only a tower or a boss level goes without a sex and a weight",
                "Levels/Bare.json: stations: level 8 of a group is shot from a tower",
                "Levels/Odd.json: card: level 10 of a group has a boss, and pictures it",
                "AnimalData/AnimalData_Wolf.json: trophy.levelIndex: level 3 is the first to feature it",
            ],
            faults
        );
        Assert.Contains(
            "AnimalData/AnimalData_Lion.json: animalName: no level has it as a main animal",
            CampaignRules.Faults(levels)
        );
    }

    /// <summary>
    /// The card pictures a Deer whatever the stations hold, which is why the Wolf level above is
    /// faulted for its card. Without clamps the array is empty.
    /// </summary>
    private static LevelRecipe LevelOf(StationRecipe[] stations, params ClampRecipe[] clamps) =>
        new()
        {
            AssetPath = "Levels/Odd",
            Route = 9,
            Card = new(AnimalName.Deer, "", "", "Male", "90 kg"),
            Stations = stations,
            Clamps = clamps,
        };
}
