using Mirewood.Art.Hunters;
using Mirewood.Art.Props;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Screens.Armory.Skins;
using Mirewood.Sdk.Core.Modules;
using PanelType = Mirewood.Game.Screens.Armory.ArmoryController.PanelType;

namespace Mirewood.Game.Screens.Armory;

/// <summary>The camp where the armory's figure stands, and the camera that looks at whatever is being chosen.</summary>
public sealed class ArmorySceneBrain : SingletonBehaviour<ArmorySceneBrain>
{
    private const float MoveSeconds = 0.3f;

    // Upright, each looks below its subject, which then stands clear of the list in the lower half of the screen.
    // Wide, the list is a column in the middle: the camera frames the subject whole in the space left of it.
    private static readonly StoreCameraPosition[] cameraPositions =
    [
        new(
            PanelType.Weapons,
            From: new(0.2f, 1.45f, 4.05f),
            At: new(-0.1f, 0.72f, 0),
            Subject: new(0.15f, 0.92f, 0),
            Reach: 3.7f
        ),
        new(
            PanelType.Top,
            From: new(-0.35f, 1.55f, 3.4f),
            At: new(-0.04f, 0.88f, 0),
            Subject: new(0.1f, 1.05f, 0),
            Reach: 3.3f
        ),
        new(
            PanelType.Bottom,
            From: new(0.3f, 1.5f, 6.5f),
            At: new(0, -0.04f, 0),
            Subject: new(0.1f, 0.88f, 0),
            Reach: 3.7f
        ),
        new(PanelType.Hat, From: new(0.1f, 1.8f, 2), At: new(0, 1.38f, 0), Subject: new(0, 1.45f, 0), Reach: 2.1f),
    ];

    private Set? set;
    private Tween? _cameraMoveSequence;

    // Built at the first visit, which spares the game's start the camp's scenery.
    private Set Stage => set ??= BuildSet();

    public void ToggleScene(bool newState) => Stage.parentObject.Active = newState;

    public void TogglePlanes(bool newState) => Stage.planesParentObject.Active = newState;

    public void OnPanelChanged(PanelType targetPanel)
    {
        TogglePlanes(targetPanel != PanelType.Weapons);
        if (Array.Find(cameraPositions, point => point.panelType == targetPanel) is not { } target)
            return;
        _cameraMoveSequence?.Kill();
        _cameraMoveSequence = new Sequence()
            .Then(Stage.cameraTransform.TweenPosition(target.Eye, MoveSeconds).Eased(Ease.SineOut))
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

        var eye = root.AddChild("Armory Camera", cameraPositions[0].Eye);
        eye.Rotation = cameraPositions[0].Rotation;
        eye.Add(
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
        return new Set(root, planes, eye);
    }

    private sealed record Set(SceneObject parentObject, SceneObject planesParentObject, SceneObject cameraTransform);

    private sealed record StoreCameraPosition(
        PanelType panelType,
        Vector3 From,
        Vector3 At,
        Vector3 Subject,
        float Reach
    )
    {
        /// <summary>Where the subject stands across a wide picture: 1 is its right edge (the camera faces the figure).</summary>
        private const float WideAcross = 0.55f;

        private const float HalfFieldTangent = 0.364f; // tan(20°): half the camera's field of view
        private static readonly Vector3 wideAngle = new(0.12f, 0.16f, 1);

        private static bool IsWide => Display.Size.X > Display.Size.Y;

        public Vector3 Eye => IsWide ? Aim + wideAngle * Reach : From;

        public Quaternion Rotation => Rotations.Facing(Aim - Eye);

        // The camera looks to the right of the subject, by as much as puts the subject at its place across.
        private Vector3 Aim =>
            IsWide
                ? Subject with
                {
                    X = Subject.X + WideAcross * Reach * HalfFieldTangent * Display.Size.X / Display.Size.Y,
                }
                : At;
    }
}
