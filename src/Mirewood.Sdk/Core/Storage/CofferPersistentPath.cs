namespace Mirewood.Sdk.Core.Storage;

/// <summary>A store kept in one file of the data folder, which a save replaces atomically.</summary>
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

    private protected override void KeepStoredBlobAside()
    {
        if (StoredFile.IsRegular(FilePath))
            File.Copy(FilePath, AsideName(FilePath, File.Exists));
    }
}
