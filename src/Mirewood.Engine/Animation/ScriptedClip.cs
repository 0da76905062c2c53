namespace Mirewood.Engine.Animation;

/// <summary>A clip that sets whatever it likes from its phase (0 to 1): for interface elements, props and cameras.</summary>
public sealed class ScriptedClip(string name, float length, Action<float> show, bool loops = false)
    : Clip(name, length, loops)
{
    internal void Show(float time) => show(PhaseAt(time));
}
