/*
 * Names the cause logged with a failed start; Lifecycle resets it to Unknown per attempt.
 */
namespace Mirewood.Sdk.Core.Modules;

/// <summary>Why a start failed.</summary>
public enum FailureReason
{
    Unknown,
    Disabled,
    Timeout,
    ThirdParty,
    NoInternet,
    InvalidConfig,
    InEditor,
    NoService,
}
