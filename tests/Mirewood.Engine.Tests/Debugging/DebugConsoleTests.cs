/*
 * Checks the debug console through a headless host: when it may be shown, how options are ordered,
 * folded and laid out, and how values are displayed and typed in. The console is static, so the
 * tests that show it create a host first, add options, start it and then set it shown. From there
 * they act as a tester would, tapping labels by name and typing, and let time run before looking
 * at what changed.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;

namespace Mirewood.Engine.Tests.Debugging;

public sealed class DebugConsoleTests
{
    [Fact]
    public void It_shows_only_once_started_and_follows_its_containers_in_priority_order()
    {
        using var host = new HeadlessHost();
        var more = new OptionContainer();
        // The button removes the container it sits in, so the console must cope with losing
        // options during a tap. Its priority of -1 puts it before Expand, although it is added
        // later.
        more.Options.Add(new OptionButton("Collapse", () => DebugConsole.Remove(more), "Page", priority: -1));
        DebugConsole.Add(new OptionButton("Expand", () => DebugConsole.Add(more), "Page"));
        // Before the start this has no effect, as the next line proves.
        DebugConsole.IsShown = true;
        Assert.False(DebugConsole.IsShown);

        DebugConsole.Start();
        DebugConsole.IsShown = true;
        host.Tap("Expand");
        Assert.Equal(["Collapse", "Expand"], DebugConsole.Options.Select(option => option.Name));

        host.Tap("Collapse");
        host.Run(0.3);
        Assert.Null(Pointer.PointOn("Collapse"));

        // Tapping the category's heading folds it, which takes its options out of reach of the
        // pointer.
        host.Tap("Page");
        Assert.Null(Pointer.PointOn("Expand"));

        host.Tap("Close console");
        Assert.False(DebugConsole.IsShown);
    }

    /// <summary>A page longer than the console, unfolded or with a category folded, ends on a whole row.</summary>
    [Fact]
    public void A_long_page_shows_no_row_cut_at_the_consoles_foot()
    {
        using var host = new HeadlessHost();
        // Three categories of one button and nine rows make 30 options, enough to run past the
        // foot.
        foreach (var category in (string[])["Sound", "Look", "Pace"])
        {
            DebugConsole.Add(new OptionButton($"Reset {category}", () => { }, category));
            for (var row = 0; row < 9; row++)
                DebugConsole.Add(new OptionRow<float>($"{category} {row}", () => row, _ => { }, category));
        }
        DebugConsole.Start();
        DebugConsole.IsShown = true;
        host.Run(0.5);
        AssertWhole();
        host.Tap("Look");
        host.Run(0.5);
        AssertWhole();

        static void AssertWhole()
        {
            var window = Scene.ActiveObjects().Single(node => node.Name == "Options");
            var area = window.Box.WorldArea;
            // The holders named Rows are replaced by their active children, so headings and rows
            // are measured alike. A row is cut when it straddles the lower edge: with the foot at
            // 100, a row from 80 to 140 is cut, while one from 40 to 100 is merely scrolled out.
            var cut = window
                .Get<ScrollView>()
                .Content.Children.Where(child => child.Active)
                .SelectMany(child => child.Name == "Rows" ? child.Children.Where(row => row.Active) : [child])
                .Select(row => (row.Name, row.Box.WorldArea))
                .Where(row => row.WorldArea.Min.Y < area.Min.Y && row.WorldArea.Max.Y > area.Min.Y)
                .Select(row => $"{row.Name} {row.WorldArea}");
            Assert.Empty(cut);
            // A window shrunk to a few rows could also end on a whole one, so its height is
            // checked too.
            Assert.True(area.Size.Y > 1000, $"the window {area} is cut short");
        }
    }

    /// <summary>
    /// Fractions keep three decimals without trailing zeros, but a tiny one keeps three significant
    /// digits, so 0.00012345 reads 0.000123 and not 0. Whole numbers and booleans are left alone.
    /// </summary>
    [Fact]
    public void A_fractional_number_shows_rounded_to_what_a_tester_can_read()
    {
        (object Value, string Shown)[] cases =
        [
            (0.0666664, "0.067"),
            (0.0666664f, "0.067"),
            (1234.5678, "1234.568"),
            (2.5f, "2.5"),
            (0.0, "0"),
            (0.00012345, "0.000123"),
            (12, "12"),
            (true, "True"),
        ];
        Assert.All(
            cases,
            row => Assert.Equal(row.Shown, new OptionRow<object>("Row", () => row.Value, null, "Look").Text)
        );
    }

    /// <summary>
    /// A refused entry leaves the speed at 1. The comma case shows that 2,5 is read neither as 2.5
    /// nor as 25.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("2,5", 1)]
    [InlineData("fast", 1)]
    [InlineData("NaN", 1)]
    public void A_typed_number_is_taken_only_when_it_is_one(string typed, float expected)
    {
        using var host = new HeadlessHost();
        var speed = 1f;
        DebugConsole.Add(new OptionRow<float>("Speed", () => speed, value => speed = value, "Look"));
        DebugConsole.Start();
        DebugConsole.IsShown = true;

        host.Tap("Speed");
        Keyboard.Erase();
        Keyboard.Type(typed);
        host.Run(0.5);
        // Tapping away from the row ends the typing, after which the value is taken or refused and
        // the keyboard is no longer wanted.
        host.Tap(Vector2.Zero);

        Assert.Equal(expected, speed);
        Assert.False(Keyboard.IsWanted);
        Assert.Empty(host.Errors);
    }
}
