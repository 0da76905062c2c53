namespace Mirewood.Engine.Scenes;

/// <summary>A scene load or unload in progress.</summary>
public sealed class SceneLoad
{
    /// <summary>Where progress rests while activation is held.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly Action activate;

    internal SceneLoad(Action activate) => this.activate = activate;

    public bool MayActivate { get; set; } = true;
    public float Progress { get; private set; }
    public bool IsDone => Progress >= 1;

    internal void Advance()
    {
        if (Progress < ReadyProgress)
        {
            Progress = ReadyProgress;
        }
        else if (MayActivate)
        {
            Guard.Run(activate);
            Progress = 1;
        }
    }
}
