namespace Mirewood.Engine.Debugging;

/// <summary>An entry that does something when pressed.</summary>
public sealed class OptionButton(string name, Action press, string category, int priority = 0)
    : DebugOption(name, category, priority)
{
    public void Press() => press();
}
