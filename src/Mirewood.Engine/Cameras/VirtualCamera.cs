namespace Mirewood.Engine.Cameras;

/// <summary>A point of view for the <see cref="CameraDirector" />. Of those that are live, the last to go live is used.</summary>
public sealed class VirtualCamera : Rostered<VirtualCamera>
{
    private bool isPlaced;

    /// <summary>Moves with this object. Without one it is wherever its own object is.</summary>
    public SceneObject? Follow { get; set; }

    /// <summary>Its place from the followed object, along that object's axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Turns to this object. Without one it faces as the followed object does, or else stays as it is.</summary>
    public SceneObject? LookAt { get; set; }

    /// <summary>The point looked at, from that object, along the world's axes.</summary>
    public Vector3 LookOffset { get; set; }

    /// <summary>About how many seconds of real time it trails behind; 0 follows rigidly.</summary>
    public float Lag { get; set; }

    /// <summary>About how many seconds of real time its turn trails behind, where that differs from <see cref="Lag" />.</summary>
    public float? TurnLag { get; set; }
    public float FieldOfView { get; set; } = 60;

    /// <summary>The places of the copies of instanced scenery left out of the picture while it is in use.</summary>
    public IReadOnlyList<Vector3> LeftOut { get; set; } = [];

    /// <summary>Seconds of real time that the picture takes to come to this camera; 0 cuts.</summary>
    public float BlendTime { get; set; } = 0.4f;

    /// <summary>Jumps to where it should be, without trailing, at its next update.</summary>
    public void Snap() => isPlaced = false;

    /// <summary>Moves the camera's object after its targets. The director does this every frame.</summary>
    public void Track(float seconds = 0)
    {
        var catchUp = CatchUp(Lag, seconds);
        var turnCatchUp = CatchUp(TurnLag ?? Lag, seconds);
        isPlaced = true;
        if (Follow.IsAlive())
            Owner.Position = Vector3.Lerp(
                Owner.Position,
                Follow.Position + Follow.Rotation.Rotate(FollowOffset),
                catchUp
            );

        if (LookAt.IsAlive())
            Owner.Rotation = Quaternion.Slerp(
                Owner.Rotation,
                Rotations.Facing(LookAt.Position + LookOffset - Owner.Position),
                turnCatchUp
            );
        else if (Follow.IsAlive())
            Owner.Rotation = Quaternion.Slerp(Owner.Rotation, Follow.Rotation, turnCatchUp);
    }

    private float CatchUp(float lag, float seconds) => isPlaced && lag > 0 ? 1 - MathF.Exp(-seconds / lag) : 1;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Snap();
    }
}
