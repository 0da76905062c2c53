namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>Says how the link on its object is crossed.</summary>
public sealed class AgentJump(JumpData data) : Component
{
    public JumpData jumpData => data;
}
