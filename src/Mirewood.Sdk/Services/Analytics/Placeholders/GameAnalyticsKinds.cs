namespace Mirewood.Sdk.Services.Analytics.Placeholders;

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

public enum ErrorSeverity
{
    Undefined,
    Debug,
    Info,
    Warning,
    Error,
    Critical,
}

public enum ResourceFlowType
{
    Undefined,
    Source,
    Sink,
}

public enum ProgressionStatus
{
    Undefined,
    Start,
    Complete,
    Fail,
}
