using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Particles;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Game.Gameplay.Eagle;

/// <summary>One strike of the eagle, which starts when its object becomes active.</summary>
public sealed class EagleMechanic : Component
{
    /// <summary>Seconds from the start to the end of the approach, and to the blow.</summary>
    public const float ArrivalTime = GlideTime + ApproachTime;
    public const float StrikeTime = ArrivalTime + StrikeDelay;

    private const float GlideTime = 0.55f;
    private const float ApproachTime = 2;
    private const float AttackPace = 3;
    private const float StrikeDelay = 0.27756414f;
    private const int StrikePower = 100;

    /// <summary>
    /// How much faster the death of a tall prey, and of a small one under the bird, plays from the blow, up to the
    /// share of it by which it is down.
    /// </summary>
    private const float KnockDownPace = 3.5f;
    private const float GoLimpPace = 2.4f;
    private const float KnockedDown = 0.6f;

    /// <summary>The seconds for which the eagle stays on its prey once the body lies still, before it takes off.</summary>
    private const float Linger = 0.4f;

    /// <summary>The share of a tall prey's fall after which the eagle stops beating its wings and settles on it.</summary>
    private const float Settling = 0.75f;

    private bool isDiveAnimation = true;
    private bool isSlowMotion = true;

    public event Action? OnEagleCompleted;

    public required ClipPlayer animationPlayer { get; init; }
    public required Clip attack { get; init; }

    /// <summary>Strikes a tall prey at the withers, its wings raised high and swept back over the back.</summary>
    public required Clip seize { get; init; }
    public required Clip fly { get; init; }
    public required Clip glide { get; init; }
    public required Clip dive { get; init; }

    /// <summary>Mantles over a small prey it has killed, its wings cupped down round it.</summary>
    public required Clip mantle { get; init; }

    /// <summary>Rides a tall prey down, its wings beating high over the back.</summary>
    public required Clip ride { get; init; }
    public required Template bloodParticle { get; init; }
    public required VirtualCamera virtualCam { get; init; }
    public required SceneObject eagleObj { get; init; }
    public required EagleSwoop Swoop { get; init; }

    /// <summary>How much of the way the eagle has come, over the seconds of its approach.</summary>
    public Curve curve { get; init; } = Curve.Linear;

    public static SceneObject FindHighestPoint(Animal animal) => animal.FindHighestPoint();

    public static void TimeScaleFon(float timeScale)
    {
        Clock.Scale = timeScale;
        Log.Debug($"{timeScale}");
    }

    protected override void OnEnable()
    {
        var hunter = Character.Instance.Owner;
        var animals = LevelManager.Current.CurrentStage.animalMoves;
        var prey = animals.Find(animal => animal.animalType == AnimalType.MainAnimal) ?? animals[0];

        Clock.Scale = 1.25f;
        Play(glide);
        virtualCam.Follow = virtualCam.LookAt = eagleObj;
        eagleObj.Position = hunter.Position + Vector3.UnitY * 5;
        Swoop.Begin(prey);
        eagleObj.Face(Swoop.Target);
        CameraManager.Instance.OffAllCamera();
        virtualCam.Owner.Active = true;
        CameraManager.Instance.Scope.sniperButton.Active = CameraManager.Instance.Scope.restartButton.Active = false;
        Timeline(prey, ahead: hunter.Forward).BoundTo(this);
    }

    private Sequence Timeline(Animal prey, Vector3 ahead) =>
        new Sequence()
            .Wait(GlideTime)
            .Call(() => Run(Approach(prey)))
            .Wait(1.3f)
            .Call(() => Freeze(prey))
            .Wait(0.7f)
            .Call(() =>
            {
                Play(Swoop.OnTheBack ? seize : attack, AttackPace);
                After(StrikeDelay, () => Strike(prey));
            })
            .Wait(attack.Length / AttackPace)
            .Call(() => Run(HoldDown(prey, ahead)));

    /// <summary>
    /// Holds down a prey that it has killed until the body lies still, and then flies off, away from the hunter's side.
    /// </summary>
    private IEnumerator<Wait> HoldDown(Animal prey, Vector3 ahead)
    {
        if (prey.isDeath)
        {
            Play(Swoop.OnTheBack ? ride : mantle);
            if (Swoop.OnTheBack)
            {
                // As a tall prey it has ridden down comes to rest, it settles low on the body, its wings mantled over it.
                yield return Wait.Until(() => prey.Body.Clips.animationPlayer.Current is not { Progress: < Settling });
                Play(mantle);
            }
            yield return Wait.Until(() => prey.Body.Clips.animationPlayer.Current is not { Progress: < 1 });
            yield return Wait.Seconds(Swoop.OnTheBack ? Linger * 2 : Linger);
        }
        var exit = Swoop.WayOut(ahead);
        Swoop.LetGo(exit);
        Play(fly);
        new Sequence()
            // It labours up off the body before it gathers speed, so that its kill lies in the picture below it a while.
            .Then(eagleObj.TweenPosition(exit, 1.2f).Eased(Ease.SineIn))
            .With(eagleObj.TweenToFace(exit, 0.2f))
            .Call(Complete)
            .BoundTo(this);
    }

    private static void Freeze(Animal prey)
    {
        if (!prey.isDeath)
            prey.Freeze();
    }

    private void Play(Clip clip, float pace = 1) => animationPlayer.Play(clip, 0.2f).Speed = pace;

    private IEnumerator<Wait> Approach(Animal prey)
    {
        var start = eagleObj.Position;
        for (var t = 0f; t < ApproachTime; )
        {
            var goal = Swoop.Target;
            eagleObj.Position = Vector3.Lerp(start, goal, Scalar.Saturate(curve.At(t)));
            eagleObj.Rotation = Rotations.Facing(goal - start);
            t += Clock.Delta;
            if (isDiveAnimation && curve.At(t) > 0.14f)
            {
                isDiveAnimation = false;
                Play(dive);
            }
            if (isSlowMotion && curve.At(t) > 0.9f)
                SlowDown();
            yield return Wait.Frame;
        }
    }

    private void SlowDown()
    {
        Log.Debug("[EagleMechanic] Slow motion");
        isSlowMotion = false;
        Tween
            .Value(() => Clock.Scale, 0.2f, attack.Length / AttackPace + 0.12f, scale => Clock.Scale = scale)
            .WhenDone(() => Clock.Scale = 1)
            .BoundTo(this);
    }

    private void Strike(Animal prey)
    {
        virtualCam.Follow = virtualCam.LookAt = null;
        var top = FindHighestPoint(prey);
        var puff = bloodParticle.Spawn(top.Position, Quaternion.Identity);
        puff.MoveUnder(top);
        puff.LocalScale *= 1.8f;

        // The blow knocks dust and tufts out of the prey's own coat.
        foreach (var emitter in puff.FindAllBelow<ParticleEmitter>())
            emitter.Tint = prey.Body.Coat;
        ParticleEmitter.PlayAll(puff);
        puff.DestroyAfter(3);
        prey.Hit(StrikePower, OrganType.All, held: true);
        if (prey.isDeath)
            Run(KnockDown(prey, Swoop.OnTheBack ? KnockDownPace : GoLimpPace));
    }

    /// <summary>
    /// A prey that the eagle kills is driven down by the blow: it goes limp at once and sinks under the bird, rather
    /// than standing on stiff with a bird on its back as if it lived, and only then keels over at its own pace.
    /// </summary>
    private static IEnumerator<Wait> KnockDown(Animal prey, float pace)
    {
        var player = prey.Body.Clips.animationPlayer;
        if (player.Current is not { } death)
            yield break;
        death.Speed = pace;
        yield return Wait.Until(() => player.Current != death || death.Progress >= KnockedDown);
        death.Speed = 1;
    }

    private void Complete()
    {
        virtualCam.Owner.Active = false;
        CameraManager.Instance.ComeBack();
        CameraManager.Instance.Scope.sniperButton.Active = true;
        LevelManager.Current.MoveOnIfCleared(walkDelay: 1.3f);
        isDiveAnimation = isSlowMotion = true;
        OnEagleCompleted?.Invoke();
        eagleObj.Active = false;
    }
}
