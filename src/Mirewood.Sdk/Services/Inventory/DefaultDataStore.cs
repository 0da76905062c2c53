/*
 * Hands Satchel a coffer in the preferences, named "satchel", unless Satchel is started with
 * another store.
 */
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Storage;

namespace Mirewood.Sdk.Services.Inventory;

/// <summary>Stores the inventory in the preferences.</summary>
public sealed class DefaultDataStore : Singleton<DefaultDataStore>, ISatchelDataStore
{
    public Coffer GetCoffer(CofferErrorHandler onError) =>
        Coffer.Preferences("satchel", onError, Satchel.Config.AutoSave);
}
