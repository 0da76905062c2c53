namespace Mirewood.Sdk.Core.Levels;

/// <summary>The root of a level template. Its creation ends the level's load, and its destruction the unload.</summary>
public class LevelBehaviourBase : Component
{
    /// <summary>Runs when the level is created, after the load's completion callback.</summary>
    public virtual void Initialize() { }

    /// <summary>Runs when the level is destroyed, before the unload's completion callback.</summary>
    public virtual void Dispose() { }

    protected override void OnCreate()
    {
        (LevelUtility.CurrentLevel as TemplateLevelBase)?.BehaviourBase = this;
        Initialize();
    }

    protected override void OnDestroy()
    {
        Dispose();
        (LevelUtility.CurrentLevel as TemplateLevelBase)?.BehaviourBase = null;
    }
}
