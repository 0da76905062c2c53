using Mirewood.Art.Props;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Fail;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Sdk.Ui;
using Mirewood.Workbench.Play;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>A level as it is played, from the first step to the bullet camera.</summary>
internal sealed class GameplayShots : IShotSet
{
    public string Name => "gameplay";

    public void Take(Studio studio)
    {
        void Scene(string name, int level, Action<Reel, PlayerBot> play, int width = 540, int height = 960)
        {
            if (!studio.Wants($"play-{name}"))
                return;

            var host = studio.Start(GameRun.At(level), width, height);
            var reel = new Reel(host, studio.Capture);
            play(reel, new PlayerBot(GameRun.UntilInPlay(host)));
            reel.Save(studio, $"play-{name}");
        }
        Scene("tutorial", 1, Tutorial);
        Scene("wide-tutorial", 1, Tutorial, width: 1280, height: 720);
        Scene("opening", 13, (reel, _) => reel.Take(frames: 5, secondsApart: 0.7));
        Scene("bullet-camera", 1, BulletCamera);
        Scene("wide-bullet-camera", 1, BulletCamera, width: 1280, height: 720);
        Scene("scope", 3, Scope);
        Scene("charge", 4, Charge);
        Scene("charge-under-button", 4, ChargeUnderButton);
        Scene("crosshair-hare", 3, Crosshair);
        Scene("crosshair-fox", 4, Crosshair);
        Scene("scope-leave", 2, LeaveScope);
        Scene("eagle", 5, Eagle);
        Scene("eagle-on-a-deer", 8, Eagle);
        Scene("cage", 5, Cage);
        Scene("prey", 6, Prey);
        Scene("tower", 8, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 1.1));
        Scene("cinematic", 9, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 0.8));
        Scene("ford", 9, (reel, bot) => Walk(reel, bot, station: 3, secondsApart: 0.7));
        Scene("jeep", 9, (reel, bot) => Walk(reel, bot, station: 4, secondsApart: 1.5));
        Scene("roll", 7, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 0.5));
        Scene("hurdle", HurdleLevel, Hurdle);
        Scene("boss", 10, Boss);
        foreach (var level in (int[])[20, 30, 40, 50])
            Scene($"entrance-{level}", level, Entrance);
        Scene("wide-entrance", 10, Entrance, width: 1280, height: 720);
        Scene("link-fly", 32, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 0.5));
        Scene("link-dive", 34, (reel, bot) => Walk(reel, bot, station: 3, secondsApart: 0.45));
        Scene("link-fall", 38, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 0.35));
        Scene("tower-leap", 44, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 0.2));
        Scene("link-teleport", 40, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 0.6));
        Scene("death-in-water", 24, (reel, bot) => DeathInWater(reel, bot, station: 3));
        Scene("death-afloat", 21, (reel, bot) => DeathInWater(reel, bot, station: 1));
        Scene("jeep-run", 46, (reel, bot) => Walk(reel, bot, station: 2, secondsApart: 2.4));
        Scene("jeep-wait", JeepWaitLevel, JeepWait);
        Scene("wide-window", 6, Prone, width: 1280, height: 720);
        Scene("prone-bullet-camera", 6, LastBulletCamera);
        Scene("caged-bullet-camera", 37, LastBulletCamera);
        Scene("caged-snake-bullet-camera", 32, LastBulletCamera);
        Scene("wide-scope", 3, Scope, width: 1280, height: 720);
        Scene("wide-second-aim", 3, SecondAim, width: 1280, height: 720);
        Scene("fawns", 3, (reel, bot) => Young(reel, bot, station: 2));
        Scene("piglets", 34, (reel, bot) => Young(reel, bot, station: 1));
    }

    private static Animal Target =>
        PlayerBot.Target ?? throw new InvalidOperationException("The station has no target left.");

    private static void Tutorial(Reel reel, PlayerBot bot)
    {
        reel.Take(after: 1.5);
        reel.Host.RunUntil(() => !Character.Instance.isWalk);
        reel.Take(after: 0.25);
        reel.Take(after: 1.2);
        bot.Finger.OpenScope();
        reel.Take(after: 0.3);
        bot.AimAt(Target);
        reel.Take(after: 0.1);
    }

    private static void BulletCamera(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(1);
        bot.Shoot(Target, OrganType.Heart);
        var bullet = Scene.FindFirst<Bullet>() ?? throw new InvalidOperationException("The shot was no kill shot.");
        reel.Take(after: 0);
        reel.Take(after: 0.7);
        reel.Take(frames: 3, secondsApart: 0.55);
        // The ride's last metres, from the side that the x-ray goes on from.
        reel.Host.RunUntil(() => bullet.distance < Bullet.XRayDistance + 1.5f);
        reel.Take(after: 0);
        reel.Host.RunUntil(() => bullet.distance < Bullet.XRayDistance);
        reel.Take(frames: 3, secondsApart: 0.6);
        reel.Host.RunUntil(() => bullet.bulletLifeCycle == BulletLifeCycle.Ending);
        reel.Take(frames: 2, secondsApart: 0.22);
        reel.Take(frames: 3, secondsApart: 0.4);
        reel.Host.RunUntil(() => Trellis.Instance.FindFirst<LootboxController>() is not null);
        reel.Take(after: 0);
        reel.Take(after: 0.3);
    }

    /// <summary>The level's last kill, from the muzzle through the low ground before a lying hunter to the x-ray and the fall.</summary>
    private static void LastBulletCamera(Reel reel, PlayerBot bot)
    {
        bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        var bullet = Scene.FindFirst<Bullet>() ?? throw new InvalidOperationException("The shot was no kill shot.");
        reel.Host.RunUntil(() => bullet.bulletCamera.Enabled);
        reel.Take(frames: 6, secondsApart: 0.2);
        reel.Take(frames: 2, secondsApart: 0.6);
        reel.Host.RunUntil(() => bullet.distance < Bullet.XRayDistance);
        reel.Take(frames: 2, secondsApart: 0.6);
        reel.Host.RunUntil(() => bullet.bulletLifeCycle == BulletLifeCycle.Ending);
        reel.Take(frames: 3, secondsApart: 0.4);
    }

    private static void Scope(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(1);
        reel.Take(after: 1);
        bot.Finger.LookAt(() => Scene.FindAll<ChestTrigger>().First().Owner.Position);
        bot.Shoot(Scene.FindAll<ChestTrigger>().First().Owner);
        reel.Take(after: 0.3);
        bot.ReachStation(2);
        reel.Take(after: 1);
        bot.AimAt(Target);
        reel.Take(after: 0);
        bot.Shoot(Target);
        reel.Take(after: 0);
        reel.Take(after: 0.4);
    }

    /// <summary>The next stag aimed at straight after a hit on the first, whose badge has gone, with the distance on the glass.</summary>
    private static void SecondAim(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(2);
        bot.Shoot(Target);
        bot.AimAt(Target);
        reel.Take(after: 0);
        reel.Take(after: 0.25);
    }

    /// <summary>
    /// At each station: the crosshair the moment that the scope's button comes up, while the view still comes in, and
    /// the scope opened then; the free look laid on the first target's chest, and the scope opened on it.
    /// </summary>
    private static void Crosshair(Reel reel, PlayerBot bot)
    {
        for (var station = 1; station < LevelManager.Current.stationDatas.Count; station++)
        {
            bot.PlayUntil(() => LevelManager.Current.stationIndex == station && Pointer.PointOn("Sniper") is not null);
            foreach (var settled in (bool[])[false, true])
            {
                if (settled && reel.Host.TryRunUntil(() => Finger.HasControl, 2))
                    bot.Finger.LookAt(() => PlayerBot.OrganOf(Target, OrganType.Heart).Position, within: 0.3f);
                reel.Take(after: 0);
                bot.Finger.OpenScope();
                reel.Take(after: 0);
                bot.Finger.CloseScope();
            }
        }
    }

    /// <summary>The scope turned off where it opened onto the animal, then let go of over its close button.</summary>
    private static void LeaveScope(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(1);
        if (reel.Host.TryRunUntil(() => Finger.HasControl, 2))
            bot.Finger.LookAt(() => PlayerBot.OrganOf(Target, OrganType.Heart).Position, within: 0.3f);
        bot.Finger.OpenScope();
        var from = Display.Size / 2 - new Vector2(60, 250);
        reel.Host.Press(from);
        for (var frame = 1; frame <= 30; frame++)
            reel.Host.Move(from + new Vector2(90, 40) * frame / 30);
        reel.Take(after: 0.5);
        if (Pointer.PointOn("Close Scope") is { } button)
        {
            for (var frame = 1; frame <= 6; frame++)
                reel.Host.Move(Vector2.Lerp(Touch.Position, button, frame / 6f));
        }
        bot.Finger.CloseScope();
        reel.Take(after: 1);
    }

    /// <summary>The young to be spared in the free look and through the scope, then the target beside them.</summary>
    private static void Young(Reel reel, PlayerBot bot, int station)
    {
        bot.ReachStation(station);
        var young = LevelManager.Current.CurrentStage.animalMoves.First(animal =>
            animal.animalType == AnimalType.FailAnimal
        );
        if (reel.Host.TryRunUntil(() => Finger.HasControl, 2))
            bot.Finger.LookAt(() => young.animalModel.Position, within: 0.3f);
        reel.Take(after: 0);
        bot.AimAt(young);
        reel.Take(after: 0);
        // The grown stand off to one side of their young, farther than a drag turns the scope; so the finger lets go
        // and looks again.
        if (!bot.AimAt(Target))
            bot.AimAt(Target);
        reel.Take(after: 0);
    }

    private static void Charge(Reel reel, PlayerBot bot)
    {
        bot.PlayUntil(() => LevelManager.Current.stationIndex == 2);
        reel.Take(after: 3.2);
        bot.ReachStation(2);
        var boar = Target;
        reel.Take(after: 1.5);
        foreach (var metres in (int[])[20, 7])
        {
            reel.Host.RunUntil(() =>
                Vector3.Distance(boar.animalModel.Position, Character.Instance.Owner.Position) < metres
            );
            reel.Take(after: 0);
        }
        reel.Host.RunUntil(() => !boar.IsCharging);
        // The lunge, then the blow and his fall.
        reel.Take(frames: 3, secondsApart: 0.12);
        reel.Host.RunUntil(() => CameraManager.Instance.IsCutAway);
        reel.Take(frames: 5, secondsApart: 0.15);
        // The fail screen, once its medal has sprung up.
        reel.Host.RunUntil(() => Trellis.Instance.IsAny<FailController>());
        reel.Take(after: 0.6);
    }

    /// <summary>A charge whose last metres fall behind the fire button, with the view turned up and away from it.</summary>
    private static void ChargeUnderButton(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(2);
        var (boar, hunter) = (Target.animalModel, Character.Instance.Owner);
        reel.Host.RunUntil(() => Vector3.Distance(boar.Position, hunter.Position) < 16);
        var eye = CameraManager.Instance.mainCamera.Owner;
        bot.Finger.LookAt(() =>
        {
            var away = Vector3.Distance(boar.Position, eye.Position);
            return boar.Position + (eye.Up * 0.24f - eye.Right * 0.3f) * away;
        });
        foreach (var metres in (int[])[9, 6, 4, 3])
        {
            reel.Host.RunUntil(() => Vector3.Distance(boar.Position, hunter.Position) < metres);
            reel.Take(after: 0);
        }
    }

    private static void Eagle(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(1);
        reel.Take(after: 1);
        reel.Host.Tap("Eagle");
        reel.Take(frames: 3, secondsApart: 0.65);
        reel.Take(frames: 5, secondsApart: 0.33);
        reel.Take(frames: 2, secondsApart: 0.6);
        // The flight away, and the picture's way home to the hunter.
        reel.Take(frames: 4, secondsApart: 0.35);
        reel.Take(frames: 5, secondsApart: 0.35);
    }

    private static void Cage(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(2);
        reel.Take(after: 1);
        var release = Scene.FindAll<CageTrap>().First().Owner;
        bot.Finger.TryAim(() => release.Position, () => SniperShoot.Instance.isTrap);
        reel.Take(after: 0);
        bot.Shoot(release);
        reel.Take(frames: 3, secondsApart: 0.45);
    }

    private static void Prey(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(1);
        reel.Take(after: 1);
        var wolf = (AggressiveAnimal)Target;
        bot.AimAt(wolf.targetAnimal ?? wolf);
        reel.Take(after: 0);
        bot.Finger.CloseScope();
        bot.Finger.LookAt(() => Character.Instance.midPoint);
        reel.Host.RunUntil(() => wolf.IsCharging);
        reel.Take(frames: 3, secondsApart: 1.4);
    }

    private static void Prone(Reel reel, PlayerBot bot)
    {
        bot.ReachStation(3);
        reel.Take(after: 1);
        bot.AimAt(Target);
        reel.Take(after: 0.05);
        bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        reel.Take(after: 0.2);
        reel.Host.RunUntil(() => Target.xRay.distance > 0);
        reel.Take(after: 0.5);
    }

    /// <summary>
    /// The hunter's hop over a fallen trunk across the trail, from his take-off to his landing. Springing at it from
    /// behind him, his legs are drawn over its face within half a metre of the wood, where they seem to be in it: from
    /// the take-off the sheet goes on to the moment his hand is on its top, his boots lifting over it.
    /// </summary>
    internal static void Hurdle(Reel reel, PlayerBot bot)
    {
        var hunter = Character.Instance;
        bot.PlayUntil(() => LevelManager.Current.stationIndex == 2 && hunter._navMeshAgent.CurrentLink is not null);
        var (start, crossing) = (Clock.Now, hunter._navMeshAgent.CurrentLink!.Owner.Get<AgentJump>().jumpData.duration);
        reel.Take(after: 0);
        reel.Host.RunUntil(() => Clock.Now - start >= HandOnTop * crossing);
        reel.Take(frames: 9, secondsApart: 0.08);
    }

    /// <summary>The share of the way over a trunk at which his hand comes down on its top.</summary>
    private const float HandOnTop = 0.3f;

    private static void Walk(Reel reel, PlayerBot bot, int station, double secondsApart)
    {
        bot.PlayUntil(() => LevelManager.Current.stationIndex == station);
        reel.Take(frames: 10, secondsApart);
    }

    /// <summary>
    /// The walk to a car and the wait on its bed for the game. In the leap aboard nothing under his boots tells how far
    /// behind the tailgate he is, and drawn over it he seems to stand in it: a picture that falls in the leap waits for
    /// him to land on the bed.
    /// </summary>
    internal static void JeepWait(Reel reel, PlayerBot bot)
    {
        bot.PlayUntil(() => LevelManager.Current.stationIndex == 3);
        for (var frame = 0; frame < 10; frame++)
        {
            reel.Host.Run(0.8);
            reel.Host.RunUntil(() => Character.Instance._navMeshAgent.CurrentLink is null);
            reel.Take(after: 0);
        }
    }

    internal const int HurdleLevel = 3;
    internal const int JeepWaitLevel = 15;

    /// <summary>An animal that stands in a pond, struck down where it stands, through the scope.</summary>
    private static void DeathInWater(Reel reel, PlayerBot bot, int station)
    {
        bot.ReachStation(station);
        var animal = LevelManager.Current.CurrentStage.animalMoves.MinBy(animal =>
            WalkMap.Current!.Ground.HeightAt(animal.animalModel.Position.XZ())
        )!;
        bot.Finger.OpenScope();
        bot.AimAt(animal);
        reel.Take(after: 0.3);
        animal.Hit(99, OrganType.All);
        reel.Take(frames: 4, secondsApart: 0.5);
    }

    private static void Boss(Reel reel, PlayerBot bot)
    {
        bot.PlayUntil(() => LevelManager.Current.stationIndex == 3 && CameraManager.Instance.IsCutAway);
        reel.Take(frames: 2, secondsApart: 0.8);
        bot.ReachStation(3);
        var boss = Target;
        reel.Take(after: 1.2);
        bot.Shoot(boss);
        reel.Take(after: 0);
        reel.Take(after: 3);
        bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        reel.Take(after: 2);
        reel.Host.RunUntil(() => boss.xRay.distance > 0);
        reel.Take(frames: 4, secondsApart: 0.6);
    }

    private static void Entrance(Reel reel, PlayerBot bot)
    {
        bot.PlayUntil(() => Scene.FindFirst<BossEntrance>() is { IsLive: true });
        reel.Take(after: 1);
        bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        var bullet = Scene.FindFirst<Bullet>() ?? throw new InvalidOperationException("The boss was not shot.");
        reel.Host.RunUntil(() => bullet.distance is > 0 and < 3.1f);
        reel.Take(after: 0);
    }

    /// <summary>Gathers moments of one run into a sheet.</summary>
    /// <param name="capture">Takes the picture of a moment; without a picture, the moment is only marked.</param>
    internal sealed class Reel(HeadlessHost host, Func<SKBitmap?> capture)
    {
        private const int SheetWidth = 2700;

        private readonly List<SKBitmap> pictures = [];

        public HeadlessHost Host => host;

        public void Take(double after)
        {
            Host.Run(after);
            if (capture() is { } picture)
                pictures.Add(picture);
        }

        public void Take(int frames, double secondsApart)
        {
            for (var frame = 0; frame < frames; frame++)
                Take(secondsApart);
        }

        public void Save(Studio studio, string name) =>
            studio.SaveSheet(name, SheetWidth / pictures[0].Width, pictures);
    }
}
