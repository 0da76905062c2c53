/*
 * Drives the debug page of a test module through the console, reading its rows as one line of text
 * and pressing its buttons by name. A page needs a running console and five seconds of host time
 * before it appears, so each test advances the clock before it looks at the rows or presses
 * anything.
 */
using Mirewood.Engine.Debugging;

namespace Mirewood.Sdk.Tests.Core;

public sealed class DebugPageTests
{
    private const string Common = "Enabled=True Ready=False State=NotInitialized FailureReason=Unknown";

    [Theory]
    [InlineData(true, false, Common + " Initialize InitializationDuration=0 ExpandOptions")]
    [InlineData(true, true, Common + " InitializationDuration=0 ExpandOptions")]
    [InlineData(false, false, "")]
    public void A_page_appears_once_after_five_seconds_if_the_console_is_up(
        bool hasConsole,
        bool automatic,
        string rows
    )
    {
        using var host = CoreHost.Start();
        Probe.Configure(new ProbeConfig { AutoInitialize = automatic });
        if (hasConsole)
            DebugConsole.Start();

        // The second call must not add a second set of rows. The two runs below then stop just
        // before and just after the five seconds.
        Probe.Instance.InitializeDebugger();
        Probe.Instance.InitializeDebugger();
        host.Run(4.9);
        Assert.Equal("", Page());
        host.Run(0.2);

        Assert.Equal(rows, Page());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_page_shows_live_values_and_unfolds_refreshes_and_folds_its_own_rows()
    {
        using var host = CoreHost.Start();
        Probe.Configure(new ProbeConfig());
        DebugConsole.Start();
        Probe.Inject();
        // Refreshing before the page exists must do no harm, and must not unfold it early.
        ProbeDebugger.Instance.RefreshOptionalContainer();
        host.Run(5.1);

        Press("Initialize");
        Press("ExpandOptions");
        Assert.Contains("State=Initializing", Page());
        Assert.EndsWith("=0 CollapseOptions Volume=3", Page());

        ProbeDebugger.Instance.Extras.Add("Pitch");
        ProbeDebugger.Instance.RefreshOptionalContainer();
        // The refresh folds the rows again, so the button to expand is back, and pressing it
        // builds them with the added entry.
        Press("ExpandOptions");
        Assert.EndsWith("=0 CollapseOptions Volume=3 Pitch=3", Page());

        Press("CollapseOptions");
        Assert.EndsWith("=0 ExpandOptions", Page());
    }

    /// <summary>
    /// Rows with a value show as name=value and buttons as a bare name, in console order; without a
    /// page the result is empty.
    /// </summary>
    private static string Page() =>
        string.Join(
            ' ',
            DebugConsole
                .Options.Where(option => option.Category == "Probe")
                .Select(option => option is OptionRow row ? $"{row.Name}={row.Text}" : option.Name)
        );

    private static void Press(string name) =>
        DebugConsole.Options.OfType<OptionButton>().Single(button => button.Name == name).Press();
}
