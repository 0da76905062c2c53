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

    // Each looks below its subject, which then stands clear of the list in the lower half of the screen.
    private static readonly StoreCameraPosition[] cameraPositions =
    [
        new(PanelType.Weapons, From: new(0.2f, 1.45f, 4.05f), At: new(-0.1f, 0.72f, 0)),
        new(PanelType.Top, From: new(-0.35f, 1.55f, 3.4f), At: new(-0.04f, 0.88f, 0)),
        new(PanelType.Bottom, From: new(0.3f, 1.5f, 6.5f), At: new(0, -0.04f, 0)),
        new(PanelType.Hat, From: new(0.1f, 1.8f, 2), At: new(0, 1.38f, 0)),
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

    private sealed record StoreCameraPosition(PanelType panelType, Vector3 From, Vector3 At)
    {
        // On a wide display the list is a column in the middle of the picture, and the rifle's stats stand over
        // the figure's knees: the camera stands back, so that the whole figure shows above them.
        private const float WideStandBack = 1.62f;
        private static readonly Vector3 wideLift = new(0, -0.8f, 0);

        private bool IsStoodBack => panelType == PanelType.Weapons && Display.Size.X > Display.Size.Y;

        public Vector3 Eye => IsStoodBack ? Aim + (From - At) * WideStandBack : From;

        public Quaternion Rotation => Rotations.Facing(Aim - Eye);

        private Vector3 Aim => IsStoodBack ? At + wideLift : At;
    }
}
