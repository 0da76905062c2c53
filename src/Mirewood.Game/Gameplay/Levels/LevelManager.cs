using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Screens.Armory;
using Mirewood.Sdk.Core.Levels;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>The root of a loaded level: its stations, and the bullets and counters of one attempt.</summary>
public sealed class LevelManager : LevelBehaviourBase
{
    private readonly HelperArrow helperArrow = new();
    private int lastClearedStation;

    public static LevelManager Current => LevelsBrain.Instance.currentLevelManager;

    /// <summary>Bullets left. A trap shot can take the last one without ending the level, so it may go below 0.</summary>
    public int bulletCount { get; set; }

    public int usedBulletCount { get; private set; }
    public List<StationAndTarget> stationDatas { get; } = [];

    /// <summary>Degrees to the right of the first walk that the level's first picture looks, towards its landmark.</summary>
    public float OpeningTurn { get; set; }

    /// <summary>The station that the hunter stands at, or walks to.</summary>
    public int stationIndex { get; set; }

    public int brainShotsCountInLevel { get; set; }
    public int lungShotsCountInLevel { get; set; }
    public int heartShotsCountInLevel { get; set; }

    /// <summary>Coins from in-level achievements, which the win screen pays.</summary>
    public int inLevelRewardCoin { get; set; }

    public StationAndTarget CurrentStage => stationDatas[stationIndex];
    public bool IsLastStation => stationIndex + 1 == stationDatas.Count;
    public bool isAmmo => bulletCount > 0;

    /// <summary>The nearest object, from this one up, that carries an animal.</summary>
    public static SceneObject? GetParentAnimalMove(SceneObject gObject) => gObject.FindAbove<Animal>()?.Owner;

    public override void Initialize()
    {
        base.Initialize();
        LevelsBrain.Instance.currentLevelManager = this;
        Character.Instance.SpawnToTarget();
        Listen(LevelsBrain.OnLevelStarted, LevelStart);
        Listen(Character.OnArriveStationMove, ArriveStation);
        Listen(Character.OnLeaveStationMove, LeaveStation);
        CameraManager.Instance.CutToMoveCamera(OpeningTurn);
        bulletCount = ArmoryBrain.CurrentWeapon.CurrentSkin.magazine;
    }

    /// <summary>Calls an action after some game time and any pause, unless this attempt has been unloaded by then.</summary>
    public Routine Later(float seconds, Action action) => Run(WhenDue(seconds, action));

    public void DecreaseBullet()
    {
        bulletCount--;
        usedBulletCount++;
        BulletUI.Instance.DecreaseBullet();
    }

    /// <summary>Loses the level. A loss that comes in the frame in which a pause begins waits for its end.</summary>
    public void Fail(string reason)
    {
        if (LevelsBrain.Instance.IsPaused)
            Later(0, () => Fail(reason));
        else
            LevelsBrain.Instance.FailLevel(stationIndex, reason);
    }

    public void FailIfOutOfAmmo()
    {
        if (!isAmmo)
            Fail(FailReasons.OutOfAmmo);
    }

    /// <summary>Startles every animal of the station but the one shot at and those that are charging.</summary>
    public void AnimalsRun(Animal? shootedAnimal)
    {
        foreach (var animal in CurrentStage.animalMoves)
        {
            if (animal == shootedAnimal || animal.IsCharging)
                continue;
            animal.PrepareRunWithShoot();
            animal.Run();
        }
    }

    public void DeadAnimal(Animal animal)
    {
        helperArrow.Hide();
        CurrentStage.animalMoves.Remove(animal);
        LevelMissionsBrain.Instance.OnAnimalKilled(animal.animalName, 1);
    }

    /// <summary>When no main animal is left here, walks on or, from the last station, wins: once for each station.</summary>
    public void MoveOnIfCleared(float walkDelay, float winDelay = 0)
    {
        if (lastClearedStation == stationIndex || LevelsBrain.Instance.GetAnimalCount() > 0)
            return;

        lastClearedStation = stationIndex;
        LevelMissionsBrain.Instance.ToggleUI(false);
        if (!IsLastStation)
            Character.Instance.GoToTarget(walkDelay);
        else if (winDelay == 0 && LevelsBrain.Instance.isGamePlay)
            LevelsBrain.Instance.SuccessLevel();
        else
            Later(winDelay, LevelsBrain.Instance.SuccessLevel);
    }

    protected override void OnUpdate() => helperArrow.Update(CurrentStage.animalMoves);

    private static IEnumerator<Wait> WhenDue(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        while (LevelsBrain.Instance.IsPaused)
            yield return Wait.Frame;
        action();
    }

    private static void LevelStart()
    {
        Character.Instance.GoToTarget(0);
        BulletUI.Instance.SetUiActive(true);
        GameplayUIManager.Instance.LevelStartSetButton();
    }

    private void LeaveStation()
    {
        CurrentStage.animalMoves.ForEach(animal => animal.Owner.Active = true);
        CurrentStage.stageObjects.ForEach(stageObject => stageObject.Active = true);
    }

    private void ArriveStation()
    {
        if (stationIndex >= 2)
            stationDatas[stationIndex - 1].animalMoves.ForEach(animal => animal.Owner.Active = false);
        foreach (var predator in CurrentStage.animalMoves.OfType<AggressiveAnimal>())
            predator.AttackInvoke();
        foreach (var animal in CurrentStage.animalMoves)
        {
            if (animal.canMoveBeginStation)
                animal.Walk();
            if (animal.haveSpecialAnimation)
                animal.ExecuteSpecialAnimation();
        }
    }
}
