using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>The invisible pad behind the HUD that a finger drags on to turn the view.</summary>
public sealed class FP_Lookpad : SingletonBehaviour<FP_Lookpad>
{
    private Vector2 prevDelta;
    private Vector2 dragInput;

    /// <summary>How fast the finger moves, in canvas units a second.</summary>
    public Vector2 touchInput { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The drag over the caller's time step.</summary>
    public Vector2 LookInput => touchInput * Clock.Delta;

    internal static void Build(SceneObject canvas)
    {
        var pad = canvas.AddPicture("Look Pad", Place.Fill(), null, Colour.Clear);
        pad.CatchesTouches = true;

        // A release over the interface layer fires no shot, and every release is over this pad.
        pad.Owner.Layer = Layer.Default;
        pad.Owner.Add<FP_Lookpad>();
    }

    protected override void OnCreate()
    {
        var eventTrigger = Owner.Add<Control>();
        eventTrigger.Pressed += () => (IsPressed, prevDelta, dragInput) = (true, Touch.Position, Touch.Position);
        eventTrigger.Released += () => IsPressed = false;
    }

    protected override void OnUpdate()
    {
        if (IsPressed)
            dragInput = Touch.Position;
        touchInput = Clock.Delta > 0 ? (dragInput - prevDelta) / Clock.Delta : Vector2.Zero;
        prevDelta = dragInput;
    }
}
