using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Inventory;

/// <summary>The settings of <see cref="Satchel" />.</summary>
public sealed class SatchelConfig : ModuleConfig
{
    /// <summary>The catalogue, by item id.</summary>
    public OrderedDictionary<string, Item> itemDatabase = [];

    /// <summary>The inventory is written after every change, not only on a pause or a quit.</summary>
    public bool AutoSave = true;

    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => false;
}
