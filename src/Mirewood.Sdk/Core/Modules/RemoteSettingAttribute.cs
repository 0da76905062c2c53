namespace Mirewood.Sdk.Core.Modules;

/// <summary>Marks a setting that a remote provider may override.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RemoteSettingAttribute(
    string name,
    bool useAsDefault = false,
    RemoteSettingAttribute.Parser parserType = RemoteSettingAttribute.Parser.None
) : Attribute
{
    /// <summary>What a log shows in place of a secret.</summary>
    public const string Mask = "********";

    public enum Parser
    {
        None,

        /// <summary>The value is cached and exchanged with providers as JSON text.</summary>
        JSON,
    }

    /// <summary>The remote key; unless it is blank, also the id in the cache.</summary>
    public string Name => name;

    /// <summary>Among settings that share a key, this one's value becomes the in-app default.</summary>
    public bool UseAsDefault => useAsDefault;

    public Parser ParserType => parserType;

    /// <summary>The value is never logged or shown.</summary>
    public bool IsSecret { get; set; }
}
