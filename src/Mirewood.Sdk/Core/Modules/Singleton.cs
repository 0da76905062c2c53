namespace Mirewood.Sdk.Core.Modules;

/// <summary>A plain object of which a run has one, created on its first use from any thread.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly PerRun<T> instance = new(() => new T());

    public static T Instance => instance.Value;
}
