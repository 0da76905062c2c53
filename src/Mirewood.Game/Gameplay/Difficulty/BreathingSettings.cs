namespace Mirewood.Game.Gameplay.Difficulty;

/// <summary>How the scope sways with the hunter's breath.</summary>
public sealed record BreathingSettings
{
    public bool enabledScopeBeathing { get; init; } = true;

    /// <summary>The two ends of the drift, in hundredths of a degree for each physics step.</summary>
    public float minScopeBeathingDistance { get; init; } = 1;

    public float maxScopeBeathingDistance { get; init; } = -1;

    /// <summary>How fast the drift changes its way, in hundredths.</summary>
    public float scopeBeathingSpeed { get; init; } = 25;

    /// <summary>The degrees of pitch and yaw that one physics step adds at some game time.</summary>
    public Vector2 DriftAt(double time)
    {
        var t = (float)(time * scopeBeathingSpeed / 100);
        return enabledScopeBeathing ? new Vector2(Drift(Noise.Perlin(t, 0)), Drift(Noise.Perlin(0, t))) : default;
    }

    private float Drift(float noise) =>
        float.Lerp(minScopeBeathingDistance, maxScopeBeathingDistance, Scalar.Saturate(noise)) / 100;
}
