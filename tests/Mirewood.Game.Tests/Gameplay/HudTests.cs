using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;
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
        var icon = eagle.Children.Single(part => part.Name == "Icon").Group;
        var head = Scene.ActiveObjects().First(node => node.Name == "Driver");
        Host.RunUntil(() => icon.Alpha < 0.35f, seconds: 15);
        var seen = CameraManager.Instance.mainCamera.ToCanvas(head.Position + Vector3.UnitY * 0.8f).XY();
        Assert.True(
            eagle.Box.WorldArea.Shrunk(new Vector2(-100)).Contains(seen),
            $"The driver's head is at {seen}, far from the button"
        );

        Host.RunUntil(() => icon.Alpha == 1, seconds: 15);
        Assert.Equal(1, GameplayUIManager.Instance.Owner.Group.Alpha);
    }

    [Fact]
    public void The_fire_button_all_but_vanishes_while_a_charge_runs_behind_it()
    {
        Start(4);
        Bot.ReachStation(2);
        var (boar, hunter) = (PlayerBot.Target!.animalModel, Character.Instance.Owner);
        Host.RunUntil(() => Vector3.Distance(boar.Position, hunter.Position) < 16);
        var eye = CameraManager.Instance.mainCamera;
        Bot.Finger.LookAt(() =>
            boar.Position
            + (eye.Owner.Up * 0.24f - eye.Owner.Right * 0.3f) * Vector3.Distance(boar.Position, eye.Owner.Position)
        );

        var button = GameplayUIManager.Instance.SniperButton.Owner;
        Host.RunUntil(() => button.Group.Alpha <= 0.15f, seconds: 5);
        var seen = eye.ToCanvas(boar.Position + Vector3.UnitY * 0.5f).XY();
        Assert.True(
            button.Box.WorldArea.Shrunk(new Vector2(-120)).Contains(seen),
            $"The boar is at {seen}, far from the button"
        );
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

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_restart_is_offered_from_the_second_level_on(int level, bool offered)
    {
        Start(level);
        Assert.Equal(offered, GameplayUIManager.Instance.restartButton.Active);
    }

    /// <summary>How much of an object the player sees, through every fade above it.</summary>
    private static float SeenAlpha(SceneObject node) =>
        node.IsActiveInScene ? node.Group.Alpha * (node.Parent is { } parent ? SeenAlpha(parent) : 1) : 0;

    private static AnimalHealthbar BarOf(Animal animal) => animal.Owner.FindBelow<AnimalHealthbar>()!;

    private static IEnumerable<string> Counters() =>
        Missions.missionPanels.Where(panel => panel.isActive).Select(panel => panel.missionCountText.Text);
}
