namespace Mirewood.Sdk.Core.Modules;

/// <summary>Finds settings by their type: those of <c>T</c> lie at "Config/T".</summary>
public static class BFUtility
{
    /// <summary>The run's one instance of the settings, or null when there are none.</summary>
    public static T? LoadConfig<T>()
        where T : class => Loaded<T>.Config.Value ??= Assets.Load<T>(PathOf<T>());

    /// <exception cref="ContentException">There are no such settings.</exception>
    public static T RequireConfig<T>()
        where T : class => LoadConfig<T>() ?? Assets.Require<T>(PathOf<T>());

    private static string PathOf<T>() => "Config/" + typeof(T).Name;

    private static class Loaded<T>
    {
        public static readonly PerRun<T?> Config = new();
    }
}
