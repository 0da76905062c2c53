using Mirewood.Helpers;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>The player's input, as the cameras read it.</summary>
public sealed class FP_Input : Singleton<FP_Input>
{
    public Inputs mobileInputs { get; } = new();

    /// <summary>The drag that the physics step in progress turns the view by, in canvas units; taken once a step.</summary>
    public Vector2 LookInput() => mobileInputs.lookPad?.LookInput() ?? Vector2.Zero;
}

/// <summary>The on-screen controls.</summary>
public sealed class Inputs
{
    public FP_Lookpad? lookPad => FP_Lookpad.Instance;
}
