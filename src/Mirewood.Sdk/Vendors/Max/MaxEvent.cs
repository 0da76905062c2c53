namespace Mirewood.Sdk.Vendors.Max;

/// <summary>What the MAX SDK reports of an ad unit. The names appear in log lines.</summary>
public enum MaxEvent
{
    Loaded,
    LoadFailed,
    Displayed,
    FailedToDisplay,
    Clicked,
    Hidden,
    RevenuePaid,
    ReceivedReward,
    Expanded,
    Collapsed,
}
