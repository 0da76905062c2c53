namespace Mirewood.Engine.Particles;

/// <summary>A particle as it is drawn, in world space.</summary>
/// <param name="Streak">How far it is drawn out, and which way; zero for a plain one.</param>
/// <param name="Angle">Degrees that it is turned on the screen.</param>
public readonly record struct Particle(Vector3 Position, Vector3 Streak, float Size, float Angle, Colour Colour);

/// <summary>Gives off particles from its object, whose scale they share.</summary>
public sealed class ParticleEmitter(ParticleStyle style) : Rostered<ParticleEmitter>
{
    // Effects have dice of their own, so that a change to one never changes how a level plays out.
    private static readonly PerRun<Dice> dice = new(() => new Dice(0));

    private readonly List<Mote> motes = [];
    private float due;

    public ParticleStyle Style => style;

    /// <summary>Starts a play whenever the emitter goes live.</summary>
    public bool PlaysOnEnable { get; init; } = true;
    public bool UsesRealTime { get; set; }

    /// <summary>How fast its time runs.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Multiplies the colour of every particle.</summary>
    public Colour Tint { get; set; } = Colour.White;
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of its own time since the play began.</summary>
    public float Time { get; private set; }
    public int Count => motes.Count;

    public Particle this[int index]
    {
        get
        {
            var mote = motes[index];
            var life = mote.Age / mote.Life;
            var colour = Colour.Lerp(style.Colour, style.EndColour ?? style.Colour, life) * Tint;
            return new Particle(
                style.FollowsEmitter ? Owner.ToWorld(mote.Position) : mote.Position,
                (style.FollowsEmitter ? Owner.Rotation.Rotate(mote.Velocity) : mote.Velocity) * style.Stretch,
                mote.Size * style.SizeOverLife.At(life) * Owner.WorldScale.X,
                mote.Angle + mote.Spin * mote.Age,
                colour.WithAlpha(colour.A * style.AlphaOverLife.At(life))
            );
        }
    }

    /// <summary>Starts every emitter on an object and below it.</summary>
    public static void PlayAll(SceneObject effect)
    {
        foreach (var emitter in effect.FindAllBelow<ParticleEmitter>())
            emitter.Play();
    }

    /// <summary>Starts a play. Its burst is born in this frame's late update, wherever the object is by then.</summary>
    public void Play() => (IsPlaying, Time, due) = (true, 0, style.Burst);

    /// <summary>Gives off no more particles, and lets the living ones die out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Gives off no more particles, and lets go of the living ones at once.</summary>
    public void Clear()
    {
        IsPlaying = false;
        motes.Clear();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        motes.Clear();
    }

    protected internal override void OnLateUpdate()
    {
        var seconds = (UsesRealTime ? Clock.RealDelta : Clock.Delta) * Speed;
        Age(seconds);
        if (!IsPlaying)
            return;

        for (due += style.Rate * seconds; due >= 1; due--)
            motes.Add(Bear(dice.Value));

        Time += seconds;
        if (Time >= style.Duration && style.Loops)
            (Time, due) = (Time - style.Duration, due + style.Burst);
        else if (Time >= style.Duration)
            Stop();
    }

    private void Age(float seconds)
    {
        var keptSpeed = MathF.Exp(-style.Drag * seconds);
        for (var i = motes.Count - 1; i >= 0; i--)
        {
            var mote = motes[i];
            var velocity = mote.Velocity * keptSpeed - Vector3.UnitY * style.Gravity * seconds;
            motes[i] = mote with
            {
                Age = mote.Age + seconds,
                Velocity = velocity,
                Position = mote.Position + velocity * seconds,
            };
            if (motes[i].Age >= mote.Life)
                motes.RemoveAt(i);
        }
    }

    private Mote Bear(Dice random)
    {
        float Draw(Vector2 range) => random.Between(range.X, range.Y);

        var ahead = random.Between(MathF.Cos(float.DegreesToRadians(style.Spread)), 1);
        var heading = new Vector3(random.OnCircle() * MathF.Sqrt(1 - ahead * ahead), ahead);
        var velocity = Rotations.Facing(style.Direction).Rotate(heading) * Draw(style.Speed);
        var position = style.Origin + random.OnSphere() * style.Radius * MathF.Sqrt(random.Fraction());
        if (!style.FollowsEmitter)
            (position, velocity) = (Owner.ToWorld(position), Vector3.TransformNormal(velocity, Owner.WorldMatrix));
        return new Mote(position, velocity, Draw(style.Size), Draw(style.Angle), Draw(style.Spin), Draw(style.Life));
    }

    private readonly record struct Mote(
        Vector3 Position,
        Vector3 Velocity,
        float Size,
        float Angle,
        float Spin,
        float Life,
        float Age = 0
    );
}
