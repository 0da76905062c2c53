using Mirewood.Art.Effects;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Particles;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Screens.Settings;
using Mirewood.Sdk.Services.Haptics;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>An animal that charges the player or its prey, and turns on the player when wounded.</summary>
public sealed class AggressiveAnimal(AnimalBody body) : Animal(body)
{
    private const int BitePower = 20;
    private const float FallTime = 0.55f;

    /// <summary>The share of its attack at which the lunge strikes home.</summary>
    private const float BlowShare = 0.45f;

    /// <summary>Metres from the hunter's middle to the front of his body.</summary>
    private const float HunterGirth = 0.2f;

    /// <summary>
    /// Metres to his right, the open side of the picture that a charge comes down, at which its lunge strikes him: a
    /// lunge at his middle would run in behind him as the camera over his shoulder sees it, and seem to stand inside
    /// him rather than strike him.
    /// </summary>
    private const float StrikeAside = 0.3f;

    /// <summary>Metres that it keeps clear of him on either side.</summary>
    private const float Clearance = 0.08f;

    /// <summary>Metres that its lunge stops short of him, room for a knee that comes up as he is knocked back.</summary>
    private const float Fall = 0.15f;

    /// <summary>Metres that the blow throws him back as he falls.</summary>
    private const float KnockBack = 0.6f;

    /// <summary>Seconds that it presses on after the blow, as he goes down, and its pace in metres a second.</summary>
    private const float PressTime = 0.8f;

    private const float PressSpeed = 4;

    private double pressUntil = double.NegativeInfinity;
    private SceneObject? exclamationObject;
    private SceneObject? sensParticleObject;
    private SceneObject? dust;
    private bool isBiting;

    /// <summary>Its target is the player, and not <see cref="targetAnimal" />.</summary>
    public bool isCharacterAttack { get; set; }

    /// <summary>True from its charge at the player to the end of its bite.</summary>
    public bool IsComingForHunter => !isDeath && isCharacterAttack && (IsCharging || isBiting);

    public Animal? targetAnimal { get; set; }

    /// <summary>Seconds from the hunter's arrival to the charge.</summary>
    public float durationBeforeAttack { get; set; }

    /// <summary>Metres from which it bites. They are measured to its target's place at height 0.</summary>
    public float attackDistance { get; set; } = 4.5f;

    /// <summary>A wound makes it charge, where another animal would flee.</summary>
    public bool isHitAfterAttack { get; set; } = true;

    public SceneObject? TargetAnimalTransform =>
        isCharacterAttack ? CameraManager.Instance.attackTarget : targetAnimal?.animalModel;

    public static Template? exclamationParticle => ParticleManager.Instance?.exclamationParticle;
    public static Template? senseParticle => ParticleManager.Instance?.senseParticle;

    protected override bool IsBusy => base.IsBusy || isBiting;

    /// <summary>Announces the charge, and starts it after its delay.</summary>
    public void AttackInvoke()
    {
        if (!isCharacterAttack && targetAnimal is not { isDeath: false })
            return;

        AnnounceAttack();
        AgressiveAttackParticle();
        After(durationBeforeAttack, Attack);
    }

    public void Attack()
    {
        if (
            IsBusy
            || !IsLive
            || animalMoveMoveState == AnimalMoveState.AttackBreak
            || TargetAnimalTransform is not { } target
        )
            return;

        StopRoaming();
        animalMoveMoveState = AnimalMoveState.Attack;
        _agent.Speed = runSpeed;
        HeadFor(target.Position with { Y = 0 });
        exclamationObject?.Get<ExclamationColorChange>().ChangeColorRed();
        PassiveAttackParticle();
        dust ??= Effects.Spawn("Gallop", animalModel);
    }

    public void AgressiveAttackParticle()
    {
        var top = FindHighestPoint();
        exclamationObject ??= Mark(exclamationParticle, top, 0.68f, top);
    }

    public void AgressiveAttackParticleWithHealthbar()
    {
        if (Owner.FindBelow<AnimalHealthbar>() is { } bar)
            exclamationObject ??= Mark(exclamationParticle, bar.Owner, 0.45f, bar.Owner);
    }

    public void PassiveAttackParticle()
    {
        if (!isCharacterAttack && targetAnimal is { } prey)
            sensParticleObject ??= Mark(senseParticle, FindHighestPoint(prey), 0.3f, prey.animalModel);
    }

    public SceneObject FindHighestPoint(Animal? animal) => (animal ?? this).FindHighestPoint();

    public void DestroyAttackParticle()
    {
        exclamationObject?.Destroy();
        sensParticleObject?.Destroy();
        dust?.Destroy();
        exclamationObject = sensParticleObject = dust = null;
    }

    protected override void Fixed2()
    {
        if (
            isDeath
            || animalMoveMoveState != AnimalMoveState.Attack
            || !_agent.Enabled
            || TargetAnimalTransform is not { } target
        )
            return;

        var goal = target.Position with { Y = 0 };
        if (Vector3.Distance(animalModel.Position, goal) < attackDistance)
        {
            Bite(goal);
            return;
        }
        if (!isCharacterAttack && targetAnimal is { isDeath: true })
            DestroyAttackParticle();
        if (_agent.IsStopped)
            return;
        aac.Run();
        _agent.Destination = goal;
    }

    protected override void ReactToWound()
    {
        if (!isHitAfterAttack)
        {
            base.ReactToWound();
        }
        else if (animalMoveMoveState == AnimalMoveState.Attack)
        {
            animalMoveMoveState = AnimalMoveState.AttackBreak;
            Flinch(then: ChargeOn);
        }
        else
        {
            AgressiveAttackParticleWithHealthbar();
            exclamationObject?.Get<ExclamationColorChange>().ChangeColorRed();
            isCharacterAttack = true;
            Attack();
        }
    }

    /// <summary>The dust of its charge would be drawn over the opened body and its legs.</summary>
    protected override void OnOpened()
    {
        dust?.Destroy();
        dust = null;
    }

    protected override void Collapse()
    {
        DestroyAttackParticle();
        base.Collapse();
    }

    private static SceneObject? Mark(Template? effect, SceneObject over, float height, SceneObject parent)
    {
        var mark = effect?.Spawn(over.Position + Vector3.UnitY * height, Quaternion.Identity);
        mark?.MoveUnder(parent);
        mark?.Face(CameraManager.Instance.mainCamera.Owner.Position);
        return mark;
    }

    /// <summary>Fells him, thrown back along a way as he goes down.</summary>
    private static void KillPlayer(Vector3 knock)
    {
        Character.Instance.cac.CrouchDeath();
        Character.Instance.KnockBack(knock, FallTime);
        var wasCut = CameraManager.Instance.IsCutAway;
        CameraManager.Instance.OnCharacterCamera();
        if (!wasCut)
            Cutaway.ToFall(LevelManager.Current.Owner, Character.Instance.Owner, knock);
        ParticleEmitter.PlayAll(
            Effects
                .Scaled("Dust", EffectAssets.FallDust)
                .Spawn(Character.Instance.Owner.Position, Quaternion.Identity, LevelManager.Current.Owner)
        );
        LevelManager.Current.Later(
            FallTime,
            () =>
            {
                GameHaptics.Play(VibrationType.Heavy);
                LevelManager.Current.Fail(FailReasons.PlayerDead);
            }
        );
    }

    private void ChargeOn()
    {
        animalMoveMoveState = AnimalMoveState.Attack;
        aac.Run();
        _agent.IsStopped = false;
    }

    private void Bite(Vector3 goal)
    {
        var prey = isCharacterAttack ? null : targetAnimal;
        isBiting = true;
        _agent.Enabled = false;
        var length = aac.Attack();
        if (prey is null)
        {
            var hunter = Character.Instance.Owner;
            goal = hunter.Position + hunter.Right * StrikeAside;
            LungeAt(goal, length * BlowShare);
            After(length * BlowShare, Blow);
            // Out of the scope there is no time left for a shot, and over his shoulder the lunge would seem to pass
            // beside him: the view goes round at once to show it from his side, meeting him face on.
            if (!CameraManager.Instance.IsAiming)
                Cutaway.ToFall(LevelManager.Current.Owner, hunter, KnockWay());
        }
        animalModel.TweenToFace(goal with { Y = animalModel.Position.Y }, 0.5f);
        After(length, () => EndBite(prey));
        animalMoveMoveState = AnimalMoveState.Idle;
        DestroyAttackParticle();
    }

    /// <summary>
    /// Closes the last metres of its reach in the bite's lunge, so that its head or tusks are at the hunter's body as
    /// the blow falls: at the nearest of him, his rifle and his knee among it, that lies in its way, with room for his
    /// legs to come up as he falls.
    /// </summary>
    /// <param name="aim">The point of him, at his feet, that it strikes at.</param>
    private void LungeAt(Vector3 aim, float seconds)
    {
        var from = animalModel.Position;
        var way = (aim - from) with { Y = 0 };
        var reach = way.Length() - Body.Size.Z / 2 - Math.Max(ExtentToward(-way.Unit(), aim), HunterGirth) - Fall;
        if (reach > 0)
            animalModel.TweenPosition(from + way.Unit() * reach, seconds).Eased(Ease.SineIn);
    }

    /// <summary>
    /// Metres that the hunter reaches out toward a way, from where he stands or from a point at his feet, in the band
    /// as wide and as high as this animal, which is what its lunge would run into.
    /// </summary>
    private float ExtentToward(Vector3 way, Vector3? from = null)
    {
        var (middle, halfWidth) = (from ?? Character.Instance.Owner.Position, Body.Size.X / 2 + Clearance);
        var extent = 0f;
        foreach (var figure in Figure.Under(Character.Instance.Figure))
        foreach (var vertex in figure.Placed())
        {
            var offset = vertex.Position - middle;
            var along = Vector3.Dot(offset, way);
            var aside = (offset - way * along) with { Y = 0 };
            if (aside.Length() < halfWidth && offset.Y < Body.Size.Y)
                extent = Math.Max(extent, along);
        }
        return extent;
    }

    private void Blow()
    {
        if (isDeath || LevelsBrain.Instance.IsLevelOver)
            return;
        KillPlayer(KnockWay());
        pressUntil = Clock.Now + PressTime;
    }

    /// <summary>The way, and the metres, that its blow throws him back.</summary>
    private Vector3 KnockWay() =>
        ((Character.Instance.Owner.Position - animalModel.Position) with { Y = 0 }).Unit() * KnockBack;

    /// <summary>
    /// Presses on as he is knocked back and goes down, its head kept at him, so that it ends standing where he fell
    /// from, the animal that bowled him over.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (Clock.Now >= pressUntil || isDeath)
            return;

        var from = animalModel.Position;
        var way = (Character.Instance.Owner.Position - from) with { Y = 0 };
        var gap = way.Length() - Body.Size.Z / 2 - ExtentToward(-way.Unit()) - Fall;
        if (gap > 0)
            animalModel.Position = from + way.Unit() * MathF.Min(gap, PressSpeed * Clock.Delta);
    }

    private void EndBite(Animal? prey)
    {
        isBiting = false;
        if (isDeath)
            return;

        aac.Eat();
        prey?.Hit(BitePower, OrganType.All);

        // A wound taken in the bite has turned it on the player.
        if (prey is not null && isCharacterAttack)
            Attack();
    }
}
