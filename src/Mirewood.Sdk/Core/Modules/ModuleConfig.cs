namespace Mirewood.Sdk.Core.Modules;

/// <summary>What the settings of every module hold.</summary>
public abstract class ModuleConfig : Asset
{
    /// <summary>The module starts itself from its load-time hook.</summary>
    public bool AutoInitialize { get; set; }

    /// <summary>Without this the module fails to start.</summary>
    public abstract bool Enabled { get; set; }

    /// <summary>The module fails to start while the device is offline, and starts again once it is online.</summary>
    public abstract bool InternetRequired { get; }
}
