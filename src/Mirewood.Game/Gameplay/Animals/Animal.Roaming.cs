using Mirewood.Engine.Animation;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Game.Gameplay.Animals;

// Resting, wandering, fleeing, following a path and showing off.
public abstract partial class Animal
{
    private const float ArrivalDistance = 0.1f;
    private const int MostFleeDraws = 32;

    private Routine? idleCor;
    private Routine? _continiusWalkRoutine;
    private Routine? specialAnimationRoutine;
    private bool isFirstWalk = true;

    /// <summary>Metres a second.</summary>
    public float walkSpeed { get; set; } = 1.5f;

    public float runSpeed { get; set; } = 2.3f;

    /// <summary>A rest lasts between 0.3 times these seconds, and longer for a player who often misses.</summary>
    public Vector2 waitDuration { get; set; } = new(0, 10);

    /// <summary>It flees to places within these metres of its home.</summary>
    public float moveRadius { get; set; } = 10;

    /// <summary>It wanders within these metres of its home, and flees at least as far.</summary>
    public float safeRadius { get; set; } = 10;

    /// <summary>Follows <see cref="_targetMovePoints" />, and neither rests nor flees.</summary>
    public bool canContiniusMovement { get; set; }

    public IReadOnlyList<Vector3> _targetMovePoints { get; set; } = [];

    /// <summary>Disappears at the end of its path, where it would otherwise start over.</summary>
    public bool _deathAfterCompletedPath { get; set; }

    /// <summary>Plays its special clip <see cref="specialAnimationLoopCount" /> times when the hunter arrives.</summary>
    public bool haveSpecialAnimation { get; set; }

    public int specialAnimationLoopCount { get; set; }

    /// <summary>The legs of its flight still to run.</summary>
    public int runCount { get; private set; }

    /// <summary>True while nothing may start it moving.</summary>
    protected virtual bool IsBusy => isDeath;

    private bool RoamsFreely => !canContiniusMovement && !haveSpecialAnimation;

    public void Idle()
    {
        idleCor?.Stop();
        _agent.Speed = walkSpeed;
        animalMoveMoveState = AnimalMoveState.Idle;
        idleCor = Run(Rest());
    }

    public void Walk()
    {
        if (animalMoveMoveState != AnimalMoveState.Idle || !RoamsFreely || IsBusy)
            return;

        static float AtLeastAMetre(float offset) => offset > 0 ? Math.Max(offset, 1) : Math.Min(offset, -1);
        idleCor?.Stop();
        var offset = Dice.OfRun.InCircle() * safeRadius;
        HeadFor(Owner.Position + new Vector3(AtLeastAMetre(offset.X), 0, AtLeastAMetre(offset.Y)));
        _agent.Speed = walkSpeed;
        _ = isAnimalHitted ? aac.HuntedWalk() : aac.Walk();
        animalMoveMoveState = AnimalMoveState.Walk;
    }

    /// <summary>Makes the next <see cref="Run()" /> a fresh flight.</summary>
    public void PrepareRunWithShoot()
    {
        if (canContiniusMovement)
            return;

        runCount = 0;
        animalMoveMoveState = AnimalMoveState.Idle;
        idleCor?.Stop();
    }

    /// <summary>Starts a flight, or its next leg.</summary>
    public void Run()
    {
        if (
            canContiniusMovement
            || IsBusy
            || animalMoveMoveState is not (AnimalMoveState.Idle or AnimalMoveState.Walk or AnimalMoveState.Run)
        )
            return;

        StopSpecialAnimation();
        HeadFor(DrawFleePoint().AtHeight(0));
        if (animalMoveMoveState != AnimalMoveState.Run)
        {
            idleCor?.Stop();
            animalMoveMoveState = AnimalMoveState.Run;
            aac.Run(0.05f, FadeMode.FixedDuration);
            runCount = DifficultyManager.GetAnimalMoveCount();
            _agent.Speed = runSpeed;
        }
        else if (--runCount <= 0)
        {
            Idle();
        }
    }

    public void ExecuteSpecialAnimation() => specialAnimationRoutine = Run(ShowOff());

    protected void HeadFor(Vector3 destination)
    {
        _agent.Enabled = true;
        _agent.IsStopped = false;
        _agent.Destination = destination;
    }

    /// <summary>Ends the rest, the path and the special clip for good.</summary>
    protected void StopRoaming()
    {
        idleCor?.Stop();
        _continiusWalkRoutine?.Stop();
        canContiniusMovement = false;
        StopSpecialAnimation();
    }

    private void StopSpecialAnimation()
    {
        specialAnimationRoutine?.Stop();
        haveSpecialAnimation &= specialAnimationRoutine is null;
    }

    private void EndLeg()
    {
        if (IsFlinching)
            return;

        if (animalMoveMoveState == AnimalMoveState.Run)
            Run();
        else if (animalMoveMoveState == AnimalMoveState.Walk && isFirstWalk)
            isFirstWalk = false;
        else if (animalMoveMoveState == AnimalMoveState.Walk)
            Idle();
    }

    /// <summary>A place on its own ground and a safe way off; where the ground is too small, the farthest one drawn.</summary>
    private Vector2 DrawFleePoint()
    {
        var (home, here) = (Owner.Position.XZ(), animalModel.Position.XZ());
        var farthest = here;
        for (var draw = 0; draw < MostFleeDraws && Vector2.Distance(farthest, here) <= safeRadius; draw++)
        {
            var point = home + Dice.OfRun.OnCircle() * Dice.OfRun.Between(0, moveRadius);
            if (Vector2.Distance(point, here) > Vector2.Distance(farthest, here))
                farthest = point;
        }
        return farthest;
    }

    private IEnumerator<Wait> Rest()
    {
        aac.Idle(0.8f, FadeMode.FixedSpeed);
        _agent.IsStopped = true;
        var extra = DifficultyManager.GetExtraWaitDuration();
        yield return Wait.Seconds(Dice.OfRun.Between(0.3f * waitDuration.X + extra, 0.3f * waitDuration.Y) + extra);
        Walk();
    }

    private IEnumerator<Wait> FollowPath()
    {
        do
        {
            foreach (var point in _targetMovePoints)
            {
                HeadFor(point);
                _agent.Speed = runSpeed;
                aac.Run();
                animalMoveMoveState = AnimalMoveState.Run;
                do yield return Wait.Frame;
                while (_agent.RemainingDistance >= ArrivalDistance || IsFlinching);
            }
        } while (!_deathAfterCompletedPath && _targetMovePoints.Count > 0);

        // Also the end of a path that has no points at all, which could never be followed.
        Owner.Active = false;
        idleCor?.Stop();
        Tween.KillAllOf(Owner);
        canContiniusMovement = false;
    }

    private IEnumerator<Wait> ShowOff()
    {
        Log.Debug("SPECIAL START");
        for (var play = 0; play < specialAnimationLoopCount; play++)
        {
            var length = aac.Special(fadeMode: FadeMode.FromStart);
            Log.Debug($"SPECIAL ANIM STARTED : {length}");
            yield return Wait.Seconds(length);
            Log.Debug("SPECIAL INCRASED");
            Log.Debug("SPECIAL START");
        }
        Log.Debug("SPECIAL BREAK");
        haveSpecialAnimation = false;
        Idle();
    }
}
