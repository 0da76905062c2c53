using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>Builds the main camera and the views that it takes.</summary>
public static class CameraRig
{
    /// <summary>The share of the picture's upper half that the HUD leaves free.</summary>
    private const float ClearOfHud = 0.58f;

    /// <summary>The free-look camera's place from the pivot.</summary>
    public static readonly Vector3 OverTheShoulder = new(0.45f, 0.42f, -4.7f);

    /// <summary>
    /// The free-look camera's place from the pivot while he lies. His body runs a couple of metres back from his eye
    /// towards the camera, to the left of the line he aims along: from farther back and a little to the left all of
    /// him, to his boots, lies in the picture above the banner and between the buttons in its lower corners.
    /// </summary>
    public static readonly Vector3 OverTheProne = new(-0.25f, OverTheShoulder.Y, -7.5f);

    /// <summary>The scope lies on the free-look camera's axis, so both have the same thing in their middle.</summary>
    public static readonly Vector3 ThroughTheScope = OverTheShoulder with { Z = 0.6f };

    /// <summary>The walking camera's place from the hunter, and the point ahead of him that it looks at.</summary>
    public static readonly Vector3 BehindTheWalker = new(0.5f, 2.3f, -4.2f);
    public static readonly Vector3 AheadOfTheWalker = new(0.1f, 1.6f, 1.5f);

    /// <summary>A charge is aimed beside the hunter, so that it comes down the open side of the picture.</summary>
    private static readonly Vector3 chargeLane = new(0.75f, 0, 0);

    internal static void Build(
        SceneObject scene,
        Character hunter,
        SceneObject muzzle,
        ScopeCamera scope,
        SceneObject dot
    )
    {
        var rig = scene.AddChild("Cameras");
        var eye = rig.AddChild("Main Camera");
        var camera = eye.Add(new Camera { NearPlane = 0.08f });
        eye.Add(new CameraDirector(camera));
        eye.Add<Grading>();

        var pivot = hunter.Owner.AddChild("Shown Pivot");
        var sweep = hunter.Owner.AddChild("Walking Pivot").Add(new OpeningSweep(hunter));
        var ladder = sweep.Owner.AddChild("Ladder Pivot").Add(new BeforeTheLadder(hunter, BehindTheWalker));
        VirtualCamera View(string name, VirtualCamera view)
        {
            view.Enabled = false;
            return rig.AddChild(name).Add(view);
        }
        rig.Add(
            new CameraManager
            {
                mainCamera = camera,
                moveCamera = Lifted(View("Walking", Walking(ladder.Owner)), hunter),
                Opening = sweep,
                characterCamera = View("Free Look", new() { Follow = pivot }),
                aimCamera = View(
                    "Aim",
                    new()
                    {
                        Follow = pivot,
                        FollowOffset = ThroughTheScope,
                        FieldOfView = 17,
                        BlendTime = CameraManager.ScopeDelay,
                    }
                ),
                shootCamera = View("Shoot", AtTheMuzzle(muzzle)),
                Scope = scope,
                attackTarget = hunter.Owner.AddChild("Attack Target", chargeLane),
                dotAim = dot,
                ShownPivot = pivot,
            }
        );
    }

    /// <summary>Where the free-look camera stands from the pivot in a pose, before it draws back for far animals.</summary>
    internal static Vector3 ShoulderFor(CharacterPositions pose) =>
        pose == CharacterPositions.Prone ? OverTheProne : OverTheShoulder;

    /// <summary>The farther off the animals are, the longer the lens that brings them near.</summary>
    /// <param name="headroom">Metres above them that must show too, below the HUD's texts.</param>
    internal static void FitToRange(
        VirtualCamera freeLook,
        VirtualCamera scope,
        CharacterPositions pose,
        float metres,
        float headroom
    )
    {
        var farness = Scalar.Fraction(32, 56, metres);
        var shoulder = ShoulderFor(pose);
        freeLook.FollowOffset = shoulder - Vector3.UnitZ * 0.7f * farness;
        scope.FollowOffset = shoulder with { Z = ThroughTheScope.Z };
        var roomy = 2 * float.RadiansToDegrees(MathF.Atan2(headroom + 1.5f, ClearOfHud * (metres - OverTheShoulder.Z)));
        freeLook.FieldOfView = Math.Clamp(roomy, float.Lerp(34, 27, farness), 48);
    }

    /// <summary>Stands back, to show what the hunter rides on.</summary>
    internal static void FitToRide(VirtualCamera freeLook) =>
        (freeLook.FollowOffset, freeLook.FieldOfView) = (OverTheShoulder with { Z = -7.2f }, 41);

    private static VirtualCamera Lifted(VirtualCamera view, Character hunter)
    {
        view.Owner.Add(new OverTheHurdle(view, hunter.LinkMover, hunter._navMeshAgent));
        return view;
    }

    /// <param name="pivot">Turns with the hunter, and about him at the start of a level and before a ladder.</param>
    private static VirtualCamera Walking(SceneObject pivot) =>
        new()
        {
            Follow = pivot,
            FollowOffset = BehindTheWalker,
            LookAt = pivot.AddChild("Way Ahead", AheadOfTheWalker),
            Lag = 0.22f,
            // It turns at once to keep him in the picture when he swings round onto a new way.
            TurnLag = 0.12f,
            FieldOfView = 56,
            BlendTime = 0.8f,
        };

    private static VirtualCamera AtTheMuzzle(SceneObject muzzle) =>
        new()
        {
            Follow = muzzle,
            FollowOffset = new Vector3(1.2f, 0.3f, 1.7f),
            LookAt = muzzle.AddChild("Breech", new Vector3(0, -0.2f, -0.6f)),
            FieldOfView = 52,
            BlendTime = 0,
        };
}
