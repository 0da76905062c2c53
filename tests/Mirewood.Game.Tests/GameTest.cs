using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests;

/// <summary>A test of the real game, with no window. It fails if the game logs an error.</summary>
public abstract class GameTest : IDisposable
{
    private readonly TemporaryFolder data = new();
    private HeadlessHost? host;

    protected HeadlessHost Host => host ?? throw new InvalidOperationException("The game has not been started.");
    private protected PlayerBot Bot => new(Host);

    protected static LevelsBrain Levels => LevelsBrain.Instance;
    protected static LevelManager Level => LevelManager.Current;

    /// <summary>The living animals of the current station.</summary>
    protected static List<Animal> Animals => Level.CurrentStage.animalMoves;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        using (data)
            Quit();
    }

    /// <summary>Starts the game, or quits and starts it again on the same data, and returns once a level is in play.</summary>
    /// <param name="level">The level that the player has reached; without one, the stored level.</param>
    /// <param name="prepare">Runs before the load-time hooks: the place to set preferences and settings.</param>
    protected void Start(int? level = null, Action? prepare = null, int seed = 1)
    {
        Quit();
        host = GameRun.Start(
            level,
            new HeadlessOptions
            {
                DataFolder = data.Path,
                Prepare = prepare,
                Seed = seed,
            }
        );
    }

    /// <summary>Starts the game at a level, as <see cref="Start" /> does, in a window of a size.</summary>
    protected void StartIn(int level, int width, int height)
    {
        Start(level);
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
    }

    /// <summary>Starts a level of the test's own on the forest's longest route, and walks to its first station.</summary>
    protected void StartWith(params StationRecipe[] stations) => StartWith(level: 2, stations);

    protected void StartWith(int level, params StationRecipe[] stations)
    {
        var recipe = new LevelRecipe
        {
            Route = 9,
            Card = new(AnimalName.Deer, "", ""),
            Stations = stations,
            LooksStraight = true,
        };
        Quit();
        host = new HeadlessHost(GameRun.With(recipe, level), new() { DataFolder = data.Path });
        GameRun.UntilInPlay(host);
        Bot.ReachStation(1);
    }

    private void Quit()
    {
        host?.Dispose();
        Assert.Empty(host?.Errors ?? []);
    }
}
