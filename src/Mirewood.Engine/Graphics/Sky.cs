namespace Mirewood.Engine.Graphics;

/// <summary>The sky of a place, with the light and the haze that come from it.</summary>
public sealed record Sky
{
    private static readonly PerRun<Sky> current = new(() => new Sky());

    public static Sky Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public Colour Zenith { get; init; } = Colour.Hex(0x4F8FD6);

    /// <summary>The sky at the horizon, which distant things melt into.</summary>
    public Colour Horizon { get; init; } = Colour.Hex(0xD5E4E8);

    /// <summary>Where the sun stands: degrees above the horizon, and to the right of +z.</summary>
    public float SunElevation { get; init; } = 38;
    public float SunBearing { get; init; } = 140;
    public Colour Sunlight { get; init; } = Colour.Hex(0xFFE8C2);

    /// <summary>The fill light on what faces up, and on what faces down.</summary>
    public Colour Skylight { get; init; } = Colour.Hex(0x8FA6C8);
    public Colour Groundlight { get; init; } = Colour.Hex(0x6B6650);

    /// <summary>Metres from the camera at which haze begins, and at which it has taken half of a colour.</summary>
    public float HazeStart { get; init; } = 30;
    public float HazeHalfway { get; init; } = 260;

    /// <summary>How much cloud there is, from 0 (none) to 1.</summary>
    public float Clouds { get; init; } = 0.6f;

    public Vector3 ToSun => Rotations.FromAngles(-SunElevation, SunBearing, 0).Rotate(Vector3.UnitZ);
}
