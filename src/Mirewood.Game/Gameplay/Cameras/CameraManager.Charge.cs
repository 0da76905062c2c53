using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Cameras;

// Following a charge down: the player must see what strikes him.
public sealed partial class CameraManager
{
    /// <summary>Metres from the hunter inside which the free look follows an animal charging at him.</summary>
    private const float ChargeFollowDistance = 14;

    /// <summary>The most degrees a second that the view turns to follow a charge.</summary>
    private const float ChargeFollowSpeed = 60;

    /// <summary>Canvas units that a charging head keeps clear of the picture's top and sides.</summary>
    private const float ChargeHeadroom = 60;

    /// <summary>
    /// Canvas units that a charging head keeps clear above the banner: room enough for the lunge of its bite, which is
    /// quicker than the view may turn.
    /// </summary>
    private const float ChargeFloor = 60;

    /// <summary>Canvas units that a charging animal keeps clear of the fire button.</summary>
    private const float ChargeButtonGap = 30;

    /// <summary>Canvas units over its floor that a sinking head is raised to.</summary>
    private const float ChargeLead = 160;

    /// <summary>Degrees that the view may look down past the station's own limit to follow a charge to the hunter's feet.</summary>
    private const float ChargeExtraPitch = 25;

    /// <summary>Degrees that the view looks down past the station's limit to follow a charge, given back once it is over.</summary>
    private float chargeDip;

    /// <summary>
    /// Canvas units that the charging animal, head and body as drawn, must move by to come out from under the fire button:
    /// up over it, or in towards the picture's middle where that is the shorter way or the head has no room above.
    /// </summary>
    private Vector2 OffTheFireButton(AggressiveAnimal threat, Area head, Vector2 most)
    {
        if (SeenOutline.Of(mainCamera, threat.animalModel, threat.Body.Size) is not { } body)
            return Vector2.Zero;
        var (least, highest) = (Vector2.Min(body.Min, head.Min), Vector2.Max(body.Max, head.Max));
        var button = Scope.sniperButton.Box.WorldArea;
        var clear = (Up: button.Max.Y + ChargeButtonGap - least.Y, In: highest.X - (button.Min.X - ChargeButtonGap));
        if (clear.Up <= 0 || clear.In <= 0 || least.X > button.Max.X)
            return Vector2.Zero;
        return clear.Up <= clear.In && head.Max.Y + clear.Up <= most.Y
            ? new Vector2(0, clear.Up)
            : new Vector2(-Math.Min(clear.In, head.Min.X - ChargeHeadroom), 0);
    }

    /// <summary>
    /// Canvas units that the picture must rise by for the charging animal, head and body as drawn, to stand in the open
    /// picture over the fire button's top, where the buttons along the foot leave it clear; as far as the head has room
    /// under the picture's top, and led well over that line once it sinks under it, ahead of its next strides.
    /// </summary>
    private float AboveTheButtons(AggressiveAnimal threat, Area head, Vector2 most)
    {
        if (SeenOutline.Of(mainCamera, threat.animalModel, threat.Body.Size) is not { } body)
            return 0;
        var sunk = Scope.sniperButton.Box.WorldArea.Max.Y + ChargeButtonGap - Math.Min(body.Min.Y, head.Min.Y);
        return sunk > 0 ? Math.Min(sunk + ChargeLead, most.Y - head.Max.Y) : 0;
    }

    /// <summary>
    /// Turns the free look, as far as it must and no faster than a head turns, so that the head of an animal charging at
    /// the hunter stays in the picture above the banner over the charge's last metres and its bite, and the animal clear
    /// of the fire button.
    /// </summary>
    private void FollowCharge()
    {
        var hunter = Character.Instance.Owner.Position;
        AggressiveAnimal? threat = null;
        // A loop rather than a query: this runs on every step of play, and leaves nothing for the collector.
        foreach (var animal in LevelManager.Current.CurrentStage.animalMoves)
            if (
                animal is AggressiveAnimal { IsComingForHunter: true } charging
                && Vector3.Distance(charging.animalModel.Position, hunter) < ChargeFollowDistance
            )
                threat = charging;
        if (threat?.Body.Skull is not { } skull)
        {
            chargeDip = Scalar.StepToward(chargeDip, 0, ChargeFollowSpeed / 4 * Clock.Delta);
            return;
        }

        var camera = mainCamera;
        var (least, most) = (
            new Vector2(ChargeHeadroom, Theme.BannerHeight + ChargeFloor),
            Display.Size - new Vector2(ChargeHeadroom)
        );
        Vector2 off;
        if (SeenOutline.OfHead(camera, skull) is { } head)
        {
            // Canvas units that the head must move by to come inside the free picture.
            off = Vector2.Max(least - head.Min, Vector2.Zero) - Vector2.Max(head.Max - most, Vector2.Zero);
            // Once it sinks under the floor, the head is raised well over it, ahead of its next strides.
            if (off.Y > 0)
                off.Y += ChargeLead;
            else if (off.Y == 0 && AboveTheButtons(threat, head, most) is > 0 and var rise)
                off.Y = rise;
            if (off == Vector2.Zero)
                off = OffTheFireButton(threat, head, most);
            if (off == Vector2.Zero)
                return;
        }
        else
        {
            // Behind the camera's plane: turn towards it.
            var seen = camera.Owner.ToLocal(skull.WorldCentre);
            off = new Vector2(-seen.X, -seen.Y) * camera.FocalLength;
        }

        // The picture moves up as the view pitches down, and left as it turns right.
        var turn = new Vector2(
            float.RadiansToDegrees(MathF.Atan(off.Y / camera.FocalLength)),
            float.RadiansToDegrees(MathF.Atan(-off.X / camera.FocalLength))
        );
        var step = ChargeFollowSpeed * Clock.Delta;
        if (turn.Length() > step)
            turn *= step / turn.Length();

        var before = PivotAngles();
        var (pitches, yaws) = (PitchLimits, YawLimits);
        var wanted = before + turn;
        var after = new Vector2(
            Math.Clamp(wanted.X, Math.Min(before.X, pitches.X), Math.Max(before.X, pitches.Y + ChargeExtraPitch)),
            Math.Clamp(wanted.Y, Math.Min(before.Y, yaws.X), Math.Max(before.Y, yaws.Y))
        );
        Pivot.LocalRotation = Rotations.FromAngles(after.X, after.Y, 0);
        lastTurn += after - before;
        chargeDip = Math.Max(chargeDip, after.X - pitches.Y);
    }
}
