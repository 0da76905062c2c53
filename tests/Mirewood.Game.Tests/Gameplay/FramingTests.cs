using Mirewood.Art.Creatures;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Particles;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Workbench.Play;
using Mirewood.Workbench.Shots;

namespace Mirewood.Game.Tests.Gameplay;

public sealed class FramingTests : GameTest
{
    private static Camera Eye => CameraManager.Instance.mainCamera;
    private static float HudAlpha => GameplayUIManager.Instance.Owner.Group.Alpha;

    public static TheoryData<int> Campaign => [.. Enumerable.Range(1, 51)];

    /// <summary>
    /// At every station of the campaign, as he arrives and once the view is turned onto an animal, the view over his
    /// shoulder shows the hunter himself, not only his arm and rifle at the picture's left edge: nearly all of his drawn
    /// figure lies within the picture's width, lying as well as kneeling and standing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Campaign))]
    public void The_view_over_his_shoulder_shows_the_hunter_at_every_station(int level)
    {
        const float Shown = 0.95f;
        Start(level);
        var (faults, shares) = (new List<string>(), new List<string>());
        for (var station = 1; ; station++)
        {
            Bot.PlayUntil(() => Level.stationIndex == station && Finger.HasControl);
            if (!Levels.isGamePlay)
                break;
            Host.Run(1.5);
            Check(station, "as he arrives");
            if (Animals.FirstOrDefault(animal => animal.IsLivingTarget) is { } animal)
            {
                Bot.Finger.LookAt(() => PlayerBot.OrganOf(animal, OrganType.Lung).Position, within: 2);
                Host.Run(1.5);
                Check(station, $"on the {animal.animalName}");
            }
            if (Level.IsLastStation)
                break;
        }

        Assert.True(faults.Count == 0, $"{string.Join("; ", faults)} (all: {string.Join("; ", shares)})");

        void Check(int station, string when)
        {
            if (!Finger.HasControl || ScopeCamera.isScopeReady)
                return;
            var drawn = Figure
                .Under(Character.Instance.Figure)
                .SelectMany(figure => figure.Placed())
                .Select(vertex => Eye.ToCanvas(vertex.Position))
                .ToList();
            var inside = drawn.Count(at => at.Z > 0 && at.X >= 0 && at.X <= Display.Size.X);
            var share = inside / (float)drawn.Count;
            shares.Add($"{station} {share:P0}");
            if (share < Shown)
                faults.Add($"at station {station} {when} only {share:P0} of him is in the picture");
        }
    }

    public static TheoryData<int, int, int> CampaignUprightAndWide()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (var level in Enumerable.Range(1, 51))
        {
            cases.Add(level, 540, 960);
            cases.Add(level, 1280, 720);
        }
        return cases;
    }

    /// <summary>
    /// At every station of the campaign, upright and wide, the moment the fire button shows the view has come round
    /// onto the station: the crosshair and one of the animals to be found both stand well inside the picture, not at
    /// its edge, where the walk in had them.
    /// </summary>
    [Theory]
    [MemberData(nameof(CampaignUprightAndWide))]
    public void A_station_opens_on_its_animals_in_the_picture(int level, int width, int height)
    {
        const float Fair = 0.2f;
        StartIn(level, width, height);
        var faults = new List<string>();
        for (var station = 1; ; station++)
        {
            Bot.PlayUntil(() => Level.stationIndex == station && Pointer.PointOn("Sniper") is not null);
            if (!Levels.isGamePlay)
                break;
            var dot = Across(CameraManager.Instance.CrosshairPoint());
            var nearest = Animals
                .Where(animal => animal.IsLivingTarget)
                .Select(animal => Across(animal.Owner.Position + Vector3.UnitY * 0.5f))
                .MinBy(across => MathF.Abs(across - 0.5f));
            if (MathF.Abs(dot - 0.5f) > 0.5f - Fair || MathF.Abs(nearest - 0.5f) > 0.5f - Fair)
                faults.Add($"station {station}: crosshair at {dot:P0}, nearest animal at {nearest:P0} of the width");
            if (Level.IsLastStation)
                break;
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));

        static float Across(Vector3 point) =>
            Eye.ToCanvas(point) is { Z: > 0 } seen ? seen.X / Display.Size.X : float.PositiveInfinity;
    }

    /// <summary>The last targets of levels from every land, bosses among them, that the kill-shot framing is held to.</summary>
    public static readonly TheoryData<int> KillShotLevels = new([3, 10, 14, 20, 27, 30, 36, 40, 45, 50]);

    /// <summary>
    /// The kill shots of the early levels, of the bosses, of a level from every land and of every level that ends at a
    /// prone stand, whose low line of fire runs through the plants near the muzzle.
    /// </summary>
    public static readonly TheoryData<int> FlightLevels = new([
        .. Enumerable.Range(1, 10),
        14,
        17,
        20,
        21,
        27,
        30,
        34,
        36,
        37,
        40,
        43,
        45,
        47,
        50,
    ]);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_kill_shot_shows_the_head_and_the_chest_of_the_animal(int level)
    {
        var (animal, bullet) = StartKillShot(level);

        Host.RunUntil(() => bullet.distance < 2);

        AssertInPicture(PlayerBot.OrganOf(animal, OrganType.Brain).Position);
        AssertInPicture(PlayerBot.OrganOf(animal, OrganType.Heart).Position);
    }

    /// <summary>Plays a level until its last kill shot flies, and gives its target and bullet.</summary>
    private (Animal Animal, Bullet Bullet) StartKillShot(int level)
    {
        Start(level);
        return PlayToKillShot();
    }

    /// <summary>Plays a level in a window of a size until its last kill shot flies.</summary>
    private (Animal Animal, Bullet Bullet) StartKillShot(int level, int width, int height)
    {
        StartIn(level, width, height);
        return PlayToKillShot();
    }

    private (Animal Animal, Bullet Bullet) PlayToKillShot()
    {
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        return (PlayerBot.Target!, Scene.FindFirst<Bullet>()!);
    }

    /// <summary>
    /// From the moment the camera rides the bullet until it strikes, the bullet is to be seen: in the picture, nothing
    /// before it, and no mere speck, even once the camera has left its side for the deer's flank. The picture never
    /// waits on the deer with nothing coming at it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_first_kill_shot_s_bullet_is_seen_until_it_strikes(int width, int height)
    {
        const float Speck = 8;
        var (_, bullet) = StartKillShot(1, width, height);
        Host.RunUntil(() => bullet.bulletCamera.Enabled);
        var model = bullet.bulletObject;
        var size = model.Find<MeshView>()!.Mesh.Bounds.Size;
        var (unseen, longest, from) = (0.0, 0.0, 0f);
        for (; bullet.bulletLifeCycle < BulletLifeCycle.HitAnimal; Host.Step())
        {
            var (at, eye) = (model.Position, Eye.Owner.Position);
            var seen = Eye.ToCanvas(at);
            var scale = new Vector3(model.WorldMatrix.M11, model.WorldMatrix.M12, model.WorldMatrix.M13).Length();
            var across = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * scale * Eye.FocalLength / seen.Z;
            var isSeen =
                seen.Z > 0
                && seen.X >= 0
                && seen.X <= Display.Size.X
                && seen.Y >= 0
                && seen.Y <= Display.Size.Y
                && across >= Speck
                && new Ray(eye, (at - eye).Unit()).Cast(SniperShoot.animalAndEnv, Vector3.Distance(eye, at) - 0.1f)
                    is null;
            unseen = isSeen ? 0 : unseen + Clock.RealDelta;
            if (unseen > longest)
                (longest, from) = (unseen, bullet.distance);
        }
        Assert.True(longest <= 0.12, $"The bullet was not to be seen for {longest:0.00} s, until {from:0.00} m out");
    }

    /// <summary>
    /// Once the bullet camera holds still for the body to open, the whole animal stands in the picture, a margin in
    /// from its sides, above the banner and under the organ's popup, large and near the middle (of a very long, low one
    /// at least its head and the organ struck), and no tree, rock, prop or ground hides more than a little of it or
    /// shows through it.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillShotLevels))]
    public void The_x_ray_shows_the_whole_animal_clear_of_the_scenery(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        Host.RunUntil(() => bullet.distance is > 0 and < 2);

        var body = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var drawn = Figure
            .Under(body.Owner)
            .Single()
            .Placed()
            .Where((_, i) => i % 7 == 0)
            .Select(at => at.Position)
            .ToList();
        var screening = Screening.Around(animal, 40);
        var eye = Eye.Owner.Position;
        var hidden = drawn.Count(at => screening.Hides(eye, at) || screening.Backs(eye, at)) / (float)drawn.Count;
        Assert.False(screening.Holds(eye), "The camera stands inside the scenery");
        Assert.True(hidden < 0.1f, $"The scenery hides {hidden:P0} of the {animal.animalName}");

        var seen = drawn.Select(at => Eye.ToCanvas(at)).ToList();
        var safe = new Area(
            new Vector2(Display.Size.X * 0.02f, Display.Size.Y * 0.04f + Theme.BannerHeight),
            new Vector2(Display.Size.X * 0.96f, Display.Size.Y * 0.92f - Theme.BannerHeight)
        );
        bool IsSafe(Vector3 at) => at.Z > 0 && safe.Contains(at.XY());
        var isLong = body.Mesh.Bounds.Size.Z > body.Mesh.Bounds.Size.Y * 4;
        var framed = seen.Count(IsSafe) / (float)seen.Count;
        Assert.True(framed > (isLong ? 0.6f : 0.98f), $"{framed:P0} of the {animal.animalName} is in the picture");
        Assert.All(
            (OrganType[])[OrganType.Brain, OrganType.Heart, OrganType.Lung],
            organ => Assert.True(IsSafe(Eye.ToCanvas(PlayerBot.OrganOf(animal, organ).Position)), $"{organ} cut off")
        );

        // Large and near the middle, its body filling most of the width or of the height left between the banner and
        // the organ's popup over it, at its largest as it stands and falls: the picture holds its fall as well.
        var (bottom, top) = (seen.Min(at => at.Y), seen.Max(at => at.Y));
        var ceiling = Display.Size.Y - FatalShootPanel.Reach;
        Assert.True(top < ceiling, $"The animal reaches up to {top:0}, under the popup at {ceiling:0}");
        Assert.InRange((top + bottom) / 2 / Display.Size.Y, 0.36f, 0.56f);
        float Fills(IReadOnlyList<Vector3> picture) =>
            Math.Max(
                (picture.Max(at => at.X) - picture.Min(at => at.X)) / Display.Size.X,
                (picture.Max(at => at.Y) - picture.Min(at => at.Y)) / (ceiling - safe.Min.Y)
            );
        var fills = Fills(seen);
        for (; !bullet.isDestroy; Host.Step(3))
            fills = Math.Max(
                fills,
                Fills([.. Figure.Under(body.Owner).Single().Placed().Select(at => Eye.ToCanvas(at.Position))])
            );
        Assert.True(fills > (isLong ? 0.55f : 0.62f), $"The {animal.animalName} fills {fills:P0} of the picture");
    }

    /// <summary>
    /// Through the x-ray, as the animal stands and again once it has fallen, no bare tree that the picture draws stands
    /// a short way behind its head and beside it in the picture, where its dark branches would seem to be the animal's
    /// own spines or antlers growing through its glass.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillShotLevels))]
    public void No_bare_tree_seems_to_grow_out_of_the_x_ray_s_head(int level)
    {
        const float Behind = 24;
        var (animal, bullet) = StartKillShot(level);
        var trees = TerrainLoader.Instance.Current!.BareTrees;
        void Check(string when)
        {
            var head = animal.Body.Skull!.WorldCentre;
            var seenHead = Eye.ToCanvas(head);
            var near = 0.08f * Display.Size.Y;
            var across = Eye.Owner.Right;
            foreach (var tree in trees.Where(tree => !Eye.LeftOut.Contains(tree.Foot)))
            {
                var points =
                    from up in (float[])[0.3f, 0.5f, 0.7f, 0.85f, 1]
                    from side in (float[])[-1, -0.5f, 0, 0.5f, 1]
                    select tree.Foot + Vector3.UnitY * tree.Height * up + across * tree.Radius * side;
                foreach (var point in points)
                {
                    var seen = Eye.ToCanvas(point);
                    var depth =
                        Vector3.Distance(Eye.Owner.Position, point) - Vector3.Distance(Eye.Owner.Position, head);
                    Assert.False(
                        depth is > 0 and < Behind && seen.Z > 0 && Vector2.Distance(seen.XY(), seenHead.XY()) < near,
                        $"A bare tree {depth:0} m behind the {animal.animalName}'s head shows beside it {when}"
                    );
                }
            }
        }

        Host.RunUntil(() => bullet.distance is > 0 and < 2);
        Check("as the body opens");
        Host.RunUntil(() => bullet.isDestroy || Bullet.Fallen(animal) >= 1);
        Check("once it has fallen");
    }

    /// <summary>
    /// No bar of a cage, post, branch or plant crosses the x-ray's picture between the lens and the animal, over it as
    /// well as in front of it: the kill is not seen as if through the bars of a cage.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(37)]
    [MemberData(nameof(KillShotLevels))]
    public void No_bar_crosses_the_x_ray_s_picture_before_the_animal(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        Host.RunUntil(() => bullet.distance is > 0 and < 2);
        var screening = Screening.Around(animal, 40);
        var (eye, middle) = (Eye.Owner.Position, Bounds.Around(Screening.Body(animal)).Centre);
        var depth = Vector3.Distance(eye, middle);
        var crossed = screening.FilledShare(eye, Eye.Owner.Rotation, Eye.FieldOfView, depth, isGroundCounted: false);
        Assert.True(crossed < 0.05f, $"Scenery crosses {crossed:P0} of the {animal.animalName}'s x-ray nearer than it");
    }

    /// <summary>
    /// A snake killed in a cage lies in its loose curves at the end of its kill shot, and the lens rises over it as it
    /// does over any fallen body, the cage kept out of the picture: looked at along its length from the height it was
    /// shot at, it would read as a short, straight tube. Most of its spine's length shows across the picture.
    /// </summary>
    [Fact]
    public void A_dead_snake_in_its_kill_shot_shows_the_length_and_curves_it_lies_in()
    {
        Start(32);
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        var (snake, bullet) = (PlayerBot.Target!, Scene.FindFirst<Bullet>()!);
        Assert.Equal(AnimalName.Snake, snake.animalName);
        Host.RunUntil(() => bullet.bulletLifeCycle == BulletLifeCycle.Ending);
        Host.RunUntil(() => bullet.isDestroy || Bullet.Fallen(snake) >= 1);
        Host.Run(0.2);

        var rig = snake.animalModel.FindAllBelow<SkinnedView>().First().Rig;
        var spine = rig
            .Bones.Where((_, bone) => rig.Skeleton.Bones[bone].Name.StartsWith("torso"))
            .Select(bone => bone.Position)
            .ToArray();
        var (drawn, square) = (0f, 0f);
        foreach (var (from, to) in spine.Zip(spine.Skip(1)))
        {
            var (near, far) = (Eye.ToCanvas(from), Eye.ToCanvas(to));
            drawn += Vector2.Distance(near.XY(), far.XY());
            square += Vector3.Distance(from, to) * Eye.FocalLength / ((near.Z + far.Z) / 2);
        }
        Assert.True(drawn > 0.65f * square, $"Only {drawn / square:P0} of the dead snake's length shows");
    }

    /// <summary>
    /// Through the x-ray, as the animal staggers on and falls, the kill's badge stands beside its body, a short way from
    /// what is drawn of it, clear of its head and of its organs and well inside the picture, in an upright window and a
    /// wide one, a caged tiger's seen head-on too.
    /// </summary>
    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(3, 1280, 720)]
    [InlineData(10, 540, 960)]
    [InlineData(27, 1280, 720)]
    [InlineData(36, 540, 960)]
    [InlineData(37, 540, 960)]
    public void The_kill_s_badge_stands_beside_the_x_rayed_animal(int level, int width, int height)
    {
        var (animal, bullet) = StartKillShot(level, width, height);
        Host.RunUntil(() => bullet.distance is > 0 and < 2);

        var body = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var looked = 0;
        for (; !bullet.isDestroy; Host.Step())
        {
            var popup = Scene.FindAll<FatalShootPanel>().FirstOrDefault(popup => popup.Subject == animal);
            if (popup?.SeenBadge() is not { } badge || SeenAlpha(popup.Owner.Descendant("Badge")) < 0.5f)
                continue;
            var seen = Figure
                .Under(body.Owner)
                .Single()
                .Placed()
                .Where((_, i) => i % 5 == 0)
                .Select(at => Eye.ToCanvas(at.Position).XY())
                .ToList();
            var (least, most) = (seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
            var size = MathF.Max(most.X - least.X, most.Y - least.Y);
            var apart = seen.Min(at => Vector2.Distance(at, Vector2.Clamp(at, badge.Min, badge.Max)));
            Assert.True(
                apart < 0.2f * size,
                $"The badge at {badge} stands {apart / size:P0} of the {animal.animalName}'s size from it"
            );
            var head = SeenOutline.OfHead(Eye, animal.Body.Skull!)!.Value;
            Assert.True(Overlap(badge, head) <= 0, $"The badge at {badge} lies over the head at {head}");
            foreach (var organ in (OrganType[])[OrganType.Brain, OrganType.Heart, OrganType.Lung])
                Assert.False(
                    badge.Contains(Eye.ToCanvas(PlayerBot.OrganOf(animal, organ).Position).XY()),
                    $"The badge at {badge} lies over the {organ}"
                );
            var margin = 0.03f * Display.Size.X;
            Assert.True(
                badge.Min.X >= margin
                    && badge.Min.Y >= margin
                    && badge.Max.X <= Display.Size.X - margin
                    && badge.Max.Y <= Display.Size.Y - margin,
                $"The badge at {badge} stands within {margin} of the edge of the picture {Display.Size}"
            );
            looked++;
        }
        Assert.True(looked > 10, $"The badge showed in {looked} frames of the x-ray");
    }

    /// <summary>
    /// A last kill's badge belongs with the animal it names for as long as it shows, while the animal falls and lies:
    /// nothing of it stands lower than what is drawn of the animal, out on the ground before it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(36)]
    public void A_kill_s_badge_never_stands_on_the_ground_under_the_animal(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        var body = animal.animalModel.FindAllBelow<SkinnedView>().First();
        Host.RunUntil(() => bullet.isDestroy || Scene.FindAll<FatalShootPanel>().Any(popup => popup.Subject == animal));
        var (looked, worst, at) = (0, 0f, "");
        for (var end = Clock.RealNow + 3; Clock.RealNow < end; Host.Step())
        {
            var popup = Scene.FindAll<FatalShootPanel>().FirstOrDefault(popup => popup.Subject == animal);
            if (popup?.SeenBadge() is not { } badge || SeenAlpha(popup.Owner.Descendant("Badge")) < 0.25f)
                continue;
            var lowest = Figure
                .Under(body.Owner)
                .Single()
                .Placed()
                .Where((_, i) => i % 5 == 0)
                .Min(vertex => Eye.ToCanvas(vertex.Position).Y);
            if (lowest - badge.Min.Y > worst)
                (worst, at) = (lowest - badge.Min.Y, $"{badge} with the {animal.animalName}'s lowest at {lowest:0}");
            looked++;
        }
        Assert.True(looked > 10, $"The badge showed in {looked} frames");
        Assert.True(worst <= 0, $"The badge reaches {worst:0} under the animal: {at}");
    }

    /// <summary>
    /// A brain shot's badge stands over the head that it names, clear of it, rather than out over the animal's back:
    /// across the picture, its middle lies within the head's span.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Bear, 130)]
    [InlineData(AnimalName.Deer, 100)]
    [InlineData(AnimalName.Rabbit, 270)]
    public void A_brain_shot_s_badge_stands_over_the_head(AnimalName species, float facing)
    {
        StartWith(new StationRecipe { Animals = [XRayShots.Sitter(species, facing)] });
        var animal = PlayerBot.Target!;
        Bot.Shoot(animal, OrganType.Brain);
        var bullet = Scene.FindFirst<Bullet>()!;
        var looked = 0;
        for (; !bullet.isDestroy; Host.Step())
        {
            var popup = Scene.FindAll<FatalShootPanel>().FirstOrDefault(popup => popup.Subject == animal);
            if (popup?.SeenBadge() is not { } badge || SeenAlpha(popup.Owner.Descendant("Badge")) < 0.5f)
                continue;
            var head = SeenOutline.OfHead(Eye, animal.Body.Skull!)!.Value;
            Assert.True(
                badge.Centre.X >= head.Min.X && badge.Centre.X <= head.Max.X,
                $"The badge at {badge.Centre.X:0} across stands beside the {species}'s head, {head.Min.X:0} to {head.Max.X:0}"
            );
            Assert.True(badge.Min.Y >= head.Max.Y, $"The badge at {badge} lies over the head at {head}");
            looked++;
        }
        Assert.True(looked > 10, $"The badge showed in {looked} frames of the x-ray");
    }

    /// <summary>
    /// A brain shot's badge stands by the head that it names and clear of the rest of the animal, a boss's too, while
    /// the body stands, staggers and falls under it, and for as long as the badge shows.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Bear, 130)]
    [InlineData(AnimalName.Bear, 200)]
    [InlineData(AnimalName.Deer, 100)]
    public void A_brain_shot_s_badge_keeps_clear_of_the_body_as_it_falls(AnimalName species, float facing)
    {
        StartWith(new StationRecipe { Animals = [XRayShots.Sitter(species, facing) with { Boss = true }] });
        var animal = PlayerBot.Target!;
        Bot.Shoot(animal, OrganType.Brain);
        var (looked, end, most, worst) = (0, Host.Clock.Elapsed + 6, 0f, default(Area));
        for (; Host.Clock.Elapsed < end; Host.Step())
        {
            var popup = Scene.FindAll<FatalShootPanel>().FirstOrDefault(popup => popup.Subject == animal);
            if (popup?.SeenBadge() is not { } badge || SeenAlpha(popup.Owner.Descendant("Badge")) < 0.25f)
                continue;
            var over = animal
                .Body.Parts.Where(part => part != animal.Body.Skull)
                .Select(part => SeenOutline.OfCapsule(Eye, part))
                .OfType<Area>()
                .Max(part => Overlap(badge, part) / (badge.Size.X * badge.Size.Y));
            (most, worst) = over > most ? (over, badge) : (most, worst);
            looked++;
        }
        Assert.True(looked > 10, $"The badge showed in {looked} frames");
        Assert.True(most < 0.2f, $"The badge at {worst} lies {most:P0} over the {species}'s body");
    }

    private static float SeenAlpha(SceneObject node) =>
        node.IsActiveInScene ? node.Group.Alpha * (node.Parent is { } parent ? SeenAlpha(parent) : 1) : 0;

    /// <summary>
    /// The x-ray shows the animal from its side or a little from the front, its head in the picture, wherever the
    /// scenery leaves such a place clear; an animal shot from near its front or its back, from the bullet's side turned
    /// well towards its flank; nearer its front or back only where every side place is hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillShotLevels))]
    public void The_x_ray_looks_at_the_animals_flank_and_head(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        Host.RunUntil(() => bullet.distance is > 0 and < 2);

        var (eye, model) = (Eye.Owner.Position, animal.animalModel);
        var away = (eye - model.Position).XZ();
        var bearing = float.RadiansToDegrees(MathF.Acos(Vector2.Dot(away.Unit(), model.Forward.XZ().Unit())));

        // The places on the hunter's side, at the same range and height, from which the flank, from the side to a little
        // ahead of it, is seen with nothing between and no prop behind it to show through the opened body.
        var (screening, body) = (Screening.Around(animal, 40), Screening.Body(animal));
        var hunter = (Character.Instance.Owner.Position - model.Position).XZ().Unit();
        var flanks =
            from degrees in (float[])[60, 70, 80, 90, 100, 110]
            from side in (float[])[1, -1]
            let way = Rotations.Around(Vector3.UnitY, side * degrees).Rotate(model.Forward.XZ().AtHeight(0).Unit())
            let place = (model.Position + way * away.Length()) with
            {
                Y = eye.Y,
            }
            where Vector2.Dot(way.XZ(), hunter) > -0.1f
            where !screening.Holds(place)
            where screening.HiddenShare(place, body) + screening.BackedShare(place, body) <= 0.06f
            select place;
        var isFlankClear = flanks.Any();
        var fired = float.RadiansToDegrees(MathF.Acos(Vector2.Dot(hunter, model.Forward.XZ().Unit())));
        var isTurnedToFlank = bearing is >= 55 and <= 115 || MathF.Abs(bearing - 90) <= MathF.Abs(fired - 90) - 15;
        Assert.True(
            !isFlankClear || isTurnedToFlank,
            $"The {animal.animalName}, shot {fired:0} degrees from its front, is seen {bearing:0} degrees from it"
        );
        var head = Eye.ToCanvas(PlayerBot.OrganOf(animal, OrganType.Brain).Position);
        Assert.True(
            head.Z > 0
                && head.X is > 0
                && head.X < Display.Size.X
                && head.Y > Theme.BannerHeight
                && head.Y < Display.Size.Y,
            $"The {animal.animalName}'s head is out of the picture"
        );
    }

    /// <summary>
    /// Animals met head-on in the scope, a boss among them: the x-ray turns from the bullet's line towards the flank
    /// only so far where a view that near it is clear, so that the animal is seen in the same pose, its face still in
    /// the picture, rather than from a new side.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(27)]
    [InlineData(30)]
    public void The_x_ray_of_an_animal_met_head_on_turns_only_part_way_to_its_flank(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        Host.RunUntil(() => bullet.distance is > 0 and < 2);

        var model = animal.animalModel;
        var (seen, shot) = (
            (Eye.Owner.Position - model.Position).XZ().Unit(),
            (Character.Instance.Owner.Position - model.Position).XZ().Unit()
        );
        Assert.True(
            Vector2.Dot(shot, model.Forward.XZ().Unit()) > 0.9f,
            $"The {animal.animalName} was not met head-on"
        );
        var turned = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(seen, shot), -1, 1)));
        Assert.True(turned <= 66, $"The {animal.animalName} is seen {turned:0} degrees off the bullet's line");
    }

    /// <summary>
    /// The x-ray goes on from where the bullet camera last rode: it looks at the animal from the same side, with the
    /// same scenery behind it, rather than from a new side that the background jumps to.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(27)]
    [InlineData(36)]
    public void The_x_ray_looks_from_the_side_the_bullet_camera_rode_on(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        var rode = Vector2.Zero;
        for (; bullet.distance is 0 or >= Bullet.XRayDistance; Host.Step())
            rode = (Eye.Owner.Position - animal.animalModel.Position).XZ().Unit();
        Host.RunUntil(() => bullet.distance < Bullet.XRayDistance - 0.85f);

        var seen = (Eye.Owner.Position - animal.animalModel.Position).XZ().Unit();
        var turned = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(seen, rode), -1, 1)));
        Assert.True(turned < 30, $"The x-ray sees the {animal.animalName} {turned:0} degrees round from the ride");
    }

    /// <summary>
    /// The whole body stays in the picture, above the banner, over the whole x-ray: as the animal falls and as it
    /// lies dead (of a very long, low one, the share that the framing holds).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [MemberData(nameof(KillShotLevels))]
    public void The_x_ray_keeps_the_falling_and_the_fallen_body_in_the_picture(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        Host.RunUntil(() => bullet.distance is > 0 and < Bullet.XRayDistance - 0.85f);

        var body = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var isLong = body.Mesh.Bounds.Size.Z > body.Mesh.Bounds.Size.Y * 4;
        var (worst, frames) = (1f, 0);
        for (; !bullet.isDestroy; Host.Step(), frames++)
        {
            var hide = Figure.Under(body.Owner).Single().Placed();
            var inside =
                hide.Count(vertex =>
                    Eye.ToCanvas(vertex.Position) is var at
                    && at.Z > 0
                    && at.X is >= 0
                    && at.X <= Display.Size.X
                    && at.Y >= Theme.BannerHeight
                    && at.Y <= Display.Size.Y
                ) / (float)hide.Length;
            worst = Math.Min(worst, inside);
        }
        Assert.True(frames > 30, $"The x-ray lasted {frames} frames");
        Assert.True(worst >= (isLong ? 0.6f : 1), $"Only {worst:P1} of the {animal.animalName} stayed in the picture");
    }

    /// <summary>
    /// While the bullet camera rides beside the bullet, its lens never stands inside a crown, a trunk, a rock or a prop,
    /// nothing of the scenery stands between it and the bullet, and no near crown fills the picture with leaves.
    /// </summary>
    /// <summary>
    /// Over the whole flight the camera stands clear of the scenery and sees the bullet and the tracer behind it, and
    /// no plant, rock or prop near the lens fills more than a little of the picture, nor, on the first metres from the
    /// muzzle of a hunter who lies, the grass, nor a spark of the rifle's flash: the bullet never seems to fly out of a
    /// crown or through a post, nor the lens to wade or to start inside the flash.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlightLevels))]
    public void The_bullet_camera_rides_clear_of_the_scenery(int level)
    {
        const float Tracer = 2.5f;
        const float NearTheMuzzle = 6;
        var (animal, bullet) = StartKillShot(level);
        var muzzle = bullet.Owner.Position;
        var screening = Screening.Along(animal, muzzle, 8, isFiredFrom: true);
        var grass = Screening.LowCoverNear(muzzle, NearTheMuzzle + 6);
        var isLying = Level.CurrentStage.aimPos == CharacterPositions.Prone;

        var (blocked, frames) = (new List<string>(), 0);
        Host.RunUntil(() => bullet.bulletCamera.Enabled);
        for (; bullet.distance > Bullet.XRayDistance; Host.Step(), frames++)
        {
            var (eye, at) = (Eye.Owner.Position, bullet.Owner.Position);
            var tracer = Math.Min(Tracer, Vector3.Distance(at, muzzle));
            var filled = screening.FilledShare(eye, Eye.Owner.Rotation, Eye.FieldOfView, 6, isGroundCounted: false);
            string? fault =
                screening.Holds(eye) ? "in the scenery"
                : Enumerable
                    .Range(0, 6)
                    .Select(step => at.StepToward(muzzle, tracer * step / 5))
                    .Any(point => screening.Hides(eye, point.StepToward(eye, 0.1f)))
                    ? "hidden"
                : Spark() is > 0.1f and var spark ? $"a spark over {spark:P0} of the picture"
                : filled > 0.25f ? $"{filled:P0} filled by scenery"
                : screening.FilledShare(eye, Eye.Owner.Rotation, Eye.FieldOfView, 4) > 0.5f ? "over the ground"
                : isLying
                && Vector3.Distance(at, muzzle) < NearTheMuzzle
                && grass.FilledShare(eye, Eye.Owner.Rotation, Eye.FieldOfView, 4, isGroundCounted: false)
                    is > 0.3f
                        and var tufts
                    ? $"{tufts:P0} filled by grass"
                : null;
            if (fault is not null)
                blocked.Add($"{fault} at {bullet.distance:0.0} m");
        }
        Assert.True(frames > 10, $"The bullet flew for {frames} frames");
        Assert.True(blocked.Count == 0, $"The {animal.animalName}'s bullet: {string.Join(", ", blocked)}");
    }

    /// <summary>The most of the picture's height that a mote of the hunter's own, his rifle's flash, fills from the lens.</summary>
    private static float Spark()
    {
        var (eye, zoom) = (Eye.Owner, 1 / MathF.Tan(float.DegreesToRadians(Eye.FieldOfView) / 2));
        var most = 0f;
        foreach (var emitter in ParticleEmitter.All.Where(emitter => IsWithin(emitter.Owner, Character.Instance.Owner)))
            for (var i = 0; i < emitter.Count; i++)
            {
                var mote = emitter[i];
                var depth = Vector3.Dot(mote.Position - eye.Position, eye.Forward);
                if (depth > 0.01f && mote.Colour.A > 0.02f)
                    most = MathF.Max(most, mote.Size * zoom / (2 * depth));
            }
        return most;
    }

    private static bool IsWithin(SceneObject? node, SceneObject whole) =>
        node is not null && (node == whole || IsWithin(node.Parent, whole));

    /// <summary>
    /// The bullet is a rifle's, about a centimetre across and three long, and the camera rides close enough beside it
    /// that it reads plainly in the picture without filling it: a bullet, not a shell nor a speck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(20)]
    [InlineData(37)]
    public void The_bullet_camera_shows_a_rifle_bullet_close_to_the_lens(int level)
    {
        var (_, bullet) = StartKillShot(level);
        var model = bullet.bulletObject.FindAllBelow<MeshView>().First().Mesh.Bounds.Size;
        var (across, length) = (MathF.Min(model.X, model.Z), model.Y);
        Assert.InRange(across, 0.006f, 0.011f);
        Assert.InRange(length, 0.025f, 0.04f);

        Host.RunUntil(() => bullet.bulletCamera.Enabled);
        var (smallest, largest) = (float.PositiveInfinity, 0f);
        for (; bullet.distance > Bullet.XRayDistance + 1; Host.Step())
        {
            // Its length as it would show side-on at its distance from the lens, as a share of the picture's width.
            var range = Vector3.Distance(Eye.Owner.Position, bullet.Owner.Position);
            var wide = 2 * range * float.TanPi(Eye.FieldOfView / 360) * Display.Size.X / Display.Size.Y;
            (smallest, largest) = (MathF.Min(smallest, length / wide), MathF.Max(largest, length / wide));
        }
        Assert.InRange(smallest, 0.1f, 1);
        Assert.InRange(largest, 0, 0.45f);
    }

    /// <summary>
    /// Once the body has fallen the x-ray looks down on it from over its flank, well above the ground, so that the opened
    /// body reads as a skeleton lying on its side rather than as its back or belly seen edge on with the legs heaped
    /// over it; and yet to its last frame the picture shows the animal in its land, not a plan of the grass: near the
    /// top of the picture the lens looks out over all the ground within a hundred metres, to the land's far edge, its
    /// trees and sky, and the body lies well inside the picture.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(37)]
    [MemberData(nameof(KillShotLevels))]
    public void The_x_ray_looks_down_on_the_fallen_body_in_its_land(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        var body = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var (elevation, near, inside) = (0f, float.NaN, false);
        for (Host.RunUntil(() => bullet.distance is > 0 and < 1); !bullet.isDestroy; Host.Step())
            if (animal is { isDeath: true } && Bullet.Fallen(animal) >= 1)
            {
                var lying = Bounds.Around([.. Figure.Under(body.Owner).Single().Placed().Select(at => at.Position)]);
                var from = Eye.Owner.Position - lying.Centre;
                elevation = MathF.Asin(from.Y / from.Length()) * 180 / MathF.PI;
                near = GroundReached(0.1f);
                inside = IsInPicture(lying.Centre, 0.1f);
            }
        Assert.True(
            elevation > 25,
            $"The fallen {animal.animalName} is seen from {elevation:0} degrees over the ground"
        );
        Assert.True(
            float.IsPositiveInfinity(near),
            $"A tenth of the way down the last picture of the {animal.animalName}, the lens sees the ground {near:0} m away"
        );
        Assert.True(inside, $"The fallen {animal.animalName} lies at the edge of the last picture");
    }

    /// <summary>
    /// Metres from the lens at which the line of sight through the middle of the picture, a share of its height down
    /// from its top, meets the ground; infinity where it passes over all the ground within a hundred metres.
    /// </summary>
    private static float GroundReached(float down)
    {
        var (eye, lens) = (Eye.Owner, float.TanPi(Eye.FieldOfView / 360));
        var sight = (eye.Forward + eye.Rotation.Rotate(Vector3.UnitY) * (1 - 2 * down) * lens).Unit();
        for (var reach = 0.5f; reach <= 100; reach += 0.5f)
            if (eye.Position + sight * reach is var at && at.Y < WalkMap.Current!.Ground.HeightAt(at.XZ()))
                return reach;
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Over the last part of the flight, as the camera turns towards the animal, the organ that the bullet flies at
    /// stays in the picture in every frame: the bullet is seen to fly at the animal, not at an empty meadow.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlightLevels))]
    public void The_bullet_camera_keeps_the_target_in_the_picture_as_the_bullet_nears_it(int level)
    {
        const float LastPart = 0.35f;
        var (animal, bullet) = StartKillShot(level);
        Host.RunUntil(() => bullet.bulletCamera.Enabled);
        var flight = bullet.distance;
        var (lost, frames) = (new List<string>(), 0);
        for (; bullet.distance > 0.5f && !bullet.isDestroy; Host.Step())
        {
            if (bullet.distance > flight * LastPart)
                continue;
            frames++;
            if (!IsInPicture(animal.xRay.xRayRef!.xRayObject.Owner.Position))
                lost.Add($"{bullet.distance:0.0} m");
        }
        Assert.True(frames > 10, $"The last part of the flight lasted {frames} frames");
        Assert.True(lost.Count == 0, $"The {animal.animalName} is out of the picture at {string.Join(", ", lost)}");
    }

    /// <summary>The kill shots that the flight is held to, each in an upright window and a wide one.</summary>
    public static TheoryData<int, int, int> FlightLevelsUprightAndWide()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (var level in FlightLevels)
        {
            cases.Add(level, 540, 960);
            cases.Add(level, 1280, 720);
        }
        return cases;
    }

    /// <summary>
    /// Over the level's last kill shot, as the hunter comes to it, in an upright window and a wide one, the camera
    /// keeps the bullet, nose and base, well inside the picture in every frame of the ride, the swing round from ahead
    /// of it included, and the animal it flies at as well once the lens has swung round behind the bullet's tail, in
    /// its first three quarters of a metre: both stand a quarter of the picture's narrower side clear of its edges,
    /// neither cut at one side nor a speck at the other. In a wide window its first frame opens on the way the bullet
    /// flies, not on a trunk or a crown beside the hunter: no more than a quarter of it is filled by scenery within
    /// fifteen metres of the lens, or no more than the view along the line of fire itself, where he stands among trees.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlightLevelsUprightAndWide))]
    public void The_bullet_camera_keeps_the_animal_and_the_bullet_in_the_picture(int level, int width, int height)
    {
        const float Inset = 0.25f;
        const float HalfRound = 0.0165f;
        const float SwungRound = 0.75f;
        const float Opening = 15;
        var (animal, bullet) = StartKillShot(level, width, height);
        var body = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var muzzle = bullet.Owner.Position;
        var screening = Screening.Along(animal, muzzle, Opening + 5, isFiredFrom: true);
        Host.RunUntil(() => bullet.bulletCamera.Enabled && bullet.distance > 0);
        var opened = screening.FilledShare(
            Eye.Owner.Position,
            Eye.Owner.Rotation,
            Eye.FieldOfView,
            Opening,
            isGroundCounted: false
        );
        // The way ahead as seen from just behind the muzzle, along the line of fire.
        var ahead = screening.FilledShare(
            muzzle - bullet.Owner.Forward * 0.25f,
            Rotations.Facing(bullet.Owner.Forward),
            Eye.FieldOfView,
            Opening,
            isGroundCounted: false
        );
        var (lost, unseen, frames) = (new List<string>(), new List<string>(), 0);
        for (; bullet.distance > Bullet.XRayDistance && !bullet.isDestroy; Host.Step(), frames++)
        {
            var at = bullet.Owner.Position;
            var (nose, tail) = (at + bullet.Owner.Forward * HalfRound, at - bullet.Owner.Forward * HalfRound);
            if (!IsInPicture(nose, Inset) || !IsInPicture(tail, Inset))
                unseen.Add($"{bullet.distance:0.0} m at {Seen(at)}");
            if (Vector3.Distance(at, muzzle) < SwungRound)
                continue;
            var centre = Bounds
                .Around([.. Figure.Under(body.Owner).Single().Placed().Select(point => point.Position)])
                .Centre;
            if (!IsInPicture(centre, Inset))
                lost.Add($"{bullet.distance:0.0} m at {Seen(centre)}");
        }
        Assert.True(frames > 40, $"The ride lasted {frames} frames");
        Assert.True(
            height > width || opened <= Math.Max(0.25f, ahead),
            $"The ride opens on scenery filling {opened:P0} of the picture, the way ahead {ahead:P0}"
        );
        Assert.True(
            lost.Count + unseen.Count == 0,
            $"Of {frames} frames, the {animal.animalName} stands out of the middle in {lost.Count}, at "
                + $"{string.Join(", ", lost.Take(4))}; the bullet in {unseen.Count}, at {string.Join(", ", unseen.Take(4))}"
        );

        static string Seen(Vector3 point) =>
            Eye.ToCanvas(point) is var seen && seen.Z > 0
                ? $"{seen.X / Display.Size.X:P0} across, {seen.Y / Display.Size.Y:P0} up"
                : "behind the lens";
    }

    /// <summary>
    /// The x-ray lasts into the fall: by the last frame in which the body shows open, the animal is dead and its
    /// death is well under way, so that the kill ends on an animal going down rather than on one still standing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void The_x_ray_lasts_until_the_animal_is_falling(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        var skin = animal
            .animalModel.FindAllBelow<MeshView>()
            .Single(view => view.Material.Shading == Shading.SeeThrough);
        var (shown, last) = (0, "never");
        for (; !bullet.isDestroy; Host.Step())
        {
            if (skin.Material.SeeThroughRadius <= 0)
                continue;
            shown++;
            var player = animal.aac.animationPlayer.Current;
            last =
                !animal.isDeath || player is null ? "standing"
                : player.Time / player.Clip.Length is var fallen && fallen < 0.4f ? $"{fallen:P0} into its fall"
                : "falling";
        }
        Assert.True(shown > 30, $"The x-ray showed for {shown} frames");
        Assert.True(last == "falling", $"The {animal.animalName} was {last} as the x-ray ended");
    }

    /// <summary>
    /// The x-ray's glass keeps only a trace of the coat while the animal stands, so that its organs show clear, and all
    /// of the coat's light and dark once it has fallen, so that the heaped body still reads as that animal.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void The_x_ray_keeps_the_coat_of_a_fallen_body(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        var skin = animal
            .animalModel.FindAllBelow<MeshView>()
            .Single(view => view.Material.Shading == Shading.SeeThrough);
        var (standing, fallen) = (float.NaN, 0f);
        for (; !bullet.isDestroy; Host.Step())
        {
            if (skin.Material.SeeThroughRadius <= 0)
                continue;
            standing = float.IsNaN(standing) ? skin.Material.SeeThroughCoat : standing;
            fallen = Math.Max(fallen, skin.Material.SeeThroughCoat);
        }
        Assert.True(standing == 0, $"The standing {animal.animalName}'s glass keeps {standing:P0} of its coat");
        Assert.True(fallen > 0.9f, $"The fallen {animal.animalName}'s glass keeps only {fallen:P0} of its coat");
    }

    /// <summary>
    /// While the body shows open, its bones keep the shape of the body drawn round them as it falls: in every frame
    /// their height in the picture keeps nearly the share of the hide's that it had as the body opened, rather than
    /// squashing flat inside the hide.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(27)]
    public void The_x_ray_s_bones_follow_the_body_as_it_falls(int level)
    {
        const float MostSquashed = 0.12f;
        var (animal, bullet) = StartKillShot(level);
        var skin = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var bones = animal.animalModel.FindAllBelow<SkinnedView>().Single(view => view.Owner.Name == "Bones");
        float Height(SkinnedView view)
        {
            var seen = Figure.Under(view.Owner).Single().Placed().Select(at => Eye.ToCanvas(at.Position).Y).ToList();
            return seen.Max() - seen.Min();
        }
        var (worst, frames, standing) = (0f, 0, 0f);
        for (; !bullet.isDestroy; Host.Step())
        {
            if (!bones.Enabled || skin.Material.SeeThroughRadius <= 0)
                continue;
            frames++;
            var share = Height(bones) / Height(skin);
            standing = standing > 0 ? standing : share;
            worst = Math.Max(worst, 1 - share / standing);
        }
        Assert.True(frames > 30, $"The x-ray showed for {frames} frames");
        Assert.True(worst < MostSquashed, $"The {animal.animalName}'s bones sank {worst:P0} further into its hide");
    }

    /// <summary>
    /// A charging boss opened by the x-ray as it runs: from the moment its body opens until the bullet strikes, no mote
    /// of dust or of any other effect is drawn over the opened animal, its legs among it.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(40)]
    public void No_dust_is_drawn_over_the_x_ray(int level)
    {
        var (animal, bullet) = StartKillShot(level);
        var body = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var (frames, most, at) = (0, 0, "");
        for (; !bullet.isDestroy && bullet.bulletLifeCycle < BulletLifeCycle.HitAnimal; Host.Step())
        {
            if (animal.xRay.distance <= 0)
                continue;
            frames++;
            var seen = Figure.Under(body.Owner).Single().Placed().Select(v => Eye.ToCanvas(v.Position).XY()).ToList();
            var drawn = new Area(
                seen.Aggregate(Vector2.Min),
                seen.Aggregate(Vector2.Max) - seen.Aggregate(Vector2.Min)
            );
            foreach (var effect in Scene.FindAll<ParticleEmitter>().Where(effect => effect.IsLive))
            {
                var over = Enumerable
                    .Range(0, effect.Count)
                    .Count(i =>
                        effect[i].Colour.A > 0.05f
                        && Eye.ToCanvas(effect[i].Position) is { Z: > 0 } mote
                        && drawn.Contains(mote.XY())
                    );
                if (over > most)
                    (most, at) = (over, $"{effect.Owner.Name} at {Clock.RealNow:0.00} s");
            }
        }
        Assert.True(frames > 10, $"The x-ray was open for {frames} frames before the strike");
        Assert.True(most == 0, $"{most} motes of {at} are drawn over the x-rayed {animal.animalName}");
    }

    /// <summary>
    /// While the body is open, no grass or low plant drawn between the lens and the animal covers the organ struck, nor
    /// its heart, lungs or brain.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Rabbit, 270, OrganType.Heart)]
    [InlineData(AnimalName.Rabbit, 270, OrganType.Lung)]
    [InlineData(AnimalName.Crocodile, 250, OrganType.Heart)]
    [InlineData(AnimalName.Deer, 100, OrganType.Brain)]
    public void No_grass_stands_in_front_of_the_x_rayed_organs(AnimalName species, float facing, OrganType organ)
    {
        StartWith(new StationRecipe { Animals = [XRayShots.Sitter(species, facing)] });
        var animal = PlayerBot.Target!;
        Bot.Shoot(animal, organ);
        var bullet = Scene.FindFirst<Bullet>()!;
        Host.RunUntil(() => bullet.distance > 0);

        var near = animal.animalModel.Position;
        var grass = Scene
            .FindAll<MeshView>()
            .Where(view => view is { Enabled: true, Shadow: ShadowMode.None, Material.TwoSided: true })
            .SelectMany(view =>
                from i in Enumerable.Range(0, view.Mesh.TriangleCount)
                let corners = (int[])
                    [view.Mesh.Indices[3 * i], view.Mesh.Indices[3 * i + 1], view.Mesh.Indices[3 * i + 2]]
                select Array.ConvertAll(
                    corners,
                    c => Vector3.Transform(view.Mesh.Vertices[c].Position, view.Owner.WorldMatrix)
                )
            )
            .Where(triangle => Vector3.Distance(triangle[0], near) < 20)
            .ToList();
        Assert.NotEmpty(grass);

        var covered = new HashSet<string>();
        for (var frames = 0; !bullet.isDestroy && bullet.distance > 0; Host.Step(), frames++)
            foreach (var inside in (OrganType[])[OrganType.Brain, OrganType.Heart, OrganType.Lung])
            {
                var (eye, at) = (Eye.Owner.Position, PlayerBot.OrganOf(animal, inside).Position);
                if (grass.Exists(triangle => Crosses(eye, at, triangle)))
                    covered.Add($"{inside} at {bullet.distance:0.00} m");
            }
        Assert.True(covered.Count == 0, $"Grass covers the {species}'s {string.Join(", ", covered)}");

        // Whether the segment from one point to another passes through a triangle.
        static bool Crosses(Vector3 from, Vector3 to, Vector3[] triangle)
        {
            var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
            var way = to - from;
            var (ab, ac) = (b - a, c - a);
            var normal = Vector3.Cross(way, ac);
            var det = Vector3.Dot(ab, normal);
            if (MathF.Abs(det) < 1e-9f)
                return false;
            var offset = from - a;
            var u = Vector3.Dot(offset, normal) / det;
            var q = Vector3.Cross(offset, ab);
            var v = Vector3.Dot(way, q) / det;
            var t = Vector3.Dot(ac, q) / det;
            return u >= 0 && v >= 0 && u + v <= 1 && t is > 0 and < 1;
        }
    }

    /// <summary>
    /// Once the bullet camera holds still for the body to open, the bullet is seen coming in from the side it was fired
    /// from, well clear of the lens: it comes into the picture by a side or the top, more across than up, never rising
    /// out of the grass at the picture's foot.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Deer, 100, OrganType.Heart)]
    [InlineData(AnimalName.Bear, 130, OrganType.Lung)]
    [InlineData(AnimalName.Rabbit, 270, OrganType.Heart)]
    [InlineData(AnimalName.Crocodile, 250, OrganType.Heart)]
    [InlineData(AnimalName.Crocodile, 250, OrganType.Brain)]
    public void The_crawling_bullet_comes_in_from_the_hunters_side(AnimalName species, float facing, OrganType organ)
    {
        StartWith(new StationRecipe { Animals = [XRayShots.Sitter(species, facing)] });
        Bot.Shoot(PlayerBot.Target!, organ);
        var bullet = Scene.FindFirst<Bullet>()!;
        var muzzle = bullet.Owner.Position;
        Host.RunUntil(() => bullet.distance < Bullet.XRayDistance - 0.75f);

        var seenAt = new List<Vector3>();
        for (; bullet.bulletLifeCycle < BulletLifeCycle.HitAnimal; Host.Step())
            if (IsInPicture(bullet.Owner.Position))
                seenAt.Add(bullet.Owner.Position);
        Assert.NotEmpty(seenAt);
        var nearest = seenAt.Min(at => Vector3.Distance(Eye.Owner.Position, at));
        Assert.True(nearest > 1.5f, $"The bullet passes {nearest:0.00} m from the lens");
        var (seen, behind) = (Eye.ToCanvas(seenAt[0]), Eye.ToCanvas(seenAt[0].StepToward(muzzle, 0.3f)));
        var (across, down) = (MathF.Abs(behind.X - seen.X), seen.Y - behind.Y);
        Assert.True(down < across / 2, $"It comes in {across:0} across and {down:0} up the picture");
    }

    [Fact]
    public void On_the_jeep_run_no_target_stands_behind_another_animal_for_long()
    {
        Start(46);
        Bot.ReachStation(2);
        var animals = Level.CurrentStage.animalMoves.ToList();
        var (hidden, frames) = (new int[animals.Count], 0);
        for (var end = Clock.Now + 12; Clock.Now < end && !LevelsBrain.Instance.IsLevelOver; Host.Step())
        {
            var eye = Eye.Owner.Position;
            foreach (var (index, target) in animals.Index())
            {
                if (SeenOutline.Of(Eye, target.animalModel, target.Body.Size) is not { } outline)
                    continue;
                var reach = Vector3.Distance(eye, target.animalModel.Position);
                var covered = animals
                    .Where(other => other != target && Vector3.Distance(eye, other.animalModel.Position) < reach)
                    .Select(other => SeenOutline.Of(Eye, other.animalModel, other.Body.Size))
                    .Sum(other => other is { } nearer ? Overlap(outline, nearer) : 0);
                if (covered > outline.Size.X * outline.Size.Y / 4)
                    hidden[index]++;
            }
            frames++;
        }

        Assert.All(
            animals.Index(),
            pair =>
                Assert.True(
                    hidden[pair.Index] < frames / 50,
                    $"The {pair.Item.animalName} stood behind another animal in {hidden[pair.Index]} of {frames} frames"
                )
        );
    }

    /// <summary>
    /// The young that must be spared keep out from behind their mothers' legs as the herd wanders, so that the player
    /// sees which is which from the stand: no young's outline lies more than a third under a nearer grown one's.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(34, 1)]
    public void The_young_of_a_herd_stay_clear_of_the_grown_as_they_wander(int level, int station)
    {
        Start(level);
        Bot.ReachStation(station);
        var animals = Level.CurrentStage.animalMoves.ToList();
        var young = animals.Where(animal => animal.animalType == AnimalType.FailAnimal).ToList();
        var grown = animals.Except(young).ToList();
        var (worst, hidden, frames) = (0f, 0, 0);
        for (var end = Clock.Now + 14; Clock.Now < end && Levels.isGamePlay; Host.Step())
        {
            var eye = Eye.Owner.Position;
            foreach (var one in young)
            {
                if (SeenOutline.Of(Eye, one.animalModel, one.Body.Size) is not { } outline)
                    continue;
                var reach = Vector3.Distance(eye, one.animalModel.Position);
                var covered = grown
                    .Where(other => Vector3.Distance(eye, other.animalModel.Position) < reach)
                    .Select(other => SeenOutline.Of(Eye, other.animalModel, other.Body.Size))
                    .Sum(other => other is { } nearer ? Overlap(outline, nearer) : 0);
                var share = covered / (outline.Size.X * outline.Size.Y);
                worst = Math.Max(worst, share);
                if (share > 1 / 3f)
                    hidden++;
            }
            frames++;
        }

        Assert.True(frames > 200);
        Assert.True(hidden == 0, $"a young was a third hidden in {hidden} of {frames} frames, at worst {worst:P0}");
    }

    [Fact]
    public void A_charge_comes_in_beside_the_hunter_and_his_fall_is_seen()
    {
        Start(4);
        Bot.ReachStation(2);
        var (boar, hunter) = (PlayerBot.Target!.animalModel, Character.Instance.Owner);

        Host.RunUntil(() => Vector3.Distance(boar.Position, hunter.Position) < 5);
        Assert.True(Eye.ToCanvas(boar.Position).X > Eye.ToCanvas(hunter.Position).X + 250);

        Host.RunUntil(() => LevelsBrain.Instance.IsLevelOver);
        AssertInPicture(hunter.Position);
        AssertInPicture(boar.Position);
    }

    [Fact]
    public void A_charge_knocks_the_hunter_down_only_once_the_animal_is_at_his_body()
    {
        Start(4);
        Bot.ReachStation(2);
        var boar = PlayerBot.Target!;
        Host.RunUntil(() => Character.Instance.cac.animationPlayer.Current?.Clip.Name == "crouchDeath", seconds: 30);

        // The boar's nearest to his body, the rifle aside, as the blow falls and as he goes down.
        var gaps = new List<float>();
        for (var frame = 0; frame < 12; frame++, Host.Step())
        {
            var figure = Character.Instance.Figure;
            var rifle = Figure.Under(figure.Descendant("RifleMount")).Select(part => part.Mesh).ToHashSet();
            var body = Outline(Figure.Under(figure).Where(part => !rifle.Contains(part.Mesh)));
            var animal = Outline(Figure.Under(boar.animalModel));
            gaps.Add(animal.Min(point => body.Min(other => Vector2.Distance(point, other))));
        }
        Assert.True(
            gaps.Max() < 0.25f,
            $"The boar was {string.Join(", ", gaps.Select(gap => $"{gap:0.00}"))} m from him as the blow fell"
        );
    }

    /// <summary>
    /// The charging animal knocks him down: within a fifth of a second of the blow its snout is in front of his hips,
    /// within half a metre of his body with the rifle aside, and as he goes down it presses on to stand where he fell
    /// from, its snout over the ground that his hips were knocked from.
    /// </summary>
    [Theory]
    [InlineData("boar")]
    [InlineData("wolf")]
    public void A_charging_animal_strikes_his_body_and_stands_where_he_fell_from(string species)
    {
        var charger = StartCharge(species);
        var hunter = Character.Instance.Figure;
        Host.RunUntil(() => Character.Instance.cac.animationPlayer.Current?.Clip.Name == "crouchDeath", seconds: 30);
        var rifle = Figure.Under(hunter.Descendant("RifleMount")).Select(part => part.Mesh).ToHashSet();
        Vector3 Snout() =>
            Figure
                .Under(charger)
                .SelectMany(figure => figure.Placed())
                .MaxBy(vertex => Vector3.Dot(vertex.Position - charger.Position, charger.Forward))
                .Position;
        var hips = hunter.Descendant("Hips").Position;
        var (toBody, ahead) = (float.MaxValue, 0f);
        for (var end = Clock.Now + 0.2; Clock.Now < end; Host.Step())
        {
            var snout = Snout();
            var gap = Figure
                .Under(hunter)
                .Where(part => !rifle.Contains(part.Mesh))
                .SelectMany(part => part.Placed())
                .Min(vertex => Vector3.Distance(vertex.Position, snout));
            if (gap < toBody)
                (toBody, ahead) = (gap, Vector3.Dot(snout - hunter.Descendant("Hips").Position, hunter.Forward));
        }
        Assert.True(
            toBody < 0.5f && ahead > 0,
            $"At the blow its snout was {toBody:0.00} m from his body, {ahead:0.00} m ahead of his hips"
        );

        Host.RunUntil(() => LevelsBrain.Instance.IsLevelOver, seconds: 5);
        Host.Run(0.3);
        var stood = Vector2.Distance(Snout().XZ(), hips.XZ());
        Assert.True(stood < 0.4f, $"Once he fell its snout stood {stood:0.00} m off the place his hips fell from");
    }

    /// <summary>
    /// A charge that reaches him out of the scope is seen meeting him face on: once its lunge has started, the view goes
    /// round to look across the way between the two by the time the blow falls, not along it from behind him, where the
    /// animal would seem to come up beside his shoulder; and as the blow falls his rifle is turned on the animal's head.
    /// </summary>
    [Theory]
    [InlineData("boar")]
    [InlineData("wolf")]
    public void A_charge_out_of_the_scope_is_seen_from_his_side_meeting_his_rifle(string species)
    {
        var charger = StartCharge(species);
        var animal = (AggressiveAnimal)Level.CurrentStage.animalMoves.First(one => one.animalModel == charger);
        var hunter = Character.Instance;
        Host.RunUntil(() => animal.IsComingForHunter && !animal.IsCharging, seconds: 30);

        var frames = 0;
        for (; hunter.cac.animationPlayer.Current?.Clip.Name != "crouchDeath"; Host.Step())
            frames++;
        var across = Degrees(Eye.Owner.Forward.XZ(), (charger.Position - hunter.Owner.Position).XZ());
        across = Math.Min(across, 180 - across);
        Assert.True(frames > 5 && across > 35, $"{frames} frames on, the view looked {across:0} degrees off the way");

        // Seen from above, from the chest that the rifle swings round with, since the head is by then under the muzzle.
        var chest = hunter.Figure.Descendant("Chest").Position;
        var (barrel, toHead) = (hunter.gun.Forward.XZ(), (animal.Body.Skull!.WorldCentre - chest).XZ());
        Assert.True(Degrees(barrel, toHead) < 20, $"His barrel pointed {Degrees(barrel, toHead):0} degrees aside");

        static float Degrees(Vector2 one, Vector2 other) =>
            float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(one.Unit(), other.Unit()), -1, 1)));
    }

    /// <summary>
    /// The charging boar strikes with its head low and its tusks forward: as the blow falls and while he goes down,
    /// the tip of its snout lies below its shoulders and ahead of them by most of its head's length, and at the blow
    /// its face points down and forward at him, neither into the ground nor up.
    /// </summary>
    [Fact]
    public void A_charging_boar_strikes_with_its_head_low_and_its_tusks_forward()
    {
        var boar = StartCharge("boar");
        var skeleton = Species.Named("Boar").Skeleton;
        var (head, shoulder) = (skeleton.IndexOf("head0"), skeleton.IndexOf("foreleg0R"));
        var rest = Figure.Under(boar).MaxBy(figure => figure.Mesh.Vertices.Length)!.Mesh;
        var snout = Enumerable
            .Range(0, rest.Vertices.Length)
            .Where(i => rest.Weights![i].A == head && MathF.Abs(rest.Vertices[i].Position.X) < 0.02f)
            .MaxBy(i => rest.Vertices[i].Position.Z);
        var length = Vector3.Distance(skeleton.Bones[head].RestPosition, rest.Vertices[snout].Position);
        Host.RunUntil(() => Character.Instance.cac.animationPlayer.Current?.Clip.Name == "crouchDeath", seconds: 30);

        var faults = new List<string>();
        for (var (start, first) = (Clock.Now, true); Clock.Now < start + 0.25; Host.Step(), first = false)
        {
            var body = Figure.Under(boar).MaxBy(figure => figure.Mesh.Vertices.Length)!;
            Vector3 Joint(int bone) =>
                Vector3.Transform(skeleton.Bones[bone].RestPosition, body.Skin![bone] * body.Placement);
            var (tip, face) = (body.Placed()[snout].Position, body.Placed()[snout].Position - Joint(head));
            var (below, ahead) = (Joint(shoulder).Y - tip.Y, Vector3.Dot(tip - Joint(shoulder), boar.Forward));
            var dip = float.RadiansToDegrees(MathF.Atan2(-face.Y, Vector3.Dot(face, boar.Forward)));
            if (below < 0 || ahead < 0.6f * length || (first && dip is < 10 or > 50))
                faults.Add($"{Clock.Now - start:0.00} s: {below:0.00} m below, {ahead:0.00} m ahead, {dip:0} degrees");
        }
        Assert.True(
            faults.Count == 0,
            $"Its snout of {length:0.00} m against its shoulders: {string.Join("; ", faults)}"
        );
    }

    /// <summary>
    /// A charge that reaches the hunter while he keeps the scope open, in a wide window, bites at once: within a second
    /// of the animal coming within its reach of him, the scope has closed and he is going down. So it does while his
    /// finger rests on the lens and two frames in three come late, as on a loaded machine or one that stalls.
    /// </summary>
    [Theory]
    [InlineData(4, 2, false, false)]
    [InlineData(7, 3, true, false)]
    [InlineData(7, 3, true, true)]
    public void A_charge_bites_a_hunter_who_keeps_the_scope_open(int level, int station, bool wound, bool heldAndLate)
    {
        Start(level);
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(1280, 720);
        Bot.ReachStation(station);
        var charger = (AggressiveAnimal)PlayerBot.Target!;
        if (wound)
        {
            // A miss, then a shot to the brain that it lives through; the scope stays up once the finger lifts.
            Bot.Miss();
            Bot.Shoot(charger, OrganType.Brain);
        }
        else
        {
            Bot.Finger.LookAt(() => charger.animalModel.Position);
            Bot.Finger.OpenScope();
        }
        Assert.True(ScopeCamera.isScopeReady && !Touch.IsDown && charger.IsLive);
        if (heldAndLate)
        {
            Host.Press(Display.Size / 2 + new Vector2(50, 0));
            var frame = 0;
            Host.Stepping += () => Host.FrameLength = ++frame % 3 == 0 ? 1.0 / 60 : 0.4;
        }

        var hunter = Character.Instance;
        bool IsDown() => hunter.cac.animationPlayer.Current?.Clip.Name == "crouchDeath";
        Host.RunUntil(
            () =>
                IsDown()
                || Vector2.Distance(charger.animalModel.Position.XZ(), hunter.Owner.Position.XZ())
                    < charger.attackDistance,
            seconds: 200
        );
        var (reached, wasOpen) = (Clock.Now, ScopeCamera.isScopeReady);
        Host.TryRunUntil(() => IsDown() || Clock.Now - reached > 1.2, 5);
        Assert.True(wasOpen, $"The scope had closed before the {charger.animalName} reached him");
        Assert.True(
            IsDown() && !ScopeCamera.isScopeReady,
            $"{Clock.Now - reached:0.00} s after the {charger.animalName} reached him the scope was "
                + $"{(ScopeCamera.isScopeReady ? "open" : "closed")} and he {(IsDown() ? "was" : "was not")} down"
        );
    }

    /// <summary>
    /// From the charging animal's last five metres, through its lunge and the blow, until the picture has turned to
    /// his fall, the animal before him is seen striking him from his open side: in the picture, no more than a small
    /// share of the smaller of the two outlines lies over the other.
    /// </summary>
    [Theory]
    [InlineData("boar")]
    [InlineData("wolf")]
    public void A_charging_animal_is_seen_striking_the_hunter_rather_than_standing_inside_him(string species)
    {
        var charger = StartCharge(species);
        var hunter = Character.Instance;
        Host.RunUntil(() => Vector2.Distance(charger.Position.XZ(), hunter.Owner.Position.XZ()) < 5, seconds: 30);
        var (worst, when, frames) = (0f, "", 0);
        for (var end = double.MaxValue; Clock.Now < end; Host.Step())
        {
            if (LevelsBrain.Instance.IsLevelOver)
                end = Math.Min(end, Clock.Now + 0.5);
            if (Vector3.Dot(charger.Position - hunter.Owner.Position, hunter.Owner.Forward) <= 0)
                continue;
            frames++;
            var (animal, him) = (Covered(Figure.Under(charger)), Covered(Figure.Under(hunter.Figure)));
            var share = animal.Count(him.Contains) / (float)Math.Max(1, Math.Min(animal.Count, him.Count));
            if (share > worst)
                (worst, when) = (share, $"{Clock.Now:0.00} s ({hunter.cac.animationPlayer.Current?.Clip.Name})");
        }

        Assert.True(frames > 30, $"The charge's end was watched for {frames} frames");
        Assert.True(worst < 0.15f, $"{worst:P0} of the outlines of the {species} and the hunter overlapped at {when}");
    }

    /// <summary>The cells, eight canvas units square, that some figures cover in the picture.</summary>
    private static HashSet<(int, int)> Covered(IEnumerable<Figure> figures)
    {
        const float Cell = 8;
        var covered = new HashSet<(int, int)>();
        foreach (var figure in figures)
        {
            var seen = Array.ConvertAll(figure.Placed(), vertex => Eye.ToCanvas(vertex.Position));
            var indices = figure.Mesh.Indices;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (seen[indices[i]], seen[indices[i + 1]], seen[indices[i + 2]]);
                if (a.Z <= 0 || b.Z <= 0 || c.Z <= 0)
                    continue;
                var (low, high) = (
                    Vector2.Min(a.XY(), Vector2.Min(b.XY(), c.XY())),
                    Vector2.Max(a.XY(), Vector2.Max(b.XY(), c.XY()))
                );
                (low, high) = (Vector2.Max(low, Vector2.Zero), Vector2.Min(high, Display.Size));
                for (var x = MathF.Floor(low.X / Cell); x * Cell <= high.X; x++)
                for (var y = MathF.Floor(low.Y / Cell); y * Cell <= high.Y; y++)
                    if (IsWithin(new Vector2(x + 0.5f, y + 0.5f) * Cell, a.XY(), b.XY(), c.XY()))
                        covered.Add(((int)x, (int)y));
            }
        }
        return covered;
    }

    private static bool IsWithin(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 from, Vector2 to, Vector2 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
        var (ab, bc, ca) = (Side(a, b, point), Side(b, c, point), Side(c, a, point));
        return ab >= 0 && bc >= 0 && ca >= 0 || ab <= 0 && bc <= 0 && ca <= 0;
    }

    private SceneObject StartCharge(string species)
    {
        if (species == "boar")
            Start(4);
        else
            StartWith(level: 5, Stations.With(Stations.Wolf(new(After: 0)) with { At = new(2, 12) }));
        Bot.ReachStation(species == "boar" ? 2 : 1);
        return (species == "boar" ? PlayerBot.Target! : Animals[0]).animalModel;
    }

    /// <summary>
    /// From the charging animal's last four metres until the hunter lies fallen, no vertex of it is more than two centimetres inside
    /// his torso, head, limbs or rifle, each taken as a rod round its bones as thick as the body there.
    /// </summary>
    [Theory]
    [InlineData("boar")]
    [InlineData("wolf")]
    public void A_charging_animal_meets_the_hunter_and_his_rifle_without_passing_into_them(string species)
    {
        var charger = StartCharge(species);
        var hunter = Character.Instance;
        Host.RunUntil(() => Vector2.Distance(charger.Position.XZ(), hunter.Owner.Position.XZ()) < 4, seconds: 30);
        var rig = hunter.Figure;
        (string From, string To, float Radius)[] rods =
        [
            ("Hips", "Chest", 0.15f),
            ("Chest", "Head", 0.1f),
            ("LeftArm", "LeftForearm", 0.06f),
            ("LeftForearm", "LeftHand", 0.05f),
            ("RightArm", "RightForearm", 0.06f),
            ("RightForearm", "RightHand", 0.05f),
            ("LeftThigh", "LeftShin", 0.08f),
            ("LeftShin", "LeftFoot", 0.06f),
            ("RightThigh", "RightShin", 0.08f),
            ("RightShin", "RightFoot", 0.06f),
        ];
        var (deepest, where, frames) = (0f, "", 0);
        for (var end = double.MaxValue; Clock.Now < end; Host.Step())
        {
            if (LevelsBrain.Instance.IsLevelOver)
                end = Math.Min(end, Clock.Now + 0.8);
            var (rifle, muzzle) = (rig.Descendant("Rifle"), rig.Descendant("Muzzle"));
            var parts = rods.Select(rod =>
                    (rod.From, rig.Descendant(rod.From).Position, rig.Descendant(rod.To).Position, rod.Radius)
                )
                .Append(
                    ("Head", rig.Descendant("Head").Position, rig.Descendant("Head").ToWorld(new(0, 0.15f, 0)), 0.11f)
                )
                .Append(("rifle", rifle.ToWorld(new(0, 0, -0.3f)), muzzle.Position, 0.03f))
                .ToArray();
            foreach (var vertex in Figure.Under(charger).SelectMany(figure => figure.Placed()))
            foreach (var (name, from, to, radius) in parts)
            {
                var along = Scalar.Saturate(
                    Vector3.Dot(vertex.Position - from, to - from) / (to - from).LengthSquared()
                );
                var depth = radius - Vector3.Distance(vertex.Position, Vector3.Lerp(from, to, along));
                if (depth > deepest)
                    (deepest, where) = (depth, $"{name} at {Clock.Now:0.00} s");
            }
            frames++;
        }

        Assert.True(frames > 30, $"The charge's end was watched for {frames} frames");
        Assert.True(deepest < 0.02f, $"The {species} went {deepest:0.00} m into his {where}");
    }

    /// <summary>
    /// Through the first levels played to their end, in an upright window and a wide one: a target's marker is drawn
    /// whole or not at all, never across the picture's edge, nor across the glass's rim while the scope is open.
    /// </summary>
    [Theory]
    [InlineData(2, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(3, 1280, 720)]
    public void A_target_s_marker_is_never_cut_by_the_picture_s_edge_or_the_glass(int level, int width, int height)
    {
        StartIn(level, width, height);
        var (frames, faults) = WatchMarkers();
        Assert.True(Bot.PlayLevel().IsWon);
        Assert.True(frames.Count > 50, $"A marker showed in {frames.Count} frames");
        Assert.True(faults.Count == 0, $"A marker is drawn {string.Join("; ", faults)}");
    }

    /// <summary>
    /// The view swung hard round and back past the first station's target, bare in an upright window and through the
    /// scope in an upright window and a wide one: the marker leaves and comes back as the view turns, and in no frame is it drawn cut, since it is
    /// judged from the view that frame draws rather than the one before the cameras moved.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, true)]
    public void A_fast_swing_never_shows_a_target_s_marker_cut(int width, int height, bool scoped)
    {
        // Bare, the swing turns the view twice as fast as a player's drag would, as far as through the scope.
        Start(level: 2, prepare: () => GeneralSettings.Settings.FreeLookSensitivity *= 2);
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Bot.ReachStation(1);
        var target = PlayerBot.Target!;
        if (scoped)
            Bot.AimAt(target);
        else
            Bot.Finger.LookAt(() => target.animalModel.Position);
        Host.Run(0.5);
        var (frames, faults) = WatchMarkers();
        var from = Touch.IsDown ? Touch.Position : Display.Size / 2;
        if (!scoped)
            Host.Press(from);
        // Twice round a wide circle, at about 45 units a frame, the second time the other way.
        var (radius, count) = (0.4f * Display.Size.X, 120);
        var centre = from - new Vector2(radius, 0);
        for (var frame = 1; frame <= count; frame++)
        {
            var turn = 2 * MathF.PI * (frame <= count / 2 ? frame : count - frame) / (count / 2) * 1.5f;
            Host.Move(centre + radius * new Vector2(MathF.Cos(turn), MathF.Sin(turn)));
        }

        var shown = frames.Distinct().Count();
        Assert.True(shown > 5 && shown < count - 5, $"The marker showed in {shown} of {count} frames");
        Assert.True(faults.Count == 0, $"A marker is drawn {string.Join("; ", faults)}");
    }

    /// <summary>Watches every frame drawn for a target's marker shown across the picture's edge or the glass's rim.</summary>
    private (List<int> Frames, SortedSet<string> Faults) WatchMarkers()
    {
        var scope = CameraManager.Instance.Scope;
        var (frames, faults) = (new List<int>(), new SortedSet<string>());
        var frame = 0;
        Host.Stepped += () =>
        {
            frame++;
            var lens = scope.scopeImage.Owner.Box.WorldArea;
            var isScoped = scope.Owner.IsActiveInScene && scope.scopeImage.Alpha > 0;
            foreach (var bar in Scene.FindAll<AnimalHealthbar>().ToList().Where(bar => SeenAlpha(bar.Marker) > 0.02f))
            {
                if (bar.Owner.Get<WorldCanvas>() is not { Enabled: true } canvas)
                    continue;
                var zero = canvas.FromDisplay(Vector2.Zero);
                var scale = 1 / (canvas.FromDisplay(Vector2.UnitX).X - zero.X);
                var (centre, half) = ((bar.Marker.Box.Offset - zero) * scale, bar.Marker.Box.Size * scale / 2);
                var (min, max) = (centre - half, centre + half);
                frames.Add(frame);
                // The glass's rim lies at 496 of the lens picture's 540.
                var rim = lens.Size.X / 2 * 496 / 540;
                Vector2[] corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
                var where =
                    min.X < 0 || min.Y < 0 || max.X > Display.Size.X || max.Y > Display.Size.Y ? "the picture's edge"
                    : isScoped && corners.Any(corner => Vector2.Distance(corner, lens.Centre) > rim) ? "the glass's rim"
                    : null;
                if (where is not null)
                    faults.Add($"across {where} at {min:0} to {max:0} in frame {frame}");
            }
        };
        return (frames, faults);
    }

    /// <summary>
    /// From the charging animal's last four metres until he lies fallen, hardly any of the hunter as drawn, his rifle
    /// aside, lies inside the animal's flesh, taken as the capsules its body is hit by: the drawn boar or wolf meets his
    /// body, it does not pass into it.
    /// </summary>
    [Theory]
    [InlineData("boar")]
    [InlineData("wolf")]
    public void A_charging_animal_s_body_keeps_out_of_the_hunter_s_drawn_body(string species)
    {
        const float Depth = -0.05f;
        var charger = StartCharge(species);
        var hunter = Character.Instance;
        Host.RunUntil(() => Vector2.Distance(charger.Position.XZ(), hunter.Owner.Position.XZ()) < 4, seconds: 30);
        var rifle = Figure.Under(hunter.Figure.Descendant("RifleMount")).Select(part => part.Mesh).ToHashSet();
        var flesh = charger.FindAllBelow<CapsuleShape>().ToArray();
        var (worst, when, frames) = (0f, "", 0);
        for (var end = double.MaxValue; Clock.Now < end; Host.Step())
        {
            if (LevelsBrain.Instance.IsLevelOver)
                end = Math.Min(end, Clock.Now + 0.8);
            frames++;
            var capsules = flesh.Select(capsule => (capsule.WorldEnds, capsule.WorldRadius - Depth)).ToArray();
            var points = Figure
                .Under(hunter.Figure)
                .Where(part => !rifle.Contains(part.Mesh))
                .SelectMany(part => part.Placed())
                .Select(vertex => vertex.Position)
                .ToArray();
            var inside = points.Count(point =>
                capsules.Any(capsule =>
                {
                    var ((from, to), radius) = capsule;
                    var along = Scalar.Saturate(Vector3.Dot(point - from, to - from) / (to - from).LengthSquared());
                    return Vector3.Distance(point, Vector3.Lerp(from, to, along)) < radius;
                })
            );
            var share = inside / (float)points.Length;
            if (share > worst)
                (worst, when) = (share, $"{Clock.Now:0.00} s ({hunter.cac.animationPlayer.Current?.Clip.Name})");
        }

        Assert.True(frames > 30, $"The charge's end was watched for {frames} frames");
        Assert.True(worst < 0.01f, $"{worst:P1} of him lay inside the {species} at {when}");
    }

    /// <summary>
    /// Up on a tower's deck, where the view looks down past his head at the animals below, no target's marker is drawn
    /// over him, in an upright window and in a wide one, from his arrival to the level's end; the seeds vary his first
    /// look round.
    /// </summary>
    [Theory]
    [InlineData(8, 540, 960, 1)]
    [InlineData(8, 540, 960, 3)]
    [InlineData(8, 1280, 720, 2)]
    [InlineData(38, 540, 960, 2)]
    [InlineData(38, 1280, 720, 3)]
    public void On_a_tower_s_deck_no_target_s_marker_falls_on_the_hunter(int level, int width, int height, int seed)
    {
        Start(level, seed: seed);
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        var hunter = Character.Instance;
        var (frames, faults) = (0, new SortedSet<string>());
        Host.Stepped += () =>
        {
            var ground = WalkMap.Current!.Ground.HeightAt(hunter.Owner.Position.XZ());
            if (hunter.Owner.Position.Y - ground < 3 || CameraManager.Instance.IsAiming)
                return;
            var drawn = Figure
                .Under(hunter.Figure)
                .SelectMany(figure => figure.Placed())
                .Select(vertex => Eye.ToCanvas(vertex.Position))
                .Where(seen => seen.Z > 0)
                .Select(seen => seen.XY())
                .ToList();
            frames++;
            foreach (var bar in Scene.FindAll<AnimalHealthbar>().Where(bar => bar.Marker.IsActiveInScene))
            {
                if (bar.Owner.Get<WorldCanvas>() is not { Enabled: true } canvas)
                    continue;
                // The canvas is drawn at a scale and a place on the display; its units are brought back to the display.
                var zero = canvas.FromDisplay(Vector2.Zero);
                var scale = 1 / (canvas.FromDisplay(Vector2.UnitX).X - zero.X);
                var (centre, size) = ((bar.Marker.Box.Offset - zero) * scale, bar.Marker.Box.Size * scale);
                var (min, max) = (centre - size / 2, centre + size / 2);
                if (drawn.Any(seen => seen.X > min.X && seen.Y > min.Y && seen.X < max.X && seen.Y < max.Y))
                    faults.Add($"{Clock.Now:0.0} s at {(min + max) / 2:0}");
            }
        };

        Bot.PlayLevel();

        Assert.True(frames > 30, $"He was watched on a deck for {frames} frames");
        Assert.True(faults.Count == 0, $"A marker over him: {string.Join(", ", faults.Take(8))}");
    }

    /// <summary>The ground plan of some figures.</summary>
    private static Vector2[] Outline(IEnumerable<Figure> figures) =>
        [.. figures.SelectMany(figure => figure.Placed()).Select(vertex => vertex.Position.XZ())];

    [Fact]
    public void A_boss_makes_its_entrance_without_the_HUD_and_play_goes_on_as_before()
    {
        Start(10);
        Bot.PlayUntil(() => CameraManager.Instance.IsCutAway);
        Host.Run(0.5);
        AssertInPicture(PlayerBot.Target!.animalModel.Position);
        Assert.Equal((true, 0), (PlayerBot.Target.IsBoss, HudAlpha));

        Bot.ReachStation(3);
        Assert.Equal((false, 1, 1), (CameraManager.Instance.IsCutAway, HudAlpha, Clock.Scale));
    }

    /// <summary>
    /// The boss's name and rank stand clear of the boss all through its entrance, measured against the box its legs
    /// and body stand in, within seven tenths of its footprint.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(50)]
    public void A_bosss_name_is_printed_beside_it_and_never_over_it(int level)
    {
        Start(level);
        Bot.PlayUntil(() => CameraManager.Instance.IsCutAway);
        var boss = PlayerBot.Target!;
        var stance = boss.Body.Size * new Vector3(0.7f, 1, 0.7f);
        var (worst, frames) = (0f, 0);
        for (var end = Clock.Now + 2.5; Clock.Now < end && CameraManager.Instance.IsCutAway; Host.Step())
        {
            var title = Scene.FindAll<Box>().Where(box => box is { IsLive: true, Owner.Parent.Name: "Title" }).ToList();
            if (SeenOutline.Of(Eye, boss.animalModel, stance) is not { } seen || title.Count == 0)
                continue;
            worst = Math.Max(worst, title.Max(box => Overlap(box.Owner.Box.WorldArea, seen)));
            frames++;
        }
        Assert.True(frames > 30, $"The entrance showed its name for {frames} frames");
        Assert.True(worst == 0, $"The name covers {worst:0} square units of the boss");
    }

    /// <summary>
    /// The boss's name stands with it all through its entrance, over its head where a name belongs, never down on the
    /// ground at its feet: the foot of the name stands over the middle of its height in the picture.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(50)]
    public void A_bosss_name_stands_over_it_rather_than_at_its_feet(int level)
    {
        Start(level);
        Bot.PlayUntil(() => CameraManager.Instance.IsCutAway);
        var boss = PlayerBot.Target!;
        var (worst, at, frames, overHead) = (float.MaxValue, "", 0, new List<string>());
        for (var end = Clock.Now + 2.5; Clock.Now < end && CameraManager.Instance.IsCutAway; Host.Step())
        {
            var title = Scene.FindAll<Box>().FirstOrDefault(box => box is { IsLive: true, Owner.Name: "Title" });
            if (
                title is not { Owner.IsActiveInScene: true }
                || SeenOutline.Of(Eye, boss.animalModel, boss.Body.Size) is not { } seen
            )
                continue;
            var above = title.WorldArea.Min.Y - seen.Centre.Y;
            if (above < worst)
                (worst, at) = (above, $"the name at {title.WorldArea}, the boss at {seen}");
            if (SeenOutline.OfCapsule(Eye, boss.Body.Skull!) is { } head && Overlap(title.WorldArea, head) > 0)
                overHead.Add($"{Clock.Now:0.00} s: the name at {title.WorldArea}, the head at {head}");
            frames++;
        }
        Assert.True(frames > 30, $"The entrance showed its name for {frames} frames");
        Assert.True(worst >= 0, $"The name's foot stands {-worst:0} under the boss's middle: {at}");
        Assert.True(
            overHead.Count == 0,
            $"In {overHead.Count} frames the name lies over the head: {overHead.FirstOrDefault()}"
        );
    }

    [Fact]
    public void The_view_of_a_fallen_cage_ends_when_the_hunter_walks_on()
    {
        Start(5);
        Bot.ReachStation(2);
        Bot.Shoot(Scene.FindFirst<CageTrap>()!.Owner);
        Assert.True(CameraManager.Instance.IsCutAway);

        Host.RunUntil(() => Character.Instance.isWalk);
        Host.Step(2);
        Assert.False(CameraManager.Instance.IsCutAway);
    }

    /// <summary>
    /// A quarter of the way down the picture, just under the HUD's texts, the hunter looks past the land to the sky and
    /// the far ridges: no canyon wall rises into it, ahead of him or beside him. Where he looks down on a near animal,
    /// the horizon comes into that line, and the land may rise a little way above his eye before it counts.
    /// </summary>
    [Theory]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(44)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(48)]
    [InlineData(49)]
    [InlineData(50)]
    public void The_top_of_a_canyon_stands_picture_is_left_to_the_sky_and_the_far_land(int level)
    {
        const float LeastRise = 0.035f;
        Start(level);
        for (var station = 1; station < Level.stationDatas.Count; station++)
        {
            Bot.ReachStation(station);
            Host.Run(0.8);
            var walls = Enumerable
                .Range(0, 9)
                .Select(column => new Vector2(Display.Size.X * column / 8, Display.Size.Y * 0.75f))
                .Select(point => (point, Ground: GroundAlong(SightThrough(point), LeastRise)))
                .Where(seen => seen.Ground is not null)
                .Select(seen => $"x {seen.point.X:0}: ground {seen.Ground:0} m off");
            Assert.True(!walls.Any(), $"station {station}: {string.Join(", ", walls)}");
        }
    }

    private static Vector3 SightThrough(Vector2 point) =>
        Eye.Owner.Rotation.Rotate(new Vector3((point - Display.Size / 2) / Eye.FocalLength, 1)).Unit();

    /// <summary>The distance at which a line from the eye meets the ground within the land, if it does.</summary>
    /// <param name="leastRise">Metres a metre that the line climbs at least.</param>
    private static float? GroundAlong(Vector3 way, float leastRise)
    {
        way = (way with { Y = Math.Max(way.Y, leastRise * way.XZ().Length()) }).Unit();
        var (from, ground) = (Eye.Owner.Position, WalkMap.Current!.Ground);
        var middle = ground.Origin + new Vector2(ground.Width / 2);
        for (var (metres, at) = (1f, from); Vector2.Distance(at.XZ(), middle) < ground.Width / 2; metres++)
        {
            at = from + way * metres;
            if (at.Y < ground.HeightAt(at.XZ()))
                return metres;
        }
        return null;
    }

    private static bool IsInPicture(Vector3 point, float inset = 0)
    {
        var seen = Eye.ToCanvas(point);
        var margin = inset * Math.Min(Display.Size.X, Display.Size.Y);
        return seen.Z > 0
            && seen.X >= margin
            && seen.X <= Display.Size.X - margin
            && seen.Y >= margin
            && seen.Y <= Display.Size.Y - margin;
    }

    private static void AssertInPicture(Vector3 point)
    {
        var seen = Eye.ToCanvas(point);
        Assert.True(seen.Z > 0);
        Assert.InRange(seen.X, 0, Display.Size.X);
        Assert.InRange(seen.Y, 0, Display.Size.Y);
    }

    private static float Overlap(Area one, Area other) =>
        MathF.Max(0, MathF.Min(one.Max.X, other.Max.X) - MathF.Max(one.Min.X, other.Min.X))
        * MathF.Max(0, MathF.Min(one.Max.Y, other.Max.Y) - MathF.Max(one.Min.Y, other.Min.Y));
}
