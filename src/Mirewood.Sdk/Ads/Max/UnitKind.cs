using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>What sets the ad units of one format apart.</summary>
/// <param name="Code">The format's name in a record until the SDK gives its own.</param>
/// <param name="Handler">How the log line of a callback begins.</param>
internal sealed record UnitKind(AdFormat Format, string Code, string Handler)
{
    /// <summary>How the log line with a callback's details begins.</summary>
    public string DetailTag { get; init; } = "";

    /// <summary>The tag and the noun of the log lines at initialisation, if it writes any.</summary>
    public (string Tag, string Noun)? InitLines { get; init; }

    /// <summary>The only unit of its format takes that format's callbacks whatever id they carry.</summary>
    public bool IsOnlyUnit => Format is AdFormat.AppOpen or AdFormat.Mrec;
}
