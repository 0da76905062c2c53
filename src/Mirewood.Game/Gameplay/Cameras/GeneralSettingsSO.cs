using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>The tuning of the look, the scope and the difficulty.</summary>
public sealed class GeneralSettingsSO : Asset
{
    /// <summary>Closes the scope after <see cref="switchFreelookDelay" /> seconds without a touch.</summary>
    public bool switchToFreelookWhenNotAction;

    public float switchFreelookDelay = 3;

    /// <summary>The scope's field of view, in degrees, while it rests on an animal.</summary>
    public float extraZoomFov = 18;

    /// <summary>Seconds that the extra zoom takes to come; it goes in half of that.</summary>
    public float extraZoomChangeTime = 0.2f;

    /// <summary>Degrees for each canvas unit dragged: sideways in the scope, and up and down everywhere.</summary>
    public float LookSensitivity = 0.025f;

    /// <summary>Degrees for each canvas unit dragged sideways outside the scope.</summary>
    public float FreeLookSensitivity = 0.025f;

    /// <summary>How fast the view catches up with the drag, per second.</summary>
    public float Smooth = 8;

    /// <summary>The difficulty table, as the JSON text of a list of <see cref="PlayerSuccessRateClass" /> rows.</summary>
    [RemoteSetting("playerSuccessRates")]
    public string? playerSuccessRates;
}
