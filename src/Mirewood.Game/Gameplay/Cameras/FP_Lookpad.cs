using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>The invisible pad behind the HUD that a finger drags on to turn the view.</summary>
/// <remarks>
/// The view turns in physics steps, which come at their own pace between the frames that bring the pointer's
/// moves. So the pad keeps the pointer's path, spread evenly over the game time of each frame, and hands each
/// step the stretch of it up to that step's moment: every unit of a drag turns the view once, at any frame rate.
/// </remarks>
public sealed class FP_Lookpad : SingletonBehaviour<FP_Lookpad>
{
    private PathPoint prevDelta;
    private PathPoint dragInput;
    private long sampledFrame = -1;

    /// <summary>The point of the path up to which the look has had the motion.</summary>
    private Vector2 taken;

    /// <summary>Where the finger was, as far as the view has turned with it: where it came down, until it moves.</summary>
    public Vector2 Taken => taken;

    /// <summary>How fast the finger moved over the last frame, in canvas units a second.</summary>
    public Vector2 touchInput { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Hands the physics step in progress the drag since the one before, in canvas units, and forgets it.</summary>
    public Vector2 LookInput()
    {
        Sample();
        var stepTime = Clock.Now - Clock.PhysicsStepFraction * (double)Clock.PhysicsStep;
        var span = dragInput.Time - prevDelta.Time;
        var share = span > 0 ? (float)Math.Clamp((stepTime - prevDelta.Time) / span, 0, 1) : 1;
        var reached = Vector2.Lerp(prevDelta.Position, dragInput.Position, share);
        var motion = reached - taken;
        taken = reached;
        return motion;
    }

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
        eventTrigger.Pressed += Press;
        eventTrigger.Released += Release;
    }

    protected override void OnUpdate() => Sample();

    /// <summary>Adds the pointer's place at the start of this frame to the path, once a frame.</summary>
    private void Sample()
    {
        if (sampledFrame == Clock.Frame)
            return;

        sampledFrame = Clock.Frame;
        var next = new PathPoint(IsPressed ? Touch.Position : dragInput.Position, Clock.Now);
        var elapsed = next.Time - dragInput.Time;
        touchInput = elapsed > 0 ? (next.Position - dragInput.Position) / (float)elapsed : Vector2.Zero;

        if (elapsed > 0)
            prevDelta = dragInput;
        else
        {
            // While game time stands still, as behind the settings or in a frozen x-ray, a drag turns nothing.
            var dropped = next.Position - dragInput.Position;
            taken += dropped;
            prevDelta = prevDelta with { Position = prevDelta.Position + dropped };
        }
        dragInput = next;
    }

    private void Press()
    {
        Sample();
        var untaken = dragInput.Position - taken;
        dragInput = prevDelta = new PathPoint(Touch.Position, Clock.Now);
        taken = Touch.Position - untaken;
        IsPressed = true;
    }

    /// <summary>Lets the drag so far go without turning the view any further.</summary>
    public void Forget()
    {
        Sample();
        prevDelta = dragInput;
        taken = dragInput.Position;
    }

    /// <summary>The moves up to the lift still turn the view, in the steps that follow.</summary>
    private void Release()
    {
        Sample();
        IsPressed = false;
        touchInput = Vector2.Zero;
    }

    private readonly record struct PathPoint(Vector2 Position, double Time);
}
