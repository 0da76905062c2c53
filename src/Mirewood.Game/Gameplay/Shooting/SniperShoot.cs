using Mirewood.Engine.Particles;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Audio;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Screens.Settings;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Haptics;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>The rifle: finds what is under the crosshair, and shoots at it when the finger lifts.</summary>
public sealed class SniperShoot : SingletonBehaviour<SniperShoot>
{
    /// <summary>A kill shot has started the bullet camera.</summary>
    public static readonly Signal OnSlowmotionExecuted = new();

    /// <summary>The layers that stop a shot.</summary>
    public const Layer animalAndEnv = Layer.Animal | Layer.Terrain | Layer.Trap | Layer.Default;

    /// <summary>Marks a part of a body that is as deadly to hit as an organ.</summary>
    public const string FatalTag = "Fatal";

    /// <summary>The health that a shot in an organ takes.</summary>
    public const int OrganPower = 3;

    private Sequence? recoil;
    private Bullet? killShot;

    /// <summary>What the crosshair covered in the picture last shown, which is where a release sends the shot.</summary>
    private Sight shown;

    public required Template bullet { get; init; }
    public required Template bloodParticle { get; init; }

    /// <summary>The muzzle.</summary>
    public required SceneObject shootPoint { get; init; }

    public required IReadOnlyList<ParticleEmitter> shootParticles { get; init; }

    /// <summary>The animal under the crosshair.</summary>
    public Animal? _animal { get; private set; }

    /// <summary>Whole metres from the hunter to the animal aimed at last.</summary>
    public int distance { get; private set; }

    public bool isFatalShoot { get; private set; }
    public bool isTrap { get; private set; }

    /// <summary>True from a shot to the end of its recoil.</summary>
    public bool _onShoot => recoil is { IsPlaying: true };

    public bool IsKillShotPlaying => killShot is { IsDestroyed: false, isDestroy: false };

    private static ScopeCamera Scope => CameraManager.Instance.Scope;

    // The tap that closes the settings ends over nothing, since that screen has gone by the time it is looked for.
    private bool IsTriggerPulled =>
        Touch.WasReleased
        && !GameSettingsController.isOpened
        && !_onShoot
        && ScopeCamera.isScopeReady
        && !PointerUpHandler.isMouseEnter
        && !Character.Instance._onStageDelay
        && !GameUtilities.IsPointerOverUIObject();

    public void Recoil()
    {
        CameraManager.Instance.ResetExtraZoom();
        var pivot = Character.Instance.followObject;
        var angles = pivot.LocalAngles;
        recoil = new Sequence()
            .Then(pivot.TweenLocalRotation(Rotations.FromAngles(angles - Vector3.UnitX), 0.1f).Eased(Ease.SineIn))
            .With(Scope.Owner.TweenScale(1.1f, 0.1f).Eased(Ease.SineIn))
            .Then(pivot.TweenLocalRotation(Rotations.FromAngles(angles), 0.25f).Eased(Ease.SineOut))
            .With(Scope.Owner.TweenScale(1, 0.1f).Eased(Ease.SineIn));
    }

    protected override void OnCreate() => Listen(LevelsBrain.OnLevelDestroyed, () => recoil?.Complete());

    // By the first update the cameras are in the scene, so their system is there to run before this one.
    protected override void OnStart() => FrameSystem.Of<Sighting>().Rifle = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var sighting = FrameSystem.Of<Sighting>();
        if (sighting.Rifle == this)
            sighting.Rifle = null;
    }

    // The finger lifted after the last picture, so the shot goes where that picture's crosshair was.
    protected override void OnUpdate()
    {
        if (LevelsBrain.Instance.isGamePlay && !IsKillShotPlaying && IsTriggerPulled)
            Fire(shown.Body?.Now, shown.Organ?.Now);
    }

    /// <summary>Casts the aim ray once the cameras and the animals stand where this frame's picture shows them.</summary>
    private void TakeSight()
    {
        if (!LevelsBrain.Instance.isGamePlay || IsKillShotPlaying)
        {
            shown = default;
            return;
        }

        var eye = CameraManager.Instance.mainCamera.Owner;
        var ray = new Ray(eye.Position, eye.Forward);
        var hit = ray.Cast(animalAndEnv);
        Aim(hit);
        shown = new Sight(HeldHit.Of(hit), _animal is null ? null : HeldHit.Of(ray.Cast(Layer.Organ)));
    }

    private void Aim(RayHit? hit)
    {
        var aimed = hit?.Object;
        isTrap = aimed?.Layer == Layer.Trap;
        _animal = aimed?.Layer == Layer.Animal ? LevelManager.GetParentAnimalMove(aimed)?.Get<Animal>() : null;
        isFatalShoot = _animal is not null && aimed?.Tag == FatalTag;
        if (_animal is not null && aimed is not null)
        {
            CameraManager.Instance.OnScopeTargetingAnimal();
            distance = (int)Vector3.Distance(Character.Instance.Owner.Position, aimed.Position);
        }
        if (ScopeCamera.isScopeReady)
            TutorialBrain.Running?.FollowAim(isOnAnimal: _animal is not null);
        Scope.AimCircleToggle(isTrap || _animal is not null, _animal is { } seen && !MayBeShot(seen) ? seen : null);
        GameplayUIManager.Instance.UpadateDistanceText(_animal is not null, distance);
        if (_animal is not null)
            Scope.KeepDistanceClearOf(_animal);
    }

    private static bool MayBeShot(Animal animal) => animal is { isDeath: false, animalType: not AnimalType.FailAnimal };

    private void Fire(RayHit? aimed, RayHit? organ)
    {
        var level = LevelManager.Current;
        GameHaptics.Play(VibrationPreset.Warning);
        AudioBrain.Instance.PlaySound("RifleShot");
        level.DecreaseBullet();

        var isMiss = false;
        if (isTrap && aimed?.Object.Find<Trap>() is { } trap)
        {
            trap.ActivateTrap();
            DifficultyManager.OnPlayerShoot(true);
        }
        else if (aimed is { } hit && _animal is { } animal && MayBeShot(animal))
        {
            Shoot(animal, hit, organ);
        }
        else
        {
            isMiss = true;
            level.FailIfOutOfAmmo();
        }
        level.AnimalsRun(_animal);
        Recoil();
        if (isMiss)
            DifficultyManager.OnPlayerShoot(false);
    }

    private void Shoot(Animal animal, RayHit body, RayHit? organ)
    {
        TutorialBrain.Running?.JumpToState(TutorialBrain.Done);
        DifficultyManager.OnPlayerShoot(true);

        // The ray runs on through the body, and may meet an organ of the animal behind.
        if (organ?.Object.FindAbove<Animal>() != animal)
            organ = null;
        var power = organ is not null || isFatalShoot ? OrganPower : 1;
        var isLastTarget =
            LevelManager.Current.IsLastStation && LevelsBrain.Instance.GetAnimalCount() == 1 && animal.IsLivingTarget;
        if (isLastTarget && animal.lifeCount <= power)
            FireKillShot(animal, body, organ, power);
        else
            Wound(animal, body, organ?.Object.Find<FatalShoot>(), power);
    }

    private void FireKillShot(Animal animal, RayHit body, RayHit? organ, int power)
    {
        Character.Instance.LookAtGun(body.Point);
        CameraManager.Instance.OffAllCamera();
        CameraManager.Instance.OnShootCamera();
        GameplayUIManager.Instance.UpadateDistanceText(false, distance);

        var hit = organ ?? body;
        var marker = hit.Object.AddChild("Bullet Target");
        var organName = organ?.Object.Find<FatalShoot>()?.name ?? "";
        killShot = bullet.Spawn(shootPoint.Position, shootPoint.Rotation, LevelManager.Current.Owner).Get<Bullet>();
        killShot.BulletInstance(hit, animal, organ is not null, shootParticles, distance, power, marker, organName);
        OnSlowmotionExecuted.Raise();
    }

    private void Wound(Animal animal, RayHit body, FatalShoot? organ, int power)
    {
        var level = LevelManager.Current;
        level.FailIfOutOfAmmo();
        var towardsHunter = -CameraManager.Instance.mainCamera.Owner.Forward;
        var puff = bloodParticle.Spawn(body.Point + towardsHunter * 0.1f, Rotations.Facing(towardsHunter));
        puff.MoveUnder(animal.animalRootBone);
        ParticleEmitter.PlayAll(puff);
        puff.DestroyAfter(1);

        if (organ is not null)
            UIBrain.Instance.ExecuteFatalShoot(organ.name, organ.Owner);
        animal.Hit(power, FatalShoot.OrganNamed(organ?.name));
        level.MoveOnIfCleared(walkDelay: 1.3f);
    }

    private readonly record struct Sight(HeldHit? Body, HeldHit? Organ);

    /// <summary>A hit that keeps to the place on its collider's object, as that object moves on.</summary>
    private readonly record struct HeldHit(RayHit Hit, Vector3 Place)
    {
        /// <summary>The hit where it lies now, or none when its object has gone.</summary>
        public RayHit? Now => Hit.Object.IsDestroyed ? null : Hit with { Point = Hit.Object.ToWorld(Place) };

        public static HeldHit? Of(RayHit? hit) =>
            hit is { } found ? new(found, found.Object.ToLocal(found.Point)) : null;
    }

    /// <summary>Sights the rifle after the cameras have been placed, and before the picture is drawn.</summary>
    private sealed class Sighting() : FrameSystem(FramePhase.Cameras)
    {
        public SniperShoot? Rifle { get; set; }

        protected override void Step()
        {
            if (Rifle is { IsLive: true })
                Rifle.TakeSight();
        }
    }
}
