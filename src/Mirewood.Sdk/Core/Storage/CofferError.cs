namespace Mirewood.Sdk.Core.Storage;

/// <summary>What went wrong with a store.</summary>
public enum CofferError
{
    Unknown,
    CorruptedFile,
}

/// <summary>Told when a blob cannot be turned into a store's values, or its values into a blob.</summary>
public delegate void CofferErrorHandler(CofferError error);
