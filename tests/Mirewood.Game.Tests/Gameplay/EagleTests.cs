using Mirewood.Art.Creatures;
using Mirewood.Art.Creatures.Motion;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Particles;
using Mirewood.Engine.Platform;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Eagle;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Ui.Kit;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class EagleTests : GameTest
{
    private static EagleButtonController Button => GameplayUIManager.Instance.Owner.FindBelow<EagleButtonController>()!;

    [Fact]
    public void The_eagle_is_locked_before_the_fifth_level()
    {
        StartWith(level: 4, With(Deer()));
        Host.Tap("Eagle");
        Assert.Equal("1 LEVEL", Button.lockerText.Text);
        Assert.Empty(Scene.FindAll<EagleMechanic>());
    }

    [Fact]
    public void A_strike_clears_the_station_and_the_button_cools_down_for_two_minutes()
    {
        StartWith(level: 5, With(Deer(life: 100)), With(Deer()));
        Assert.True(Button.tutorialParent.Active);
        var (slowest, fastest) = (1f, 1f);
        Host.Stepped += () => (slowest, fastest) = (Math.Min(slowest, Clock.Scale), Math.Max(fastest, Clock.Scale));

        Host.Tap("Eagle");
        Host.RunUntil(() => Button.timerParent.Active);
        Assert.Equal((true, 1.25f, 1f), (slowest < 0.25f, fastest, Clock.Scale));
        Assert.Equal(
            ("120", false, true),
            (Button.timerText.Text, Button.tutorialParent.Active, Preferences.Has("hawk_tutorial"))
        );

        Host.Run(60.5);
        Host.Tap("Eagle");
        Assert.Equal(2, Level.stationIndex);
        Assert.InRange(int.Parse(Button.timerText.Text), 60, 61);
        Assert.Empty(Scene.FindAll<EagleMechanic>());
        Host.RunUntil(() => Button.isTimeReady, seconds: 63);
    }

    [Fact]
    public void The_cooling_button_gives_way_to_the_scope_and_waits_while_time_stands_still()
    {
        StartWith(level: 5, With(Deer()), With(Deer()));
        Host.Tap("Eagle");
        Bot.ReachStation(2);

        Bot.Finger.OpenScope();
        Assert.Equal((0f, false), (Button.Owner.Group.Alpha, Button.Owner.Group.CatchesTouches));
        Bot.Finger.CloseScope();
        Assert.Equal((1f, true), (Button.Owner.Group.Alpha, Button.Owner.Group.CatchesTouches));

        var left = Button.timerText.Text;
        Clock.Scale = 0;
        Host.Run(3);
        Assert.Equal(left, Button.timerText.Text);
        Clock.Scale = 1;
        Host.Run(3);
        Assert.NotEqual(left, Button.timerText.Text);
    }

    /// <summary>
    /// While the button cools down it still reads as the eagle's: over the cooling view's glass it draws the eagle's
    /// icon, dimmed against the ready one but plainly seen, a track round which the ring fills as time passes, and the
    /// seconds left, which leave the middle of the icon clear.
    /// </summary>
    [Fact]
    public void The_cooling_button_shows_the_eagle_dimmed_under_a_filling_ring_and_the_seconds()
    {
        StartWith(level: 5, With(Deer()), With(Deer()));
        Host.Tap("Eagle");
        Host.RunUntil(() => Button.timerParent.Active);
        var drawn = Button
            .timerParent.SelfAndDescendants()
            .SelectMany(part => part.Components.OfType<Visual>())
            .Where(look => look.IsLive)
            .ToList();
        var glass = drawn.IndexOf(Button.timerParent.Get<Picture>());
        var over = drawn.Skip(glass + 1).ToList();
        var icon = over.OfType<Picture>().SingleOrDefault(look => look.Sprite == Icons.Eagle);
        Assert.True(icon is not null, "the cooling button draws no eagle over its glass");
        var ready = Button.button.Owner.Descendant("Icon").Get<Picture>();
        Assert.InRange(icon.Alpha, 0.35f, 0.8f);
        Assert.True(Brightness(icon.Colour) < Brightness(ready.Colour) * 0.8f, "the cooling eagle is not dimmed");
        var rings = over.OfType<Picture>().Where(look => look.Sprite == Button.fillImage.Sprite).ToList();
        Assert.True(
            rings.Any(ring => ring != Button.fillImage && ring.Fill >= 1 && ring.Colour.A > 0.1f),
            "no track shows where the ring will fill"
        );
        Assert.True(over.IndexOf(Button.fillImage) > over.IndexOf(icon), "the ring lies under the eagle");

        var (before, left) = (Button.fillImage.Fill, Button.timerText.Text);
        Host.Run(10);
        Assert.True(Button.fillImage.Fill > before + 0.05f, $"the ring went from {before} to {Button.fillImage.Fill}");
        Assert.NotEqual(left, Button.timerText.Text);

        // The seconds stand below the eagle's middle, not over its face.
        var (seconds, face) = (Button.timerText.Owner.Box.WorldArea, icon.Owner.Box.WorldArea);
        Assert.True(seconds.Max.Y <= face.Centre.Y, $"the seconds at {seconds} cover the eagle at {face}");

        static float Brightness(Colour colour) => (colour.R + colour.G + colour.B) / 3;
    }

    /// <summary>
    /// As the eagle's camera hands back to the hunter's view, the HUD stays away until that view has settled, and in
    /// every frame of it the hunter stands whole in the picture, drawn.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    public void The_view_comes_back_from_the_eagle_whole_before_the_hud_shows(int level, int station)
    {
        Start(level);
        Bot.ReachStation(station);
        var (cameras, hud) = (CameraManager.Instance, GameplayUIManager.Instance.Owner.Group);
        var director = cameras.mainCamera.Owner.Get<CameraDirector>();
        Host.Tap("Eagle");
        var eagle = Scene.FindAll<EagleMechanic>().Single();
        Host.RunUntil(() => director.InUse == eagle.virtualCam);
        var wrong = new List<string>();
        for (
            var end = double.MaxValue;
            Clock.Now < end && !Levels.IsLevelOver && !Character.Instance.isWalk;
            Host.Step()
        )
        {
            var view = director.InUse;
            var settled = view == cameras.characterCamera && !director.IsBlending;
            if (hud.Alpha > 0 && view != eagle.virtualCam && !settled)
                wrong.Add(
                    $"the HUD at {hud.Alpha:0.00} over a {(director.IsBlending ? "blend into" : "")} {view?.Owner.Name}"
                );
            if (settled)
            {
                end = Math.Min(end, Clock.Now + 0.5);
                var feet = cameras.mainCamera.ToCanvas(Character.Instance.Owner.Position);
                var head = cameras.mainCamera.ToCanvas(Character.Instance.Figure.Descendant("Head").Position);
                if (
                    (cameras.mainCamera.Layers & Layer.Player) == 0
                    || !Character.Instance.Figure.IsActiveInScene
                    || feet.Z <= 0
                    || head.Y > Display.Size.Y
                    || head.X < 0
                    || head.X > Display.Size.X
                )
                    wrong.Add($"the free look without the hunter, his head at {head}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong.Distinct().Take(6)) + $" ({wrong.Count} frames)");
        Assert.True(hud.Alpha > 0, "the HUD never came back");
    }

    /// <summary>
    /// In every frame of the flight away, nothing of the scenery stands between the lens and the bird or its kill, nor
    /// anywhere in the picture nearer the lens than the kill, where it would stand before the body on the ground or cut
    /// the frame's edge; and as the picture then comes home,
    /// the place the hunter's view looks out on, at the range of the prey, is in it in every frame, so that none shows
    /// only bare ground.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(15)]
    [InlineData(25)]
    [InlineData(35)]
    [InlineData(45)]
    public void The_eagle_flies_away_in_the_clear_and_the_view_home_keeps_the_hunter_s_ground_in_the_picture(int level)
    {
        Start(level);
        Bot.ReachStation(1);
        var (cameras, camera) = (CameraManager.Instance, CameraManager.Instance.mainCamera);
        var director = camera.Owner.Get<CameraDirector>();
        var prey = Animals.Find(animal => animal.animalType == AnimalType.MainAnimal) ?? Animals[0];
        var screening = Screening.Around(prey, 40);
        Host.Tap("Eagle");
        var strike = Scene.FindAll<EagleMechanic>().Single();
        var (away, home, blocked, astray) = (0, 0, new List<string>(), new List<string>());
        Host.Stepped += () =>
        {
            var eye = camera.Owner;
            if (director.InUse == strike.virtualCam && strike.Swoop.IsLeaving)
            {
                away++;
                var bird = Figure.Under(strike.eagleObj).SelectMany(figure => figure.Placed()).ToArray();
                var points = bird.Where((_, i) => i % 25 == 0).Select(vertex => vertex.Position).ToArray();
                var hidden = screening.HiddenShare(eye.Position, points);
                var kill = prey.animalModel.Position + Vector3.UnitY * 0.2f;
                var body = screening.HiddenShare(eye.Position, [kill]);
                var nearer = Vector3.Distance(eye.Position, kill) - Math.Max(prey.Body.Size.X, prey.Body.Size.Z);
                var round = Filled(screening, camera, nearer);
                if (hidden > 0 || body > 0 || round > 0)
                    blocked.Add(
                        $"{hidden:0.00} of the bird and {body:0.00} of the kill hidden and {round:0.00} of the picture filled at {eye.Position}"
                    );
            }
            else if (away > 0 && home >= 0)
            {
                // From the eagle's last picture until the free look has settled, what the hunter looks out on, at
                // the prey's range, stays in the picture.
                home++;
                var free = cameras.characterCamera.Owner;
                var range = Vector3.Distance(free.Position, prey.animalModel.Position);
                var seen = camera.ToCanvas(free.Position + free.Forward * range);
                var (x, y) = (seen.X / Display.Size.X, seen.Y / Display.Size.Y);
                if (seen.Z <= 0 || x is < 0.1f or > 0.9f || y is < 0.1f or > 0.9f)
                    astray.Add($"({x:0.00}, {y:0.00}, {seen.Z:0.0})");
                if (director.InUse == cameras.characterCamera && !director.IsBlending)
                    home = -home;
            }
        };
        Host.RunUntil(() => home < 0, seconds: 20);
        Assert.True(away > 20, $"the flight away lasted {away} frames");
        Assert.True(blocked.Count == 0, $"{blocked.Count} of {away} frames: " + string.Join("; ", blocked.Take(4)));
        Assert.True(
            astray.Count == 0,
            $"in {astray.Count} of {-home} frames the hunter's ground stood at " + string.Join(", ", astray.Take(8))
        );
    }

    /// <summary>
    /// The share of sight lines over the whole picture, out to its very edges and corners, that meet a plant, a rock or
    /// a prop within a depth of the lens, before they reach the ground.
    /// </summary>
    private static float Filled(Screening screening, Camera camera, float depth)
    {
        var high = float.TanPi(camera.FieldOfView / 360);
        var wide = high * Display.Size.X / Display.Size.Y;
        var (eye, filled, lines) = (camera.Owner.Position, 0, 0);
        for (var across = -1f; across <= 1.01f; across += 0.125f)
        for (var up = -1f; up <= 1.01f; up += 0.125f, lines++)
        {
            var way = camera.Owner.Rotation.Rotate(new Vector3(across * wide, up * high, 1)).Unit();
            for (var along = 0.1f; along < depth; along += 0.1f)
            {
                var at = eye + way * along;
                if (screening.Stands(at))
                {
                    filled++;
                    break;
                }
                if (screening.Holds(at))
                    break;
            }
        }
        return filled / (float)lines;
    }

    /// <summary>
    /// The eagle leaves its kill where it lies, filmed from the ground: in every frame after it has risen off the body,
    /// the picture holds the whole bird and the horizon, the body lies still on the ground in the picture's lower part
    /// below the horizon, the bird flies above it and apart from it, and nothing of the scenery stands between the lens
    /// and either of them. From over the bird's back, a body under it would read as carried however it lay.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Fox)]
    [InlineData(AnimalName.Deer)]
    [InlineData(AnimalName.Boar)]
    [InlineData(AnimalName.Wolf)]
    [InlineData(AnimalName.Zebra)]
    [InlineData(AnimalName.Bear)]
    public void The_eagle_flies_off_its_kill_and_leaves_it_lying_below_and_behind(AnimalName species)
    {
        StartWith(level: 5, With(Deer() with { Species = species }));
        var prey = Scene.FindAll<Animal>().Single();
        var director = Camera.Main!.Owner.Get<CameraDirector>();
        Host.Tap("Eagle");
        var strike = Scene.FindAll<EagleMechanic>().Single();
        var (frames, seen, worst, faults) = (0, 0.0, (0f, ""), new List<string>());
        Screening? screening = null;
        (double When, Vector3 Where)? letGo = null;
        Host.Stepped += () =>
        {
            if (director.InUse != strike.virtualCam || !strike.Swoop.IsLeaving)
                return;

            letGo ??= (Clock.Now, prey.animalModel.Position);
            var since = Clock.Now - letGo.Value.When;
            // The bird is still rising off the body with its first wing beat.
            if (since < LiftOff)
                return;

            frames++;
            var camera = Camera.Main!;
            var feathers = Figure.Under(strike.eagleObj).SelectMany(figure => figure.Placed()).ToArray();
            // Over the world, the banner takes the foot of the picture.
            var picture = new Area(
                Vector2.UnitY * Theme.BannerHeight,
                Display.Size - Vector2.UnitY * Theme.BannerHeight
            );
            var framed = feathers.Count(vertex =>
                camera.ToCanvas(vertex.Position) is { Z: > 0 } at && picture.Contains(at.XY())
            );
            if (framed < feathers.Length * 0.99f)
                faults.Add(
                    $"only {framed / (float)feathers.Length:0.00} of the bird in the picture, {since:0.00} s in"
                );
            var bird = Drawn(camera, Figure.Under(strike.eagleObj));
            var body = Drawn(camera, Figure.Under(prey.animalModel));
            var when = $"{since:0.00} s after the talons opened";
            if (body.Count == 0)
            {
                faults.Add($"the {species} out of the picture, {when}");
                return;
            }

            seen = since;
            // The horizon: a far point at the lens's height, straight ahead of it.
            var ahead = camera.Owner.Forward with
            {
                Y = 0,
            };
            var horizon = camera.ToCanvas(camera.Owner.Position + Vector3.Normalize(ahead) * 2000).Y;
            if (horizon < picture.Min.Y || horizon > picture.Max.Y)
                faults.Add($"the horizon out of the picture at {horizon:0}, {when}");
            var rows = Display.Size.Y / (Display.Size.X / Across);
            var lying = Middle(body) / rows * Display.Size.Y;
            if (lying > Display.Size.Y / 2 || lying > horizon)
                faults.Add($"the {species} at {lying:0} up the picture, the horizon at {horizon:0}, {when}");
            screening ??= Screening.Around(prey, 40, besides: strike.eagleObj);
            var eye = camera.Owner.Position;
            var plumage = feathers.Where((_, i) => i % 25 == 0).Select(vertex => vertex.Position).ToArray();
            var coat = Figure
                .Under(prey.animalModel)
                .SelectMany(figure => figure.Placed())
                .Where((_, i) => i % 25 == 0)
                .Select(vertex => vertex.Position + Vector3.UnitY * 0.05f)
                .ToArray();
            var (hiddenBird, hiddenBody) = (screening.HiddenShare(eye, plumage), screening.HiddenShare(eye, coat));
            if (hiddenBird > 0 || hiddenBody > 0.05f)
                faults.Add(
                    $"scenery before {hiddenBird:0.00} of the bird and {hiddenBody:0.00} of the {species}, {when}"
                );
            var overlap = bird.Count(body.Contains) / (float)Math.Max(1, Math.Min(bird.Count, body.Count));
            if (overlap > worst.Item1)
                worst = (overlap, when);
            var points = Figure.Under(prey.animalModel).SelectMany(figure => figure.Placed()).ToArray();
            var lowest = points.MinBy(vertex => vertex.Position.Y).Position;
            var ground = WalkMap.Current!.Ground.HeightAt(lowest.XZ());
            if (Vector3.Distance(prey.animalModel.Position, letGo.Value.Where) > 0.01f || lowest.Y > ground + 0.1f)
                faults.Add($"the {species} off the ground, its lowest point {lowest.Y - ground:0.00} m up, {when}");
            if (bird.Count > 0 && Middle(body) > Middle(bird))
                faults.Add($"the {species} drawn above the bird, {when}");
        };

        Host.RunUntil(() => !strike.virtualCam.Owner.Active, seconds: 16);
        Assert.True(frames > 20, $"the flight away lasted {frames} frames");
        // Long enough to be seen lying there as the bird goes, rather than vanishing from under it.
        Assert.True(seen >= 0.5, $"the {species} was seen left behind for only {seen:0.00} s");
        Assert.True(worst.Item1 <= 0.1f, $"the bird was drawn over {worst.Item1:0.00} of the {species}, {worst.Item2}");
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(4)) + $" ({faults.Count} frames)");

        static float Middle(HashSet<int> cells) => (float)cells.Average(cell => cell / Across);
    }

    /// <summary>The seconds from the talons opening in which the bird lifts off its prey.</summary>
    private const double LiftOff = 0.3;

    /// <summary>The cells of the picture's grid, this many across, whose middles some figures cover.</summary>
    private const int Across = 120;

    /// <summary>
    /// The cells of a coarse grid over the picture, row by row from its foot, whose middles some figures are drawn over.
    /// </summary>
    private static HashSet<int> Drawn(Camera camera, IEnumerable<Figure> figures)
    {
        var cell = Display.Size.X / Across;
        var rows = (int)(Display.Size.Y / cell);
        var cells = new HashSet<int>();
        foreach (var figure in figures)
        foreach (var (a, b, c) in figure.Triangles())
        {
            var (p, q, r) = (camera.ToCanvas(a), camera.ToCanvas(b), camera.ToCanvas(c));
            if (p.Z <= camera.NearPlane || q.Z <= camera.NearPlane || r.Z <= camera.NearPlane)
                continue;
            var (u, v, w) = (Grid(p), Grid(q), Grid(r));
            var area = Cross(u, v, w);
            if (MathF.Abs(area) < 1e-6f)
                continue;
            var (low, high) = (Vector2.Min(u, Vector2.Min(v, w)), Vector2.Max(u, Vector2.Max(v, w)));
            for (var y = Math.Max(0, (int)low.Y); y <= Math.Min(rows - 1, (int)high.Y); y++)
            for (var x = Math.Max(0, (int)low.X); x <= Math.Min(Across - 1, (int)high.X); x++)
            {
                var at = new Vector2(x + 0.5f, y + 0.5f);
                var (s, t, o) = (Cross(v, w, at) / area, Cross(w, u, at) / area, Cross(u, v, at) / area);
                if (s >= 0 && t >= 0 && o >= 0)
                    cells.Add(y * Across + x);
            }
        }
        return cells;

        Vector2 Grid(Vector3 seen) => seen.XY() / cell;
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }

    [Fact]
    public void The_eagle_never_flies_through_its_prey()
    {
        StartWith(level: 5, With(Deer() with { Species = AnimalName.Fox }));
        var fox = Scene.FindAll<Animal>().Single();
        var deepest = 0f;
        Host.Stepped += () =>
        {
            if (Scene.FindAll<EagleMechanic>().FirstOrDefault() is not { } eagle || !eagle.eagleObj.Active)
                return;

            var bird = Figure.Under(eagle.eagleObj).SelectMany(figure => figure.Placed()).ToArray();
            deepest = Math.Max(deepest, Buried(bird, [.. Figure.Under(fox.animalModel).SelectMany(Surface)]));
        };

        // From the dive until it has flown off, no feather of it goes into the prey, alive or falling.
        Host.Tap("Eagle");
        Host.RunUntil(() => fox.lifeCount <= 0);
        Host.RunUntil(() => !Scene.FindAll<EagleMechanic>().Single().eagleObj.Active);
        Assert.InRange(deepest, 0, 0.05f);
    }

    /// <summary>
    /// As the camera follows the eagle in, it looks down on its back, so that its head and tail show beyond the broad
    /// wings rather than hiding behind a plank of feathers seen edge on.
    /// </summary>
    [Fact]
    public void The_camera_behind_the_flying_eagle_shows_its_head_and_tail_beyond_its_wings()
    {
        StartWith(level: 5, With(Deer() with { Species = AnimalName.Fox }));
        var eagle = Species.Named("Eagle");
        var (head, tail) = (eagle.Skeleton.IndexOf("head0"), eagle.Skeleton.IndexOf("tail0"));
        Host.Tap("Eagle");
        Host.Run(0.6);
        var least = float.MaxValue;
        Host.Stepped += () =>
        {
            var camera = Camera.Main!;
            var body = Figure.Under(Scene.FindAll<EagleMechanic>().Single().eagleObj).Single(f => f.Mesh == eagle.Mesh);
            var seen = Array.ConvertAll(body.Placed(), vertex => camera.ToCanvas(vertex.Position).XY());
            var span = seen.Max(point => point.X) - seen.Min(point => point.X);
            var length = Vector2.Distance(Mean(head), Mean(tail));
            least = Math.Min(least, length / span);

            Vector2 Mean(int bone)
            {
                var on = seen.Where((_, i) => eagle.Mesh.Weights![i].A == bone).ToArray();
                return on.Aggregate(Vector2.Zero, (sum, point) => sum + point) / on.Length;
            }
        };

        Host.Run(0.7);
        Assert.True(least > 0.25f, $"from head to tail the eagle shows {least} of its span");
    }

    [Theory]
    [InlineData(AnimalName.Fox)]
    [InlineData(AnimalName.Deer)]
    [InlineData(AnimalName.Boar)]
    public void At_the_blow_the_talons_reach_the_prey_without_entering_it(AnimalName species)
    {
        StartWith(level: 5, With(Deer() with { Species = species }));
        var prey = Scene.FindAll<Animal>().Single();
        var eagle = Species.Named("Eagle");
        var feet = (int[])
            [
                .. from leg in (string[])["hindleg2", "hindleg3"]
                from side in "RL"
                select eagle.Skeleton.IndexOf(leg + side),
            ];
        var (gap, buried) = (float.MaxValue, float.MaxValue);
        Host.Stepped += () =>
        {
            if (prey.lifeCount > 0 || gap < float.MaxValue)
                return;

            var body = Figure.Under(Scene.FindAll<EagleMechanic>().Single().eagleObj).Single(f => f.Mesh == eagle.Mesh);
            var placed = body.Placed();
            // The claws are the dark, horny points of the feet.
            Vertex[] talons =
            [
                .. placed.Where(
                    (vertex, i) => feet.Contains(eagle.Mesh.Weights![i].A) && Colour.Unpack(vertex.Colour).R < 0.25f
                ),
            ];
            var skin = Figure.Under(prey.animalModel).SelectMany(Surface).ToArray();
            gap = talons.Min(talon => skin.Min(point => Vector3.Distance(point, talon.Position)));
            buried = Buried(talons, skin, column: 0.01f);
        };

        Host.Tap("Eagle");
        Host.RunUntil(() => gap < float.MaxValue);
        Assert.InRange(gap, 0, 0.05f);
        Assert.InRange(buried, float.MinValue, 0.01f);
    }

    /// <summary>
    /// From the moment the eagle reaches its prey, through the blow and the fall, until the body lies still or the
    /// eagle takes off, the picture holds the whole bird and the whole prey.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Fox)]
    [InlineData(AnimalName.Deer)]
    [InlineData(AnimalName.Boar)]
    [InlineData(AnimalName.Bear)]
    [InlineData(AnimalName.Elephant)]
    [InlineData(AnimalName.Giraffe)]
    [InlineData(AnimalName.Hippo)]
    [InlineData(AnimalName.IndianElephant)]
    [InlineData(AnimalName.Lion)]
    [InlineData(AnimalName.Moose)]
    [InlineData(AnimalName.Ostrich)]
    [InlineData(AnimalName.Rhino)]
    [InlineData(AnimalName.Wildbeast)]
    [InlineData(AnimalName.Zebra)]
    public void The_picture_holds_the_eagle_and_its_prey_whole_from_the_strike_until_the_prey_is_down(
        AnimalName species
    )
    {
        StartWith(level: 5, With(Deer() with { Species = species }));
        var prey = Scene.FindAll<Animal>().Single();
        Host.Tap("Eagle");
        var arrival = Clock.Now + EagleMechanic.ArrivalTime;
        var (worst, seen) = (1f, "");
        Host.Stepped += () =>
        {
            var eagle = Scene.FindAll<EagleMechanic>().Single();
            if (Clock.Now < arrival || LiesStill(prey) || eagle.Swoop.IsLeaving)
                return;

            var camera = Camera.Main!;
            // Over the world, the banner takes the foot of the picture.
            var picture = new Area(
                Vector2.UnitY * Theme.BannerHeight,
                Display.Size - Vector2.UnitY * Theme.BannerHeight
            );
            var flier = Scene.FindAll<EagleMechanic>().Single().eagleObj;
            foreach (
                var (name, body) in (ReadOnlySpan<(string, SceneObject)>)
                    [("eagle", flier), ($"{species}", prey.animalModel)]
            )
            {
                var points = Figure.Under(body).SelectMany(figure => figure.Placed()).ToArray();
                var inside = points.Count(vertex =>
                    camera.ToCanvas(vertex.Position) is { Z: > 0 } at && picture.Contains(at.XY())
                );
                if (inside / (float)points.Length < worst)
                    (worst, seen) = (inside / (float)points.Length, name);
            }
        };

        Host.RunUntil(() => LiesStill(prey));
        Assert.True(worst > 0.995f, $"only {worst} of the {seen} was in the picture");

        static bool LiesStill(Animal prey) =>
            prey.isDeath && prey.Body.Clips.animationPlayer.Current is { Progress: >= 1 };
    }

    /// <summary>
    /// A bird of prey strikes talons first, its body and wings above and behind them: from the dive through the blow
    /// and the fall until it takes off again, no feather of its body or wings goes into the prey's body, head, horns
    /// or antlers, and its talons come down on the prey's back.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Fox)]
    [InlineData(AnimalName.Deer)]
    [InlineData(AnimalName.Boar)]
    [InlineData(AnimalName.Zebra)]
    [InlineData(AnimalName.Bear)]
    public void The_eagle_s_body_and_wings_stay_out_of_its_prey_as_the_talons_strike(AnimalName species)
    {
        var prey = species == AnimalName.Deer ? StartAtTheStag() : StartOn(species);
        var eagle = Species.Named("Eagle");
        var legs = eagle.LegVertices.ToHashSet();
        var kind = Species.Named($"{species}");
        var head = Bones(kind, "head", "jaw", "ear");
        var (deepest, when, gap, frames, crossing) = (0f, 0.0, float.MaxValue, 0, 0);
        var start = Clock.Now;
        EagleMechanic? strike = null;
        Host.Stepped += () =>
        {
            strike ??= Scene.FindAll<EagleMechanic>().SingleOrDefault();
            if (strike is null || !strike.eagleObj.Active || strike.Swoop.IsLeaving)
                return;

            var solid = new Solid(Figure.Under(prey.animalModel).SelectMany(figure => figure.Triangles()));
            var body = Figure.Under(strike.eagleObj).Single(figure => figure.Mesh == eagle.Mesh).Placed();
            var depth = body.Where((_, i) => !legs.Contains(i)).Max(vertex => solid.Depth(vertex.Position));
            if (depth > deepest)
                (deepest, when) = (depth, Clock.Now - start);

            // As the strike's camera sees it, nothing of the bird but its legs shares the outline of the prey's head,
            // horns or antlers, before them or close behind.
            var camera = Camera.Main!;
            var seen = Figure
                .Under(prey.animalModel)
                .Single(figure => figure.Mesh == kind.Mesh)
                .Placed()
                .Where((_, i) => head.Contains(kind.Mesh.Weights![i].A))
                .Select(vertex => camera.ToCanvas(vertex.Position))
                .ToArray();
            var (low, high) = (seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max));
            var before = body.Where((_, i) => !legs.Contains(i))
                .Select(vertex => camera.ToCanvas(vertex.Position))
                .Count(at =>
                    at.X > low.X
                    && at.X < high.X
                    && at.Y > low.Y
                    && at.Y < high.Y
                    && at.Z < high.Z + 0.5f
                    && at.Z > low.Z - 1.5f
                );
            (frames, crossing) = (frames + 1, crossing + (before > 0 ? 1 : 0));
            if (prey.lifeCount <= 0 && gap == float.MaxValue)
            {
                var surface = Figure.Under(prey.animalModel).SelectMany(Surface).ToArray();
                gap = Feet(strike.eagleObj).Claws.Min(claw => surface.Min(point => Vector3.Distance(point, claw)));
            }
        };

        Host.Tap("Eagle");
        Host.RunUntil(() => strike?.Swoop.IsLeaving ?? false, seconds: 15);
        Assert.True(deepest < 0.01f, $"the eagle's body went {deepest} m into the {species} at {when:0.00} s");
        Assert.True(crossing == 0, $"the eagle's body met the {species}'s head in {crossing} of {frames} frames");
        Assert.InRange(gap, 0, 0.05f);
    }

    /// <summary>
    /// Over the eagle's strike on a stag, from its dive through the blow and the fall until the stag lies still, nothing
    /// of the bird but its legs comes within a few centimetres of the stag's neck, head or antlers, and as the strike's
    /// camera sees it nothing of the bird but a few feather tips comes near their outline, before them or behind.
    /// </summary>
    [Fact]
    public void The_eagle_keeps_clear_of_a_stag_s_neck_head_and_antlers_over_its_strike()
    {
        const float Clear = 0.04f;
        // The picture's cells, in canvas units, how many of them apart the bird keeps from the stag's outline, and how
        // many of its points, no more than the tips of a few feathers, may come closer.
        const float Cell = 3;
        const int Margin = 16;
        const int Tips = 20;
        var prey = StartAtTheStag();
        var (eagle, deer) = (Species.Named("Eagle"), Species.Named("Deer"));
        var legs = eagle.LegVertices.ToHashSet();
        var neck = deer.Skeleton.IndexOf("neck0");
        var bones = deer.Skeleton.Bones;
        bool Forward(int bone) => bone == neck || (bone > neck && bones[bone].Parent is >= 0 and var up && Forward(up));
        var front = Enumerable
            .Range(0, deer.Mesh.Vertices.Length)
            .Where(i => Forward(deer.Mesh.Weights![i].A))
            .ToArray();
        var (nearest, when, seen, frames) = (float.MaxValue, 0.0, 0, 0);
        var start = Clock.Now;
        EagleMechanic? strike = null;
        Host.Stepped += () =>
        {
            strike ??= Scene.FindAll<EagleMechanic>().SingleOrDefault();
            if (strike is null || !strike.eagleObj.Active || strike.Swoop.IsLeaving || Falling(prey))
                return;

            var bird = Figure
                .Under(strike.eagleObj)
                .Single(figure => figure.Mesh == eagle.Mesh)
                .Placed()
                .Where((_, i) => !legs.Contains(i))
                .Select(vertex => vertex.Position)
                .ToArray();
            var stag = Figure.Under(prey.animalModel).Single(figure => figure.Mesh == deer.Mesh).Placed();
            var head = Array.ConvertAll(front, i => stag[i].Position);
            var gap = bird.Min(point => head.Min(other => Vector3.Distance(point, other)));
            if (gap < nearest)
                (nearest, when) = (gap, Clock.Now - start);

            // As the strike's camera sees it, no point of the bird lies over the outline of the neck, head or antlers.
            var camera = Camera.Main!;
            var (birdSeen, headSeen) = (
                Array.ConvertAll(bird, point => camera.ToCanvas(point)),
                Array.ConvertAll(stag, vertex => camera.ToCanvas(vertex.Position))
            );
            var covered = new HashSet<(int, int)>();
            var indices = deer.Mesh.Indices;
            for (var corner = 0; corner + 2 < indices.Length; corner += 3)
            {
                var (a, b, c) = (indices[corner], indices[corner + 1], indices[corner + 2]);
                if (Array.TrueForAll([a, b, c], i => Forward(deer.Mesh.Weights![i].A) && headSeen[i].Z > 0))
                    Cover(covered, headSeen[a].XY(), headSeen[b].XY(), headSeen[c].XY());
            }
            var over = birdSeen.Count(point =>
                point.Z > 0
                && Enumerable
                    .Range(-Margin, 2 * Margin + 1)
                    .Any(dx =>
                        Enumerable
                            .Range(-Margin, 2 * Margin + 1)
                            .Any(dy =>
                                covered.Contains(
                                    ((int)MathF.Floor(point.X / Cell) + dx, (int)MathF.Floor(point.Y / Cell) + dy)
                                )
                            )
                    )
            );
            (frames, seen) = (frames + 1, seen + (over > Tips ? 1 : 0));
        };

        Host.Run(1);
        Host.Tap("Eagle");
        Host.RunUntil(() => strike?.Swoop.IsLeaving ?? false, seconds: 15);
        Assert.True(frames > 30, $"the strike was watched for {frames} frames");
        Assert.True(
            nearest > Clear,
            $"the eagle came within {nearest:0.000} m of the stag's neck or head at {when:0.00} s"
        );
        Assert.True(seen == 0, $"the eagle was seen over the stag's neck or head in {seen} of {frames} frames");

        // Once the stag has buckled under the bird, its neck comes down beside the bird's breast.
        static bool Falling(Animal prey) =>
            prey.isDeath && prey.Body.Clips.animationPlayer.Current is { Progress: >= 0.25f };

        static void Cover(HashSet<(int, int)> covered, Vector2 a, Vector2 b, Vector2 c)
        {
            var (low, high) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
            for (var x = MathF.Floor(low.X / Cell); x * Cell <= high.X; x++)
            for (var y = MathF.Floor(low.Y / Cell); y * Cell <= high.Y; y++)
                if (Inside(new Vector2(x + 0.5f, y + 0.5f) * Cell, a, b, c))
                    covered.Add(((int)x, (int)y));
        }

        static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
        {
            static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
            var (ab, bc, ca) = (Side(a, b, point), Side(b, c, point), Side(c, a, point));
            return (ab > 0 && bc > 0 && ca > 0) || (ab < 0 && bc < 0 && ca < 0);
        }
    }

    private Animal StartOn(AnimalName species)
    {
        StartWith(level: 5, With(Deer() with { Species = species }));
        return Scene.FindAll<Animal>().Single();
    }

    /// <summary>
    /// A body drawn as closed skins, which tells how deep a point lies inside it: a point is inside when a line straight
    /// up from it and one straight down each cross the skin an odd number of times, and lies as deep as the nearer of
    /// the two crossings.
    /// </summary>
    private sealed class Solid
    {
        private const float Cell = 0.04f;
        private readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, Vector3 C)>> cells = [];

        public Solid(IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> triangles)
        {
            foreach (var (a, b, c) in triangles)
            {
                var (low, high) = (Of(Vector3.Min(a, Vector3.Min(b, c))), Of(Vector3.Max(a, Vector3.Max(b, c))));
                for (var x = low.X; x <= high.X; x++)
                for (var z = low.Z; z <= high.Z; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list))
                        cells[(x, z)] = list = [];
                    list.Add((a, b, c));
                }
            }
        }

        public float Depth(Vector3 point)
        {
            if (!cells.TryGetValue(Of(point), out var triangles))
                return 0;

            var (above, below, up, down) = (0, 0, float.MaxValue, float.MaxValue);
            foreach (var (a, b, c) in triangles)
            {
                if (HeightAt(a, b, c, point.XZ()) is not { } height)
                    continue;
                if (height > point.Y)
                    (above, up) = (above + 1, Math.Min(up, height - point.Y));
                else
                    (below, down) = (below + 1, Math.Min(down, point.Y - height));
            }
            return above % 2 == 1 && below % 2 == 1 ? Math.Min(up, down) : 0;
        }

        private static (int X, int Z) Of(Vector3 at) => ((int)MathF.Floor(at.X / Cell), (int)MathF.Floor(at.Z / Cell));

        private static float? HeightAt(Vector3 a, Vector3 b, Vector3 c, Vector2 point)
        {
            var (ab, ac, ap) = (b.XZ() - a.XZ(), c.XZ() - a.XZ(), point - a.XZ());
            var area = ab.X * ac.Y - ab.Y * ac.X;
            if (MathF.Abs(area) < 1e-12f)
                return null;

            var (u, v) = ((ap.X * ac.Y - ap.Y * ac.X) / area, (ab.X * ap.Y - ab.Y * ap.X) / area);
            return u < 0 || v < 0 || u + v > 1 ? null : a.Y + (b.Y - a.Y) * u + (c.Y - a.Y) * v;
        }
    }

    /// <summary>
    /// The eagle kills what it strikes: it keeps its talons on the prey as the body buckles and falls, and lets go
    /// only once it lies still, never sinking into the prey or the ground on the way down.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Fox)]
    [InlineData(AnimalName.Boar)]
    [InlineData(AnimalName.Wolf)]
    [InlineData(AnimalName.Deer)]
    [InlineData(AnimalName.Zebra)]
    [InlineData(AnimalName.Wildbeast)]
    public void The_talons_hold_the_prey_from_the_blow_until_it_lies_still(AnimalName species)
    {
        StartWith(level: 5, With(Deer() with { Species = species }));
        var prey = Scene.FindAll<Animal>().Single();
        var ground = WalkMap.Current!.Ground;
        Vector3[]? before = null;
        var (standing, widest, deepest, lowest, still) = (0f, 0f, 0f, float.MaxValue, 0);
        Host.Stepped += () =>
        {
            if (prey.lifeCount > 0 || still >= StillFrames)
                return;

            var skin = Figure.Under(prey.animalModel).SelectMany(figure => figure.Placed()).ToArray();
            var moved = before is null
                ? float.MaxValue
                : skin.Select((v, i) => Vector3.Distance(v.Position, before[i])).Max();
            (before, still) = ([.. skin.Select(vertex => vertex.Position)], moved < 0.002f ? still + 1 : 0);

            var flier = Scene.FindAll<EagleMechanic>().Single().eagleObj;
            if (!flier.Active)
            {
                standing = widest = float.MaxValue;
                return;
            }
            var bird = Figure.Under(flier).SelectMany(figure => figure.Placed()).ToArray();
            var surface = Figure.Under(prey.animalModel).SelectMany(figure => Strewn(figure, steps: 3)).ToArray();
            var (feet, claws) = Feet(flier);
            standing = Math.Max(standing, feet.Min(foot => surface.Min(point => Vector3.Distance(point, foot))));
            widest = Math.Max(widest, claws.Min(claw => surface.Min(point => Vector3.Distance(point, claw))));
            deepest = Math.Max(deepest, Buried(bird, surface, column: 0.02f));
            lowest = Math.Min(lowest, bird.Min(vertex => vertex.Position.Y - ground.HeightAt(vertex.Position.XZ())));
        };

        Host.Tap("Eagle");
        Host.RunUntil(() => still >= StillFrames, seconds: 12);
        // A foot stands on the body all the while, and its claws, curled round in front of the toes, close over it.
        Assert.True(standing < 0.03f, $"the feet came {standing} m off the falling {species}");
        Assert.True(widest < 0.06f, $"the talons came {widest} m off the falling {species}");
        Assert.True(deepest < 0.025f, $"the eagle went {deepest} m into the {species}");
        Assert.True(lowest > -0.005f, $"the eagle went {-lowest} m into the ground");
    }

    /// <summary>Every species that the eagle may be sent against.</summary>
    public static TheoryData<AnimalName> AllPrey =>
        [.. Enum.GetValues<AnimalName>().Where(name => name != AnimalName.All)];

    /// <summary>
    /// Once its kill lies still, the eagle stands on it as on something it grips: each of its two feet on the body's
    /// skin, its own body over them, and nothing of it inside the body, whatever the prey and however it has fallen.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllPrey))]
    public void On_a_kill_at_rest_both_feet_grip_the_body_with_the_eagle_over_them(AnimalName species)
    {
        var prey = species == AnimalName.Deer ? StartAtTheStag() : StartOn(species);
        var eagle = Species.Named("Eagle");
        (Vertex[] Bird, (Vector3 A, Vector3 B, Vector3 C)[] Skin)? rest = null;
        Host.Tap("Eagle");
        Host.Stepped += () =>
        {
            if (prey.lifeCount > 0 || Scene.FindAll<EagleMechanic>().SingleOrDefault() is not { } strike)
                return;
            if (strike.eagleObj.Active && !strike.Swoop.IsLeaving)
                rest = (
                    Figure.Under(strike.eagleObj).Single(figure => figure.Mesh == eagle.Mesh).Placed(),
                    [.. Figure.Under(prey.animalModel).SelectMany(figure => figure.Triangles())]
                );
        };

        Host.RunUntil(
            () => Scene.FindAll<EagleMechanic>().SingleOrDefault() is not { } strike || strike.Swoop.IsLeaving,
            seconds: 14
        );
        Assert.NotNull(rest);
        var (bird, skin) = rest.Value;
        var feet = (
            from side in "RL"
            let bones = Bones(eagle, "hindleg2" + side, "hindleg3" + side)
            select bird.Where((_, i) => bones.Contains(eagle.Mesh.Weights![i].A)).Select(vertex => vertex.Position)
        ).ToArray();
        var gaps = Array.ConvertAll(feet, foot => foot.Min(point => skin.Min(face => Distance(point, face))));
        var torso = Bones(eagle, "torso");
        var body = Mean(bird.Where((_, i) => torso.Contains(eagle.Mesh.Weights![i].A)).Select(v => v.Position));
        var raised = body.Y - Mean(feet.SelectMany(foot => foot)).Y;
        var solid = new Solid(skin);
        var buried = bird.Max(vertex => solid.Depth(vertex.Position));
        Assert.True(
            gaps.Max() < 0.02f && raised > 0.05f && buried < 0.02f,
            $"on the {species} at rest the feet stood {gaps[0]:0.###} m and {gaps[1]:0.###} m off the skin, "
                + $"the body {raised:0.###} m over them and the bird {buried:0.###} m into the body"
        );
    }

    /// <summary>How far a point lies from the nearest point of a triangle.</summary>
    private static float Distance(Vector3 point, (Vector3 A, Vector3 B, Vector3 C) face)
    {
        var (a, b, c) = face;
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() > 1e-12f)
        {
            var unit = Vector3.Normalize(normal);
            var onPlane = point - unit * Vector3.Dot(point - a, unit);
            var inside =
                Vector3.Dot(Vector3.Cross(b - a, onPlane - a), normal) >= 0
                && Vector3.Dot(Vector3.Cross(c - b, onPlane - b), normal) >= 0
                && Vector3.Dot(Vector3.Cross(a - c, onPlane - c), normal) >= 0;
            if (inside)
                return Vector3.Distance(point, onPlane);
        }
        return Math.Min(ToSegment(point, a, b), Math.Min(ToSegment(point, b, c), ToSegment(point, c, a)));

        static float ToSegment(Vector3 point, Vector3 from, Vector3 to)
        {
            var way = to - from;
            var along = way.LengthSquared() < 1e-12f ? 0 : Vector3.Dot(point - from, way) / way.LengthSquared();
            return Vector3.Distance(point, from + way * Math.Clamp(along, 0, 1));
        }
    }

    /// <summary>
    /// A large deer is struck from behind at the withers, as a big eagle takes one: the talons close on the front half
    /// of the back, in front of the body's middle and behind the neck, and keep that seat while the body falls.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Deer)]
    [InlineData(AnimalName.Zebra)]
    [InlineData(AnimalName.Wildbeast)]
    public void On_a_tall_prey_the_talons_close_on_the_withers(AnimalName species)
    {
        StartWith(level: 5, With(Deer() with { Species = species }));
        var prey = Scene.FindAll<Animal>().Single();
        var (hindmost, foremost, still) = (float.MaxValue, float.MinValue, 0);
        Host.Stepped += () =>
        {
            if (prey.lifeCount > 0 || still >= StillFrames)
                return;

            still = prey.Body.Clips.animationPlayer.Current is { Progress: >= 1 } ? still + 1 : 0;
            var flier = Scene.FindAll<EagleMechanic>().Single().eagleObj;
            if (!flier.Active)
                return;
            // How far along the spine the talons are, from the hips (0) to the top of the shoulders (1).
            var spine = prey
                .animalModel.FindBelow<Rig>()!
                .Bones.Where(bone => bone.Name.StartsWith("torso"))
                .Select(bone => bone.Position)
                .ToArray();
            var (hips, withers) = (spine[0], spine[^1]);
            var talons = Mean(Feet(flier).Claws);
            var share = Vector3.Dot(talons - hips, withers - hips) / (withers - hips).LengthSquared();
            (hindmost, foremost) = (Math.Min(hindmost, share), Math.Max(foremost, share));
        };

        Host.Tap("Eagle");
        Host.RunUntil(() => still >= StillFrames, seconds: 12);
        Assert.True(hindmost > 0.55f, $"the talons came back to {hindmost} of the way along the {species}'s back");
        Assert.True(foremost < 1.25f, $"the talons went on to {foremost} of the way along the {species}'s back");
    }

    /// <summary>The frames for which a body that no longer moves counts as lying still.</summary>
    private const int StillFrames = 8;

    /// <summary>Where the eagle's feet are drawn, and among them its claws, the dark, horny points of its toes.</summary>
    private static (Vector3[] Feet, Vector3[] Claws) Feet(SceneObject flier)
    {
        var eagle = Species.Named("Eagle");
        var bones = (int[])
            [
                .. from leg in (string[])["hindleg2", "hindleg3"]
                from side in "RL"
                select eagle.Skeleton.IndexOf(leg + side),
            ];
        var feet = Figure
            .Under(flier)
            .Single(figure => figure.Mesh == eagle.Mesh)
            .Placed()
            .Where((_, i) => bones.Contains(eagle.Mesh.Weights![i].A))
            .ToArray();
        return (
            [.. feet.Select(vertex => vertex.Position)],
            [.. feet.Where(vertex => Colour.Unpack(vertex.Colour).R < 0.25f).Select(vertex => vertex.Position)]
        );
    }

    /// <summary>
    /// The last of the dive is a stoop that does not brake: the bird comes in fast, its talons thrust out ahead of its
    /// breast at the prey; from the blow it mantles on top of the prey, its body over the prey's own.
    /// </summary>
    [Fact]
    public void The_eagle_stoops_on_its_prey_talons_first_and_mantles_over_it()
    {
        StartWith(level: 5, With(Deer() with { Species = AnimalName.Fox }));
        var fox = Scene.FindAll<Animal>().Single();
        var eagle = Species.Named("Eagle");
        var torso = Bones(eagle, "torso");
        var breast = torso.MaxBy(bone => eagle.Skeleton.Bones[bone].RestPosition.Z);
        Host.Tap("Eagle");
        var start = Clock.Now;
        var flight = new List<(double Time, Vector3 Body, Vector3 Breast, Vector3 Talons)>();
        var (offTheBack, still) = (0f, 0);
        Host.Stepped += () =>
        {
            var flier = Scene.FindAll<EagleMechanic>().Single().eagleObj;
            if (!flier.Active || still >= StillFrames)
                return;

            var body = Figure.Under(flier).Single(figure => figure.Mesh == eagle.Mesh).Placed();
            var centre = Mean(body.Where((_, i) => torso.Contains(eagle.Mesh.Weights![i].A)).Select(v => v.Position));
            if (fox.lifeCount > 0)
            {
                var front = body.Where((_, i) => eagle.Mesh.Weights![i].A == breast).Select(v => v.Position);
                flight.Add((Clock.Now - start, centre, Mean(front), Mean(Feet(flier).Claws)));
                return;
            }

            // Once the bird has dropped onto the prey, its body is over the prey's spine, wherever that lies.
            still = fox.Body.Clips.animationPlayer.Current is { Progress: >= 1 } ? still + 1 : 0;
            if (Clock.Now - start < flight[^1].Time + 0.25)
                return;
            var spine = fox.animalModel.FindBelow<Rig>()!.Bones.Where(bone => bone.Name.StartsWith("torso"));
            var off = spine.Min(bone => Vector2.Distance(bone.Position.XZ(), centre.XZ()));
            offTheBack = Math.Max(offTheBack, off);
        };

        Host.RunUntil(() => still >= StillFrames, seconds: 12);
        var blow = flight[^1].Time;
        var cruise = Speed([.. flight.Where(at => at.Time >= 0.6 && at.Time <= blow - 0.3)]);
        var stoop = Speed([.. flight.Where(at => at.Time >= blow - 0.3)]);
        Assert.True(stoop > cruise * 0.6f, $"the eagle came in at {cruise} m/s and struck at {stoop} m/s");

        var heading = Vector3.Normalize(flight[^1].Body - flight.First(at => at.Time >= blow - 0.15).Body);
        var lead = flight.Where(at => at.Time >= blow - 0.1).Min(at => Vector3.Dot(at.Talons - at.Breast, heading));
        Assert.True(lead > 0.03f, $"the talons were {lead} m ahead of the breast as they struck");
        Assert.True(offTheBack < fox.Body.Size.X / 2, $"the eagle's body was {offTheBack} m off the fox's back");

        static float Speed((double Time, Vector3 Body, Vector3, Vector3)[] part) =>
            part.Zip(part.Skip(1), (a, b) => Vector3.Distance(a.Body, b.Body)).Sum()
            / (float)(part[^1].Time - part[0].Time);
    }

    private static int[] Bones(Species species, params string[] parts) =>
        [
            .. species
                .Skeleton.Bones.Index()
                .Where(bone => parts.Any(bone.Item.Name.StartsWith))
                .Select(bone => bone.Index),
        ];

    private static Vector3 Mean(IEnumerable<Vector3> points)
    {
        var all = points.ToArray();
        return all.Aggregate(Vector3.Zero, (sum, point) => sum + point) / all.Length;
    }

    /// <summary>
    /// On a tall prey the bird rides its back with its wings beating over it: as the camera sees it, from the blow until
    /// the body lies still, no wing or tail feather passes in front of the prey's head and antlers.
    /// </summary>
    [Fact]
    public void No_wing_crosses_a_stag_s_head_and_antlers_as_the_eagle_brings_it_down()
    {
        var stag = StartAtTheStag();
        var (eagle, deer) = (Species.Named("Eagle"), Species.Named("Deer"));
        var feathers = Bones(eagle, "wing", "tail");
        var head = Bones(deer, "head", "jaw", "ear");
        var (crossing, frames, still) = (0, 0, 0);
        Host.Stepped += () =>
        {
            if (stag.lifeCount > 0 || still >= StillFrames)
                return;

            still = stag.Body.Clips.animationPlayer.Current is { Progress: >= 1 } ? still + 1 : 0;
            var camera = Camera.Main!;
            // The screen box of the head, ears and antlers, and how far off its far side lies.
            var seen = Figure
                .Under(stag.animalModel)
                .Single(figure => figure.Mesh == deer.Mesh)
                .Placed()
                .Where((_, i) => head.Contains(deer.Mesh.Weights![i].A))
                .Select(vertex => camera.ToCanvas(vertex.Position))
                .ToArray();
            var (low, high) = (seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max));
            var flier = Scene.FindAll<EagleMechanic>().Single().eagleObj;
            var crosses = Figure
                .Under(flier)
                .Single(figure => figure.Mesh == eagle.Mesh)
                .Placed()
                .Where((_, i) => feathers.Contains(eagle.Mesh.Weights![i].A))
                .Select(vertex => camera.ToCanvas(vertex.Position))
                .Any(at => at.X > low.X && at.X < high.X && at.Y > low.Y && at.Y < high.Y && at.Z < high.Z);
            frames++;
            crossing += crosses ? 1 : 0;
        };

        Host.Tap("Eagle");
        Host.RunUntil(() => still >= StillFrames, seconds: 12);
        Assert.True(crossing == 0, $"a wing crossed the stag's head in {crossing} of {frames} frames");
    }

    /// <summary>
    /// In every frame the eagle's own camera shows it, from the glide over the hunter through the level dive, the blow
    /// and the ride, no wing reaches back past the tip of the tail by more than a little of the bird's length as a thin
    /// blade, nor by much at all; and on to the wingbeats that carry it off until the camera leaves it, no wing that
    /// stretches out across the picture is drawn as a sliver, thin against its reach.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void The_eagle_s_camera_never_shows_a_wing_trailing_behind_the_tail_or_drawn_as_a_sliver(int level)
    {
        if (level == 8)
        {
            Start(level: 8);
            Bot.ReachStation(1);
        }
        else
            StartWith(level: 5, With(Deer() with { Species = AnimalName.Fox }));
        var eagle = Species.Named("Eagle");
        var (head, tail) = (Bones(eagle, "head"), Bones(eagle, "tail"));
        var wings = (int[][])
            [
                [.. Bones(eagle, "wing").Where(Right)],
                [.. Bones(eagle, "wing").Where(i => !Right(i))],
            ];
        var (farthest, thinnest, frames) = ((0f, ""), (float.MaxValue, ""), 0);
        Host.Tap("Eagle");
        var start = Clock.Now;
        Host.Stepped += () =>
        {
            if (Scene.FindAll<EagleMechanic>().SingleOrDefault() is not { } strike || !strike.virtualCam.Owner.Active)
                return;

            var camera = Camera.Main!;
            var placed = Figure.Under(strike.eagleObj).Single(figure => figure.Mesh == eagle.Mesh).Placed();
            var bones = Array.ConvertAll(eagle.Mesh.Weights!, weight => weight.A);
            var seen = Array.ConvertAll(placed, vertex => camera.ToCanvas(vertex.Position));
            if (seen.Any(at => at.Z <= camera.NearPlane))
                return;

            Vector2[] Of(int[] set) => [.. seen.Where((_, i) => set.Contains(bones[i])).Select(at => at.XY())];
            var (face, fan) = (Mean2(Of(head)), Of(tail));
            var world = placed.Where((_, i) => head.Contains(bones[i]) || tail.Contains(bones[i])).ToArray();
            var length = world.Max(a => world.Max(b => Vector3.Distance(a.Position, b.Position)));
            var depth = seen.Average(at => at.Z);
            var drawn = length * camera.FocalLength / depth;
            var when = $"{Clock.Now - start:0.00} s in, in its {strike.animationPlayer.Current?.Clip.Name}";
            // Too small in the picture, the bird shows no feather's shape.
            if (drawn < 40)
                return;
            frames++;

            // Backwards along the body as the picture shows it; seen from nose or tail on, the tail hides the wings.
            // Once the bird flies off, it is watched from the ground below it, where a beating wing that rises past
            // the tail in the picture stands against the sky as it does in life.
            var rearward = Mean2(fan) - face;
            if (rearward.Length() > drawn * 0.25f && !strike.Swoop.IsLeaving)
            {
                var back = Vector2.Normalize(rearward);
                var tip = fan.Max(point => Vector2.Dot(point - face, back));
                foreach (var wing in wings)
                {
                    // What of the wing stands out past the tail's tip, and how broad it is there.
                    var past = Of(wing).Where(point => Vector2.Dot(point - face, back) > tip).ToArray();
                    if (past.Length < 3)
                        continue;
                    var beyond = past.Max(point => Vector2.Dot(point - face, back)) - tip;
                    var (along, across) = Extents(past);
                    var trailing = beyond > drawn * 0.15f || (beyond > drawn * 0.05f && across < along * 0.2f);
                    if (trailing && beyond / drawn > farthest.Item1)
                        farthest = (beyond / drawn, when);
                }
            }

            foreach (var wing in wings)
            {
                var (along, across) = Extents(Of(wing));
                if (along > drawn * 0.4f && across / along < thinnest.Item1)
                    thinnest = (across / along, when);
            }
        };

        // On to the end of the eagle's camera, as the bird beats away from its prey.
        Host.RunUntil(() => !Scene.FindAll<EagleMechanic>().Single().virtualCam.Owner.Active, seconds: 16);
        Assert.True(frames > 100, $"the camera showed the eagle in only {frames} frames");
        Assert.True(
            farthest.Item1 == 0,
            $"a wing trailed {farthest.Item1} of the eagle's length past its tail, {farthest.Item2}"
        );
        Assert.True(
            thinnest.Item1 > 0.12f,
            $"a wing was drawn {thinnest.Item1} as broad as it was long, {thinnest.Item2}"
        );

        bool Right(int bone) => eagle.Skeleton.Bones[bone].Name.EndsWith('R');
    }

    /// <summary>
    /// As the eagle banks and beats away off its kill, neither wing ever hangs down from its shoulder: the line from
    /// shoulder to tip stays well off plumb in every frame, however steeply the bird banks.
    /// </summary>
    [Fact]
    public void No_wing_hangs_plumb_as_the_eagle_beats_away()
    {
        StartWith(level: 5, With(Deer() with { Species = AnimalName.Fox }));
        var eagle = Species.Named("Eagle");
        var weights = eagle.Mesh.Weights!;
        var (steepest, when, frames) = (0f, "", 0);
        Host.Tap("Eagle");
        var strike = Scene.FindAll<EagleMechanic>().Single();
        Host.Stepped += () =>
        {
            if (!strike.Swoop.IsLeaving || !strike.eagleObj.Active)
                return;
            frames++;
            var rig = strike.eagleObj.FindBelow<Rig>()!;
            var placed = Figure.Under(strike.eagleObj).Single(figure => figure.Mesh == eagle.Mesh).Placed();
            foreach (var side in "RL")
            {
                var root = rig.Bones.Single(bone => bone.Name == $"wing0{side}");
                var wing = Bones(eagle, "wing")
                    .Where(bone => eagle.Skeleton.Bones[bone].Name.EndsWith(side))
                    .ToHashSet();
                var tip = placed
                    .Where((_, i) => wing.Contains(weights[i].A))
                    .MaxBy(vertex => Vector3.Distance(vertex.Position, root.Position))
                    .Position;
                var down = float.RadiansToDegrees(MathF.Asin(-Vector3.Normalize(tip - root.Position).Y));
                if (down > steepest)
                    (steepest, when) = (down, $"its {side} wing in its {strike.animationPlayer.Current?.Clip.Name}");
            }
        };
        Host.RunUntil(() => !strike.eagleObj.Active, seconds: 16);
        Assert.True(frames > 20, $"the eagle was watched leaving for {frames} frames");
        Assert.True(steepest < 50, $"{when} hung {steepest} degrees below level");
    }

    private static Vector2 Mean2(Vector2[] points) =>
        points.Aggregate(Vector2.Zero, (sum, point) => sum + point) / points.Length;

    /// <summary>How far some points spread along the line they lie most along, and across it.</summary>
    private static (float Along, float Across) Extents(Vector2[] points)
    {
        var middle = Mean2(points);
        var (xx, xy, yy) = (0f, 0f, 0f);
        foreach (var point in points)
        {
            var d = point - middle;
            (xx, xy, yy) = (xx + d.X * d.X, xy + d.X * d.Y, yy + d.Y * d.Y);
        }
        var angle = 0.5f * MathF.Atan2(2 * xy, xx - yy);
        var axis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-axis.Y, axis.X);
        var along = points.Max(p => Vector2.Dot(p, axis)) - points.Min(p => Vector2.Dot(p, axis));
        var across = points.Max(p => Vector2.Dot(p, side)) - points.Min(p => Vector2.Dot(p, side));
        return (along, across);
    }

    /// <summary>
    /// On a stag the eagle strikes as on any large deer: as the camera sees it, it comes in to the body without ever
    /// passing over or before the head and antlers, and once the stag lies still it stands on it, its feet on the
    /// body and its own body low over the top of it, rather than hanging in the air above, until it takes off.
    /// </summary>
    [Fact]
    public void The_eagle_comes_in_to_a_stag_clear_of_its_head_and_stands_low_on_the_fallen_body()
    {
        var stag = StartAtTheStag();
        var (eagle, deer) = (Species.Named("Eagle"), Species.Named("Deer"));
        var torso = Bones(eagle, "torso");
        var head = Bones(deer, "head", "jaw", "ear");
        var (crossing, approach, highest, standing, still) = (0, 0, 0f, 0f, 0);
        Host.Tap("Eagle");
        Host.Stepped += () =>
        {
            if (Scene.FindAll<EagleMechanic>().SingleOrDefault() is not { } strike || !strike.eagleObj.Active)
                return;
            if (strike.Swoop.IsLeaving)
                return;

            var bird = Figure.Under(strike.eagleObj).Single(figure => figure.Mesh == eagle.Mesh).Placed();
            if (stag.lifeCount > 0)
            {
                // However it comes in, the eagle closes on the stag from behind or the flank.
                var camera = Camera.Main!;
                var seen = Figure
                    .Under(stag.animalModel)
                    .Single(figure => figure.Mesh == deer.Mesh)
                    .Placed()
                    .Where((_, i) => head.Contains(deer.Mesh.Weights![i].A))
                    .Select(vertex => camera.ToCanvas(vertex.Position))
                    .ToArray();
                var (low, high) = (seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max));
                // Close by the head, not merely before it while the eagle is still near the camera and far off.
                var crosses = bird.Select(vertex => camera.ToCanvas(vertex.Position))
                    .Any(at =>
                        at.X > low.X
                        && at.X < high.X
                        && at.Y > low.Y
                        && at.Y < high.Y
                        && at.Z < high.Z
                        && at.Z > low.Z - 1.5f
                    );
                approach++;
                crossing += crosses ? 1 : 0;
                return;
            }

            still = stag.Body.Clips.animationPlayer.Current is { Progress: >= 1 } ? still + 1 : 0;
            var skin = Figure.Under(stag.animalModel).SelectMany(figure => Strewn(figure, steps: 3)).ToArray();
            var (feet, _) = Feet(strike.eagleObj);
            standing = Math.Max(standing, feet.Min(foot => skin.Min(point => Vector3.Distance(point, foot))));
            if (still == 0)
                return;
            var body = Mean(bird.Where((_, i) => torso.Contains(eagle.Mesh.Weights![i].A)).Select(v => v.Position));
            // The top of the body under the eagle, not the antlers that stand up off the head.
            var top = skin.Where(point => Vector2.Distance(point.XZ(), body.XZ()) < 0.15f).Max(point => point.Y);
            highest = Math.Max(highest, body.Y - top);
        };

        Host.RunUntil(
            () => Scene.FindAll<EagleMechanic>().SingleOrDefault() is not { } e || e.Swoop.IsLeaving,
            seconds: 14
        );
        Assert.True(
            approach > 20 && crossing == 0,
            $"the eagle crossed the stag's head in {crossing} of {approach} frames"
        );
        Assert.True(highest < 0.25f, $"the eagle's body stood {highest} m over the top of the fallen stag");
        Assert.True(standing < 0.03f, $"the feet came {standing} m off the stag");
    }

    /// <summary>
    /// The eagle's blow reads as the kill it is: from the moment its talons come down on the stag's back, the stag does
    /// not stand on under the bird, but its back sinks in less than half a second and it goes down under it.
    /// </summary>
    [Fact]
    public void A_stag_that_the_eagle_comes_down_on_goes_down_at_once_under_it()
    {
        var stag = StartAtTheStag();
        var rig = stag.animalModel.FindBelow<Rig>()!;
        float Back() => rig.Bones.Where(bone => bone.Name.StartsWith("torso")).Max(bone => bone.Position.Y);
        var (standing, ground) = (Back(), stag.animalModel.Position.Y);
        double? landed = null;
        var (onAStandingStag, sunk, blow) = (0.0, (double?)null, (double?)null);
        Host.Tap("Eagle");
        Host.Stepped += () =>
        {
            if (Scene.FindAll<EagleMechanic>().SingleOrDefault() is not { } strike || strike.Swoop.IsLeaving)
                return;
            var skin = Figure.Under(stag.animalModel).SelectMany(figure => figure.Placed()).ToArray();
            var (feet, _) = Feet(strike.eagleObj);
            var touching = feet.Any(foot => skin.Any(point => Vector3.Distance(point.Position, foot) < 0.08f));
            var height = (Back() - ground) / (standing - ground);
            landed ??= touching ? Clock.RealNow : null;
            if (landed is not null && height > 0.8f)
                onAStandingStag += Clock.RealDelta;
            if (landed is not null && height < 0.6f)
                sunk ??= Clock.RealNow - landed;
            if (landed is not null && stag.lifeCount <= 0)
                blow ??= Clock.RealNow - landed;
        };
        Host.RunUntil(() => sunk is not null, seconds: 14);
        Assert.True(
            onAStandingStag <= 0.4,
            $"the eagle stood {onAStandingStag:0.00} s on a stag still standing, which went down {sunk:0.00} s after it landed, struck {blow:0.00} s after"
        );
    }

    /// <summary>
    /// A small prey that the eagle strikes goes limp under it at once, rather than standing on stiff with a bird on its
    /// back: within a third of a second from the blow, as the player sees it, its back has sunk well down.
    /// </summary>
    [Theory]
    [InlineData(AnimalName.Fox)]
    [InlineData(AnimalName.Wolf)]
    [InlineData(AnimalName.Boar)]
    public void A_small_prey_goes_limp_under_the_eagle_as_the_blow_falls(AnimalName species)
    {
        var prey = StartOn(species);
        var rig = prey.animalModel.FindBelow<Rig>()!;
        float Back() => rig.Bones.Where(bone => bone.Name.StartsWith("torso")).Max(bone => bone.Position.Y);
        var (standing, ground) = (Back(), prey.animalModel.Position.Y);
        double? blow = null;
        var stiff = 0.0;
        Host.Tap("Eagle");
        Host.Stepped += () =>
        {
            if (prey.lifeCount > 0)
                return;
            blow ??= Clock.RealNow;
            if ((Back() - ground) / (standing - ground) > 0.7f)
                stiff = Clock.RealNow - blow.Value;
        };
        Host.RunUntil(() => blow is not null && Clock.RealNow - blow > 2, seconds: 14);
        Assert.True(stiff <= 0.33, $"the {species} stood {stiff:0.00} s under the eagle after the blow");
    }

    [Fact]
    public void The_strike_knocks_tufts_out_of_the_prey_s_own_coat_rather_than_a_white_puff()
    {
        StartWith(level: 5, With(Deer() with { Species = AnimalName.Fox }));
        var fox = Scene.FindAll<Animal>().Single();
        Host.Tap("Eagle");
        Host.RunUntil(() => fox.lifeCount <= 0);
        Host.Run(0.1);

        var motes = fox
            .animalModel.FindAllBelow<ParticleEmitter>()
            .SelectMany(emitter => Enumerable.Range(0, emitter.Count).Select(i => emitter[i].Colour))
            .ToArray();
        Assert.NotEmpty(motes);
        var coat = Tone(Species.Named("Fox").Coat);
        Assert.All(motes, mote => Assert.InRange(Vector3.Distance(Tone(mote), coat), 0, 0.06f));

        // Its tone, whatever its brightness: the shares of red, green and blue.
        static Vector3 Tone(Colour colour) =>
            new Vector3(colour.R, colour.G, colour.B) / (colour.R + colour.G + colour.B);
    }

    /// <summary>Points strewn over every triangle of a posed figure, close enough to tell its top from its bottom.</summary>
    private static IEnumerable<Vector3> Surface(Figure figure) => Strewn(figure, steps: 6);

    private static IEnumerable<Vector3> Strewn(Figure figure, int steps)
    {
        foreach (var (a, b, c) in figure.Triangles())
        {
            for (var u = 0; u <= steps; u++)
            for (var v = 0; u + v <= steps; v++)
                yield return a + ((b - a) * u + (c - a) * v) / steps;
        }
    }

    /// <summary>
    /// How deep the first body's points go into the second, taken column by column: a point lies within the second
    /// body by as much as it lies above the lowest and below the highest of that body's points in its column.
    /// </summary>
    private static float Buried(Vertex[] body, Vector3[] within, float column = 0.03f)
    {
        var columns = within
            .GroupBy(Cell)
            .ToDictionary(
                cell => cell.Key,
                cell => (low: cell.Min(point => point.Y), high: cell.Max(point => point.Y))
            );
        return body.Select(vertex =>
                columns.TryGetValue(Cell(vertex.Position), out var column)
                    ? Math.Min(vertex.Position.Y - column.low, column.high - vertex.Position.Y)
                    : 0
            )
            .DefaultIfEmpty(0)
            .Max();

        (int, int) Cell(Vector3 at) => ((int)MathF.Floor(at.X / column), (int)MathF.Floor(at.Z / column));
    }

    [Fact]
    public void A_first_strike_that_wins_the_level_leaves_it_ended()
    {
        StartWith(level: 5, With(Deer()));
        Host.Tap("Eagle");
        Host.RunUntil(() => Levels.IsLevelOver);
        Host.Step();
        Assert.Equal((1, false), (LevelsBrain.completedLevelCount, Levels.isGamePlay));
    }

    /// <summary>Plays level 8 to its first station, where the eagle's prey is a stag, and finds the stag.</summary>
    private Animal StartAtTheStag()
    {
        Start(level: 8);
        Bot.ReachStation(1);
        return LevelManager.Current.CurrentStage.animalMoves.Find(animal =>
            animal.animalType == AnimalType.MainAnimal
        )!;
    }
}
