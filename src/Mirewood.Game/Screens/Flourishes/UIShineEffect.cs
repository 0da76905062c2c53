using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Flourishes;

/// <summary>Sweeps a gleam across a picture, again and again.</summary>
public sealed class UIShineEffect : Component
{
    private Tween? sweeps;

    /// <summary>Where a sweep starts and ends. The gleam is out of sight at 0 and at 1, so it needs a range.</summary>
    public Vector2 minMaxLocations { get; init; } = new(1, 1);

    /// <summary>The range of a sweep across the whole picture.</summary>
    public static readonly Vector2 FullSweep = new(0, 1);

    /// <summary>The picture that gleams: the one on this object unless given another.</summary>
    public Picture myImage
    {
        get => field ??= Owner.Get<Picture>();
        init;
    }

    /// <summary>Starts the sweeps, or starts them over.</summary>
    public void RunAnimation(float duration, float loopdelay)
    {
        KillEffect();
        sweeps = new Sequence()
            .Then(Tween.Value(minMaxLocations.X, minMaxLocations.Y, duration, location => myImage.Shine = location))
            .Wait(loopdelay)
            .Looped(Tween.Forever)
            .BoundTo(this);
    }

    /// <summary>Stops the sweeps and takes the gleam away.</summary>
    public void Kill()
    {
        KillEffect();
        myImage.Shine = minMaxLocations.X;
    }

    /// <summary>Stops the gleam where it is.</summary>
    public void KillEffect() => sweeps?.Kill();

    protected override void OnCreate() => myImage.Shine = minMaxLocations.X;
}
