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
        more.Options.Add(new OptionButton("Collapse", () => DebugConsole.Remove(more), "Page", priority: -1));
        DebugConsole.Add(new OptionButton("Expand", () => DebugConsole.Add(more), "Page"));
        DebugConsole.IsShown = true;
        Assert.False(DebugConsole.IsShown);

        DebugConsole.Start();
        DebugConsole.IsShown = true;
        host.Tap("Expand");
        Assert.Equal(["Collapse", "Expand"], DebugConsole.Options.Select(option => option.Name));

        host.Tap("Collapse");
        host.Run(0.3);
        Assert.Null(Pointer.PointOn("Collapse"));

        host.Tap("Page");
        Assert.Null(Pointer.PointOn("Expand"));

        host.Tap("Close console");
        Assert.False(DebugConsole.IsShown);
    }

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
        host.Tap(Vector2.Zero);

        Assert.Equal(expected, speed);
        Assert.False(Keyboard.IsWanted);
        Assert.Empty(host.Errors);
    }
}
