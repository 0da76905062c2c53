namespace Mirewood.Sdk.Core.Levels;

/// <summary>An asset that holds one level.</summary>
public abstract class LevelBaseSO<T> : Asset
    where T : LevelBase
{
    public required T Level { get; init; }
}

public sealed class TemplateLevelBaseSO : LevelBaseSO<TemplateLevelBase>;

public sealed class SceneLevelBaseSO : LevelBaseSO<SceneLevelBase>;
