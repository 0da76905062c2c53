namespace Mirewood.Engine.Debugging;

/// <summary>Entries that are added to the debug console, and taken from it, as a whole.</summary>
public class OptionContainer
{
    /// <summary>The console follows changes to this list.</summary>
    public List<DebugOption> Options { get; } = [];
}
