/*
 * Plays the game headlessly and checks shooting from aim to outcome: clear lines of fire, when a
 * release fires, what a hit costs, the x-ray, slow motion and the organ popup. A test starts a
 * campaign level or a small level of its own deer, then drives it by raw touches through Host or
 * by the bot's finger, which aims until a condition on the sight holds. Results are read from
 * shared state such as Level, the scope's markers and the animals, so a test must start its level
 * before it touches them. Game time moves only as Host steps or the bot plays, so the steps
 * between a shot and an assertion are part of what is tested.
 */
using Mirewood.Art.Creatures.Motion;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Content;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Settings;
using Mirewood.Workbench.Play;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class ShootingTests : GameTest
{
    private static Vector2 Middle => Display.Size / 2;

    /// <summary>
    /// The second argument of Range is a count, so this gives levels 1 to 51, both included.
    /// </summary>
    public static TheoryData<int> Campaign => [.. Enumerable.Range(1, 51)];

    /// <summary>
    /// At every station of the campaign, the line of fire from the muzzle, with the scope open, to each target passes
    /// well clear of every crown, trunk, rock, post and sign: no shot seems to fly through them, and the
    /// bullet camera has room beside it. A herd under a cage is shot through its bars on purpose.
    /// </summary>
    [Theory]
    [MemberData(nameof(Campaign))]
    public void The_line_of_fire_to_every_target_is_clear_of_the_scenery(int level)
    {
        // Metres kept free to the left, to the right and above the line; nothing is sampled below
        // it.
        const float Clearance = 0.3f;
        Start(level);
        var blocked = new List<string>();
        // The loop has no bound of its own: it ends after the last station, or when the wait
        // returns with play already over, in which case there is no station left to look at.
        for (var station = 1; ; station++)
        {
            Bot.PlayUntil(() => Level.stationIndex == station && Finger.HasControl);
            if (!Levels.isGamePlay)
                break;
            Bot.Finger.OpenScope();
            // Read only once the scope is open, as the muzzle has to be where it is when a shot is
            // fired.
            var muzzle = SniperShoot.Instance.shootPoint.Position;
            var cages = Scene.FindAll<CageTrap>().ToList();
            foreach (var animal in Animals)
            {
                if (animal.animalType != AnimalType.MainAnimal || cages.Exists(cage => cage.Covers(animal)))
                    continue;
                var aim = PlayerBot.OrganOf(animal, OrganType.Lung).Position;
                var screening = Screening.Along(animal, muzzle, 2, isFiredFrom: true);
                var (length, way) = (Vector3.Distance(muzzle, aim), (aim - muzzle).Unit());
                // The cross product with the upward axis is level and square to the shot, so it
                // points sideways whatever the slope. For a shot along (0, 0, 1) it is (0.3, 0,
                // 0).
                var side = Vector3.Cross(Vector3.UnitY, way).Unit() * Clearance;
                // Samples every 10 cm, from half a metre off the muzzle to a metre short of the
                // lung, so that neither the rifle's surroundings nor those of the target count. A
                // lung 10 m away is checked from 0.5 m to just under 9 m; one within 1.5 m is not
                // sampled.
                for (var along = 0.5f; along < length - 1; along += 0.1f)
                {
                    var at = muzzle + way * along;
                    if (((Vector3[])[at, at + side, at - side, at + Vector3.UnitY * Clearance]).Any(screening.Stands))
                    {
                        blocked.Add($"station {station}, the {animal.animalName}, {along:0.0} of {length:0.0} m");
                        // The nearest obstacle is enough for one animal; the search goes on with
                        // the next, so that a single run reports the whole level.
                        break;
                    }
                }
            }
            Bot.Finger.CloseScope();
            if (Level.IsLastStation)
                break;
        }
        Assert.True(blocked.Count == 0, $"Scenery stands in the line of fire at {string.Join("; ", blocked)}");
    }

    [Fact]
    public void Only_a_release_on_the_open_scope_fires_and_only_once_in_a_recoil()
    {
        // Nine lives keep the deer alive, and so the level running, whatever the taps strike.
        StartWith(With(Deer(life: 9)));
        Host.Tap(Middle);
        Host.Tap("Sniper");
        Host.Run(CameraManager.ScopeDelay);
        // This tap comes after the scope delay but before the scope reports itself ready, so it
        // must not fire either.
        Host.Tap(Middle);
        Host.RunUntil(() => ScopeCamera.isScopeReady);
        // The press begins on the open scope but is let go over the Settings button, so it is no
        // release on the scope, and the bullet count must still be zero.
        Host.Drag(Middle, Pointer.PointOn("Settings")!.Value, frames: 1);
        Assert.Equal(0, Level.usedBulletCount);

        // The first tap fires and the second falls within its recoil, so the two together use one
        // bullet.
        Host.Tap(Middle);
        Host.Tap(Middle);
        Host.Run(0.4);
        Host.Tap("Close Scope");
        Assert.Equal(
            (1, "11", false),
            (Level.usedBulletCount, BulletUI.Instance.bulletText.Text, ScopeCamera.isScopeReady)
        );
    }

    [Theory]
    [InlineData(OrganType.Brain, 1, 0, 0)]
    [InlineData(OrganType.Heart, 0, 1, 0)]
    [InlineData(OrganType.Lung, 0, 0, 1)]
    [InlineData(OrganType.All, 0, 0, 0)]
    public void A_hit_takes_three_in_an_organ_and_one_elsewhere_and_startles_the_rest(
        OrganType organ,
        int brains,
        int hearts,
        int lungs
    )
    {
        // With four lives the struck deer survives either way: 4 - 3 = 1 after an organ, 4 - 1 = 3
        // after the haunch, which is where Shoot aims for OrganType.All. The second deer is there
        // to be startled.
        StartWith(With(Deer(life: 4), Deer(right: 5)));
        var (deer, bar) = (Animals[0], Animals[0].Owner.FindBelow<AnimalHealthbar>()!);

        Shoot(deer, organ);

        Assert.Equal(organ == OrganType.All ? 3 : 1, deer.lifeCount);
        Assert.Equal(
            (brains, hearts, lungs),
            (Level.brainShotsCountInLevel, Level.heartShotsCountInLevel, Level.lungShotsCountInLevel)
        );
        // The bar fills to the share of life left, 0.25 after an organ hit and 0.75 after another;
        // dividing by 4f keeps the fraction that whole numbers would drop.
        Assert.Equal((true, false, deer.lifeCount / 4f), (bar.Bar.Active, bar.Marker.Active, bar.backFillImage.Fill));
        Assert.Equal(
            (AnimalMoveState.Idle, AnimalMoveState.Run),
            (deer.animalMoveMoveState, Animals[1].animalMoveMoveState)
        );
        Host.Run(1.5);
        Assert.Empty(Scene.FindAll<FatalShootPanel>());
    }

    /// <summary>Sweeps of several paces at two frame rates, each in a game of its own.</summary>
    public static TheoryData<int, float> Sweeps
    {
        get
        {
            // Two frame rates by six paces make twelve cases. The pace is per frame, so 0.5
            // degrees is 30 degrees a second at 60 frames but 15 at 30.
            var sweeps = new TheoryData<int, float>();
            foreach (var framesASecond in (int[])[60, 30])
            foreach (var degreesAFrame in (float[])[0.5f, 0.56f, 0.62f, 0.68f, 0.74f, 0.8f])
                sweeps.Add(framesASecond, degreesAFrame);
            return sweeps;
        }
    }

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_release_on_the_first_frame_that_the_ring_is_on_an_animal_hits_it_however_fast_the_sweep(
        int framesASecond,
        float degreesAFrame
    )
    {
        // A deer seen head-on is narrow: a fast sweep crosses it in a frame or two.
        StartWith(With(Deer(life: 9) with { Facing = 0 }));
        Host.FrameLength = 1.0 / framesASecond;
        var (deer, ring) = (Animals[0], CameraManager.Instance.Scope.aimCircle);
        Assert.True(Bot.AimAt(deer));

        // From well to the side of the deer, the crosshair sweeps across it at a steady pace.
        var finger = Touch.Position;
        // The finger is still down from AimAt, so moving it turns the view. The second that
        // follows lets the view come to rest, and the ring must then be off, or the sweep would
        // begin on the deer.
        Host.Move(finger -= new Vector2(300, 0));
        Host.Run(1);
        Assert.False(ring.Active);
        // Turns degrees of view into finger travel by undoing both sensitivities. If their product
        // were 0.1 degrees a unit, 0.5 degrees a frame would need strokes of 5 units.
        var stroke = degreesAFrame / GeneralSettings.Settings.LookSensitivity / GameSettings.Sensitivity;
        // Stops on the very frame the ring comes on, and gives up after one second of sweeping,
        // which is 30 degrees at 60 frames and 0.5 degrees a frame.
        for (var frame = 0; frame < framesASecond && !ring.Active; frame++)
        {
            Host.Move(finger += new Vector2(stroke, 0));
            Host.Step();
        }

        // The ring must speak of the picture that it is drawn over.
        var (ringOn, crosshairOn) = (
            ring.Active,
            Finger.Sight.Cast(SniperShoot.animalAndEnv)?.Object.FindAbove<Animal>() == deer
        );
        Host.Release();
        Host.Step(3);
        // Names the first condition that failed, in the order ring, crosshair, hit, so that a
        // failing case tells which stage went wrong. Ring and crosshair were read before the
        // release, since the shot may change both.
        Assert.Equal(
            "hit",
            !ringOn ? "never on it"
                : !crosshairOn ? "ring on, crosshair off"
                : deer.lifeCount < 9 ? "hit"
                : "missed"
        );
    }

    [Fact]
    public void A_shot_in_the_head_that_misses_the_brain_takes_three_and_earns_no_bonus()
    {
        StartWith(With(Deer(life: 4)));
        var (deer, finger) = (Animals[0], Bot.Finger);
        var skull = deer.Owner.SelfAndDescendants().Single(part => part.Tag == SniperShoot.FatalTag);
        var brain = PlayerBot.OrganOf(deer, OrganType.Brain);

        // Aims at the brain's mirror image through the skull's centre, the side of the head
        // farthest from the brain. The condition then demands that the sight meets the skull and
        // no organ at all.
        Assert.True(
            finger.TryAim(
                () => skull.Position + (skull.Position - brain.Position),
                () => Finger.Sight.Cast(Layer.Animal)?.Object == skull && Finger.Sight.Cast(Layer.Organ) is null
            )
        );
        finger.Fire();

        Assert.Equal((1, 0), (deer.lifeCount, Level.brainShotsCountInLevel));
    }

    [Fact]
    public void A_shot_through_a_body_counts_no_organ_of_the_animal_behind_it()
    {
        StartWith(With(Deer(life: 9), Deer(life: 9) with { At = new(-0.8f, 3) }));
        var (front, behind) = (Animals[0], Animals[1]);
        var lung = PlayerBot.OrganOf(behind, OrganType.Lung);

        // The two casts must disagree: the nearest thing hit is the front deer, while a cast for
        // organs alone passes through it to the deer behind. Only such an aim can show an organ
        // credited to the wrong animal.
        Assert.True(
            Bot.Finger.TryAim(
                () => lung.Position,
                () =>
                    Finger.Sight.Cast(SniperShoot.animalAndEnv)?.Object.FindAbove<Animal>() == front
                    && Finger.Sight.Cast(Layer.Organ)?.Object.FindAbove<Animal>() == behind
            )
        );
        Bot.Finger.Fire();
        Host.Step();

        // The front deer pays for a plain body hit, 9 - 1 = 8, and the one behind loses nothing.
        Assert.Equal((8, 9, 0), (front.lifeCount, behind.lifeCount, Level.lungShotsCountInLevel));
        Assert.Empty(Scene.FindAll<FatalShootPanel>());
    }

    [Fact]
    public void A_shot_at_a_forbidden_animal_is_a_miss()
    {
        StartWith(With(Deer(), Deer(right: 4) with { Role = AnimalType.FailAnimal }));
        Bot.AimAt(Animals[1]);
        Host.Step();
        Assert.Equal(
            (true, false),
            (CameraManager.Instance.Scope.aimX.Active, CameraManager.Instance.Scope.aimCircle.Active)
        );
        Bot.Finger.Fire();
        Assert.Equal((1, 2f, true), (Animals[1].lifeCount, DifficultyManager.PlayerSuccessRate, Levels.isGamePlay));
    }

    /// <summary>
    /// Each kind of animal that the campaign forbids, the young that it asks to spare among them, as the campaign places
    /// it: the scope shows the cross on it, as on any other, and never the ring of a fair shot.
    /// </summary>
    [Fact]
    public void Every_animal_that_must_not_be_shot_shows_the_cross_alike()
    {
        Start();
        // Keeps the first placing found for each pair of species and youth, so its role and size
        // stand for the others of that pair.
        var kinds = Assets
            .LoadAll<LevelRecipe>(LevelRecipe.Folder)
            .SelectMany(level => level.Stations)
            .SelectMany(station => station.Animals)
            .Where(animal => animal.Young || animal.Role == AnimalType.FailAnimal)
            .DistinctBy(animal => (animal.Species, animal.Young))
            .ToList();
        // Assert.All passes on an empty list, so this makes sure that the search found something,
        // the young deer in particular.
        Assert.Contains(kinds, kind => kind is { Species: AnimalName.Deer, Young: true });

        var shown = kinds
            .Select(kind =>
            {
                var kindAsPlaced = Deer(right: 5) with { Species = kind.Species, Role = kind.Role, Size = kind.Size };
                StartWith(With(Deer(right: -3), kindAsPlaced));
                var animal = Animals[1];
                Assert.True(Bot.AimAt(animal), $"the {animal.animalName} is out of sight");
                Host.Step();
                var scope = CameraManager.Instance.Scope;
                return $"{animal.animalName} {animal.animalType}: "
                    + (scope.aimX.Active ? "cross" : "")
                    + (scope.aimCircle.Active ? "ring" : "");
            })
            .ToList();

        // The ending rules out both failures: no marker would leave nothing after the colon, and
        // both markers would read "crossring".
        Assert.All(shown, marker => Assert.EndsWith("FailAnimal: cross", marker));
    }

    [Fact]
    public void The_last_bullet_loses_the_level_even_when_it_clears_a_middle_station()
    {
        StartWith(With(Deer()), With(Deer()));
        Level.bulletCount = 1;
        Bot.Shoot(Animals[0]);
        Host.Run(3);
        // The station is cleared, with no animal left, yet the index stays at 1 and the level is
        // lost.
        Assert.Equal((true, 1, 0), (LevelsBrain.isLevelFailed, Level.stationIndex, Animals.Count));
    }

    [Fact]
    public void An_x_ray_shows_the_bones_while_it_lasts_and_only_the_struck_organ_solid()
    {
        StartWith(With(Deer()));
        var deer = Animals[0];
        // Lists the enabled glowing meshes, either those of full opacity or the rest. The names
        // are sorted, so expected strings must be in alphabetical order.
        string Glowing(bool isSolid) =>
            string.Join(
                ' ',
                deer.Owner.FindAllBelow<MeshView>()
                    .Where(view => view is { Enabled: true, Material.Shading: Shading.Glow })
                    .Where(view => view.Material.Tint.A == 1 == isSolid)
                    .Select(view => view.Owner.Name)
                    .Order()
            );

        Shoot(deer, OrganType.Heart);
        Host.RunUntil(() => deer.xRay.distance > 0.5f);
        Assert.Equal(("Heart", "Bones Brain Lung"), (Glowing(isSolid: true), Glowing(isSolid: false)));

        Host.RunUntil(() => deer.xRay.distance == 0);
        Host.Step();
        Assert.Equal(("", ""), (Glowing(isSolid: true), Glowing(isSolid: false)));
    }

    /// <summary>
    /// An opened body closes in one fade, its organs shown to the end; the bones and organs fade out while the glass is
    /// still clear, so that none of them shows through a hide that has become half skin, and then the glass fills in.
    /// </summary>
    [Fact]
    public void An_opened_body_closes_in_one_fade_with_its_inside_gone_before_the_skin_comes_back()
    {
        StartWith(With(Deer()));
        var deer = Animals[0];
        var skin = deer.Owner.FindAllBelow<MeshView>().Single(view => view.Material.Shading == Shading.SeeThrough);
        var heart = deer.xRay.xRayObjects.Single(organ => organ.xRayObject.Owner.Name == "Heart");
        // Gathered before the shot, so that the same meshes are followed through the fade even as
        // they are switched off.
        var inside = deer
            .Owner.FindAllBelow<MeshView>()
            .Where(view => view is { Enabled: true, Material.Shading: Shading.Glow } || view.Owner.Name == "Bones")
            .ToList();

        Shoot(deer, OrganType.Heart);
        Host.RunUntil(() => skin.Material.SeeThroughShare < 1, seconds: 10);
        var (radius, share, start) = (skin.Material.SeeThroughRadius, 1f, Clock.Now);
        var (fading, throughSkin) = (0, new List<string>());
        while (skin.Material.SeeThroughRadius > 0)
        {
            // The window keeps its size, so that no part of the body is skin while another is still glass.
            Assert.Equal(radius, skin.Material.SeeThroughRadius);
            Assert.True(skin.Material.SeeThroughShare <= share);
            Assert.True(heart.xRayObject.Owner.Get<MeshView>().Enabled);
            share = skin.Material.SeeThroughShare;
            var shown = inside.Where(view => view.Enabled).Max(view => view.Material.Tint.A);
            if (shown > 0 && share < 0.5f)
                throughSkin.Add($"{shown:0.00} at {share:0.00}");
            // Counts frames of middling opacity; three are asked for below, so an inside that
            // vanished at once would fail.
            fading += shown is > 0.05f and < 0.4f ? 1 : 0;
            Host.Step();
        }
        Assert.InRange(Clock.Now - start, 0.3, 0.5);
        Assert.True(throughSkin.Count == 0, $"The inside shows through half skin: {string.Join(", ", throughSkin)}");
        Assert.True(fading >= 3, $"The inside faded out in {fading} frames");
        Assert.Equal(1, skin.Material.SeeThroughShare);
        Assert.False(heart.xRayObject.Owner.Get<MeshView>().Enabled);
    }

    [Theory]
    [InlineData(OrganType.Heart, new[] { 0, 0.005f, 1 })]
    [InlineData(OrganType.All, new[] { 1, 0.005f, 1 })]
    public void A_kill_shot_flies_in_slow_motion_and_wins_with_the_last_bullet_however_the_player_taps(
        OrganType organ,
        float[] timeScales
    )
    {
        StartWith(With(Deer()));
        var (deer, scales, widest) = (Animals[0], new List<float>(), 0f);
        Level.bulletCount = 1;
        // Recording starts only when slow motion does, and a scale is noted only when it changes,
        // so the list holds the sequence of paces and not their lengths.
        SniperShoot.OnSlowmotionExecuted.Subscribe(() =>
            Host.Stepped += () =>
            {
                widest = Math.Max(widest, deer.xRay.distance);
                if (scales.Count == 0 || scales[^1] != Clock.Scale)
                    scales.Add(Clock.Scale);
            }
        );

        Shoot(deer, organ);
        // The bullet is still in flight just after the release, so the deer must not be dead yet.
        Assert.False(deer.isDeath);
        for (var tap = 0; tap < 600 && !Levels.IsLevelOver; tap++)
            Host.Tap(Middle);

        Assert.Equal(timeScales, scales);
        Assert.Equal((1, 1, true), (LevelsBrain.completedLevelCount, Level.usedBulletCount, deer.isDeath));
        Assert.Equal(
            (organ != OrganType.All, organ != OrganType.All),
            (widest > 0.2f, Level.heartShotsCountInLevel == 1)
        );

        // The popup has played its clip to the end before the level is won.
        Assert.Empty(Scene.FindAll<FatalShootPanel>());
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(4.3f)]
    public void A_kill_shot_from_close_by_plays_through(float metres)
    {
        StartWith(With(Deer() with { Size = 1.6f }));
        var hunter = Character.Instance.Owner;
        Animals[0].animalModel.Position = hunter.Position + hunter.Forward * metres;

        Assert.True(Bot.PlayLevel().IsWon);
        Assert.True(SniperShoot.Instance.distance <= 4);
        // The length is not finite if any coordinate is infinite or not a number, so one check
        // covers all three.
        Assert.True(float.IsFinite(CameraManager.Instance.mainCamera.Owner.Position.Length()));
    }

    /// <summary>With no organ in particular, shoots the animal in its haunch.</summary>
    [Theory]
    [InlineData(4, 540, 960)]
    [InlineData(1, 540, 960)]
    [InlineData(1, 1280, 720)]
    public void An_organ_popup_faces_the_camera_at_its_distance_and_its_badge_stands_clear_of_the_animal(
        int life,
        int width,
        int height
    )
    {
        StartWith(With(Deer(life: life)));
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        var deer = Animals[0];
        // Spare bullets keep the level from being lost when the deer with four lives survives the
        // shot.
        Level.bulletCount = 3;

        Shoot(deer, OrganType.Brain);
        // A killing shot shows its popup only after the bullet's flight, so it is waited for; a
        // wound shows it without that wait.
        if (life == 1)
            Host.RunUntil(() => Scene.FindFirst<FatalShootPanel>() is not null, seconds: 10);
        Host.Run(0.4);

        var popup = Scene.FindFirst<FatalShootPanel>()!;
        var (eye, canvas) = (popup.targetCam!, popup.Owner.FindBelow<WorldCanvas>()!);
        var toEye = eye.Owner.Position - popup.Owner.Position;
        // The popup grows with distance to stay readable: 1.5 at 10 m, never under 1 (nearer than
        // about 6.7 m) nor over 3 (beyond 20 m).
        Assert.Equal(Math.Clamp(toEye.Length() * 0.15f, 1, 3), popup.Owner.LocalScale.X, 3);
        Assert.True(Vector3.Dot(popup.Owner.Forward, toEye.Unit()) > 0.99f);

        // The badge as drawn, beside the head rather than over it: clear of the skull and of the highest organ of the
        // animal, which is its head, and inside the picture.
        var drawn = popup.SeenBadge()!.Value;
        var (top, skull) = (
            eye.ToCanvas(deer.FindHighestPoint().Position).XY(),
            SeenOutline.OfHead(eye, deer.Body.Skull!)!.Value
        );
        Assert.False(drawn.Contains(top), $"The badge at {drawn} lies over the head's top at {top:0}");
        // Two boxes overlap only when they do so both across and up, so a gap along either axis is
        // enough to pass.
        Assert.False(
            drawn.Min.X < skull.Max.X
                && drawn.Max.X > skull.Min.X
                && drawn.Min.Y < skull.Max.Y
                && drawn.Max.Y > skull.Min.Y,
            $"The badge at {drawn} lies over the head at {skull}"
        );
        Assert.True(drawn.Min.X >= 0 && drawn.Max.X <= Display.Size.X, $"The badge at {drawn} leaves the picture");
    }

    /// <summary>
    /// Aims and lets go, without stepping the game afterwards; callers run on as far as they need.
    /// A failed aim fails the test here, so it cannot pass for a shot that missed.
    /// </summary>
    private void Shoot(Animal animal, OrganType organ)
    {
        var haunch = animal.animalRootBone;
        bool IsOnHaunch() => Finger.Sight.Cast(Layer.Animal) is not null && Finger.Sight.Cast(Layer.Organ) is null;
        Assert.True(
            organ == OrganType.All ? Bot.Finger.TryAim(() => haunch.Position, IsOnHaunch) : Bot.AimAt(animal, organ)
        );
        Bot.Finger.Fire();
    }
}
