using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Audio;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>Shows a boss from close by and below, roaring over its name, for as long as its object is active.</summary>
/// <param name="stand">Where the hunter is going. The ground towards it is open, so the camera keeps to that side.</param>
public sealed class BossEntrance(Animal boss, string title, Vector3 stand) : Component
{
    private const float Lens = 52;
    private const float PushInSpeed = 0.12f;

    /// <summary>Degrees by which the boss stands turned from the camera.</summary>
    private const float ThreeQuarters = 28;

    private VirtualCamera? view;

    private bool StandsStill => !boss.canContiniusMovement;

    protected override void OnCreate()
    {
        var (model, size, length) = (boss.animalModel, boss.Body.Size, boss.Body.FramedLength);
        var back = ((stand - model.Position) with { Y = 0 }).Unit();
        if (StandsStill)
            model.Rotation = Rotations.Facing(back) * Rotations.FromAngles(0, ThreeQuarters, 0);

        // There is room above it to rear up in.
        var subject = model.Position + model.Forward * length * 0.08f + Vector3.UnitY * size.Y * 0.72f;
        var range = length * 0.35f + Math.Max(size.Y * 2.1f, length * 1.5f);
        var eye = (subject + back * range) with { Y = model.Position.Y + Math.Max(size.Y * 0.35f, 1.1f) };
        view = Cutaway.Add(Owner, eye, subject, Lens, blendTime: 0);

        var canvas = Owner.AddChild("Caption");
        (canvas.Position, canvas.Rotation) = (Vector3.Zero, Quaternion.Identity);
        var caption = canvas.AsCanvas(HudLayout.Order + 1).AddBox("Title", Place.Centre(1000, 240, y: -600));
        caption.AddHeading("Rank", Place.TopBand(70), "BOSS", 60, Theme.Red);
        caption.AddHeading("Name", Place.TopBand(130, top: 64), title, 104);
    }

    protected override void OnStart()
    {
        AudioBrain.Instance.PlaySound(boss.animalModel.Name);
        if (StandsStill)
            After(boss.aac.Special(), () => boss.aac.Idle());
    }

    protected override void OnUpdate() => view?.FieldOfView *= 1 - PushInSpeed * Clock.Delta;

    protected override void OnDisable()
    {
        if (boss.IsAlive() && StandsStill)
            boss.aac.Idle();
    }
}
