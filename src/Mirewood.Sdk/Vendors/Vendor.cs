namespace Mirewood.Sdk.Vendors;

/// <summary>The current run's outside SDKs, each behind its interface. The host installs them before start-up.</summary>
public static class Vendor
{
    public static void Install<T>(T sdk)
        where T : class => Installed<T>.Sdk.Value = sdk;

    /// <summary>The installed SDK of a kind, or null when this build has none.</summary>
    public static T? Find<T>()
        where T : class => Installed<T>.Sdk.Value;

    public static T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is installed.");

    private static class Installed<T>
    {
        public static readonly PerRun<T?> Sdk = new();
    }
}
