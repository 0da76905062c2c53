namespace Mirewood.Desktop.Tests.Driving;

/// <summary>
/// Tests that open a window in the test process itself. The windowing library and the display it connects to are
/// one per process, so such tests take turns.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "A window in the test process";
}
