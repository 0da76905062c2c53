using Mirewood.Art.Creatures.Motion;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Workbench.Play;

/// <summary>How an attempt at a level ended.</summary>
/// <param name="Result">"won", "stuck" or the reason of the fail.</param>
internal sealed record Outcome(ulong Level, string Result, double Seconds, int Shots, int BulletsLeft)
{
    public const string Won = "won";
    public const string Stuck = "stuck";

    public bool IsWon => Result == Won;
    public bool IsStuck => Result == Stuck;

    public override string ToString() =>
        $"level {Level}: {Result} after {Seconds:F0} s, {Shots} shots, {BulletsLeft} bullets left";
}

/// <summary>Plays the game. It reads the scene to find its targets, and acts only by touches.</summary>
internal sealed class PlayerBot(HeadlessHost host)
{
    private const double LongestLevel = 300;

    /// <summary>Seconds that it holds out for an organ before any part of the body will do.</summary>
    private const double Patience = 1.5;

    private int shots;

    public Finger Finger { get; } = new(host);
    public MenuWalker Menus { get; } = new(host);

    /// <summary>Sends every shot with this number wide; 0 misses none.</summary>
    public int MissesEvery { get; init; }

    /// <summary>Seconds that it lets pass before each shot, as a person who must first find the target does.</summary>
    public double Hesitation { get; init; }

    /// <summary>The station's most pressing target: whatever is about to bite, else the one nearest the crosshair.</summary>
    public static Animal? Target =>
        LevelManager
            .Current.CurrentStage.animalMoves.Where(animal => animal.IsLivingTarget)
            .OrderBy(animal =>
                animal is AggressiveAnimal { TargetAnimalTransform: not null } predator
                    ? (animal.IsCharging ? 0 : predator.durationBeforeAttack)
                    : float.MaxValue
            )
            .ThenBy(animal => Finger.ErrorTo(animal.animalModel.Position).Length())
            .FirstOrDefault();

    public static SceneObject OrganOf(Animal animal, OrganType organ) =>
        animal.Owner.FindAllBelow<FatalShoot>().First(marker => FatalShoot.OrganNamed(marker.name) == organ).Owner;

    /// <summary>Plays the level that is loaded to its end.</summary>
    public Outcome PlayLevel()
    {
        var (level, start, result) = (PlayerData.Level, host.Clock.Elapsed, Outcome.Stuck);
        void Win() => result = Outcome.Won;
        void Lose(int station, string reason) => result = reason;
        LevelsBrain.OnLevelCompleted.Subscribe(Win);
        LevelsBrain.OnLevelFailed.Subscribe(Lose);
        PlayUntil(() => false);
        LevelsBrain.OnLevelCompleted.Unsubscribe(Win);
        LevelsBrain.OnLevelFailed.Unsubscribe(Lose);
        return new Outcome(
            level,
            result,
            host.Clock.Elapsed - start,
            LevelManager.Current.usedBulletCount,
            LevelManager.Current.bulletCount
        );
    }

    /// <summary>Plays until a condition holds between two shots, or the level ends.</summary>
    public void PlayUntil(Func<bool> condition)
    {
        for (
            var end = host.Clock.Elapsed + LongestLevel;
            !condition() && !LevelsBrain.Instance.IsLevelOver && host.Clock.Elapsed < end;
            host.Step()
        )
        {
            if (Hesitation > 0 && Finger.HasControl)
                host.TryRunUntil(() => !Finger.HasControl, Hesitation);
            if (!Finger.HasControl || Target is not { } target)
                continue;
            if (MissesEvery > 0 && (shots + 1) % MissesEvery == 0 ? Miss() : Shoot(target))
                shots++;
        }
    }

    /// <summary>Plays on until the hunter can look around at a station.</summary>
    public void ReachStation(int station) =>
        PlayUntil(() => LevelManager.Current.stationIndex == station && Finger.HasControl);

    /// <summary>Taps through the screens from the end of a level to the start of the next attempt.</summary>
    public void Continue()
    {
        var ended = LevelManager.Current;
        Menus.GoOnUntil(() => LevelManager.Current != ended);
    }

    /// <summary>Brings the crosshair onto an organ, without firing.</summary>
    public bool AimAt(Animal animal, OrganType organ = OrganType.Lung)
    {
        var (spot, giveUpAt) = (OrganOf(animal, organ), default(double?));
        bool IsOnTarget() =>
            host.Clock.Elapsed > (giveUpAt ??= host.Clock.Elapsed + Patience)
                | Finger.Sight.Cast(Layer.Organ)?.Object == spot
            && Finger.Sight.Cast(SniperShoot.animalAndEnv)?.Object.FindAbove<Animal>() == animal;
        return Finger.TryAim(() => spot.Position, IsOnTarget);
    }

    public bool Shoot(Animal animal, OrganType organ = OrganType.Lung) => FireIf(AimAt(animal, organ));

    /// <summary>Shoots at a trap, or at anything else with a collider.</summary>
    public bool Shoot(SceneObject thing) =>
        FireIf(Finger.TryAim(() => thing.Position, () => Finger.Sight.Cast(SniperShoot.animalAndEnv)?.Object == thing));

    /// <summary>Fires over the heads of the animals.</summary>
    public bool Miss()
    {
        var above = (Target?.FindHighestPoint().Position ?? Character.Instance.midPoint) + Vector3.UnitY * 3;
        return FireIf(Finger.TryAim(() => above, () => Finger.Sight.Cast(Layer.Animal | Layer.Trap) is null));
    }

    private bool FireIf(bool isAimed)
    {
        if (isAimed)
            Finger.Fire();
        return isAimed;
    }
}
