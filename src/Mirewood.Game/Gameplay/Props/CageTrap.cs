using Mirewood.Art.Props;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Particles;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Missions;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>The catch that holds a cage aloft. Shot, it drops the cage on the animals below.</summary>
public sealed class CageTrap : Trap
{
    private const string FirstTrapKey = "isFirstTrap";
    private const int Coins = 200;
    private const float LandingTime = 1.3f;

    private Sequence? lightSeq;

    public required FallingBody rb { get; init; }

    /// <summary>The cage itself, whose bounds are its footprint.</summary>
    public required MeshView mr { get; init; }

    /// <summary>The dust of its landing.</summary>
    public required SceneObject particle { get; init; }

    public required Outline outline { get; init; }

    public override void ActivateTrap()
    {
        lightSeq?.Kill();
        Preferences.SetInt(FirstTrapKey, 1);
        GameMissionsBrain.Instance?.StepUpCustomMission(CustomMissions.ActivateTrap, 1);
        InLevelArchivementsManager.Instance.CollectArchivement("Activated Trap", Coins);
        LevelMissionsBrain.Instance.HideTextMission();
        After(LandingTime, RaiseDust);
        outline.Destroy();
        Owner.Get<MeshView>().Enabled = Owner.Get<Collider>().Enabled = false;
        rb.IsHeld = false;

        foreach (var animal in LevelManager.Current.CurrentStage.animalMoves.FindAll(Covers))
        {
            animal.Trap();
            animal.animalModel.Position = mr.Owner.Position with { Y = animal.Owner.Position.Y };
            TurnSideOn(animal.animalModel);
        }
        if (LevelsBrain.Instance.GetAnimalCount() == 0)
            Cutaway.ToCage(
                Owner,
                particle.Position,
                Cage.Width * mr.Owner.WorldScale.X,
                Character.Instance.Owner.Position
            );
    }

    /// <summary>
    /// Turns a caught animal across the hunter's view, so that it shows at its length in the cage: one that stands
    /// head-on to him shows only its face between the bars.
    /// </summary>
    private static void TurnSideOn(SceneObject model)
    {
        var sight = (model.Position - Character.Instance.Owner.Position).XZ();
        var across = new Vector3(sight.Y, 0, -sight.X);
        model.Face(model.Position + (Vector3.Dot(across, model.Forward) < 0 ? -across : across));
    }

    /// <summary>Whether an animal stands inside the footprint; on its edge is not inside.</summary>
    public bool Covers(Animal animal)
    {
        var footprint = mr.WorldBounds;
        var offset = Vector3.Abs(animal.animalModel.Position - footprint.Centre);
        return offset.X < footprint.Size.X / 2 && offset.Z < footprint.Size.Z / 2;
    }

    protected override void OnCreate()
    {
        if (Preferences.Has(FirstTrapKey))
            return;

        var width = outline.Width;
        lightSeq = new Sequence()
            .Then(Tween.Value(width, 0, 0.3f, value => outline.Width = value))
            .Wait(0.2f)
            .Then(Tween.Value(0, width, 0.3f, value => outline.Width = value))
            .Wait(0.2f)
            .Looped(Tween.Forever)
            .BoundTo(this);
    }

    private void RaiseDust()
    {
        particle.Active = true;
        ParticleEmitter.PlayAll(particle);
    }
}
