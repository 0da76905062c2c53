using Mirewood.Engine.Graphics;

namespace Mirewood.Engine.Particles;

/// <summary>How an emitter's particles are born, move and look. A pair of numbers is a range to draw from.</summary>
public sealed record ParticleStyle
{
    /// <summary>The picture on each particle, which faces the camera; without one, a soft round spot.</summary>
    public Texture? Texture { get; init; }

    /// <summary>Adds its light to what is behind it, as fire does.</summary>
    public bool Glows { get; init; }

    /// <summary>Particles born at the start of each play.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second while it plays.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds that one play lasts.</summary>
    public float Duration { get; init; } = 1;
    public bool Loops { get; init; }

    /// <summary>Seconds that a particle lives.</summary>
    public Vector2 Life { get; init; } = Vector2.One;

    /// <summary>Metres from the emitter within which particles are born.</summary>
    public float Radius { get; init; }

    /// <summary>Where, on the emitter's axes, the ball they are born in is centred.</summary>
    public Vector3 Origin { get; init; }

    /// <summary>The way they fly, along the emitter's axes, and the degrees they may stray from it (180: any way).</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitZ;
    public float Spread { get; init; }

    /// <summary>Metres a second at birth.</summary>
    public Vector2 Speed { get; init; }

    /// <summary>Downward pull in metres a second, each second; smoke has less than none.</summary>
    public float Gravity { get; init; }

    /// <summary>How fast they lose speed: 1 takes about two thirds of it each second.</summary>
    public float Drag { get; init; }

    /// <summary>Metres across.</summary>
    public Vector2 Size { get; init; } = new(0.2f);

    /// <summary>Degrees at birth, and degrees a second.</summary>
    public Vector2 Angle { get; init; }
    public Vector2 Spin { get; init; }

    /// <summary>Draws a particle as a streak along the way it travels in this many seconds.</summary>
    public float Stretch { get; init; }

    /// <summary>Stands square to the emitter's forward axis, as a shock wave does, instead of facing the camera.</summary>
    public bool StandsAcross { get; init; }

    /// <summary>The colour at birth, and the one it turns to over its life.</summary>
    public Colour Colour { get; init; } = Colour.White;
    public Colour? EndColour { get; init; }

    /// <summary>Factors over a life, from 0 to 1.</summary>
    public Curve SizeOverLife { get; init; } = Curve.Through((0, 1));
    public Curve AlphaOverLife { get; init; } = Curve.Through((0, 1), (1, 0));

    /// <summary>Particles move with the emitter instead of being left behind.</summary>
    public bool FollowsEmitter { get; init; }
}
