using Stored = Mirewood.Engine.Platform.Preferences;

namespace Mirewood.Sdk.Core.Storage;

/// <summary>A store kept as Base64 text in one preference string.</summary>
internal sealed class CofferPreferences(string name, CofferErrorHandler? onError, bool autoSave)
    : Coffer(name, onError, autoSave)
{
    private protected override byte[]? ReadBlob() =>
        Stored.GetString(id) is { Length: > 0 } text ? Convert.FromBase64String(text) : null;

    private protected override void WriteBlob(byte[] blob)
    {
        Stored.SetString(id, Convert.ToBase64String(blob));
        Stored.Flush();
    }

    private protected override void KeepStoredBlobAside() =>
        Stored.SetString(AsideName(id, Stored.Has), Stored.GetString(id));
}
