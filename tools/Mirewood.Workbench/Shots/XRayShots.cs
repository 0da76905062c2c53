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

    public void Take(Studio studio) =>
        studio.SaveSheet(
            "x-ray",
            6,
            from sitter in sitters
            from organ in organs
            select Shoot(studio, sitter.Species, sitter.Facing, organ)
        );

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
        bot.Shoot(PlayerBot.Target!, organ);
        var bullet = Scene.FindFirst<Bullet>() ?? throw new InvalidOperationException("The shot was no kill shot.");
        host.RunUntil(() => bullet is { distance: > 0 and < Bullet.XRayDistance - 0.85f });
        return studio.Capture();
    }
}
