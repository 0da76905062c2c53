using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Particles;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Audio;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>The winning shot. It flies on real time while the world all but stands still, and then ends the level.</summary>
public sealed class Bullet : Component
{
    /// <summary>Metres before its goal at which the bullet slows down, and its camera stays behind.</summary>
    public const int XRayDistance = 4;

    /// <summary>Metres beyond what it hits at which its goal lies.</summary>
    public const float Overshoot = 0.5f;

    private const float SlowMotion = 0.005f;

    /// <summary>Game seconds from the hit to the end, as long as nothing is still to be seen.</summary>
    private const float EndDelay = 0.5f;

    /// <summary>Game seconds that a body lies still in the picture before the view is handed back.</summary>
    private const float RestBeat = 0.35f;

    /// <summary>Game seconds that a body takes to close again over the organ it showed.</summary>
    private const float XRayClosing = xRay.ClosingTime + 0.05f;
    private const float DegreesPerMetre = -400;

    /// <summary>
    /// Canvas units that the bullet stands across at least in the bullet camera's picture. Once the camera leaves its
    /// side for the animal's flank, the bullet at its true size would be a speck, and the picture would seem to wait on
    /// the animal with nothing coming at it: it is drawn larger the farther off it is, and its glowing tail with it.
    /// </summary>
    private const float LeastAcross = 16;

    private Shot? shot;

    /// <summary>The model, which spins.</summary>
    public required SceneObject bulletObject { get; init; }

    public required VirtualCamera bulletCamera { get; init; }
    public required BulletFollow CameraAnimator { get; init; }
    public required IReadOnlyList<SceneObject> bloodParticle { get; init; }
    public required SceneObject speedParticle { get; init; }

    /// <summary>Its top speed, in metres a second.</summary>
    public float speed { get; init; } = 15;

    /// <summary>Metres to its goal.</summary>
    public float distance { get; private set; }

    /// <summary>Real seconds since the shot.</summary>
    public float totalDuration { get; private set; }

    public BulletLifeCycle bulletLifeCycle { get; private set; }
    public float currentSpeed { get; private set; }

    /// <summary>True once the end has run.</summary>
    public bool isDestroy { get; private set; }

    public void BulletInstance(
        RayHit hit,
        Animal targetAnimal,
        bool isXrayOn,
        IReadOnlyList<ParticleEmitter> shootParticles,
        int startDistance,
        int hitPower,
        SceneObject target,
        string name
    )
    {
        // A shot from nearer than the x-ray distance has no stretch for the camera to ride along.
        var ride = Math.Max(startDistance - XRayDistance, 1);
        shot = new Shot(targetAnimal, target, isXrayOn, shootParticles, ride, hitPower, name);
        CameraAnimator.Aim(target, targetAnimal, ride);
        if (!isXrayOn)
            return;

        targetAnimal.xRay.XRayInstance(this, hit.Object.Get<xRayObject>());
        Clock.Scale = 0;
    }

    /// <summary>Hands the view back, and wins the level or lets play go on.</summary>
    public void DestroyBullet()
    {
        if (isDestroy || shot is null)
            return;

        isDestroy = true;
        var cameras = CameraManager.Instance;
        cameras.OnCharacterCamera();
        bulletCamera.Owner.Active = false;
        cameras.Scope.restartButton.Active = false;
        if (LevelsBrain.Instance.GetAnimalCount() > 0)
        {
            LevelManager.Current.FailIfOutOfAmmo();
            cameras.OnScopeCamera();
        }
        LevelManager.Current.MoveOnIfCleared(walkDelay: 0.7f);

        // The screens of a won level come in over the hunter's view, never over the kill or a blend away from it.
        if (LevelsBrain.Instance.IsLevelOver)
            cameras.Cut();
        shot.targetAnimal.OffXrayObject();
        Clock.Scale = 1;
        Owner.DestroyAfter(1);
    }

    protected override void OnStart()
    {
        SetMuzzleSpeed(1.5f);
        bulletCamera.Owner.MoveUnder(Owner.Parent);
    }

    protected override void OnUpdate()
    {
        if (shot is null || !shot.target.IsAlive())
            return;

        totalDuration += Clock.RealDelta;
        if (totalDuration < 0.1f)
            return;

        var goal = shot.target.Position + Owner.Forward * Overshoot;
        distance = Vector3.Distance(Owner.Position, goal);
        if (distance < XRayDistance)
            bulletCamera.Follow = null;
        if (totalDuration > 0.2f)
            CameraAnimator.Scrub(Progress(distance, shot.startDistance));
        if (bulletLifeCycle < BulletLifeCycle.HitAnimal)
            Fly(goal, currentSpeed * Clock.RealDelta);
        if (shot.shootParticles[0].Time > 0.5f)
            SetMuzzleSpeed(0.22f);
        StepPhase(shot);
        if (shot.isXrayOn)
            shot.targetAnimal.xRay.Coat = Scalar.SmoothFraction(0.2f, 0.7f, Fallen(shot.targetAnimal));
        KeepInSight();
        currentSpeed = distance switch
        {
            < 3 => 13,
            < XRayDistance => 0.5f,
            _ => currentSpeed,
        };
    }

    protected override void OnDestroy()
    {
        bulletCamera.Owner.Destroy();
        SetMuzzleSpeed(1.5f);
    }

    private void KeepInSight()
    {
        var eye = CameraManager.Instance.mainCamera;
        var size = bulletObject.Find<MeshView>()?.Mesh.Bounds.Size ?? Vector3.Zero;
        var across = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * eye.FocalLength;
        var depth = Math.Max(Vector3.Distance(eye.Owner.Position, Owner.Position), 0.01f);
        var scale = bulletCamera.Enabled && across > 0 ? MathF.Max(1, LeastAcross * depth / across) : 1;
        bulletObject.LocalScale = new Vector3(scale);
    }

    /// <summary>How far the bullet camera's move has come, with the bullet a distance from its goal.</summary>
    internal static float Progress(float distance, float startDistance) =>
        Math.Clamp(1 - (distance - 2) / startDistance, 0, 1.5f);

    private void SetMuzzleSpeed(float pace)
    {
        for (var i = 0; i < shot?.shootParticles.Count; i++)
            shot.shootParticles[i].Speed = pace;
    }

    private void Fly(Vector3 goal, float step)
    {
        // However long a frame is, it must not carry the bullet past the slow metre in which the body opens.
        if (distance > XRayDistance)
            step = Math.Min(step, distance - XRayDistance + 0.01f);
        Owner.Position = Owner.Position.StepToward(goal, step);
        bulletObject.LocalRotation *= Rotations.Around(Vector3.UnitY, DegreesPerMetre * step);
    }

    private void StepPhase(Shot flight)
    {
        switch (bulletLifeCycle)
        {
            case BulletLifeCycle.Waiting when totalDuration > 0.13f:
                ParticleEmitter.PlayAll(flight.shootParticles[0].Owner);
                (bulletLifeCycle, currentSpeed) = (BulletLifeCycle.ShootAnimStart, speed / 10);
                break;
            case BulletLifeCycle.ShootAnimStart when totalDuration > 0.15f:
                (bulletLifeCycle, currentSpeed, Clock.Scale) = (BulletLifeCycle.SlowMoSpeedIncrease, 0.15f, SlowMotion);
                AudioBrain.Instance.PlaySound("SlowMotion");
                break;
            case BulletLifeCycle.SlowMoSpeedIncrease when totalDuration >= 1.2f:
                SpeedUp();
                break;
            case BulletLifeCycle.xRayTrigger:
                if (flight.isXrayOn)
                    flight.targetAnimal.OnXrayObject();
                bulletLifeCycle = BulletLifeCycle.xRaySizeIncrease;
                break;
            case BulletLifeCycle.xRaySizeIncrease:
                CloseIn(flight);
                break;
            case BulletLifeCycle.HitAnimal:
                Strike(flight);
                break;
        }
    }

    private void SpeedUp()
    {
        CameraManager.Instance.OffShootCamera();
        // The flash was seen from beside the hunter; the camera that now rides the bullet starts inside its sparks.
        if (!bulletCamera.Enabled)
            for (var i = 0; i < shot?.shootParticles.Count; i++)
                shot.shootParticles[i].Clear();
        bulletCamera.Enabled = speedParticle.Active = true;
        currentSpeed = Math.Clamp((currentSpeed == 0.5f ? 1.9f : currentSpeed) + Clock.RealDelta * speed / 2, 0, speed);
        if (distance < XRayDistance)
            (bulletLifeCycle, Clock.Scale) = (BulletLifeCycle.xRayTrigger, SlowMotion);
    }

    private void CloseIn(Shot flight)
    {
        speedParticle.Active = false;
        if (flight.isXrayOn && distance < XRayDistance)
            flight.targetAnimal.xRay.Open(distance < 3 ? 0.5f : Scalar.Saturate(3.5f - distance));
        if (distance < 0.08f)
            (bulletObject.Active, bulletLifeCycle) = (false, BulletLifeCycle.HitAnimal);
    }

    private void Strike(Shot flight)
    {
        var animal = flight.targetAnimal;
        Clock.Scale = 1;
        if (flight.name.Length > 0)
            UIBrain.Instance.ExecuteFatalShoot(flight.name, animal.animalRootBone);
        var puff = Dice.OfRun.Pick(bloodParticle);
        puff.MoveUnder(animal.animalRootBone);
        puff.Active = true;
        ParticleEmitter.PlayAll(puff);
        animal.Hit(flight.hitPower, FatalShoot.OrganNamed(flight.name));
        var end = Math.Max(EndDelay, TimeToSee(flight));
        if (end > EndDelay)
            LevelManager.Current.Later(end - XRayClosing, animal.OffXrayObject);
        LevelManager.Current.Later(end, DestroyBullet);
        bulletLifeCycle = BulletLifeCycle.Ending;
    }

    /// <summary>The share of its fall that a dead animal has come through, 0 while it lives.</summary>
    internal static float Fallen(Animal animal) =>
        animal.isDeath && animal.aac.animationPlayer.Current is { } death && death.Clip.Length > 0
            ? Scalar.Saturate(death.Time / death.Clip.Length)
            : 0;

    /// <summary>
    /// The kill is the last picture of the level, so the camera stays until the body has come to rest and the organ's
    /// popup has been read: only then may a screen or an ad come in.
    /// </summary>
    private static float TimeToSee(Shot flight)
    {
        var animal = flight.targetAnimal;
        if (!animal.isDeath)
            return 0;

        var fall = animal.aac.animationPlayer.Current is { } death ? death.Clip.Length - death.Time : 0;
        return Math.Max(fall, flight.name.Length > 0 ? FatalShootPanel.ShowTime : 0) + RestBeat;
    }

    private sealed record Shot(
        Animal targetAnimal,
        SceneObject target,
        bool isXrayOn,
        IReadOnlyList<ParticleEmitter> shootParticles,
        int startDistance,
        int hitPower,
        string name
    );
}
