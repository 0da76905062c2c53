namespace Mirewood.Sdk.Vendors.Adjust;

/// <summary>The least serious line that the SDK logs.</summary>
public enum AdjustLogLevel
{
    Verbose = 1,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}

/// <summary>Whether the SDK reports test traffic or real traffic.</summary>
public enum AdjustEnvironment
{
    Sandbox,
    Production,
}

/// <summary>Which region's servers the SDK reports to.</summary>
public enum AdjustUrlStrategy
{
    Default,
    DataResidencyEU,
    DataResidencyTK,
    DataResidencyUS,
    India,
    China,
}

/// <summary>What the Adjust SDK is started with. It holds secrets, so it is no record: it must not print itself.</summary>
public sealed class AdjustSetup
{
    public required string AppToken { get; init; }
    public required IReadOnlyList<long> AppSecret { get; init; }
    public AdjustEnvironment Environment { get; init; }

    /// <summary>Every other setting, by its name.</summary>
    public required IReadOnlyDictionary<string, object?> Options { get; init; }
}
