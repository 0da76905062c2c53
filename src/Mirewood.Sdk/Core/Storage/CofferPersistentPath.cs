namespace Mirewood.Sdk.Core.Storage;

/// <summary>A store kept in one file of the data folder, which a save replaces atomically, and its previous save.</summary>
internal sealed class CofferPersistentPath(string name, CofferErrorHandler? onError, bool autoSave)
    : Coffer(name, onError, autoSave)
{
    private string FilePath => CofferUtils.GetPersistentPath(id);

    private protected override byte[]? ReadBlob()
    {
        var blob = CofferUtils.ReadFromDisk(FilePath);
        Log.Info(FilePath);
        return blob.Length > 0 ? blob : null;
    }

    private protected override void WriteBlob(byte[] blob) => AtomicFile.Write(FilePath, blob);

    private protected override byte[]? ReadPreviousBlob() =>
        CofferUtils.ReadFromDisk(PreviousName(FilePath)) is { Length: > 0 } blob ? blob : null;

    // Written before the store itself, so that a kill between the two leaves both sound.
    private protected override void WritePreviousBlob(byte[] blob) => AtomicFile.Write(PreviousName(FilePath), blob);

    private protected override void KeepStoredBlobAside()
    {
        if (StoredFile.IsRegular(FilePath))
            File.Copy(FilePath, AsideName(FilePath, File.Exists));
    }
}
