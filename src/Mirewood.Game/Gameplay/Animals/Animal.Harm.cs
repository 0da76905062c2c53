using Mirewood.Engine.Animation;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Audio;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Missions;

namespace Mirewood.Game.Gameplay.Animals;

// Being hit, trapped and killed.
public abstract partial class Animal
{
    private const float WoundedPace = 0.6f;
    private const int GoldenChickenCoins = 250;

    private Routine? flinch;

    public float runHitedSpeed { get; private set; }
    public float walkHitedSpeed { get; private set; }

    /// <summary>It has survived a hit, and walks warily.</summary>
    public bool isAnimalHitted { get; private set; }

    private bool IsFlinching => flinch is { IsRunning: true };

    /// <summary>Takes health away. A dead animal takes no notice.</summary>
    /// <param name="held">Whether it is held down by the eagle that strikes it, and so dies under the bird.</param>
    public void Hit(int hitPower, OrganType hittedOrgan, bool held = false)
    {
        if (isDeath)
            return;

        lifeCount -= Math.Abs(hitPower);
        OnAnimalHit?.Invoke();
        StopSpecialAnimation();
        if (isDeath)
        {
            Die(hittedOrgan, held);
            return;
        }
        (walkSpeed, runSpeed) = (walkHitedSpeed, runHitedSpeed);
        ReactToWound();
        CryOut();
    }

    /// <summary>
    /// Takes the animal under a cage. That counts for the station as a kill, but for no other mission; and the animal,
    /// out of the hunt, lives on in its cage and looks about it.
    /// </summary>
    public void Trap()
    {
        if (isDeath)
            return;

        animalMoveMoveState = AnimalMoveState.Death;
        lifeCount = 0;
        Collapse();
        aac.Idle();
        OnAnimalHit?.Invoke();
        LevelManager.Current.MoveOnIfCleared(walkDelay: 2.3f, winDelay: 1.3f);
        CameraManager.Instance.OnCharacterCamera();
    }

    protected virtual void ReactToWound()
    {
        isAnimalHitted = true;
        if (IsBusy)
            return;

        idleCor?.Stop();
        Flinch(then: () =>
        {
            if (canContiniusMovement)
            {
                _agent.IsStopped = false;
                aac.Run();
                return;
            }
            animalMoveMoveState = AnimalMoveState.Idle;
            Run();
        });
    }

    /// <summary>Stands still for the hit clip, in place of any flinch before.</summary>
    protected void Flinch(Action then)
    {
        flinch?.Stop();
        _agent.IsStopped = true;
        flinch = After(aac.Hit(fadeMode: FadeMode.FromStart), then);
    }

    /// <summary>Ends whatever the animal was doing, and takes it off its station's list.</summary>
    protected virtual void Collapse()
    {
        StopRoaming();
        flinch?.Stop();
        _agent.Enabled = false;
        LevelManager.Current.DeadAnimal(this);
    }

    private void Die(OrganType organ, bool held)
    {
        HomeScreenMissionsBrain.Instance?.OnAnimalKilled(animalName);
        GameMissionsBrain.Instance?.StepUpMission(animalName, organ, 1);
        if (animalType == AnimalType.FailAnimal)
            LevelManager.Current.Fail(FailReasons.ForbiddenAnimalKilled);
        Collapse();
        Body.Hugger.GoLimp(aac.Death(afloat: Body.Hugger.IsInWater, held: held));
        CryOut();

        var isGoldenChicken = isGolden && animalName == AnimalName.Chicken;
        if (isGoldenChicken)
        {
            InLevelArchivementsManager.Instance.CollectArchivement("Golden Chicken", GoldenChickenCoins);
            GameMissionsBrain.Instance?.StepUpCustomMission(CustomMissions.KillGoldenChicken, 1);
        }
        MyAnalyticController.Instance.OnAnimalKilled(isGoldenChicken ? "GoldenChicken" : animalName.ToString(), organ);
        OnAnimalDead?.Invoke();

        LeaveRemains();
        foreach (var collider in Owner.FindAllBelow<Collider>())
            collider.Destroy();
    }

    /// <summary>
    /// Swaps its agent for one that lies where it fell, so that the living walk round the body rather than through it.
    /// </summary>
    private void LeaveRemains()
    {
        // Lying on its side, it reaches out from where it stood by about its standing height.
        var room = Math.Max(_agent.Room, Math.Max(Body.Size.Z / 2, Body.Size.Y));
        _agent.Destroy();
        animalModel.AddChild("Remains").Add(new Agent { Room = room, IsStopped = true });
    }

    private void CryOut()
    {
        AudioBrain.Instance.PlaySound("BulletHit");
        AudioBrain.Instance.PlaySound(animalModel.Name);
    }
}
