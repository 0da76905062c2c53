/*
 * Plays stations of the game without a window and checks how animals flee, die, change clips,
 * attack and lie in water. StartWith builds a level from station recipes, whose animals appear in
 * Animals in the order given; Start plays one of the game's own levels, and the bot then walks to
 * the station wanted. The tests act through calls such as Hit and AnimalsRun, step the host, and
 * read states, positions and posed meshes. Animals lists only the living, so a test that needs an
 * animal after its death keeps its own reference.
 */
using Mirewood.Art.Creatures;
using Mirewood.Art.Creatures.Motion;
using Mirewood.Art.Portraits;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class AnimalTests : GameTest
{
    [Fact]
    public void A_startled_animal_flees_on_its_own_ground_facing_its_way_and_in_step_then_rests()
    {
        StartWith(With(Deer() with { Roam = 6, Size = 1.5f }));
        var deer = Animals[0];
        var (last, farthest) = (deer.animalModel.Position, 0f);
        Level.AnimalsRun(null);

        while (deer.animalMoveMoveState == AnimalMoveState.Run)
        {
            // Speed and place are taken before the step, so that the movement below is the one
            // made in that step.
            var speed = deer.Body.Agent.CurrentSpeed;
            last = deer.animalModel.Position;
            Host.Step();
            farthest = Math.Max(farthest, Vector3.Distance(deer.animalModel.Position, deer.Owner.Position));
            if (deer.aac.animationPlayer.Current is { Clip: PoseClip { Name: "run" } gait } playback && speed > 2)
            {
                // The feet must not slide: the clip's ground speed, its playback speed and the
                // body's size of 1.5 multiply to the agent's speed. A gait made for 4 m/s would
                // play at speed 1 for an agent at 6 m/s.
                Assert.Equal(speed, gait.GroundSpeed * playback.Speed * 1.5f, tolerance: 0.01);
                // The small negative limit allows for rounding when the animal hardly moves; real
                // movement must not go against its facing.
                Assert.True(Vector3.Dot(deer.animalModel.Position - last, deer.animalModel.Forward) > -1e-4f);
            }
        }

        // The roam of 6 has a metre of leeway, and the lower limit shows that the animal really
        // fled.
        Assert.InRange(farthest, 3, 7);
        Assert.Equal(AnimalMoveState.Idle, deer.animalMoveMoveState);
    }

    [Fact]
    public void The_young_to_be_spared_beside_two_stags_are_drawn_as_fawns_and_a_small_adult_as_an_adult()
    {
        Start(level: 3);
        Bot.ReachStation(2);

        Assert.Equal(
            ["FailAnimal fawn", "FailAnimal fawn", "MainAnimal stag", "MainAnimal stag"],
            Animals.Select(animal => $"{animal.animalType} {Drawn(animal)}").Order()
        );

        // Two deer that differ in size and not in role: 0.8 is still drawn as a stag, 0.7 as a
        // fawn.
        StartWith(With(Deer() with { Size = 0.8f }, Deer(right: 4) with { Size = 0.7f }));
        Assert.Equal(["stag", "fawn"], Animals.Select(Drawn));

        // Tells the drawing by its mesh, which works because Species.Named returns the very mesh
        // that the body is drawn with. The "is var" part only names the value.
        static string Drawn(Animal animal) =>
            animal.Body.Model.FindBelow<SkinnedView>()!.Mesh is var mesh
            && mesh == Species.Named("Deer", young: true).Mesh
                ? "fawn"
            : mesh == Species.Named("Deer").Mesh ? "stag"
            : "another";
    }

    [Fact]
    public void An_animal_with_nowhere_safe_to_go_still_ends_its_flight()
    {
        StartWith(With(Deer()));
        (Animals[0].moveRadius, Animals[0].safeRadius) = (2, 50);
        Level.AnimalsRun(null);
        // This wait is the check: with a move radius of 2 and a safe radius of 50, no place in
        // reach is far enough, yet the run must end.
        Host.RunUntil(() => Animals[0].animalMoveMoveState == AnimalMoveState.Idle);
    }

    [Fact]
    public void An_animal_dies_once_and_a_golden_chicken_pays()
    {
        var chicken = Deer(life: 3) with { Species = AnimalName.Chicken, Golden = true };
        StartWith(With(chicken, Deer(right: 4)));
        var (golden, deaths) = (Animals[0], 0);
        golden.OnAnimalDead += () => deaths++;

        golden.Hit(-3, OrganType.All);
        // Far more than the chicken's life of 3, so the trap that follows reaches a dead animal
        // and must neither raise the event nor pay again.
        golden.Hit(20, OrganType.All);
        golden.Trap();
        Host.Step();

        Assert.Equal((1, 250), (deaths, Level.inLevelRewardCoin));
        // Each species has a panel of its own: the chicken's is complete, the deer's untouched.
        Assert.Equal(
            ["1 / 1", "0 / 1"],
            LevelMissionsBrain
                .Instance.missionPanels.Where(panel => panel.isActive)
                .Select(panel => panel.missionCountText.Text)
        );
        // A dead animal must leave no collider behind to be hit.
        Assert.Empty(golden.Owner.FindAllBelow<Collider>());
    }

    [Fact]
    public void A_clip_that_is_playing_goes_on_undisturbed_but_a_hit_plays_afresh_each_time()
    {
        StartWith(With(Deer()));
        var clips = Animals[0].aac;
        clips.Walk();
        Host.Run(0.5);
        var (walking, time) = (clips.animationPlayer.Current!, clips.animationPlayer.Current!.Time);

        // Asking for the clip already playing returns 0 and keeps the same playback at the same
        // time. A change of clip returns the new clip's length, and Hit does so even when
        // repeated.
        Assert.Equal(0, clips.Walk());
        Assert.Equal((walking, time), (clips.animationPlayer.Current, walking.Time));
        Assert.Equal(clips.animationPlayer.Clips[AnimalAnimationController.RunAnimationIndex].Length, clips.Run());
        Assert.Equal([clips.newHitAnimation!.Length, clips.newHitAnimation.Length], new[] { clips.Hit(), clips.Hit() });
    }

    [Fact]
    public void A_path_follower_pauses_for_a_wound_runs_on_and_leaves_at_the_end()
    {
        var passer = Deer(life: 5) with
        {
            Role = AnimalType.PassiveAnimal,
            Pace = 0.5f,
            Leaves = true,
            Path = [new(8, 0), new(-8, 0)],
        };
        // The passer is second in the station, hence Animals[1]. The deer before it is the one to
        // hunt.
        StartWith(With(Deer(right: 2), passer));
        var deer = Animals[1];

        deer.Hit(1, OrganType.All);
        Level.AnimalsRun(null);
        // Taken after both the wound and the call to run, so standing still for 0.3 s shows that
        // the wound's pause comes first.
        var place = deer.animalModel.Position;
        Host.Run(0.3);
        Assert.Equal(place, deer.animalModel.Position);

        // An animal that leaves has its object switched off at the end of its path, so this waits
        // for the whole run.
        Host.RunUntil(() => !deer.Owner.Active);
        Assert.True(Vector3.Distance(deer.animalModel.Position, deer._targetMovePoints[^1]) < 0.3f);
    }

    [Fact]
    public void A_path_without_points_puts_its_animal_away_instead_of_failing()
    {
        StartWith(With(Deer()));
        var home = Level.Owner.AddChild("Stray");
        home.Position = Animals[0].Owner.Position;
        // Set to keep moving but given no path points; it must switch its home off within two
        // frames and not throw.
        home.Add(
            new NonAggressiveAnimal(AnimalBody.Build(home, "Deer", 1)) { lifeCount = 1, canContiniusMovement = true }
        );
        Host.Step(2);
        Assert.False(home.Active);
    }

    [Theory]
    [InlineData("Crocodile", -20, true)]
    [InlineData("Crocodile", 20, false)]
    [InlineData("Deer", -20, false)]
    public void A_swimmer_lies_in_deep_water_with_its_back_at_the_surface_and_others_stand_on_the_ground(
        string species,
        float x,
        bool swims
    )
    {
        StartWith(With(Deer()));
        // Dry land to the east, and a lake's bed to the west beyond a shore at x = 0.
        var ground = HeightField.Sampled(100, 2, place => Math.Clamp(place.X / 10, Lake.Bed, 0.2f));
        // Replaces the map that StartWith set up, so it must come after that and before the body
        // is built. The height is x / 10 within limits: x = 20 gives 2, cut to 0.2.
        WalkMap.Current = new WalkMap(ground, []);
        var home = Level.Owner.AddChild("Wader");
        home.Position = new Vector3(x, ground.HeightAt(new Vector2(x, 0)), 0);
        var body = AnimalBody.Build(home, species, 1.2f);
        Host.Step(3);

        var model = body.Model.FindAllBelow<GroundHugger>().Single().Owner;
        var (height, top) = (body.Size.Y, model.Position.Y + body.Size.Y);
        // Between a twentieth and a quarter of the body's height must be out of the water: 0.05 to
        // 0.25 m for a body 1 m high.
        if (swims)
            Assert.InRange(top - Lake.Surface, 0.05f * height, 0.25f * height);
        else
            Assert.Equal(ground.HeightAt(model.Position.XZ()), model.Position.Y, 0.01f);
    }

    /// <summary>
    /// The stations whose animals stand in a pond: each of them, shot where it stands, sinks to lie partly under the
    /// water with ripples round it, afloat with only its flank and head showing, its legs under the surface, or on the
    /// bed where the pond is shallower; never lying on the water as on a floor.
    /// </summary>
    [Theory]
    [InlineData(11, 2)]
    [InlineData(18, 2)]
    [InlineData(21, 1)]
    [InlineData(24, 3)]
    [InlineData(36, 1)]
    [InlineData(38, 1)]
    public void A_body_that_falls_in_water_floats_low_in_it_and_a_swimmer_keeps_its_back_out(int level, int station)
    {
        Start(level);
        Bot.ReachStation(station);
        // Takes those over ground more than 0.1 under the surface. The list is copied because
        // Animals loses the dead.
        var inWater = Animals
            .Where(animal => WalkMap.Current!.Ground.HeightAt(animal.animalModel.Position.XZ()) < Lake.Surface - 0.1f)
            .ToList();
        // Heights before the shots, against which the swimmers are compared: they must stay where
        // they were, to within 0.05.
        var before = inWater.ToDictionary(animal => animal, animal => animal.Body.Hugger.Owner.Position.Y);
        foreach (var animal in inWater)
            animal.Hit(99, OrganType.All);
        Host.Run(4);

        // Without a single wader, the loop below would pass without checking any sunken body.
        Assert.Contains(inWater, animal => !animal.Body.Hugger.Swims);
        foreach (var animal in inWater)
        {
            var rest = animal.Body.Hugger.Owner.Position.Y;
            if (animal.Body.Hugger.Swims)
            {
                Assert.Equal(before[animal], rest, 0.05f);
                continue;
            }
            var bed = WalkMap.Current!.Ground.HeightAt(animal.animalModel.Position.XZ());
            // The largest skinned mesh that does not glow is taken as the body.
            var view = animal
                .animalModel.FindAllBelow<SkinnedView>()
                .Where(view => view.Material.Shading is not Shading.Glow)
                .MaxBy(view => view.Mesh.Vertices.Length)!;
            var skin = Figure.Under(view.Owner).Single(figure => figure.Mesh == view.Mesh).Placed();
            var (lowest, highest) = (skin.Min(v => v.Position.Y), skin.Max(v => v.Position.Y));
            var name = animal.animalName.ToString();
            // Leg vertices are indices into one mesh, so the species, grown or young, must be the
            // one whose mesh is drawn. Only species with young are asked for the second.
            var legs = (Species.WithYoung.Contains(name) ? [false, true] : new[] { false })
                .Select(young => Species.Named(name, young))
                .Single(species => species.Mesh == view.Mesh)
                .LegVertices;
            var dry = legs.Count(i => skin[i].Position.Y > Lake.Surface) / (float)legs.Count;
            // Resting more than a centimetre above the bed counts as floating. Only then must
            // under a tenth of the leg vertices be dry, as shallow water cannot cover the legs of
            // a body on the bed.
            var afloat = rest > bed + 0.01f;
            // In each case part of the body is under water and at least a twentieth of its height
            // above: for a body 1 m from lowest to highest point, 0.05 m.
            Assert.True(
                lowest < Lake.Surface && highest > Lake.Surface + 0.05f * (highest - lowest) && (!afloat || dry < 0.1f),
                $"the dead {animal.animalName} lies from {lowest - Lake.Surface:0.00} to {highest - Lake.Surface:0.00} m "
                    + $"about the water over a bed {bed - Lake.Surface:0.00} m under it, {dry:0.00} of its legs dry"
            );
            Assert.Contains(
                animal.animalModel.FindAllBelow<Ripples>(),
                ripples => ripples.Owner.Active && ripples.Owner.Parent == animal.animalModel
            );
        }
    }

    /// <summary>
    /// A moose shot where it wades in a pond lies on its side on the pond's bed, not sunk flat under the surface: its
    /// legs fold in to its body, so that none reaches out under the water, and what of them stands out of the water
    /// lies against the trunk rather than reading as a stump cut off by the surface; and a good share of its trunk,
    /// its flank, stands above the water, and its head with it.
    /// </summary>
    [Fact]
    public void A_moose_dead_in_a_pond_lies_on_its_side_with_its_legs_folded_and_its_flank_out()
    {
        Start(24);
        Bot.ReachStation(3);
        // The animal over the lowest ground is the one standing deepest in the pond.
        var moose = Animals.MinBy(animal => WalkMap.Current!.Ground.HeightAt(animal.animalModel.Position.XZ()))!;
        moose.Hit(99, OrganType.All);
        Host.Run(4);

        var view = moose
            .animalModel.FindAllBelow<SkinnedView>()
            .Where(view => view.Material.Shading is not Shading.Glow)
            .MaxBy(view => view.Mesh.Vertices.Length)!;
        var skin = Figure.Under(view.Owner).Single(figure => figure.Mesh == view.Mesh).Placed();
        var species = Species.Named("Moose");
        var legs = species.LegVertices.ToHashSet();
        // A vertex belongs to the trunk if the first bone it is weighted to is a torso bone and it
        // is not listed among the legs.
        var trunk = Enumerable
            .Range(0, skin.Length)
            .Where(i =>
                !legs.Contains(i) && species.Skeleton.Bones[species.Mesh.Weights![i].A].Name.StartsWith("torso")
            )
            .ToArray();
        var torso = trunk.Select(i => skin[i].Position.XZ()).ToArray();
        // How far each leg point lies out on the ground from the nearest point of the trunk.
        var reach = species.LegVertices.Max(i => torso.Min(point => Vector2.Distance(point, skin[i].Position.XZ())));
        // The same distance, but only for leg points out of the water. With none there it is 0,
        // since Max would throw on an empty sequence.
        var stump = species
            .LegVertices.Where(i => skin[i].Position.Y > Lake.Surface)
            .Select(i => torso.Min(point => Vector2.Distance(point, skin[i].Position.XZ())))
            .DefaultIfEmpty(0)
            .Max();
        var above = trunk.Count(i => skin[i].Position.Y > Lake.Surface) / (float)trunk.Length;
        var head = species.Skeleton.IndexOf("head0");
        // One vertex of the head above the surface is enough.
        var headAbove =
            Enumerable.Range(0, skin.Length).Where(i => species.Mesh.Weights![i].A == head).Max(i => skin[i].Position.Y)
            > Lake.Surface;
        // Legs may spread up to 0.7 m where the water hides them, but only 0.25 m where they show,
        // and over two fifths of the trunk's vertices must be dry.
        Assert.True(
            reach < 0.7f && stump < 0.25f && above > 0.4f && headAbove,
            $"the dead moose's legs reach {reach:0.00} m out from its trunk, {stump:0.00} m out of the water, and "
                + $"{above:0.00} of its trunk is above the surface{(headAbove ? "" : ", its head under it")}"
        );
    }

    [Fact]
    public void A_special_clip_plays_its_count_from_the_hunters_arrival()
    {
        StartWith(With(Deer() with { Special = 2 }));
        // The present time less the time already played gives the moment the clip began: 0.3 s
        // into it at 5.3, it began at 5.
        var (deer, arrived) = (Animals[0], Clock.Now - Animals[0].aac.animationPlayer.Current!.Time);
        Host.RunUntil(() => !deer.haveSpecialAnimation);
        Assert.Equal(2 * deer.aac.newSpecialAnimation!.Length, Clock.Now - arrived, tolerance: 0.1);
    }

    [Fact]
    public void A_wounded_predator_leaves_its_prey_for_the_hunter_and_a_second_wound_only_delays_it()
    {
        // The wolf would wait 60 seconds for its prey, so the attack seen here comes from the
        // wound. A life of 9 outlasts both hits.
        StartWith(
            With(Wolf(new(After: 60, Prey: "doe"), life: 9), Deer() with { Id = "doe", Role = AnimalType.FailAnimal })
        );
        var (wolf, reason) = ((AggressiveAnimal)Animals[0], "");
        LevelsBrain.OnLevelFailed.Subscribe((_, why) => reason = why);

        wolf.Hit(1, OrganType.All);
        Assert.Equal((AnimalMoveState.Attack, true), (wolf.animalMoveMoveState, wolf.isCharacterAttack));
        wolf.Hit(1, OrganType.All);
        // The call to run must not pull the wolf out of its break, and the break must not end the
        // attack: the hunter still dies.
        Level.AnimalsRun(null);
        Assert.Equal(AnimalMoveState.AttackBreak, wolf.animalMoveMoveState);

        Host.RunUntil(() => Levels.IsLevelOver);
        Assert.Equal("player_dead", reason);
    }

    [Fact]
    public void A_charge_runs_at_full_pace_and_is_not_called_off_when_a_special_clip_ends()
    {
        StartWith(With(Wolf(new(After: 0.1f)) with { Special = 1 }));
        var (wolf, reason, fastest) = (Animals[0], "", 0f);
        LevelsBrain.OnLevelFailed.Subscribe((_, why) => reason = why);

        // The condition doubles as a probe: it is run again and again until the level ends, and
        // notes the highest speed on the way.
        Host.RunUntil(() =>
        {
            fastest = Math.Max(fastest, wolf.Body.Agent.CurrentSpeed);
            return Levels.IsLevelOver;
        });
        Assert.Equal("player_dead", reason);
        Assert.Equal(wolf.runSpeed, fastest, tolerance: 0.05);
    }

    [Fact]
    public void A_predator_that_dies_in_its_bite_does_not_finish_it()
    {
        // The deer stays alive, so the wolf's death alone does not win the level.
        StartWith(With(Wolf(new(After: 0)), Deer(right: -3)));
        var wolf = Animals[0];
        Host.RunUntil(() => wolf.aac.animationPlayer.Current?.Clip.Name == "attack");
        wolf.Hit(1, OrganType.All);
        // Leaves time for the bite to land if it were still going on. The level must then be
        // neither lost nor won.
        Host.Run(3);
        Assert.True(Levels.isGamePlay);
    }

    [Fact]
    public void A_predator_that_has_eaten_can_still_run_and_be_shot()
    {
        // The doe is a passive animal, so losing her does not fail the level, and it can still be
        // won at the end.
        StartWith(
            With(Wolf(new(After: 0, Prey: "doe")), Deer(right: -3) with { Id = "doe", Role = AnimalType.PassiveAnimal })
        );
        // The eaten doe drops out of the list, which leaves the wolf at index 0.
        Host.RunUntil(() => Animals.Count == 1);
        var place = Animals[0].animalModel.Position;
        Level.AnimalsRun(null);
        Host.Run(1.5);
        Assert.True(Vector3.Distance(place, Animals[0].animalModel.Position) > 0.5f);
        Assert.True(Bot.PlayLevel().IsWon);
    }
}
