using Mirewood.Sdk.Core.Storage;

namespace Mirewood.Sdk.Services.Inventory;

/// <summary>Says where the inventory is stored.</summary>
public interface ISatchelDataStore
{
    Coffer GetCoffer(CofferErrorHandler onError);
}
