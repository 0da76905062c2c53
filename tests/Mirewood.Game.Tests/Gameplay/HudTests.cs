using Mirewood.Art.Portraits;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Workbench.Play;
using SkiaSharp;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class HudTests : GameTest
{
    private static LevelMissionsBrain Missions => LevelMissionsBrain.Instance;

    [Fact]
    public void Each_station_shows_its_own_kill_counters_and_line()
    {
        var boars = Deer(right: 5) with { Species = AnimalName.Boar, Count = 2, Spread = 1 };
        var bystander = Deer(right: -5) with { Role = AnimalType.PassiveAnimal };
        StartWith(With(Deer(), boars, bystander) with { Text = "Leave the hind" }, With(Deer()));
        Assert.Equal(["0 / 1", "0 / 2"], Counters());
        Assert.Equal((true, "Leave the hind"), (Missions.TextBox.Active, Missions.textMissionText.Text));

        Assert.True(Bot.Shoot(Animals.First(animal => animal.animalName == AnimalName.Boar)));
        Assert.Equal(["0 / 1", "1 / 2"], Counters());

        Bot.ReachStation(2);
        Assert.Equal(["0 / 1"], Counters());
        Assert.Equal((true, false), (Missions.Owner.Children[0].Active, Missions.TextBox.Active));
    }

    [Fact]
    public void The_eagle_button_lets_the_jeep_driver_be_seen_and_the_HUD_leaves_with_a_cut_away()
    {
        Start(9);
        Bot.PlayUntil(() => CameraManager.Instance.IsCutAway);
        Host.Step();
        Assert.Equal(0, GameplayUIManager.Instance.Owner.Group.Alpha);

        Bot.PlayUntil(() => Level.stationIndex == 4);
        var eagle = Scene.ActiveObjects().First(node => node.Name == "Eagle");
        var icon = eagle.Descendant("Icon");
        var head = Scene.ActiveObjects().First(node => node.Name == "Driver");
        Host.RunUntil(() => SeenAlpha(icon) < 0.35f, seconds: 15);
        // While it is faded, the driver's head comes in under it.
        var nearest = float.MaxValue;
        for (; SeenAlpha(icon) < 0.35f; Host.Step())
        {
            var seen = CameraManager.Instance.mainCamera.ToCanvas(head.Position + Vector3.UnitY * 0.8f).XY();
            nearest = MathF.Min(nearest, Vector2.Distance(seen, eagle.Box.WorldArea.Centre));
        }
        Assert.True(
            nearest < eagle.Box.WorldArea.Size.X / 2 + 100,
            $"The driver's head came {nearest:0} off the button"
        );

        Host.RunUntil(() => SeenAlpha(icon) == 1, seconds: 15);
        Assert.Equal(1, GameplayUIManager.Instance.Owner.Group.Alpha);
    }

    /// <summary>
    /// From his run up to the jeep, through his leap aboard and his landing, to the ride's first seconds, in both window
    /// shapes: no in-level button whose face shows is drawn over the driver or over the hunter.
    /// </summary>
    [Theory]
    [InlineData(9, 4, 540, 960)]
    [InlineData(9, 4, 1280, 720)]
    [InlineData(46, 2, 540, 960)]
    [InlineData(46, 2, 1280, 720)]
    public void Boarding_the_jeep_no_button_is_drawn_over_its_driver_or_the_hunter(
        int level,
        int station,
        int width,
        int height
    )
    {
        StartIn(level, width, height);
        Bot.PlayUntil(() => Level.stationIndex == station);
        var hunter = Character.Instance;
        var (driver, car) = (Level.Owner.Descendant("Driver"), Level.Owner.Descendant("Seat").Parent!);
        var eye = CameraManager.Instance.mainCamera;
        var buttons = new[] { "Sniper", "Eagle", "Restart Level", "Settings" }
            .Select(name => Scene.ActiveObjects().FirstOrDefault(node => node.Name == name))
            .OfType<SceneObject>()
            .ToList();
        var (frames, faults, end) = (0, new List<string>(), double.MaxValue);
        for (; Clock.Now < end; Host.Step())
        {
            if (!hunter.isWalk)
                end = Math.Min(end, Clock.Now + 3);
            if (Vector3.Distance(hunter.Owner.Position, car.Position) > 6)
                continue;
            frames++;
            foreach (var (name, figure) in new[] { ("driver", driver), ("hunter", hunter.Figure) })
            {
                if (Drawn(eye, figure) is not { } drawn)
                    continue;
                foreach (var button in buttons.Where(button => SeenAlpha(button) > 0.05f))
                    if (Overlap(drawn, button.Box.WorldArea))
                        faults.Add($"{button.Name} at {SeenAlpha(button):0.00} over the {name} at {Clock.Now:0.00} s");
            }
        }

        Assert.True(frames > 200, $"He was by the jeep in {frames} frames");
        Assert.True(faults.Count == 0, $"{faults.Count} frames: {string.Join("; ", faults.Take(6))}");
    }

    /// <summary>The rectangle on the display round every drawn vertex under an object, if all of it is before the camera.</summary>
    private static Area? Drawn(Camera camera, SceneObject root)
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var figure in Figure.Under(root))
        foreach (var vertex in figure.Placed())
        {
            if (camera.ToCanvas(vertex.Position) is not { Z: > 0 } seen)
                return null;
            (least, most) = (Vector2.Min(least, seen.XY()), Vector2.Max(most, seen.XY()));
        }
        return most.X >= least.X ? new Area(least, most - least) : null;
    }

    [Fact]
    public void No_button_s_outline_shows_on_the_jeep_before_the_fire_button_does()
    {
        Start(9);
        Bot.PlayUntil(() => Level.stationIndex == 4);
        var eagle = Scene.ActiveObjects().First(node => node.Name == "Eagle");
        var outlines = new[] { OutlineOf(eagle), OutlineOf(Sniper) };
        var frames = 0;
        for (; SeenAlpha(Sniper) < 0.5f; Host.Step(), frames++)
        {
            foreach (var outline in outlines)
                Assert.True(
                    SeenAlpha(outline) <= 0.02f,
                    $"{outline.Parent!.Name}'s outline shows at {SeenAlpha(outline):0.00} before the fire button, frame {frames}"
                );
            Assert.True(frames < 60 * 20, "The fire button never showed");
        }
        Assert.True(frames > 10, $"{frames} frames looked at");
    }

    /// <summary>
    /// The view turned so that a charge far off runs behind the fire button, before the view follows it in: the button
    /// gives way to a glimpse and its outline, and a press still opens the scope.
    /// </summary>
    [Fact]
    public void The_fire_button_turns_see_through_while_a_charge_runs_behind_it_and_still_opens_the_scope()
    {
        Start(4);
        Bot.ReachStation(2);
        var (boar, hunter) = (PlayerBot.Target!.animalModel, Character.Instance.Owner);
        Host.RunUntil(() => Vector3.Distance(boar.Position, hunter.Position) < 26);
        var eye = CameraManager.Instance.mainCamera;
        Bot.Finger.LookAt(() =>
            boar.Position
            + (eye.Owner.Up * 0.24f - eye.Owner.Right * 0.3f) * Vector3.Distance(boar.Position, eye.Owner.Position)
        );

        var button = GameplayUIManager.Instance.SniperButton.Owner;
        Host.RunUntil(() => button.Group.Alpha <= 0.5f, seconds: 5);
        Host.Run(0.1);
        var seen = eye.ToCanvas(boar.Position + Vector3.UnitY * 0.5f).XY();
        Assert.True(
            button.Box.WorldArea.Shrunk(new Vector2(-120)).Contains(seen),
            $"The boar is at {seen}, far from the button"
        );

        // A glimpse of its face stays within its outline, and a press there still opens the scope.
        Assert.InRange(SeenAlpha(button), 0.1f, 0.2f);
        var outline = OutlineOf(button);
        Assert.True(SeenAlpha(outline) >= 0.6f, $"the outline shows at {SeenAlpha(outline):0.00}");
        Assert.Equal(button.Box.WorldArea, outline.Box.WorldArea);
        Host.Tap("Sniper");
        Host.RunUntil(() => ScopeCamera.isScopeReady, seconds: 2);
        Assert.Equal(0, SeenAlpha(outline));
    }

    [Fact]
    public void Every_part_of_a_button_that_a_charge_runs_behind_gives_way_the_eagle_s_lock_among_them()
    {
        Start(4);
        Bot.ReachStation(2);
        var boar = PlayerBot.Target!;
        var hunter = Character.Instance.Owner;
        Host.RunUntil(() => Vector3.Distance(boar.animalModel.Position, hunter.Position) < 16);
        var eye = CameraManager.Instance.mainCamera;
        var eagle = Scene.ActiveObjects().First(node => node.Name == "Eagle");
        // Looks off the head by as much as the eagle's button stands off the picture's middle, so that it runs behind it.
        Bot.Finger.LookAt(() =>
        {
            var off = (eagle.Box.WorldArea.Centre - Display.Size / 2) / eye.FocalLength;
            var head = boar.Body.Skull!.WorldCentre;
            return head - (eye.Owner.Right * off.X + eye.Owner.Up * off.Y) * Vector3.Distance(head, eye.Owner.Position);
        });
        Assert.True(eagle.Descendant("Lock").IsActiveInScene, "The eagle is not locked on level 4");

        var behind = new Dictionary<SceneObject, double>();
        var looked = new HashSet<string>();
        // Until the charge ends, or wins and the whole HUD goes.
        Host.RunUntil(
            () =>
            {
                var body = SeenOutline.Of(eye, boar.animalModel, boar.Body.Size);
                foreach (var button in new[] { eagle, Sniper }.Where(button => button.IsActiveInScene))
                {
                    var area = button.Box.WorldArea;
                    var isBehind =
                        body is { } seen
                        && area.Min.X < seen.Max.X
                        && area.Max.X > seen.Min.X
                        && area.Min.Y < seen.Max.Y
                        && area.Max.Y > seen.Min.Y;
                    if (!isBehind)
                    {
                        behind.Remove(button);
                        continue;
                    }
                    if (!behind.TryAdd(button, Clock.RealNow) && Clock.RealNow - behind[button] > 0.2)
                    {
                        looked.Add(button.Name);
                        // The fire button keeps a glimpse of its face, the eagle's none.
                        var most = button == Sniper ? 0.2f : 0.02f;
                        foreach (var part in button.SelfAndDescendants())
                        foreach (var look in part.Components.OfType<Visual>().Where(look => look.IsLive).ToList())
                            Assert.True(
                                SeenAlpha(part) * look.Alpha <= most,
                                $"{part.Name} of {button.Name} shows at {SeenAlpha(part) * look.Alpha:0.00} over the boar"
                            );
                        Assert.True(SeenAlpha(OutlineOf(button)) >= 0.6f, $"{button.Name} leaves no outline");
                    }
                }
                return !boar.IsCharging || !LevelsBrain.Instance.isGamePlay;
            },
            seconds: 15
        );
        Assert.Contains("Eagle", looked);
    }

    /// <summary>
    /// The early charges, the boar's and the wolf's, left to run in both window shapes with the view held so that the
    /// charging head comes under the fire button: in every frame of the charge the button shows, by its face or by the
    /// outline it leaves, and a touch reaches it; and once the head has lain under it for the moment that it takes to
    /// fade, the button is drawn as no more than a glimpse there and no arc of its ring crosses the head. In a wide window the look's bounds may keep the head from under it.
    /// </summary>
    [Theory]
    [InlineData(4, 540, 960)]
    [InlineData(4, 1280, 720)]
    [InlineData(9, 540, 960)]
    [InlineData(9, 1280, 720)]
    public void The_fire_button_stays_to_hand_through_a_charge_and_lets_the_head_show_through_it(
        int level,
        int width,
        int height
    )
    {
        StartIn(level, width, height);
        Bot.ReachStation(2);
        var animal = PlayerBot.Target!;
        var (hunter, skull) = (Character.Instance.Owner, animal.Body.Skull!);
        var eye = CameraManager.Instance.mainCamera;
        var control = GameplayUIManager.Instance.SniperButton;
        Bot.Finger.LookAt(() =>
        {
            var off = (control.Owner.Box.WorldArea.Centre - Display.Size / 2) / eye.FocalLength;
            var head = skull.WorldCentre;
            return head - (eye.Owner.Right * off.X + eye.Owner.Up * off.Y) * Vector3.Distance(head, eye.Owner.Position);
        });
        Host.RunUntil(() => animal.IsCharging, seconds: 20);

        var arcs = OutlineOf(control.Owner).Children.Where(child => child.Name == "Arc").ToList();
        var (under, frames, looks) = ((double?)null, 0, 0);
        Host.RunUntil(
            () =>
            {
                if (!animal.IsCharging || !LevelsBrain.Instance.isGamePlay || CameraManager.Instance.IsCutAway)
                    return true;
                frames++;
                // Its face, and as that fades, the outline that it leaves in its place.
                var face = SeenAlpha(control.Owner);
                var outline = SeenAlpha(OutlineOf(control.Owner));
                Assert.True(
                    face >= 0.1f && face + outline >= 0.9f,
                    $"The fire button shows at {face:0.00}, its outline at {outline:0.00}, in frame {frames} of the charge"
                );
                Assert.True(
                    Pointer.PointOn(control) is not null,
                    $"No touch reaches the fire button in frame {frames}"
                );

                var area = control.Owner.Box.WorldArea;
                if (SeenOutline.OfHead(eye, skull) is not { } head || !Overlap(head, area))
                {
                    under = null;
                    return false;
                }
                under ??= Clock.RealNow;
                if (Clock.RealNow - under < 0.2)
                    return false;
                looks++;
                foreach (var part in control.Owner.SelfAndDescendants())
                foreach (var look in part.Components.OfType<Visual>().Where(look => look.IsLive).ToList())
                    Assert.True(
                        SeenAlpha(part) * look.Alpha <= 0.2f,
                        $"{part.Name} of the fire button shows at {SeenAlpha(part) * look.Alpha:0.00} over the head"
                    );
                var radius = area.Size.X * 59 / 128;
                for (var arc = 0; arc < arcs.Count; arc++)
                {
                    if (SeenAlpha(arcs[arc]) <= 0.05f)
                        continue;
                    for (var along = 0f; along <= 1; along += 0.1f)
                    {
                        var (sin, cos) = float.SinCosPi(2 * (arc + along) / arcs.Count);
                        var point = area.Centre + new Vector2(cos, sin) * radius;
                        Assert.False(head.Contains(point), $"An arc of the ring crosses the head at {point}");
                    }
                }
                return false;
            },
            seconds: 30
        );
        Assert.True(frames > 60, $"The charge ran for {frames} frames");
        Assert.True(width > height || looks > 10, $"The head was under the fire button in {looks} frames");
    }

    /// <summary>
    /// The early charges at the hunter, in both window shapes, with the view first turned so that the charging head
    /// would come in under the fire button: over the last twelve metres and the bite, the animal as drawn lies under no
    /// button that shows by more than a small share of it, and a touch still reaches the fire button in every frame.
    /// </summary>
    [Theory]
    [InlineData(4, 540, 960)]
    [InlineData(4, 1280, 720)]
    [InlineData(9, 540, 960)]
    [InlineData(9, 1280, 720)]
    public void A_charging_animal_is_seen_clear_of_the_buttons_over_its_last_metres(int level, int width, int height)
    {
        StartIn(level, width, height);
        Bot.ReachStation(2);
        var animal = PlayerBot.Target!;
        var hunter = Character.Instance.Owner;
        var eye = CameraManager.Instance.mainCamera;
        var control = GameplayUIManager.Instance.SniperButton;
        // Turned up and off to its left, as a player watching the far meadow would, so that it comes in low at the right.
        Bot.Finger.LookAt(() =>
        {
            var away = Vector3.Distance(animal.animalModel.Position, eye.Owner.Position);
            return animal.animalModel.Position + (eye.Owner.Up * 0.24f - eye.Owner.Right * 0.3f) * away;
        });

        var buttons = new[] { "Sniper", "Eagle", "Restart Level", "Settings" }
            .Select(name => Scene.ActiveObjects().FirstOrDefault(node => node.Name == name))
            .OfType<SceneObject>()
            .ToList();
        var frames = OverTheChargesLastMetres(
            animal,
            frame =>
            {
                Assert.True(Pointer.PointOn(control) is not null, $"No touch reaches the fire button in frame {frame}");
                // Its body's box and its head's, as they are drawn.
                if (SeenOutline.Of(eye, animal.animalModel, animal.Body.Size) is not { } body)
                    return;
                var drawn = SeenOutline.OfHead(eye, animal.Body.Skull!) is { } head
                    ? new Area(
                        Vector2.Min(body.Min, head.Min),
                        Vector2.Max(body.Max, head.Max) - Vector2.Min(body.Min, head.Min)
                    )
                    : body;
                foreach (var button in buttons.Where(button => SeenAlpha(button) >= 0.1f))
                {
                    var share = Covered(drawn, button.Box.WorldArea) / (drawn.Size.X * drawn.Size.Y);
                    Assert.True(
                        share <= 0.15f,
                        $"{button.Name} covers {share:P0} of the {animal.animalName} in frame {frame}, "
                            + $"{Vector3.Distance(animal.animalModel.Position, hunter.Position):0.0} m off"
                    );
                }
            }
        );
        Assert.True(frames > 10, $"The charge's last metres ran for {frames} frames");
    }

    /// <summary>
    /// The early charges upright, as the station frames them and with the view first turned up and off to the left as a
    /// player watching the far meadow would: over the charge's last eight metres and its bite, the animal as drawn, head
    /// and body, stands in the open picture above the fire button's top, but for a sliver, rather than down among the
    /// buttons at the hunter's elbow.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(9, false)]
    [InlineData(9, true)]
    public void A_charge_s_last_metres_show_in_the_open_picture_above_the_buttons(int level, bool isLookTurned)
    {
        StartIn(level, 540, 960);
        Bot.ReachStation(2);
        var animal = PlayerBot.Target!;
        var (hunter, eye) = (Character.Instance.Owner, CameraManager.Instance.mainCamera);
        if (isLookTurned)
            Bot.Finger.LookAt(() =>
            {
                var away = Vector3.Distance(animal.animalModel.Position, eye.Owner.Position);
                return animal.animalModel.Position + (eye.Owner.Up * 0.24f - eye.Owner.Right * 0.3f) * away;
            });
        var fireTop = GameplayUIManager.Instance.SniperButton.Owner.Box.WorldArea.Max.Y;
        var (worst, where) = (float.MaxValue, "");
        var frames = OverTheChargesLastMetres(
            animal,
            frame =>
            {
                var away = Vector3.Distance(animal.animalModel.Position, hunter.Position);
                if (away > 8 || SeenOutline.Of(eye, animal.animalModel, animal.Body.Size) is not { } body)
                    return;
                var lowest = SeenOutline.OfHead(eye, animal.Body.Skull!) is { } head
                    ? Math.Min(body.Min.Y, head.Min.Y)
                    : body.Min.Y;
                if (lowest - fireTop < worst)
                    (worst, where) = (lowest - fireTop, $"frame {frame}, {away:0.0} m off");
            }
        );
        Assert.True(frames > 10, $"The charge's last metres ran for {frames} frames");
        // The bite's lunge may outrun the view by a sliver.
        Assert.True(
            worst >= -20,
            $"The {animal.animalName} sinks {-worst:0} units under the fire button's top in {where}"
        );
    }

    /// <summary>
    /// The early charges, the boar's and the wolf's, in the upright window at two sizes and in a wide one, with the view
    /// turned up and off to the left as a player watching the far meadow would, so that the charge comes in low at the
    /// right: in every frame of the charge, from its first stride to the bite, no button shows more than a glimpse of
    /// its face over the charging animal's head.
    /// </summary>
    [Theory]
    [InlineData(4, 360, 640)]
    [InlineData(4, 540, 960)]
    [InlineData(4, 1280, 720)]
    [InlineData(9, 360, 640)]
    [InlineData(9, 540, 960)]
    [InlineData(9, 1280, 720)]
    public void No_button_hides_a_charging_head_in_any_frame_of_the_charge(int level, int width, int height)
    {
        StartIn(level, width, height);
        Bot.ReachStation(2);
        var animal = PlayerBot.Target!;
        var (skull, eye) = (animal.Body.Skull!, CameraManager.Instance.mainCamera);
        Bot.Finger.LookAt(() =>
        {
            var away = Vector3.Distance(animal.animalModel.Position, eye.Owner.Position);
            return animal.animalModel.Position + (eye.Owner.Up * 0.24f - eye.Owner.Right * 0.3f) * away;
        });
        Host.RunUntil(() => animal.IsCharging, seconds: 20);
        var buttons = new[] { "Sniper", "Eagle", "Restart Level", "Settings" }
            .Select(name => Scene.ActiveObjects().FirstOrDefault(node => node.Name == name))
            .OfType<SceneObject>()
            .ToList();
        var (frames, under, worst) = (0, 0, (Alpha: 0f, Where: ""));
        Host.RunUntil(
            () =>
            {
                if (!animal.IsCharging || !LevelsBrain.Instance.isGamePlay || CameraManager.Instance.IsCutAway)
                    return true;
                frames++;
                if (SeenOutline.OfHead(eye, skull) is not { } head)
                    return false;
                foreach (var button in buttons.Where(button => Overlap(head, button.Box.WorldArea)))
                {
                    under++;
                    var face = button
                        .SelfAndDescendants()
                        .ToList()
                        .SelectMany(part =>
                            part.Components.OfType<Visual>()
                                .ToList()
                                .Where(look => look.IsLive)
                                .Select(look => SeenAlpha(part) * look.Alpha)
                        )
                        .DefaultIfEmpty(0)
                        .Max();
                    if (face > worst.Alpha)
                        worst = (face, $"{button.Name} in frame {frames}");
                }
                return false;
            },
            seconds: 30
        );
        Assert.True(frames > 60, $"The charge ran for {frames} frames");
        Assert.True(
            worst.Alpha <= 0.2f,
            $"{worst.Where} shows at {worst.Alpha:0.00} over the head ({under} frames under a button)"
        );
    }

    /// <summary>
    /// The charging boar's head held under the eagle's button over the charge's last seconds, in the upright window (in
    /// a wide one the look's bounds at the station keep it out from under it): nothing of the button is drawn over the
    /// head, not its face nor any arc of its outline, while the rest of the outline still shows where to press.
    /// </summary>
    [Fact]
    public void A_charging_animal_s_head_shows_clear_through_the_eagle_s_button_over_it()
    {
        const string name = "Eagle";
        Start(4);
        Bot.ReachStation(2);
        var boar = PlayerBot.Target!;
        var (hunter, skull) = (Character.Instance.Owner, boar.Body.Skull!);
        Host.RunUntil(() => Vector3.Distance(boar.animalModel.Position, hunter.Position) < 16);
        var button = Scene.ActiveObjects().First(node => node.Name == name);
        var eye = CameraManager.Instance.mainCamera;

        // Looks off the head by as much as the button stands off the picture's middle, so that the head is under it.
        Bot.Finger.LookAt(() =>
        {
            var off = (button.Box.WorldArea.Centre - Display.Size / 2) / eye.FocalLength;
            var head = skull.WorldCentre;
            return head - (eye.Owner.Right * off.X + eye.Owner.Up * off.Y) * Vector3.Distance(head, eye.Owner.Position);
        });

        var outline = OutlineOf(button);
        var arcs = outline.Children.Where(child => child.Name == "Arc").ToList();
        var (under, looks) = ((double?)null, 0);
        Host.RunUntil(
            () =>
            {
                var area = button.Box.WorldArea;
                var head = SeenOutline.OfHead(eye, skull);
                if (head is not { } seen || !Overlap(seen, area))
                {
                    under = null;
                    return !boar.IsCharging || !LevelsBrain.Instance.isGamePlay;
                }
                under ??= Clock.RealNow;
                if (Clock.RealNow - under < 0.2)
                    return false;
                looks++;
                foreach (var part in button.SelfAndDescendants())
                foreach (var look in part.Components.OfType<Visual>().Where(look => look.IsLive).ToList())
                    Assert.True(
                        SeenAlpha(part) * look.Alpha <= 0.02f,
                        $"{part.Name} of {name} shows at {SeenAlpha(part) * look.Alpha:0.00} over the boar's head"
                    );

                // Each arc is drawn along its share of the ring, counter-clockwise from the right.
                var radius = area.Size.X * 59 / 128;
                var shown = 0;
                for (var arc = 0; arc < arcs.Count; arc++)
                {
                    if (SeenAlpha(arcs[arc]) <= 0.05f)
                        continue;
                    shown++;
                    for (var along = 0f; along <= 1; along += 0.1f)
                    {
                        var (sin, cos) = float.SinCosPi(2 * (arc + along) / arcs.Count);
                        var point = area.Centre + new Vector2(cos, sin) * radius;
                        Assert.False(
                            seen.Contains(point),
                            $"An arc of {name}'s outline shows at {SeenAlpha(arcs[arc]):0.00} at {point}, over the head at {seen}"
                        );
                    }
                }
                Assert.True(shown >= arcs.Count / 4, $"Only {shown} arcs of {name}'s outline show");
                return !boar.IsCharging || !LevelsBrain.Instance.isGamePlay;
            },
            seconds: 15
        );
        Assert.True(looks > 10, $"The head was under {name} in {looks} frames");
    }

    /// <summary>
    /// The boar's and the wolf's charges left to run in the upright window: over their last metres the charging head
    /// stays in the picture, above the banner, so that the player sees what strikes him.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    public void A_charging_animal_s_head_stays_in_the_picture_above_the_banner(int level, int station)
    {
        Start(level);
        Bot.ReachStation(station);
        var animal = PlayerBot.Target!;
        var (hunter, skull, eye) = (Character.Instance.Owner, animal.Body.Skull!, CameraManager.Instance.mainCamera);
        var lowest = float.MaxValue;
        Host.RunUntil(() => animal.IsCharging, seconds: 20);
        var looks = OverTheChargesLastMetres(
            animal,
            _ =>
            {
                var head = SeenOutline.OfHead(eye, skull);
                Assert.True(head is not null, "The charging head is behind the camera");
                var picture = new Area(
                    new Vector2(0, Theme.BannerHeight),
                    Display.Size - new Vector2(0, Theme.BannerHeight)
                );
                lowest = Math.Min(lowest, head.Value.Min.Y - Theme.BannerHeight);
                Assert.True(
                    picture.Contains(head.Value.Min) && picture.Contains(head.Value.Max),
                    $"The head at {head} leaves the picture {picture}, {Vector3.Distance(animal.animalModel.Position, hunter.Position):0.0} m off"
                );
            }
        );
        Assert.True(looks > 10, $"The charge was looked at in {looks} frames");
    }

    /// <summary>
    /// Runs the charge on, calling <paramref name="frame" /> with its count at every frame of its last 12 m, until it
    /// strikes and the view cuts away to the hunter's fall (or the level ends); gives the number of those frames.
    /// </summary>
    private int OverTheChargesLastMetres(Animal animal, Action<int> frame)
    {
        var (hunter, frames) = (Character.Instance.Owner, 0);
        Host.RunUntil(
            () =>
            {
                if (CameraManager.Instance.IsCutAway || !LevelsBrain.Instance.isGamePlay)
                    return true;
                if (Vector3.Distance(animal.animalModel.Position, hunter.Position) <= 12)
                    frame(++frames);
                return false;
            },
            seconds: 30
        );
        return frames;
    }

    [Fact]
    public void A_bar_shows_a_wound_at_once_follows_it_a_moment_later_and_fades_with_its_animal()
    {
        StartWith(With(Deer(life: 3), Deer(right: 5)));
        var (wounded, felled) = (Animals[0], Animals[1]);
        var (bar, unseen) = (BarOf(wounded), BarOf(felled));

        wounded.Hit(1, OrganType.All);
        Host.Run(0.15);
        Assert.Equal(
            (true, false, 2 / 3f, 1f),
            (bar.Bar.Active, bar.Marker.Active, bar.backFillImage.Fill, bar.frontFillImage.Fill)
        );
        Host.Run(0.35);
        Assert.Equal(2 / 3f, bar.frontFillImage.Fill, tolerance: 1e-3);

        felled.Hit(1, OrganType.All);
        Assert.Equal((false, false), (unseen.Bar.Active, unseen.Marker.Active));
        Host.Run(0.4);
        Assert.Equal((true, false), (unseen.IsDestroyed, bar.IsDestroyed));
    }

    [Fact]
    public void A_feat_popup_waits_out_the_view_of_a_fallen_cage_and_floats_away_once_play_is_back_in_view()
    {
        Start(5);
        Bot.ReachStation(2);
        Bot.Shoot(Scene.FindFirst<CageTrap>()!.Owner);
        var popup = Scene.FindFirst<Archivement>()!.Owner;
        Assert.True(CameraManager.Instance.IsCutAway);

        while (CameraManager.Instance.IsCutAway)
        {
            Assert.Equal(0, SeenAlpha(popup));
            Host.Step();
        }
        Host.RunUntil(() => SeenAlpha(popup) == 1, seconds: 0.5);
        Host.RunUntil(() => popup.IsDestroyed, seconds: 2.5);
    }

    [Fact]
    public void A_feat_just_before_the_last_kill_never_shows_over_its_bullet_camera_nor_after_the_level()
    {
        StartWith(With(Deer()) with { Chests = [new(5, -4)] });
        Assert.True(Bot.Shoot(Scene.FindAll<ChestTrigger>().Single().Owner));
        var popup = Scene.FindFirst<Archivement>()!.Owner;
        Assert.True(Bot.Shoot(PlayerBot.Target!));
        Assert.True(SniperShoot.Instance.IsKillShotPlaying);

        while (!popup.IsDestroyed)
        {
            Assert.Equal(0, SeenAlpha(popup));
            Host.Step();
        }
        Assert.Equal(150, Level.inLevelRewardCoin);
        Assert.True(LevelsBrain.Instance.IsLevelOver);
    }

    [Fact]
    public void After_a_won_level_nothing_of_the_HUD_or_the_scope_shows_and_the_world_is_shaded_before_the_next_screen()
    {
        StartWith(With(Deer()));
        Assert.True(Bot.Shoot(PlayerBot.Target!));
        Host.RunUntil(() => LevelsBrain.Instance.IsLevelOver, seconds: 15);
        var (hud, scope) = (GameplayUIManager.Instance.Owner, CameraManager.Instance.Scope);

        SceneObject? veil = null,
            page = null;
        Host.RunUntil(
            () =>
            {
                Assert.Equal(0, SeenAlpha(hud));
                Assert.Equal(0, SeenAlpha(scope.Owner) * Math.Max(scope.blackBg.Alpha, scope.scopeImage.Alpha));
                if (Trellis.Instance.FindFirst<LootboxController>() is { Owner.IsActiveInScene: true } box)
                {
                    var content = box.View.ContentRoot.Children;
                    (veil, page) = (
                        content.Single(node => node.Name == "Veil"),
                        content.Single(node => node.Name == "Page")
                    );
                    Assert.True(
                        SeenAlpha(page) == 0 || SeenAlpha(veil) == 1,
                        $"The page shows at {SeenAlpha(page):0.00} over a shade of {SeenAlpha(veil):0.00}"
                    );
                }
                return page is not null && SeenAlpha(page) == 1;
            },
            seconds: 5
        );
    }

    [Fact]
    public void The_buttons_give_way_to_a_prey_that_has_fallen_behind_them()
    {
        Start(5);
        Bot.ReachStation(1);
        var fox = PlayerBot.Target!;
        Host.Tap("Eagle");
        Host.RunUntil(() => fox.isDeath, seconds: 10);
        Host.Run(0.3);

        var eagle = Scene.ActiveObjects().First(node => node.Name == "Eagle");
        var buttons = new[] { (eagle, eagle.Descendant("Icon")), (Sniper, Sniper) };
        // A view that cuts can bring the body behind a button in one frame: it may take its fade to go.
        var coveredSince = buttons.ToDictionary(pair => pair.Item1, _ => double.PositiveInfinity);
        var covered = 0;
        Host.RunUntil(
            () =>
            {
                var body = SeenOutline.Of(CameraManager.Instance.mainCamera, fox.animalModel, fox.Body.Size)!.Value;
                foreach (var (button, look) in buttons.Where(pair => pair.Item1.IsActiveInScene))
                {
                    var area = button.Box.WorldArea;
                    if (
                        area.Min.X < body.Max.X
                        && area.Max.X > body.Min.X
                        && area.Min.Y < body.Max.Y
                        && area.Max.Y > body.Min.Y
                    )
                    {
                        covered++;
                        coveredSince[button] = Math.Min(coveredSince[button], Clock.RealNow);
                        Assert.True(
                            SeenAlpha(look) <= 0.15f || Clock.RealNow - coveredSince[button] < 0.2,
                            $"{button.Name} stands at {SeenAlpha(look):0.00} over the fox"
                        );
                    }
                    else
                        coveredSince[button] = double.PositiveInfinity;
                }
                return Character.Instance.isWalk;
            },
            seconds: 5
        );
        Assert.True(covered > 0, "No button was over the fallen fox");
    }

    [Theory]
    [InlineData(37, 1)]
    [InlineData(37, 3)]
    [InlineData(10, 1)]
    public void No_earlier_hit_s_badge_shows_over_the_last_kill_s_bullet_camera(int level, int seed)
    {
        Start(level, seed: seed);
        if (level == 10)
        {
            // The boss takes a wounding hit, and the kill follows while its badge is up.
            Bot.PlayUntil(() => Level.stationIndex == 3 && CameraManager.Instance.IsCutAway);
            Bot.ReachStation(3);
            var boss = PlayerBot.Target!;
            Host.Run(1.2);
            Assert.True(Bot.Shoot(boss, OrganType.Heart));
            for (var tries = 0; tries < 3 && !SniperShoot.Instance.IsKillShotPlaying; tries++)
                Bot.Shoot(boss, OrganType.Brain);
        }
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        var earlier = Scene.FindAll<FatalShootPanel>().ToList();
        Assert.NotEmpty(earlier);

        // The earlier badges fade as the bullet leaves the muzzle, and the kill's badge comes after it lands.
        var (started, kills) = (Clock.RealNow, new HashSet<FatalShootPanel>());
        var lands = double.NaN;
        for (; SniperShoot.Instance.IsKillShotPlaying; Host.Step())
        {
            var shown = Scene.FindAll<FatalShootPanel>().Where(popup => popup.SeenBadge() is not null).ToList();
            if (Scene.FindFirst<Bullet>() is { bulletLifeCycle: BulletLifeCycle.Ending } && double.IsNaN(lands))
                lands = Clock.RealNow;
            Assert.True(shown.Count <= 1, $"{shown.Count} badges show {Clock.RealNow - started:0.00} s into the kill");
            Assert.False(
                Clock.RealNow > started + 0.15 && shown.Any(earlier.Contains),
                $"An earlier hit's badge shows {Clock.RealNow - started:0.00} s into the kill"
            );
            kills.UnionWith(shown.Where(popup => !earlier.Contains(popup)));
            Assert.True(
                kills.Count == 0 || !double.IsNaN(lands),
                $"The kill's badge shows {Clock.RealNow - started:0.00} s into the kill, before the bullet lands"
            );
        }
        Assert.True(kills.Count == 1, $"The kill showed {kills.Count} badges of its own");
    }

    [Fact]
    public void The_killing_hit_s_badge_is_the_only_one_beside_a_boss_shot_twice()
    {
        Start(10);
        Bot.PlayUntil(() => Level.stationIndex == 3 && CameraManager.Instance.IsCutAway);
        Bot.ReachStation(3);
        var boss = PlayerBot.Target!;
        Host.Run(1.2);
        Assert.True(Bot.Shoot(boss, OrganType.Heart));
        Assert.False(boss.isDeath);
        var earlier = Scene.FindAll<FatalShootPanel>().Where(popup => popup.Subject == boss).ToList();
        Assert.NotEmpty(earlier);
        // The killing shot flies in the bullet camera, and lands at its end.
        // The killing shot follows at once, and flies in the bullet camera while the first badge is still up.
        // The killing shot follows at once, and lands at the bullet camera's end while the first badge is still up.
        for (var tries = 0; tries < 3 && !SniperShoot.Instance.IsKillShotPlaying; tries++)
            Bot.Shoot(boss, OrganType.Brain);
        // A brain shot that only wounds it is as much an earlier hit, with a badge of its own.
        earlier.AddRange(Scene.FindAll<FatalShootPanel>().Where(popup => popup.Subject == boss).Except(earlier));
        Host.RunUntil(() => boss.isDeath, seconds: 15);
        Assert.Contains(earlier, popup => popup.IsLive);

        FatalShootPanel? kill = null;
        double? shownAt = null;
        var looked = 0;
        for (var end = Clock.RealNow + 3; Clock.RealNow < end; Host.Step())
        {
            kill ??= Scene
                .FindAll<FatalShootPanel>()
                .FirstOrDefault(popup => popup.Subject == boss && !earlier.Contains(popup));
            if (shownAt is null && kill?.SeenBadge() is not null)
                shownAt = Clock.RealNow;
            if (shownAt is null || Clock.RealNow < shownAt + 0.15)
                continue;
            foreach (var popup in earlier.Where(popup => popup.IsLive))
                Assert.True(
                    popup.SeenBadge() is null,
                    $"An earlier badge shows {Clock.RealNow - shownAt:0.00} s after the kill's"
                );
            looked++;
        }
        Assert.True(
            shownAt is not null && looked > 10,
            $"The kill's badge showed at {shownAt}, {looked} frames looked at"
        );
    }

    /// <summary>
    /// Shot once and charging, the boss's marks stand above it and clear of the crosshair on it, in the scope and out:
    /// its bar over the highest of it that is seen, the sign of its charge over the bar, and the hit's popup over both.
    /// </summary>
    [Fact]
    public void A_boss_s_marks_stand_above_it_clear_of_the_crosshair_its_popup_over_its_warning_over_its_bar()
    {
        const float Clearance = 24;
        Start(10);
        Bot.PlayUntil(() => Level.stationIndex == 3 && CameraManager.Instance.IsCutAway);
        Bot.ReachStation(3);
        var boss = PlayerBot.Target!;
        Host.Run(1.2);
        Assert.True(Bot.Shoot(boss));
        var (popup, bar) = (Scene.FindFirst<FatalShootPanel>()!, BarOf(boss));
        var sign = boss.Owner.FindBelow<ExclamationColorChange>()!;
        var (badgeChecks, barChecks) = (0, 0);
        var faults = new SortedSet<string>();
        for (var end = Clock.RealNow + 4.5; Clock.RealNow < end; Host.Step())
        {
            var (cameras, eye) = (CameraManager.Instance, CameraManager.Instance.mainCamera);
            var body = SeenOutline.Of(eye, boss.animalModel, boss.Body.Size)!.Value;
            var aim = cameras.Scope.SeenGlass()?.Centre ?? eye.ToCanvas(cameras.CrosshairPoint()).XY();
            var signTop = sign.SeenTop(eye);
            if (!popup.IsDestroyed && signTop is { } top)
            {
                var canvas = popup.Owner.FindBelow<WorldCanvas>()!;
                var anchor = eye.ToCanvas(popup.Owner.Position).XY();
                var unitsPerPoint = canvas.FromDisplay(anchor + Vector2.UnitY).Y - canvas.FromDisplay(anchor).Y;
                var badge = canvas.Owner.Children.Single(child => child.Name == "Badge");
                var bottom =
                    anchor.Y + (badge.Box.Offset.Y - badge.Box.Size.Y / 2 * badge.LocalScale.Y) / unitsPerPoint;
                if (bottom <= top)
                    faults.Add("the badge reaches down over the sign");
                badgeChecks++;
            }
            if (bar.Bar.Active && bar.Owner.Get<WorldCanvas>() is { Enabled: true } barCanvas)
            {
                var half = bar.Bar.Box.Size / 2;
                var (low, high) = (
                    barCanvas.ToDisplay(bar.Bar.Box.Offset - half)!.Value,
                    barCanvas.ToDisplay(bar.Bar.Box.Offset + half)!.Value
                );
                if (low.Y < body.Max.Y)
                    faults.Add("the bar reaches down over the boss");
                if (Near(aim, new Area(low, high - low), Clearance))
                    faults.Add("the bar stands at the crosshair");
                if (signTop is { } shownTop && sign.Owner.IsActiveInScene)
                {
                    var foot = eye.ToCanvas(sign.Owner.Position).XY();
                    if (foot.Y < high.Y - 1)
                        faults.Add("the sign hangs over the bar");
                    var size = shownTop - foot.Y;
                    if (Near(aim, new Area(foot - new Vector2(size / 2, 0), new Vector2(size)), Clearance))
                        faults.Add("the sign stands at the crosshair");
                }
                barChecks++;
            }
        }
        Assert.Empty(faults);
        Assert.True(badgeChecks > 10 && barChecks > 10, $"{badgeChecks} popups and {barChecks} bars looked at");
    }

    private static bool Near(Vector2 point, Area area, float margin) =>
        point.X > area.Min.X - margin
        && point.X < area.Max.X + margin
        && point.Y > area.Min.Y - margin
        && point.Y < area.Max.Y + margin;

    /// <summary>
    /// Stags and a bull moose seen close in the scope, aimed at the head and at the chest: the distance stands beside
    /// the animal, never over its antlers or its body nor over the young beside it, and inside the glass.
    /// </summary>
    [Theory]
    [InlineData(3, 2, OrganType.Lung)]
    [InlineData(3, 2, OrganType.Brain)]
    [InlineData(24, 3, OrganType.Brain)]
    public void The_distance_stands_clear_of_the_animal_it_measures(int level, int station, OrganType organ)
    {
        Start(level);
        Bot.ReachStation(station);
        var target = PlayerBot.Target!;
        Bot.Finger.OpenScope();
        Assert.True(Bot.AimAt(target, organ));

        var scope = Scene.FindFirst<ScopeCamera>()!;
        var (label, glass) = (scope.distanceText, scope.scopeImage.Owner.Box.WorldArea);
        var looks = 0;
        for (var frame = 0; frame < 30; frame++, Host.Step())
        {
            if (!label.IsLive || label.Text.Length == 0)
                continue;
            var area = label.Owner.Box.WorldArea;
            foreach (var animal in Animals)
            {
                var eye = CameraManager.Instance.mainCamera;
                if (SeenOutline.Of(eye, animal.animalModel, animal.Body.Size) is not { } body)
                    continue;
                Assert.False(
                    area.Min.X < body.Max.X
                        && area.Max.X > body.Min.X
                        && area.Min.Y < body.Max.Y
                        && area.Max.Y > body.Min.Y,
                    $"\"{label.Text}\" at {area} lies over the {animal.Owner.Name} at {body}"
                );
            }
            foreach (var corner in new[] { area.Min, area.Max, area.At(Vector2.UnitX), area.At(Vector2.UnitY) })
                Assert.True(
                    Vector2.Distance(corner, glass.Centre) < glass.Size.X / 2,
                    $"{area} leaves the glass {glass}"
                );
            looks++;
        }
        Assert.True(looks > 5, $"the distance was shown in {looks} frames");
    }

    /// <summary>
    /// A deer that takes three shots on organs to kill, shot in the heart, the lung and the brain: the badges of the hits it lives through
    /// say that it is wounded, and only the last names the organ of the shot that killed it.
    /// </summary>
    [Fact]
    public void Only_the_killing_hit_s_badge_names_its_shot()
    {
        StartWith(With(Deer(life: 2 * SniperShoot.OrganPower + 1)));
        var deer = Animals[0];
        var captions = new List<string>();
        foreach (var organ in new[] { OrganType.Heart, OrganType.Lung, OrganType.Brain })
        {
            var before = Scene.FindAll<FatalShootPanel>().ToHashSet();
            // A wounded deer bolts, and a shot may take more than one aim.
            var tries = 0;
            while (!Bot.Shoot(deer, organ))
                Assert.True(++tries < 4, $"The {organ} shot missed, after {string.Join(", ", captions)}");
            Host.RunUntil(() => Scene.FindAll<FatalShootPanel>().Any(popup => !before.Contains(popup)), seconds: 5);
            Host.Step();
            var popup = Scene.FindAll<FatalShootPanel>().First(popup => !before.Contains(popup));
            captions.Add(popup.Owner.Descendant("Caption").Get<Label>().Text);
        }
        Assert.True(deer.isDeath);
        Assert.Equal(["WOUNDED", "WOUNDED", "BRAIN SHOT"], captions);
    }

    /// <summary>
    /// A deer shot in the lung and one further off beside it aimed at next, in both window shapes: from the shot on, the
    /// distance on the glass never stands over the first one's badge, and the badge has gone by the next aim.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -2, 5)]
    [InlineData(1280, 720, -2, 5)]
    [InlineData(1280, 720, 2, 5)]
    public void The_distance_keeps_clear_of_an_earlier_hit_s_badge(int width, int height, float right, float further)
    {
        StartWith(With(Deer(), Deer() with { At = new(right, further) }));
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        var (first, second) = (Animals[0], Animals[1]);
        Assert.True(Bot.Shoot(first, OrganType.Lung));
        var popup = Scene.FindFirst<FatalShootPanel>()!;
        var (canvas, badge) = (popup.Owner.FindBelow<WorldCanvas>()!, popup.Owner.Descendant("Badge"));
        var label = Scene.FindFirst<ScopeCamera>()!.distanceText;
        var (badged, measured) = (0, 0);
        void Judge()
        {
            var isMeasured = label.IsLive && label.Text.Length > 0 && SeenAlpha(label.Owner) > 0.02f;
            var isBadged = !popup.IsDestroyed && SeenAlpha(badge) > 0.02f;
            (badged, measured) = (badged + (isBadged ? 1 : 0), measured + (isMeasured ? 1 : 0));
            if (!isBadged || !isMeasured)
                return;
            // The badge as drawn: its box about its offset, at its scale, from the canvas's units to the display.
            var anchor = CameraManager.Instance.mainCamera.ToCanvas(popup.Owner.Position).XY();
            var perUnit = 1 / (canvas.FromDisplay(anchor + Vector2.UnitY).Y - canvas.FromDisplay(anchor).Y);
            var half = badge.Box.Size / 2 * badge.LocalScale.XY() * perUnit;
            var drawn = new Area(anchor + badge.Box.Offset * perUnit - half, 2 * half);
            var distance = label.Owner.Box.WorldArea;
            Assert.False(Overlap(drawn, distance), $"\"{label.Text}\" at {distance} lies over the badge at {drawn}");
        }
        Host.Stepped += Judge;
        Host.Run(0.3);

        // A stroke across the glass may run out of room: then the scope closes, and opens again from the free look.
        var aimed = false;
        for (var tries = 0; tries < 3 && !aimed; tries++)
            aimed = Bot.AimAt(second, OrganType.Lung);
        Assert.True(aimed, "the second deer was never aimed at");
        Assert.True(popup.IsDestroyed || SeenAlpha(badge) <= 0.02f, $"the badge shows at {SeenAlpha(badge):0.00}");
        Host.Run(0.3);
        Host.Stepped -= Judge;
        Assert.True(badged > 5 && measured > 5, $"the badge showed in {badged} frames, the distance in {measured}");
    }

    /// <summary>
    /// The view turned down until a deer's marker would stand under the kill counter, which in an upright window lies
    /// under the title, where the view can take it: the marker still shows, clear of the counter, the title and the
    /// buttons beside them.
    /// </summary>
    [Fact]
    public void A_target_s_marker_keeps_clear_of_the_kill_counter()
    {
        StartWith(With(Deer()));
        var (deer, bar) = (Animals[0], BarOf(Animals[0]));
        var counter = CounterPanels().Single();
        var eye = CameraManager.Instance.mainCamera;
        Area? Marker()
        {
            var (canvas, half) = (bar.Owner.Get<WorldCanvas>(), bar.Marker.Box.Size / 2);
            return
                canvas.ToDisplay(bar.Marker.Box.Offset - half) is { } one
                && canvas.ToDisplay(bar.Marker.Box.Offset + half) is { } other
                ? new Area(Vector2.Min(one, other), Vector2.Abs(other - one))
                : null;
        }
        // Where the marker stands over the deer's back, moved by turning the view until it lies on the counter.
        var lift = Marker()!.Value.Centre - eye.ToCanvas(bar.Owner.Position).XY();
        Area Over() =>
            new(eye.ToCanvas(bar.Owner.Position).XY() + lift - bar.Marker.Box.Size / 4, bar.Marker.Box.Size / 2);
        var look = deer.animalModel.Position;
        for (var turn = 0; turn < 6; turn++)
        {
            Bot.Finger.LookAt(() => look, within: 0.2f);
            Host.Run(0.3);
            var error = counter.Box.WorldArea.Centre - Over().Centre;
            var distance = Vector2.Distance(eye.Owner.Position.XZ(), look.XZ());
            look -= (eye.Owner.Right * error.X + eye.Owner.Up * error.Y) * distance / eye.FocalLength;
        }
        var ui = GameplayUIManager.Instance;
        SceneObject[] header =
        [
            counter,
            ui.levelText.Owner,
            ui.levelStageText.Owner,
            ui.SettingsButton,
            ui.restartButton,
        ];
        Assert.True(
            Overlap(Over(), counter.Box.WorldArea),
            $"The marker's place over the deer at {Over()} is off the counter at {counter.Box.WorldArea}"
        );
        Assert.True(SeenAlpha(bar.Marker) > 0.5f, "The marker does not show");
        var marker = Marker()!.Value;
        foreach (var part in header.Where(part => SeenAlpha(part) > 0.02f))
            Assert.False(Overlap(marker, part.Box.WorldArea), $"The marker at {marker} lies under {part.Name}");
    }

    /// <summary>
    /// A stag shot and the next one aimed at straight after, in both window shapes: the hit's badge shows once the shot
    /// has landed, never stands over the marker of another target, and has gone by the time the crosshair comes onto
    /// the next stag. A hit's badge belongs to its moment.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_hit_s_badge_keeps_off_the_markers_and_has_gone_before_the_next_target_is_aimed_at(
        int width,
        int height
    )
    {
        Start(3);
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        Bot.ReachStation(2);
        var (first, shown) = (PlayerBot.Target!, 0f);
        void Judge()
        {
            foreach (var popup in Scene.FindAll<FatalShootPanel>().ToList())
            {
                if (popup.SeenBadge() is not { } badge || SeenAlpha(popup.Owner.Descendant("Badge")) <= 0.02f)
                    continue;
                shown = Math.Max(shown, SeenAlpha(popup.Owner.Descendant("Badge")));
                foreach (
                    var bar in Scene.FindAll<AnimalHealthbar>().ToList().Where(bar => SeenAlpha(bar.Marker) > 0.02f)
                )
                {
                    var (canvas, half) = (bar.Owner.Get<WorldCanvas>(), bar.Marker.Box.Size / 2);
                    if (
                        !canvas.Enabled
                        || canvas.ToDisplay(bar.Marker.Box.Offset - half) is not { } one
                        || canvas.ToDisplay(bar.Marker.Box.Offset + half) is not { } other
                    )
                        continue;
                    var marker = new Area(Vector2.Min(one, other), Vector2.Abs(other - one));
                    Assert.False(Overlap(badge, marker), $"The badge at {badge} covers a marker at {marker}");
                }
            }
        }
        Host.Stepped += Judge;
        Assert.True(Bot.Shoot(first));
        Host.Run(0.1);
        Assert.True(shown > 0.5f, "the hit showed no badge");

        Assert.True(Bot.AimAt(PlayerBot.Target!));
        var left = Scene
            .FindAll<FatalShootPanel>()
            .ToList()
            .Where(popup => popup.SeenBadge() is not null)
            .Select(popup => SeenAlpha(popup.Owner.Descendant("Badge")))
            .DefaultIfEmpty(0)
            .Max();
        Assert.True(left <= 0.02f, $"the last hit's badge shows at {left:0.00} over the next aim");
        Host.Run(FatalShootPanel.ShowTime);
        Host.Stepped -= Judge;
    }

    /// <summary>
    /// A chest opened through the scope and stags hit and aimed at again, at two stations and in both window shapes:
    /// the distance, the chest's reward and an organ's badge stand outside the circle through the cross posts' tips, the
    /// distance and the reward each lie wholly on the glass or wholly off it, never across its rim, and a badge lies
    /// wholly on the glass and off the head of the animal that it speaks of.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Words_on_the_glass_keep_out_of_the_reticle_s_middle_and_off_the_rim(int width, int height)
    {
        Start(3);
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        var scope = CameraManager.Instance.Scope;
        var close = scope.Owner.Descendant("Close Scope");
        var seen = new Dictionary<string, int>();
        void Watch(double seconds)
        {
            for (var end = Clock.RealNow + seconds; Clock.RealNow < end; Host.Step())
            {
                if (SeenAlpha(scope.scopeImage.Owner) * scope.scopeImage.Alpha < 0.5f)
                    continue;
                var glass = scope.scopeImage.Owner.Box.WorldArea;
                // The posts' tips stand at 0.65 of the glass's radius, which is 496 of the lens picture's 540.
                var (centre, rim) = (glass.Centre, glass.Size.X / 2 * 496 / 540);
                var middle = rim * 0.65f;
                // The ring round the glass reaches 538 of the lens picture's 540.
                var ring = glass.Size.X / 2 * 538 / 540;
                var words = new List<(string Name, Area Box)>();
                var eye = CameraManager.Instance.mainCamera;
                if (scope.distanceText.Text.Length > 0 && SeenAlpha(scope.distanceText.Owner) > 0.02f)
                    words.Add(("distance", scope.distanceText.Owner.Box.WorldArea));
                foreach (var reward in Scene.FindAll<Archivement>().Where(reward => SeenAlpha(reward.Owner) > 0.02f))
                    words.Add(("reward", reward.Owner.Box.WorldArea));
                foreach (var popup in Scene.FindAll<FatalShootPanel>().ToList())
                {
                    if (popup.SeenBadge() is not { } badge || SeenAlpha(popup.Owner.Descendant("Badge")) <= 0.02f)
                        continue;
                    words.Add(("badge", badge));
                    var corners = new[]
                    {
                        badge.Min,
                        badge.Max,
                        new(badge.Min.X, badge.Max.Y),
                        new(badge.Max.X, badge.Min.Y),
                    };
                    var reach = corners.Max(corner => Vector2.Distance(corner, centre));
                    Assert.True(
                        reach <= rim + 1,
                        $"The badge at {badge} reaches {reach:0} from the glass's centre, past its rim at {rim:0}"
                    );
                    if (popup.Subject?.Body.Skull is { } skull && SeenOutline.OfHead(eye, skull) is { } head)
                        Assert.False(
                            Overlap(head, badge),
                            $"The badge at {badge} lies over its animal's head at {head}"
                        );
                }
                foreach (var (name, box) in words)
                {
                    var nearest = Vector2.Clamp(centre, box.Min, box.Max);
                    Assert.True(
                        Vector2.Distance(nearest, centre) >= middle,
                        $"The {name} at {box} comes {Vector2.Distance(nearest, centre):0} from the glass's centre, within {middle:0}"
                    );
                    var farthest = new[] { box.Min, box.Max, new(box.Min.X, box.Max.Y), new(box.Max.X, box.Min.Y) }.Max(
                        corner => Vector2.Distance(corner, centre)
                    );
                    Assert.False(
                        Vector2.Distance(nearest, centre) < ring - 1 && farthest > rim + 1,
                        $"The {name} at {box} lies over the glass's rim and ring, {rim:0} to {ring:0} from its centre"
                    );
                    Assert.True(box.Min.Y >= Theme.BannerHeight - 1, $"The {name} at {box} runs under the banner");
                    if (close.Group.Alpha > 0.02f)
                        Assert.False(
                            Overlap(box, close.Box.WorldArea),
                            $"The {name} at {box} lies over the close button"
                        );
                    seen[name] = seen.GetValueOrDefault(name) + 1;
                }
            }
        }

        Bot.ReachStation(1);
        var chest = Scene.FindAll<ChestTrigger>().First().Owner;
        Bot.Finger.LookAt(() => chest.Position);
        Assert.True(Bot.Shoot(chest));
        Watch(2.5);
        Bot.ReachStation(2);
        var stag = PlayerBot.Target!;
        Assert.True(Bot.AimAt(stag));
        Watch(0.5);
        Assert.True(Bot.Shoot(stag));
        Watch(0.3);
        Bot.AimAt(PlayerBot.Target!);
        Watch(1.5);
        Assert.True(
            seen.Keys.Order().SequenceEqual(["badge", "distance", "reward"]),
            string.Join(", ", seen.Select(pair => $"{pair.Key} in {pair.Value} frames"))
        );
    }

    /// <summary>
    /// A fawn and a piglet that must be spared, aimed at through the scope where the campaign sets them out, and the
    /// aim held on them for a moment: the cross that warns the hunter off stands over the young one's head, within the
    /// glass, and covers nothing of what is drawn of it.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(34, 1)]
    public void The_cross_over_a_young_stands_above_its_head_and_hides_none_of_it(int level, int station)
    {
        Start(level);
        Bot.ReachStation(station);
        var young = Animals.First(animal => animal.animalType == AnimalType.FailAnimal);
        Assert.True(Bot.AimAt(young), $"The {young.animalName} is out of the scope's reach");
        var scope = CameraManager.Instance.Scope;
        var frames = 0;
        for (var end = Clock.RealNow + 0.5; Clock.RealNow < end; Host.Step())
        {
            if (!scope.aimX.IsActiveInScene || scope.SeenGlass() is not { } glass)
                continue;
            var (cross, drawn) = (
                scope.aimX.Box.WorldArea,
                Drawn(CameraManager.Instance.mainCamera, young.Owner)!.Value
            );
            Assert.True(
                cross.Min.Y >= drawn.Max.Y && cross.Centre.X >= drawn.Min.X && cross.Centre.X <= drawn.Max.X,
                $"The cross at {cross} does not stand over the {young.animalName} drawn at {drawn}"
            );
            var reach = new[]
            {
                cross.Min,
                cross.Max,
                new(cross.Min.X, cross.Max.Y),
                new(cross.Max.X, cross.Min.Y),
            }.Max(corner => Vector2.Distance(corner, glass.Centre));
            Assert.True(
                reach <= glass.Radius,
                $"The cross at {cross} reaches {reach:0} out, past the rim at {glass.Radius:0}"
            );
            frames++;
        }
        Assert.True(frames > 10, $"The cross showed in {frames} frames");
    }

    /// <summary>
    /// The glass grows as far as its ring may without touching the level's header or the banner: across an upright
    /// window's width, and over most of a wide one's height, where the ring's foot comes close under the header's.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.9f, 0.5f)]
    [InlineData(1280, 720, 0.4f, 0.74f)]
    public void The_scope_s_glass_fills_what_the_header_and_the_banner_leave_of_the_window(
        int width,
        int height,
        float widthShare,
        float heightShare
    )
    {
        StartWith(With(Deer()) with { Text = "Leave the hind" });
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        Bot.Finger.OpenScope();
        Host.Run(0.5);

        var (centre, radius) = Scene.FindFirst<ScopeCamera>()!.SeenGlass()!.Value;
        Assert.True(2 * radius >= widthShare * Display.Size.X, $"The glass is {2 * radius:0} across");
        Assert.True(
            2 * radius >= heightShare * Display.Size.Y,
            $"The glass takes {2 * radius / Display.Size.Y:0.00} of the window's height"
        );
        // The ring round the glass reaches 538 of the lens picture's 540.
        var ring = radius * 538 / 496;
        Assert.True(
            centre.Y - ring >= Theme.BannerHeight,
            $"The ring's foot at {centre.Y - ring:0} runs over the banner"
        );
        var ui = GameplayUIManager.Instance;
        SceneObject[] header = [ui.levelText.Owner, ui.levelStageText.Owner, Missions.TextBox, .. CounterPanels()];
        var room = float.MaxValue;
        foreach (var part in header)
        {
            var area = part.Box.WorldArea;
            var gap = Vector2.Distance(Vector2.Clamp(centre, area.Min, area.Max), centre) - ring;
            Assert.True(gap > 0, $"The ring covers {part.Name}");
            room = Math.Min(room, gap);
        }
        if (Display.Size.X > Display.Size.Y)
            Assert.True(room < 40, $"The ring stops {room:0} short of the header");
    }

    /// <summary>
    /// The scope's overlay painted alone, once over a white world and once over a black one, in both window shapes: what
    /// of the world shows through it is the difference between the two. Beyond a narrow margin round the glass's rim
    /// nothing of the magnified world reads, not even white beside black, while the glass itself stays clear.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Nothing_of_the_magnified_world_shows_round_the_glass(int width, int height)
    {
        StartWith(With(Deer()));
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        Bot.Finger.OpenScope();
        Host.Run(0.5);
        var scope = Scene.FindFirst<ScopeCamera>()!;
        Assert.True(ScopeCamera.isScopeReady);

        // Only the glass, its marks and its surround: the HUD's buttons and words and the banner are laid aside.
        var aside = Scene
            .FindAll<CanvasRoot>()
            .Select(root => root.Owner)
            .Where(root => !root.SelfAndDescendants().Contains(scope.Owner))
            .Concat(scope.Owner.Parent!.Children.Where(child => child != scope.Owner))
            .Append(scope.Owner.Descendant("Page"))
            .Where(node => node.Active)
            .ToList();
        aside.ForEach(node => node.Active = false);
        var (overWhite, overBlack) = (PaintedCanvas.Over(SKColors.White), PaintedCanvas.Over(SKColors.Black));
        aside.ForEach(node => node.Active = true);

        var glass = scope.scopeImage.Owner.Box.WorldArea;
        var (centre, rim) = (glass.Centre, glass.Size.X / 2 * 496 / 540);
        var density = Display.PixelsPerUnit;
        var (worst, clear, inside) = (0, 0, 0);
        for (var y = 0; y < overWhite.Height; y += 2)
        {
            for (var x = 0; x < overWhite.Width; x += 2)
            {
                var point = new Vector2(x + 0.5f, overWhite.Height - y - 0.5f) / density;
                var through = PaintedCanvas.SeenThrough(overWhite.GetPixel(x, y), overBlack.GetPixel(x, y));
                var off = Vector2.Distance(point, centre);
                if (off > rim * 1.04f)
                    worst = Math.Max(worst, through);
                else if (off < rim * 0.85f)
                    (clear, inside) = (clear + through, inside + 1);
            }
        }
        Assert.True(worst <= 3, $"White beside black differs by {worst} of 255 round the glass");
        // The glass's own tint and the reticle's lines take a little of the world within it, and no more.
        var seen = clear / (255f * inside);
        Assert.True(seen > 0.93f, $"The glass lets {seen:0.000} of the world through");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_restart_is_offered_from_the_second_level_on(int level, bool offered)
    {
        Start(level);
        Assert.Equal(offered, GameplayUIManager.Instance.restartButton.Active);
    }

    /// <summary>How much of an object the player sees, through every fade above it.</summary>
    /// <summary>
    /// As the scope's glass comes, nothing of the free look's buttons shows over it, in no frame: what stays on with the
    /// scope open is what may show while it opens. The first level has no restart button, the second has.
    /// </summary>
    [Theory]
    [InlineData(2, 60)]
    [InlineData(2, 20)]
    [InlineData(3, 60)]
    public void No_button_of_the_free_look_shows_over_the_opening_scope(int level, int framesASecond)
    {
        Start(level);
        Host.RunUntil(() => Level.stationIndex == 1 && Pointer.PointOn("Sniper") is not null);
        Host.Run(1);
        Host.FrameLength = 1.0 / framesASecond;
        var scope = CameraManager.Instance.Scope;
        List<(double Time, HashSet<string> Buttons)> frames = [];
        Host.Tap(Pointer.PointOn("Sniper")!.Value);
        for (var end = Clock.Now + 1; Clock.Now < end; Host.Step())
            if (SeenAlpha(scope.scopeImage.Owner) * scope.scopeImage.Alpha > 0)
                frames.Add((Clock.Now, [.. Seen()]));

        Assert.True(ScopeCamera.isScopeReady);
        var open = Seen().ToHashSet();
        var faults = frames.SelectMany(frame =>
            frame.Buttons.Except(open).Select(button => $"{button} at {frame.Time:0.00} s")
        );
        Assert.Empty(faults);

        static IEnumerable<string> Seen() =>
            Scene
                .FindAll<Control>()
                .ToList()
                .Where(control => SeenAlpha(control.Owner) > 0.05f)
                .Select(control => control.Owner.Name);
    }

    private static float SeenAlpha(SceneObject node) =>
        node.IsActiveInScene ? node.Group.Alpha * (node.Parent is { } parent ? SeenAlpha(parent) : 1) : 0;

    private static SceneObject Sniper => GameplayUIManager.Instance.SniperButton.Owner;

    /// <summary>The outline that a button leaves while it gives way, beside it in its parent.</summary>
    private static SceneObject OutlineOf(SceneObject button) =>
        button.Parent!.Children.Single(child => child.Name == "Outline");

    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && one.Max.X > other.Min.X && one.Min.Y < other.Max.Y && one.Max.Y > other.Min.Y;

    private static float Covered(Area one, Area other) =>
        MathF.Max(0, MathF.Min(one.Max.X, other.Max.X) - MathF.Max(one.Min.X, other.Min.X))
        * MathF.Max(0, MathF.Min(one.Max.Y, other.Max.Y) - MathF.Max(one.Min.Y, other.Min.Y));

    private static AnimalHealthbar BarOf(Animal animal) => animal.Owner.FindBelow<AnimalHealthbar>()!;

    private static IEnumerable<SceneObject> CounterPanels() =>
        Missions.missionPanels.Where(panel => panel.isActive).Select(panel => panel.Owner);

    private static IEnumerable<string> Counters() =>
        Missions.missionPanels.Where(panel => panel.isActive).Select(panel => panel.missionCountText.Text);
}
