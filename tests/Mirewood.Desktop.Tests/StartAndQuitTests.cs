/*
 * Runs the game as a process of its own and checks how it starts, refuses to start, pauses and
 * quits, judging by its exit code, terminal output and log. Tests of a refusal hand an
 * unstarted-looking run to AssertRefused, which waits for its end and disposes of it; the others
 * wait for a window on a virtual display first. xUnit builds a new instance for each test case, so
 * no case sees another's data folder.
 */
using Mirewood.Desktop.Launching;

namespace Mirewood.Desktop.Tests;

public sealed class StartAndQuitTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size", "--size")]
    [InlineData("--size 540", "540x960")]
    [InlineData("--size 0x960", "540x960")]
    [InlineData("--network 1", "online, offline or system")]
    public void A_bad_option_is_refused_in_one_line(string options, string hint) =>
        AssertRefused(new GameProcess(null, data.Path, options.Split(' ')), hint);

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused_in_one_line()
    {
        // A plain file stands where the parent folder would have to be, so "file/below" cannot be
        // made whatever rights the test runs with.
        data.Write("file", "");
        AssertRefused(new GameProcess(null, data.PathOf("file/below")), "cannot be written");
        AssertRefused(new GameProcess(null, ""), "--data-dir takes the path of a folder");
    }

    [LinuxFact]
    public void A_machine_without_a_display_is_told_so() =>
        AssertRefused(new GameProcess(null, data.Path), "no display");

    [LinuxFact]
    public void A_driver_too_old_is_named_as_the_reason()
    {
        using var display = new VirtualDisplay();
        // Mesa reports the version in this variable as its own, so a machine with a newer driver
        // still shows the game 2.1.
        AssertRefused(
            new GameProcess(display, data.Path, [], variables => variables["MESA_GL_VERSION_OVERRIDE"] = "2.1"),
            "OpenGL 3.3"
        );
    }

    [LinuxFact]
    public void A_second_copy_is_refused_while_the_first_lives_but_not_after_it_is_killed()
    {
        using var display = new VirtualDisplay();
        using var first = new GameProcess(display, data.Path).WaitForWindow();

        AssertRefused(new GameProcess(display, data.Path), "Another copy");
        Assert.Contains("started", first.Log);

        // KILL cannot be caught, so the first copy gets no chance to tidy up before the third
        // starts on the same folder.
        first.Stop("KILL");
        using var third = new GameProcess(display, data.Path);
        third.WaitUntil(() => File.Exists(data.PathOf("logs/game.previous.log")));
    }

    [LinuxTheory]
    [InlineData("close")]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void Closing_the_window_Ctrl_C_and_a_request_to_stop_all_quit_cleanly_and_quietly(string how)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, data.Path).WaitForWindow();

        Assert.Equal(new Ending(0, ""), how == "close" ? game.Close() : game.Stop(how));
        Assert.Contains("Quitting.", game.Log);
    }

    [LinuxFact]
    public void Minimising_pauses_the_game_and_a_lost_focus_reaches_it_too()
    {
        // A player who has consented goes straight into his level, whose clock stops while the game is paused.
        data.Write("preferences.json", """{ "ints": { "userConsent": 1 }, "floats": {}, "strings": {} }""");
        const string LevelResumed = "Level had been paused";
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, data.Path).WaitForWindow();
        game.WaitUntil(() => game.Log.Contains(Launcher.WorldShown));

        game.Minimise(true);
        game.WaitUntil(() => game.Log.Contains("the game is paused"));
        game.Minimise(false);
        game.WaitUntil(() => game.Log.Contains("the game goes on") && game.Log.Contains(LevelResumed));

        game.Focus(false);
        // No log line is awaited for the lost focus, so this pause gives the game time to notice
        // it before the focus returns.
        Thread.Sleep(500);
        game.Focus(true);
        // Two occurrences split the log into three pieces: one from the minimising, awaited above,
        // and one from the focus.
        game.WaitUntil(() => game.Log.Split(LevelResumed).Length == 3);
        Assert.Equal(new Ending(0, ""), game.Stop());
    }

    private static void AssertRefused(GameProcess game, string reason)
    {
        using (game)
        {
            var (exitCode, terminal) = game.WaitForExit();
            Assert.InRange(exitCode, 1, 2);
            // TrimEnd drops the closing line break, which would otherwise count as a second, empty
            // line; a stack trace fails at Single.
            Assert.Contains(reason, Assert.Single(terminal.TrimEnd().Split('\n')));
        }
    }
}
