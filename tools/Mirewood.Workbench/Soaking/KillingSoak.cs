/*
 * Tests that saved progress survives a sudden kill. Run repeats KillOne, which starts a Child on
 * the shared data folder, waits for a moment picked by the dice, kills it and passes its first
 * report to Check, which compares it with what the launch before had reported. Reports arrive as
 * text lines on the child's output, and reader threads turn them into Sightings under a lock. All
 * times come from one stopwatch, so those of different children can be compared. A broken promise
 * ends the run with a SoakFault.
 */
using System.Diagnostics;
using System.Globalization;

namespace Mirewood.Workbench.Soaking;

/// <summary>
/// Kills the game at random frames, as a power cut or a task manager would: each launch is a child process that plays
/// on one data folder until it gets a SIGKILL, and the next launch must find what the killed one had, save for its
/// last second.
/// </summary>
internal sealed class KillingSoak(int seed) : IDisposable
{
    private const int MostFramesAfterWin = 600;
    private const double MostSecondsToKill = 20;
    private const double MostSecondsOfStartUp = 2.5;
    private static readonly TimeSpan lastSecond = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Bounds a whole WaitFor, so it must stay well above MostSecondsToKill, which some of the
    /// conditions wait out.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(90);

    private readonly TemporaryFolder data = new();
    private readonly Dice dice = new(seed);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// The reports of the latest launch that made any, followed by one marker that holds the time
    /// of the kill. Check relies on the marker being last.
    /// </summary>
    private List<Sighting> lastLife = [];
    private (int Kills, int AfterWins, int InStartUp, int Wins, long Frames) tally;
    private TimeSpan mostLost;

    public string Summary =>
        $"{tally.Kills} kills ({tally.AfterWins} within {MostFramesAfterWin} frames of a win, {tally.InStartUp} in the "
        + $"start-up), {tally.Wins} wins, {tally.Frames} frames; the most progress lost was {mostLost.TotalMilliseconds:0} ms";

    public void Run(int kills)
    {
        for (var kill = 0; kill < kills; kill++)
            KillOne();
        // The last kill needs a launch after it to be checked. This one only has to make its first
        // report, and is ended by its disposal.
        using var last = new Child(this);
        last.WaitFor(life => life.Count > 0);
        Check(last.Life[0]);
    }

    public void Dispose() => data.Dispose();

    private void KillOne()
    {
        using var child = new Child(this);
        // Of ten equal draws, 0 and 1 kill during start-up, 2 to 5 after up to 20 seconds of play,
        // and 6 to 9 soon after a win.
        var plan = dice.Below(10);
        if (plan < 2)
        {
            tally.InStartUp++;
            // Sleeps instead of using WaitFor, which would wait for a first report and so never
            // kill before it.
            Thread.Sleep(TimeSpan.FromSeconds(dice.Between(0, (float)MostSecondsOfStartUp)));
        }
        else if (plan < 6)
        {
            var playing = TimeSpan.FromSeconds(dice.Between(0, (float)MostSecondsToKill));
            child.WaitFor(life => clock.Elapsed > life[0].Seen + playing);
        }
        else
            KillAfterWin(child);

        var killedAt = child.Kill();
        tally.Kills++;
        // A launch killed before it could say anything has changed nothing that the next one may not find.
        if (child.Life is not [var first, ..] life)
            return;
        Check(first);
        // A line written before the kill may be read after it. Capping its time at the kill keeps
        // the list in order of time and the loss from coming out negative.
        lastLife = [.. life.Select(sighting => sighting with { Seen = Min(sighting.Seen, killedAt) })];
        lastLife.Add(new Sighting(killedAt, -1, ""));
        tally.Frames += life[^1].Frame;
        // Each new level counts as a win: reports of levels 7, 7, 8 and 9 hold three distinct
        // levels, so two wins.
        tally.Wins += life.Select(sighting => sighting.Level).Distinct().Count() - 1;
    }

    private void KillAfterWin(Child child)
    {
        child.WaitFor(life => life.Count > 0);
        var start = child.Life[0];
        // Without a win in 20 seconds the method gives up, and KillOne kills the child where it
        // stands, uncounted as a kill after a win.
        var deadline = clock.Elapsed + TimeSpan.FromSeconds(MostSecondsToKill);
        child.WaitFor(life => life[^1].Level != start.Level || clock.Elapsed > deadline);
        if (child.Life[^1].Level == start.Level)
            return;
        tally.AfterWins++;
        var killFrame = child.Life[^1].Frame + dice.Below(MostFramesAfterWin);
        // Not each frame is reported, so the wait is for the first report at or past the chosen
        // frame, not for that very number.
        child.WaitFor(life => life[^1].Frame >= killFrame);
    }

    /// <summary>A start must find one of the states that the killed launch held in its last second.</summary>
    private void Check(Sighting start)
    {
        // Coins still owed when a game was killed must have been paid by the first report of the
        // next.
        if (start.Owed != 0)
            throw new SoakFault($"the game started with {start.Owed} coins owed and not paid");
        // Before the first launch that reported there is nothing to compare with.
        if (lastLife is not [.., var killed])
            return;
        var since = killed.Seen - lastSecond;
        // Finds the state that held when the last second began, even if it was reported long
        // before. With a kill at 10.0, A seen at 8.0 and B at 9.5, both A and B are allowed. A
        // life shorter than a second gives -1, and all its states count.
        var inForceThen = lastLife.FindLastIndex(sighting => sighting.Seen <= since);
        var recent = lastLife[Math.Max(inForceThen, 0)..^1];
        // The latest match is taken, so a state that came back later counts as the smaller loss.
        var match = recent.FindLastIndex(sighting => sighting.State == start.State);
        if (match < 0)
            throw new SoakFault(
                $"killed with level and worth {lastLife[^2].State}, the game started with {start.State}; its last second "
                    + $"held {string.Join(", ", recent.Select(sighting => sighting.State).Distinct())}"
            );

        // Progress is lost from the moment the found state was replaced. In the example above, a
        // start with A loses 500 ms, and a start with B, which held until the kill, loses none.
        var supersededAt = match + 1 < recent.Count ? recent[match + 1].Seen : killed.Seen;
        var lost = killed.Seen - supersededAt;
        if (lost > mostLost)
            mostLost = lost;
    }

    private static TimeSpan Min(TimeSpan one, TimeSpan other) => one < other ? one : other;

    /// <summary>What a launch said of itself after a frame: the frame, the level and what the player is worth, and
    /// how many of those coins were still owed.</summary>
    private sealed record Sighting(TimeSpan Seen, long Frame, string State, int Owed = 0)
    {
        public ulong Level => ulong.Parse(State.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>A launch of the game in a process of its own.</summary>
    private sealed class Child : IDisposable
    {
        private readonly KillingSoak soak;
        private readonly Process process;
        private readonly List<Sighting> life = [];
        /// <summary>
        /// Guards life and errors, which the process's reader threads fill while the soak's thread
        /// reads them. Callers get copies.
        /// </summary>
        private readonly Lock gate = new();
        private readonly List<string> errors = [];

        public Child(KillingSoak soak)
        {
            this.soak = soak;
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // When the program runs through the dotnet host, the process path is that host, which
            // needs the assembly as its first argument.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
                start.ArgumentList.Add(typeof(KillingSoak).Assembly.Location);
            foreach (
                var argument in (string[])
                    ["soak", "--serve", soak.data.Path, "--seed", $"{soak.dice.Below(int.MaxValue)}"]
            )
                start.ArgumentList.Add(argument);
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, line) => Hear(line.Data);
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    lock (gate)
                        errors.Add(text);
            };
            // Reading starts only after both handlers are attached. Both streams must be drained,
            // or the child would block on a full pipe.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public List<Sighting> Life
        {
            get
            {
                lock (gate)
                    return [.. life];
            }
        }

        public void WaitFor(Func<List<Sighting>, bool> condition)
        {
            for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(1))
            {
                // Conditions are never called with an empty list, so they may use life[0] and
                // life[^1] freely. They are tried before the exit check, so a report that meets
                // one counts even if the process has ended since.
                if (Life is [_, ..] sightings && condition(sightings))
                    return;
                if (process.HasExited)
                    throw new SoakFault($"the game ended by itself: {string.Join('\n', Errors())}");
                if (waited.Elapsed > patience)
                    throw new SoakFault("the game said nothing for too long");
            }
        }

        /// <summary>Sends the SIGKILL, and returns when.</summary>
        public TimeSpan Kill()
        {
            var killedAt = soak.clock.Elapsed;
            // A game that has ended before the signal did so by itself, which is a fault and not a
            // kill.
            if (process.HasExited)
                throw new SoakFault($"the game ended by itself: {string.Join('\n', Errors())}");
            process.Kill();
            // Waiting without a time limit also waits until the redirected output is read to its
            // end, so Life is complete afterwards.
            process.WaitForExit();
            return killedAt;
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        private List<string> Errors()
        {
            lock (gate)
                return [.. errors];
        }

        private void Hear(string? line)
        {
            // Takes only lines of exactly four words: "120 7 1250 0" is frame 120, state "7 1250"
            // and nothing owed. Other output, and the null that marks the end of the stream, is
            // passed over.
            if (line?.Split(' ') is not [var frame, var level, var worth, var owed])
                return;
            var sighting = new Sighting(
                soak.clock.Elapsed,
                long.Parse(frame, CultureInfo.InvariantCulture),
                $"{level} {worth}",
                int.Parse(owed, CultureInfo.InvariantCulture)
            );
            lock (gate)
                life.Add(sighting);
        }
    }
}
