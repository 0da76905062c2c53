namespace Mirewood.Engine.Debugging;

/// <summary>An entry of the debug console. Within its category, lower priorities come first.</summary>
public abstract class DebugOption(string name, string category, int priority)
{
    public string Name => name;
    public string Category => category;
    public int Priority => priority;
}
