namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>What happened to an ad.</summary>
public enum AdAction
{
    Undefined,
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
    Request,
    Loaded,
}

/// <summary>The format of an ad.</summary>
public enum AdType
{
    Undefined,
    Video,
    RewardedVideo,
    Playable,
    Interstitial,
    OfferWall,
    Banner,
    AppOpen,
}

/// <summary>Why there was no ad.</summary>
public enum AdError
{
    Undefined,
    Unknown,
    Offline,
    NoFill,
    InternalError,
    InvalidRequest,
    UnableToPrecache,
}

/// <summary>How serious a reported error is.</summary>
public enum ErrorSeverity
{
    Undefined,
    Debug,
    Info,
    Warning,
    Error,
    Critical,
}

/// <summary>Whether a resource was gained or spent.</summary>
public enum ResourceFlowType
{
    Undefined,
    Source,
    Sink,
}

/// <summary>How far the player has come in a level.</summary>
public enum ProgressionStatus
{
    Undefined,
    Start,
    Complete,
    Fail,
}
