namespace Mirewood.Sdk.Services.Haptics;

/// <summary>The single effects of iOS.</summary>
public enum ImpactFeedback
{
    Soft,
    Selection,
    Light,
    Medium,
    Rigid,
    Heavy,
}

/// <summary>The patterns of iOS.</summary>
public enum NotificationFeedback
{
    Warning,
    Error,
    Success,
}

/// <summary>The entry points of iOS haptics, which have no native side in this build.</summary>
public static class TapticEngine
{
    public static bool CanVibrate => false;

    public static void Impact(ImpactFeedback feedback) { }

    public static void Notify(NotificationFeedback feedback) { }
}
