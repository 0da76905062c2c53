namespace Mirewood.Sdk.Core.Modules;

/// <summary>How far something that starts asynchronously has come. The first two states are final.</summary>
public enum InitializationResult
{
    Initialized,
    FailedToInitialize,
    Initializing,
    NotInitialized,
}

/// <summary>Tests and makes an <see cref="InitializationResult" />.</summary>
public static class InitializationResultExtensions
{
    public static bool IsFinal(this InitializationResult state) => state < InitializationResult.Initializing;

    extension(InitializationResult)
    {
        public static InitializationResult Of(bool succeeded) =>
            succeeded ? InitializationResult.Initialized : InitializationResult.FailedToInitialize;
    }
}
