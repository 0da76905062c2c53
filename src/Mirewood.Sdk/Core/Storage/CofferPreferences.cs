using Stored = Mirewood.Engine.Platform.Preferences;

namespace Mirewood.Sdk.Core.Storage;

/// <summary>A store kept as Base64 text in one preference string, and its previous save in a second one.</summary>
internal sealed class CofferPreferences(string name, CofferErrorHandler? onError, bool autoSave)
    : Coffer(name, onError, autoSave)
{
    private protected override byte[]? ReadBlob() => Decoded(Stored.GetString(id));

    // Both strings reach the disk together, in the flush that follows.
    private protected override void WriteBlob(byte[] blob)
    {
        Stored.SetString(id, Convert.ToBase64String(blob));
        Stored.Flush();
    }

    private protected override byte[]? ReadPreviousBlob() => Decoded(Stored.GetString(PreviousName(id)));

    private protected override void WritePreviousBlob(byte[] blob) =>
        Stored.SetString(PreviousName(id), Convert.ToBase64String(blob));

    private protected override void KeepStoredBlobAside() =>
        Stored.SetString(AsideName(id, Stored.Has), Stored.GetString(id));

    private static byte[]? Decoded(string text) => text.Length > 0 ? Convert.FromBase64String(text) : null;
}
