using System.Text.Json.Serialization;

namespace Mirewood.Engine.Content;

/// <summary>Something loaded by path. In content, a member of such a type is written as that path.</summary>
public abstract class Asset
{
    /// <summary>The path it was loaded by, without a file extension.</summary>
    [JsonIgnore]
    public string AssetPath { get; set; } = "";

    /// <summary>The last part of its path.</summary>
    [JsonIgnore]
    public string AssetName => AssetPath[(AssetPath.LastIndexOf('/') + 1)..];
}
