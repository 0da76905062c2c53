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

    /// <summary>The share of its footprint within which an animal's feet stand.</summary>
    private const float Stance = 0.7f;

    private VirtualCamera? view;
    private Box? caption;
    private bool? overHead;
    private bool isCramped;

    /// <summary>How much taller than it stands a boss grows as it rears up.</summary>
    private const float Rearing = 1.3f;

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
        var box = canvas.AsCanvas(HudLayout.Order + 1).AddBox("Title", Place.Centre(1000, 240, y: -600));
        box.AddHeading("Rank", Place.TopBand(70), "BOSS", 60, Theme.Red);
        box.AddHeading("Name", Place.TopBand(130, top: 64), title, 104);
        caption = box.Box;
    }

    /// <summary>
    /// Keeps the name with the boss and off it: over its head, clear of it as it rears, where the picture has room for
    /// it there, and otherwise under its feet above the banner.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var camera = CameraManager.Instance.mainCamera;
        var (model, size) = (boss.animalModel, boss.Body.Size);

        // Until the picture has cut to the boss there is nothing to place the name by.
        if (caption is not null && view is not null)
            caption.Owner.Active = Vector3.Distance(camera.Owner.Position, view.Owner.Position) < 0.01f;
        if (
            caption is not { Owner.Active: true }
            || SeenOutline.Of(camera, model, size with { X = size.X * Stance, Z = size.Z * Stance }) is not { } seen
        )
            return;

        var scale = caption.Owner.WorldScale.Y;
        var (area, gap) = (caption.WorldArea, Theme.Gap * scale);
        var (height, home) = (area.Size.Y, area.Max.Y - caption.Offset.Y * scale);
        var (floor, ceiling) = ((Theme.BannerHeight + Theme.Gap) * scale, Display.Size.Y - gap);

        // The side is chosen once, so that the name does not jump about as the boss rears and the camera pushes in.
        // Over its head as it rears, and over the height it may rear to.
        var over = SeenOutline.Of(camera, model, size with { Y = size.Y * Rearing }) is { } reared
            ? Math.Max(reared.Max.Y, HeadTop(camera) ?? reared.Max.Y) + gap + height
            : float.MaxValue;
        overHead ??= over <= ceiling - gap;
        var top = overHead == true ? over : seen.Min.Y - gap;
        isCramped = overHead == true ? top > ceiling - gap : top - height < floor + gap;
        caption.Offset = new Vector2(0, (Math.Clamp(top, floor + height, ceiling) - home) / scale);
    }

    private float? HeadTop(Camera camera) =>
        boss.Body.Skull is { } skull ? SeenOutline.OfCapsule(camera, skull)?.Max.Y : null;

    protected override void OnStart()
    {
        AudioBrain.Instance.PlaySound(boss.animalModel.Name);
        if (StandsStill)
            After(boss.aac.Special(), () => boss.aac.Idle());
    }

    /// <summary>The camera pushes in only as far as it leaves the name its room by the boss.</summary>
    protected override void OnUpdate()
    {
        if (!isCramped)
            view?.FieldOfView *= 1 - PushInSpeed * Clock.Delta;
    }

    protected override void OnDisable()
    {
        if (boss.IsAlive() && StandsStill)
            boss.aac.Idle();
    }
}
