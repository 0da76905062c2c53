/*
 * Plays small staged hunts and captures them while the bullet is close to the animal. Shoot starts
 * a separate game for each pair of animal and organ, with a level of one station and one animal,
 * lets a PlayerBot fire, and takes one picture. Charge does the same with a tiger that attacks,
 * but takes a series of pictures as an iterator, so its game runs only while SaveSheet draws from
 * it.
 */
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>Each organ of a tall, a heavy, a small and a low animal, as the bullet camera shows it.</summary>
internal sealed class XRayShots : IShotSet
{
    private static readonly (AnimalName Species, float Facing)[] sitters =
    [
        (AnimalName.Deer, 100),
        (AnimalName.Bear, 130),
        (AnimalName.Rabbit, 270),
        (AnimalName.Crocodile, 250),
    ];
    private static readonly OrganType[] organs = [OrganType.Brain, OrganType.Heart, OrganType.Lung];

    public string Name => "x-ray";

    public void Take(Studio studio)
    {
        // Four animals times three organs make 12 pictures, with the three organs of one animal
        // next to each other.
        studio.SaveSheet(
            "x-ray",
            6,
            from sitter in sitters
            from organ in organs
            select Shoot(studio, sitter.Species, sitter.Facing, organ)
        );
        studio.SaveSheet("x-ray-charge", 4, Charge(studio));
    }

    /// <summary>A tiger shot through the heart as it charges head-on, and its x-ray as it falls.</summary>
    private static IEnumerable<SKBitmap> Charge(Studio studio)
    {
        var tiger = new AnimalRecipe
        {
            Species = AnimalName.Tiger,
            Life = 1,
            At = new Vector2(-2, 0),
            Size = 1.2f,
            Facing = 160,
            Pace = 0.85f,
            Charge = new ChargeRecipe(1),
        };
        var level = new LevelRecipe
        {
            Route = 1,
            Card = new CardRecipe(AnimalName.Tiger, "", ""),
            Stations = [new StationRecipe { Animals = [tiger] }],
        };
        var host = GameRun.UntilInPlay(studio.Start(GameRun.With(level, 2), 540, 960));
        var bot = new PlayerBot(host);
        bot.ReachStation(1);
        // Taken before the charge begins and kept, so that the waiting and the shot concern the
        // same animal.
        var target = PlayerBot.Target!;
        host.RunUntil(() => target.IsCharging);
        // One more second lets the tiger get into its run before the shot.
        host.Run(1);
        bot.Shoot(target, OrganType.Heart);
        var bullet = Scene.FindFirst<Bullet>() ?? throw new InvalidOperationException("The shot was no kill shot.");
        // Stops once the bullet is more than 0.85 inside the x-ray distance. The lower bound keeps
        // a distance of 0 from ending the wait.
        host.RunUntil(() => bullet is { distance: > 0 and < Bullet.XRayDistance - 0.85f });
        // At most eight pictures, 0.3 seconds apart, so the last is 2.1 seconds after the first.
        // The series ends sooner if the bullet is destroyed.
        for (var frame = 0; frame < 8 && !bullet.isDestroy; frame++)
        {
            yield return studio.Capture();
            host.Run(0.3f);
        }
    }

    /// <summary>An animal that stands still, side-on as it is turned, and falls to one shot.</summary>
    public static AnimalRecipe Sitter(AnimalName species, float facing) =>
        new()
        {
            Species = species,
            Life = 1,
            Facing = facing,
            Calm = true,
            FightsBack = false,
            Rest = new Vector2(900),
        };

    private static SKBitmap Shoot(Studio studio, AnimalName species, float facing, OrganType organ)
    {
        var animal = Sitter(species, facing);
        var level = new LevelRecipe
        {
            Route = 1,
            Card = new CardRecipe(species, "", ""),
            Stations = [new StationRecipe { Animals = [animal] }],
        };
        var host = GameRun.UntilInPlay(studio.Start(GameRun.With(level, 2), 540, 960));
        var bot = new PlayerBot(host);
        bot.ReachStation(1);
        // Target is read only after the station is reached, and can only be the level's one
        // animal.
        bot.Shoot(PlayerBot.Target!, organ);
        // A shot that leaves no bullet in the scene has not killed, and there would be no x-ray to
        // picture, so it stops the run with an error.
        var bullet = Scene.FindFirst<Bullet>() ?? throw new InvalidOperationException("The shot was no kill shot.");
        host.RunUntil(() => bullet is { distance: > 0 and < Bullet.XRayDistance - 0.85f });
        return studio.Capture();
    }
}
