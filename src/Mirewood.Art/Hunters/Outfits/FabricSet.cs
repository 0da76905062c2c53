namespace Mirewood.Art.Hunters.Outfits;

/// <summary>A top, a bottom or a rifle's finish.</summary>
public sealed record FabricSet
{
    /// <summary>A fabric for each part by name: Jacket and Vest, Trousers and Shoes, or the rifle's parts.</summary>
    public required Dictionary<string, Fabric> Parts { get; init; }
}
