using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Gameplay;

public sealed class FramingTests : GameTest
{
    private static Camera Eye => CameraManager.Instance.mainCamera;
    private static float HudAlpha => GameplayUIManager.Instance.Owner.Group.Alpha;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_kill_shot_shows_the_head_and_the_chest_of_the_animal(int level)
    {
        Start(level);
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        var (animal, bullet) = (PlayerBot.Target!, Scene.FindFirst<Bullet>()!);

        Host.RunUntil(() => bullet.distance < 2);

        AssertInPicture(PlayerBot.OrganOf(animal, OrganType.Brain).Position);
        AssertInPicture(PlayerBot.OrganOf(animal, OrganType.Heart).Position);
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
