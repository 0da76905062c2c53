using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Avatar;

// Arriving at a station: where the hunter turns to, and how far he may look up and down.
public sealed partial class Character
{
    /// <summary>Seconds from his last step to his taking aim.</summary>
    public const float AimDelay = 0.3f;

    private const float fixRotationDuration = 0.45f;
    private const float AimFade = 0.5f;

    /// <summary>The point that the hunter faces at this station.</summary>
    public Vector3 midPoint { get; private set; }

    /// <summary>The least and the greatest pitch of the view at this station, in degrees.</summary>
    public Vector2 _yClamps { get; private set; }

    /// <summary>The pitch limits for the nearest and the farthest animal, each seen at an angle from 0 to 360.</summary>
    public static Vector2 PitchLimits(float nearest, float farthest) =>
        new(Rotations.Signed(Math.Min(nearest, farthest) - 11), Rotations.Signed(Math.Max(nearest, farthest) + 10));

    public void LookAtMidpoint() => followObject.TweenToFace(midPoint, fixRotationDuration);

    private static Vector3? CalculateMidPoint(List<Animal> animals)
    {
        var homes = animals
            .Where(animal => animal.animalType == AnimalType.MainAnimal)
            .Select(animal => animal.Owner)
            .ToList();
        if (homes.Count < 2)
            return homes is [var only] ? only.Position + only.Right * Dice.OfRun.Between(-0.7f, 0.7f) : null;

        var (first, second) = homes
            .SelectMany(one => homes.Select(other => (one.Position, other.Position)))
            .MaxBy(pair => Vector3.Distance(pair.Item1, pair.Item2));
        return (first + second) / 2;
    }

    /// <summary>How far the first look at a station is off its animals, so that there is something to find.</summary>
    private static Vector3 FirstLookOffset()
    {
        if (PlayerData.Level == 1 || LevelsBrain.CurrentLevelData.disableOverrideMidpoint)
            return Vector3.Zero;

        var across = Dice.OfRun.Between(-2.5f, 2.5f);
        if (MathF.Abs(across) <= 0.5f)
            across += across < 0 ? -0.5f : 0.5f;
        return new Vector3(across, Dice.OfRun.Between(-1, 1), 0);
    }

    private void Arrive(LevelManager level)
    {
        var station = level.CurrentStage;
        if (station.animalMoves is not [var first, ..])
        {
            Log.Error($"No animal have in this stage. Returning.. Lv:{PlayerData.Level} stg:{level.stationIndex}");
            return;
        }

        var stance = Stance.Of(station.aimPos);
        midPoint = CalculateMidPoint(station.animalMoves) ?? first.Owner.Position;
        CalculateYClamp(station.animalMoves, stance);
        TutorialBrain.Running?.JumpToState(TutorialBrain.Look);
        isWalk = false;
        _ = station.aimPos == CharacterPositions.Stand ? cac.StandIdle() : cac.CrouchIdle();
        TurnTo(midPoint with { Y = first.Owner.Position.Y - 1 } + FirstLookOffset(), stance).BoundTo(level);
        level.Later(AimDelay, () => TakeAim(stance));
        FixGunPos(stance);
    }

    private void CalculateYClamp(List<Animal> animals, Stance stance)
    {
        var homes = animals
            .Select(animal => animal.Owner.Position)
            .OrderBy(home => Vector3.Distance(home, Owner.Position))
            .ToList();
        var eye =
            Owner.Position + Vector3.UnitY * stance.EyeHeight + FacingMidPoint().Rotate(CameraRig.OverTheShoulder);
        float PitchOf(Vector3 home) => Rotations.Facing(home - eye).ToAngles().X;
        _yClamps = PitchLimits(PitchOf(homes[0]), PitchOf(homes[^1]));
    }

    private Quaternion FacingMidPoint() => Rotations.Facing((midPoint - Owner.Position) with { Y = 0 });

    private Sequence TurnTo(Vector3 firstLook, Stance stance)
    {
        var (facing, eye) = (FacingMidPoint(), Vector3.UnitY * stance.EyeHeight);
        var look = Quaternion.Conjugate(facing) * Rotations.Facing(firstLook - Owner.Position - eye);
        return new Sequence()
            .Then(Owner.TweenRotation(facing, fixRotationDuration))
            .With(followObject.TweenLocalRotation(look, fixRotationDuration))
            .With(followObject.TweenLocalPosition(eye, fixRotationDuration));
    }

    private void TakeAim(Stance stance)
    {
        cac.PlayAnimation(stance.AimClip, AimFade);
        _onStageDelay = false;
        OnArriveStationMove.Raise();
    }
}
