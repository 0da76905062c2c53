namespace Mirewood.Sdk.Vendors;

/// <summary>The device's vibration service.</summary>
public interface IVibrationService
{
    bool HasMotor { get; }
}
