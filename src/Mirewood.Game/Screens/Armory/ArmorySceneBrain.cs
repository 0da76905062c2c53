using Mirewood.Art.Hunters;
using Mirewood.Art.Props;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Screens.Armory.Skins;
using Mirewood.Sdk.Core.Modules;
using PanelType = Mirewood.Game.Screens.Armory.ArmoryController.PanelType;

namespace Mirewood.Game.Screens.Armory;

/// <summary>The camp where the armory's figure stands, and the camera that looks at whatever is being chosen.</summary>
public sealed class ArmorySceneBrain : SingletonBehaviour<ArmorySceneBrain>
{
    private const float MoveSeconds = 0.3f;

    // Upright, each tab looks at the figure from its own angle; wide, all look from one side.
    private static readonly StoreCameraPosition[] cameraPositions =
    [
        new(PanelType.Weapons, From: new(0.2f, 1.45f, 4.05f), At: new(-0.1f, 0.72f, 0)),
        new(PanelType.Top, From: new(-0.35f, 1.55f, 3.4f), At: new(-0.04f, 0.88f, 0)),
        new(PanelType.Bottom, From: new(0.3f, 1.5f, 6.5f), At: new(0, 0.3f, 0)),
        new(PanelType.Hat, From: new(0.1f, 1.8f, 3), At: new(0, 1.2f, 0)),
    ];

    /// <summary>
    /// What the camera keeps in view: the figure from its soles to the top of its tallest hat, and the rifle's length
    /// across its chest.
    /// </summary>
    private static readonly Bounds figure = new(new(-0.74f, -0.02f, -0.34f), new(0.52f, 1.98f, 0.46f));

    private Set? set;
    private Tween? _cameraMoveSequence;

    // Built at the first visit, which spares the game's start the camp's scenery.
    private Set Stage => set ??= BuildSet();

    public void ToggleScene(bool newState) => Stage.parentObject.Active = newState;

    public void TogglePlanes(bool newState) => Stage.planesParentObject.Active = newState;

    /// <param name="room">The part of the display, in canvas units, that the figure is to stand in whole.</param>
    public void OnPanelChanged(PanelType targetPanel, Area room)
    {
        TogglePlanes(targetPanel != PanelType.Weapons);
        if (Array.Find(cameraPositions, point => point.panelType == targetPanel) is not { } target)
            return;
        _cameraMoveSequence?.Kill();
        _cameraMoveSequence = new Sequence()
            .Then(Stage.cameraTransform.TweenPosition(target.EyeFor(room, Stage.Lens), MoveSeconds).Eased(Ease.SineOut))
            .With(Stage.cameraTransform.TweenRotation(target.Rotation, MoveSeconds).Eased(Ease.SineOut))
            .InRealTime();
    }

    private Set BuildSet()
    {
        var root = Owner.AddChild("Armory Scene");
        root.Layer = Layer.Armory;
        Assets.Require<Template>("Props/ArmoryBackdrop").Spawn(root);
        var planes = Assets.Require<Template>("Props/DressingScreen").Spawn(root);

        var figure = HunterFigure.Build(root.AddChild("Figure"));
        figure.Player.UsesRealTime = true;
        SkinHandlers.AddTo(figure, isStore: true);

        var eye = root.AddChild("Armory Camera", cameraPositions[0].From);
        eye.Rotation = cameraPositions[0].Rotation;
        var lens = eye.Add(
            new Camera
            {
                Layers = Layer.Armory,
                Sky = ArmoryBackdrop.Sky,
                FieldOfView = 40,
            }
        );
        eye.Add(
            new Grading
            {
                Grade = new Grade
                {
                    Saturation = 1.08f,
                    Contrast = 1.04f,
                    Vignette = 0.35f,
                },
            }
        );
        return new Set(root, planes, eye, lens);
    }

    private sealed record Set(
        SceneObject parentObject,
        SceneObject planesParentObject,
        SceneObject cameraTransform,
        Camera Lens
    );

    private sealed record StoreCameraPosition(PanelType panelType, Vector3 From, Vector3 At)
    {
        private static readonly Vector3 wideAngle = new(0.12f, 0.16f, 1);

        private static bool IsWide => Display.Size.X > Display.Size.Y;

        public Quaternion Rotation => Rotations.Facing(IsWide ? -wideAngle : At - From);

        /// <summary>The nearest point, looking this way, from which the whole figure fits the room, centred in it.</summary>
        public Vector3 EyeFor(Area room, Camera lens)
        {
            var rotation = Rotation;
            var (right, up, ahead) = (
                Vector3.Transform(Vector3.UnitX, rotation),
                Vector3.Transform(Vector3.UnitY, rotation),
                Vector3.Transform(Vector3.UnitZ, rotation)
            );
            var (low, high) = (
                (room.Min - Display.Size / 2) / lens.FocalLength,
                (room.Max - Display.Size / 2) / lens.FocalLength
            );
            var corners = Corners(figure);
            var across = new Span(corners, right, ahead, low.X, high.X);
            var upwards = new Span(corners, up, ahead, low.Y, high.Y);
            var depth = Math.Min(across.Depth, upwards.Depth);
            return right * across.Centre(depth) + up * upwards.Centre(depth) + ahead * depth;
        }

        private static Vector3[] Corners(Bounds box) =>
            [
                .. Enumerable
                    .Range(0, 8)
                    .Select(corner => new Vector3(
                        (corner & 1) == 0 ? box.Min.X : box.Max.X,
                        (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                        (corner & 4) == 0 ? box.Min.Z : box.Max.Z
                    )),
            ];
    }

    /// <summary>
    /// How a camera may stand along one of its axes so that some points appear between two slopes of its view:
    /// <see cref="Depth" /> is the farthest forward it may be, and <see cref="Centre" /> where along the axis.
    /// </summary>
    /// <remarks>
    /// At a depth d along its view, the camera's place c on the axis keeps every point within the slopes while
    /// <c>least + high d &lt;= c &lt;= most + low d</c>.
    /// </remarks>
    private readonly struct Span
    {
        private readonly float low,
            high,
            most,
            least;

        public Span(Vector3[] points, Vector3 axis, Vector3 ahead, float low, float high)
        {
            (this.low, this.high) = (low, high);
            most = points.Min(point => Vector3.Dot(point, axis) - low * Vector3.Dot(point, ahead));
            least = points.Max(point => Vector3.Dot(point, axis) - high * Vector3.Dot(point, ahead));
        }

        public float Depth => (most - least) / (high - low);

        public float Centre(float depth) => (least + high * depth + most + low * depth) / 2;
    }
}
