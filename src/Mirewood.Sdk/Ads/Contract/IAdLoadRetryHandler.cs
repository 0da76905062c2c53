namespace Mirewood.Sdk.Ads.Contract;

/// <summary>An ad that tries a failed load again.</summary>
public interface IAdLoadRetryHandler
{
    /// <summary>Failed loads since the last success.</summary>
    int RetryAttempt { get; set; }
}
