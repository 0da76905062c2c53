namespace Mirewood.Sdk.Core.Levels;

/// <summary>Describes one level that can be loaded and unloaded.</summary>
public class LevelBase
{
    /// <summary>The completion callback of the last load.</summary>
    public Action? Loaded { get; private set; }

    /// <summary>The completion callback of the unload since the last load.</summary>
    public Action? UnLoaded { get; private set; }

    public virtual void Load(Action? onLoaded, Action? onLoading)
    {
        // A level is played more than once, and what was to follow an earlier unload must not run when this copy goes.
        (Loaded, UnLoaded) = (onLoaded, null);
        onLoading?.Invoke();
    }

    public virtual void Unload(Action? unLoaded, Action? unLoading)
    {
        UnLoaded = unLoaded;
        unLoading?.Invoke();
    }
}
