using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Core.Levels;

/// <summary>Measures one level after another, leaving out the time the application spends paused.</summary>
internal sealed class LevelTimer
{
    private readonly ILog logger;
    private DateTime? pausedAt;

    public LevelTimer(ILog logger)
    {
        this.logger = logger;
        PauseStateManager.Paused.Subscribe(NotePause);
    }

    public LevelTimeStat Stat { get; private set; } = new();

    public void Start()
    {
        // Pauses of a measurement that was never stopped lie before the new start, and must not be taken off it.
        (Stat, pausedAt) = (new LevelTimeStat { StartTime = Clock.UtcNow }, null);
        logger.InfoFormat("Timer has started at {0:G}.", Clock.UtcNow);
    }

    public double Stop()
    {
        Stat.EndTime = Clock.UtcNow;
        var duration = Stat.Duration;
        logger.InfoFormat("Timer has stopped at {0:G}. Duration: {1}", Clock.UtcNow, duration);
        Stat = new LevelTimeStat();
        return duration;
    }

    private void NotePause(bool isInitial, bool paused)
    {
        if (isInitial || Stat.StartTime is null)
            return;
        var now = Clock.UtcNow;
        if (!paused && pausedAt is { } start)
        {
            Stat.PauseIntervals.Add((start, now));
            logger.InfoFormat("Level had been paused for {0} seconds.", (now - start).TotalSeconds);
        }

        pausedAt = paused ? now : null;
    }
}
