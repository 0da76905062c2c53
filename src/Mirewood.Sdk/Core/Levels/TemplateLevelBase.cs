namespace Mirewood.Sdk.Core.Levels;

/// <summary>A level that is a copy of a template whose root has a <see cref="LevelBehaviourBase" />.</summary>
public sealed class TemplateLevelBase(Template template) : LevelBase
{
    /// <summary>The live root. It sets this itself when created and destroyed, which ends the load or unload.</summary>
    public LevelBehaviourBase? BehaviourBase
    {
        get;
        set
        {
            field = value;
            (value.IsAlive() ? Loaded : UnLoaded)?.Invoke();
        }
    }

    public override void Load(Action? onLoaded, Action? onLoading)
    {
        base.Load(onLoaded, onLoading);
        template.Spawn();
    }

    /// <summary>Completes at the end of the frame, when the root is destroyed; at once if it is gone already.</summary>
    public override void Unload(Action? unLoaded, Action? unLoading)
    {
        base.Unload(unLoaded, unLoading);
        if (BehaviourBase.IsAlive())
            BehaviourBase.Owner.Destroy();
        else
            BehaviourBase = null;
    }
}
