namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>Says how the link on its object is crossed.</summary>
public sealed class AgentJump(JumpData data) : Component
{
    public JumpData jumpData => data;

    /// <summary>The prop that the link crosses, such as a log to duck under, if there is one.</summary>
    public SceneObject? Over { get; init; }

    /// <summary>Whether what the link crosses is vaulted, a hand planted on it, rather than ducked under.</summary>
    public bool IsVaulted => Over is not null && jumpData.jumpType is JumpType.Hurdle or JumpType.Jump;
}
