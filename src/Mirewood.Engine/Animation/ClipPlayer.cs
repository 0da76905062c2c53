namespace Mirewood.Engine.Animation;

/// <summary>How a fade treats a clip that is still partly showing.</summary>
public enum FadeMode
{
    /// <summary>It carries on, and the fade takes its full time.</summary>
    FixedDuration,

    /// <summary>It carries on, and the fade is as much shorter as the clip is already showing.</summary>
    FixedSpeed,

    /// <summary>It starts over, fading in from its own earlier play.</summary>
    FromStart,
}

/// <summary>Plays clips with cross-fades. Pose clips need a rig; scripted clips do not fade.</summary>
public sealed class ClipPlayer(Rig? rig = null) : Rostered<ClipPlayer>
{
    private readonly List<Playback> showing = [];
    private readonly BonePose[] pose = new BonePose[rig?.Bones.Count ?? 0];
    private readonly BonePose[] layerPose = new BonePose[rig?.Bones.Count ?? 0];
    private float fadeRate;

    /// <summary>Raised with the name of each clip event that the current clip passes.</summary>
    public event Action<string>? Reached;

    /// <summary>Clips that callers may pick by index or name.</summary>
    public IReadOnlyList<Clip> Clips { get; init; } = [];
    public bool UsesRealTime { get; set; }

    /// <summary>The clip started last.</summary>
    public Playback? Current { get; private set; }

    public Clip this[string name] =>
        Clips.FirstOrDefault(clip => clip.Name == name) ?? throw new ArgumentException($"There is no clip \"{name}\".");

    /// <summary>Fades to a clip over some seconds. A clip that does not loop and has ended starts over.</summary>
    public Playback Play(Clip clip, float fade = 0, FadeMode mode = FadeMode.FixedDuration)
    {
        Current = mode == FadeMode.FromStart ? null : Resumable(clip);
        if (Current is null)
            showing.Add(Current = new Playback(clip));

        if (fade <= 0 || showing.Count == 1 || clip is ScriptedClip)
            Fade(1);
        else
            fadeRate = (mode == FadeMode.FixedSpeed ? 1 : 1 - Current.Weight) / fade;
        return Current;
    }

    /// <summary>Shows the clips at their times now, without waiting for the frame's animation.</summary>
    public void Show()
    {
        if (Current is { Clip: ScriptedClip scripted })
            scripted.Show(Current.Time);

        var total = 0f;
        foreach (var playback in showing)
        {
            if (playback.Clip is not PoseClip clip || playback.Weight <= 0)
                continue;

            var isFirst = total == 0;
            total += playback.Weight;
            clip.Sample(playback.Time, isFirst ? pose : layerPose);
            if (isFirst)
                continue;

            for (var bone = 0; bone < pose.Length; bone++)
                pose[bone] = BonePose.Blend(pose[bone], layerPose[bone], playback.Weight / total);
        }

        if (total > 0)
            rig?.Take(pose);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        FrameSystem.Of<Animating>();
    }

    private Playback? Resumable(Clip clip)
    {
        foreach (var playback in showing)
        {
            if (playback.Clip == clip && (clip.Loops || playback.Progress < 1))
                return playback;
        }

        return null;
    }

    private void Advance()
    {
        if (Current is not { } current)
            return;

        var seconds = UsesRealTime ? Clock.RealDelta : Clock.Delta;
        var before = current.Time;
        foreach (var playback in showing)
            playback.Time += seconds * playback.Speed;
        if (current.Weight < 1)
            Fade(Math.Min(1, current.Weight + fadeRate * seconds));
        Show();
        RaiseEvents(current, before);
    }

    private void Fade(float weight)
    {
        var othersKeep = weight < 1 ? (1 - weight) / (1 - Current!.Weight) : 0;
        for (var i = showing.Count - 1; i >= 0; i--)
        {
            showing[i].Weight = showing[i] == Current ? weight : showing[i].Weight * othersKeep;
            if (showing[i] != Current && showing[i].Weight < 1e-3f)
                showing.RemoveAt(i);
        }
    }

    private void RaiseEvents(Playback playback, float since)
    {
        var clip = playback.Clip;
        for (var i = 0; i < clip.Events.Count; i++)
        {
            var time = clip.Events[i].Time;
            if (clip.Loops && since > time)
                time += MathF.Ceiling((since - time) / clip.Length) * clip.Length;
            if (since <= time && time < playback.Time)
                Reached?.Invoke(clip.Events[i].Name);
        }
    }

    private sealed class Animating() : FrameSystem(FramePhase.Animation)
    {
        // A clip's event may switch players on and off, so the frame works from a copy of the roster.
        private readonly List<ClipPlayer> due = [];

        protected internal override void Step()
        {
            due.AddRange(All);
            foreach (var player in due)
            {
                if (player.IsLive)
                    Guard.Run(static player => player.Advance(), player);
            }

            due.Clear();
        }
    }
}
