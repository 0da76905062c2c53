using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Shooting;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>An animal of a station. Its own object is its home and stays put; its model is what moves.</summary>
public abstract partial class Animal(AnimalBody body) : Component
{
    /// <summary>Raised on every hit and on a death under a cage.</summary>
    public event Action? OnAnimalHit;

    /// <summary>Raised on a death by a hit.</summary>
    public event Action? OnAnimalDead;

    /// <summary>Raised when the animal announces its charge.</summary>
    public event Action? OnAnimalAttack;

    public AnimalName animalName { get; set; }
    public bool isGolden { get; set; }
    public bool IsBoss { get; set; }
    public AnimalType animalType { get; set; }
    public bool isRandomRotate { get; set; } = true;

    /// <summary>Starts walking as soon as the hunter arrives.</summary>
    public bool canMoveBeginStation { get; set; } = true;

    public int lifeCount { get; set; }
    public AnimalMoveState animalMoveMoveState { get; protected set; }

    public AnimalBody Body => body;

    /// <summary>The object that moves. Its name is that of the animal's call.</summary>
    public SceneObject animalModel => body.Model;

    public SceneObject animalRootBone => body.RootBone;
    public AnimalAnimationController aac => body.Clips;
    public xRay xRay => body.XRay;

    public bool isDeath => lifeCount <= 0;
    public bool IsLivingTarget => animalType == AnimalType.MainAnimal && !isDeath;
    public bool IsCharging => animalMoveMoveState is AnimalMoveState.Attack or AnimalMoveState.AttackBreak;

    protected Agent _agent => body.Agent;

    /// <summary>The organ that stands highest; of equals, the first.</summary>
    public SceneObject FindHighestPoint()
    {
        var highest = xRay.xRayObjects[0].xRayObject.Owner;
        foreach (var (organ, _) in xRay.xRayObjects)
        {
            if (organ.Owner.Position.Y > highest.Position.Y)
                highest = organ.Owner;
        }
        return highest;
    }

    public void OnXrayObject()
    {
        ShowOrgans(true);
        OnOpened();
    }

    /// <summary>As the x-ray opens the body, what the animal raises about itself goes, so that nothing hides the opening.</summary>
    protected virtual void OnOpened() { }

    public void OffXrayObject() => xRay.Close(() => ShowOrgans(false));

    /// <summary>All but stops the animal, so that a dive cannot miss it.</summary>
    public void Freeze()
    {
        aac.animationPlayer.Current?.Speed = _agent.Speed = _agent.TurnSpeed = 0.01f;
    }

    protected override void OnCreate()
    {
        (runHitedSpeed, walkHitedSpeed) = (runSpeed * WoundedPace, walkSpeed * WoundedPace);
        if (isRandomRotate)
            Owner.Angles = Owner.Angles with { Y = Dice.OfRun.Below(360) };
        if (canContiniusMovement)
            _continiusWalkRoutine = Run(FollowPath());
        else if (haveSpecialAnimation)
            aac.Idle();
        else
            Idle();
        OffXrayObject();
        KillFraming.Reserve(this);
    }

    protected override void OnPhysicsStep()
    {
        if (!isDeath && _agent is { Enabled: true, RemainingDistance: <= ArrivalDistance } && RoamsFreely)
            EndLeg();
        Fixed2();
    }

    /// <summary>Runs at the end of each of the animal's physics steps.</summary>
    protected abstract void Fixed2();

    protected void AnnounceAttack() => OnAnimalAttack?.Invoke();

    private void ShowOrgans(bool shown)
    {
        foreach (var (organ, _) in xRay.xRayObjects)
            organ.Owner.Get<MeshView>().Enabled = shown;
    }
}
