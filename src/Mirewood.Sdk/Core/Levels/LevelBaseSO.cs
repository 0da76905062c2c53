namespace Mirewood.Sdk.Core.Levels;

/// <summary>An asset that holds one level.</summary>
public abstract class LevelBaseSO<T> : Asset
    where T : LevelBase
{
    public required T Level { get; init; }
}

/// <summary>An asset whose level is a template.</summary>
public sealed class TemplateLevelBaseSO : LevelBaseSO<TemplateLevelBase>;

/// <summary>An asset whose level is a scene.</summary>
public sealed class SceneLevelBaseSO : LevelBaseSO<SceneLevelBase>;
