using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The popup over a hit on an organ. It also counts the hit for the win screen.</summary>
public sealed class FatalShootPanel(Picture icon, Label caption, StateMachine panelAnimator, FadeGroup look) : Component
{
    internal static readonly Template Template = new("Organ Popup", Build);

    private const string PlayTrigger = "isFatalShoot";

    /// <summary>Seconds from the pop to the popup's going.</summary>
    public const float ShowTime = 1.3f;

    // Once the level is over the popup gives way to the screens that follow, in the time they take to come in.
    private const float LeaveTime = 0.2f;

    private bool isSetted;

    public void LoadFatalShootPanel(string panelName)
    {
        if (isSetted)
            return;

        isSetted = true;
        var (level, organ) = (LevelManager.Current, FatalShoot.OrganNamed(panelName));
        level.brainShotsCountInLevel += organ == OrganType.Brain ? 1 : 0;
        level.heartShotsCountInLevel += organ == OrganType.Heart ? 1 : 0;
        level.lungShotsCountInLevel += organ == OrganType.Lung ? 1 : 0;
        if (Assets.Load<FatalShootPanelData>($"FatalShootPanelDatas/{panelName}") is not { } data)
            return;

        icon.Sprite = data.icon;
        if (panelName == "Default")
            return;

        caption.Text = $"{panelName.ToUpperInvariant()} SHOT";
        panelAnimator.SetTrigger(PlayTrigger);
    }

    public void OnAnimCompleted() => Owner.Destroy();

    protected override void OnUpdate()
    {
        var range = Vector3.Distance(Owner.Position, CameraManager.Instance.mainCamera.Owner.Position);
        Owner.LocalScale = new Vector3(Math.Clamp(range * 0.25f * 0.6f, 1, 3));
        if (LevelsBrain.Instance.IsLevelOver)
            look.Alpha = Scalar.StepToward(look.Alpha, 0, Clock.RealDelta / LeaveTime);
    }

    private static void Build(SceneObject root)
    {
        var canvas = root.AddChild("Canvas").AsWorldCanvas(new Vector2(400, 400), metresPerUnit: 0.003f);
        (canvas.SmallestScale, canvas.LargestScale, canvas.Order) = (1, 1, HudLayout.Order + 1);
        var badge = canvas.Owner.AddBox("Badge", Place.Centre(400, 230));
        var icon = badge.AddPicture("Icon", Place.Top(150, 150), null);
        var caption = badge.AddHeading("Caption", Place.BottomBand(70), "", 56, Theme.Amber);

        var pop = new ScriptedClip("pop", ShowTime, phase => Pop(canvas, badge, phase))
        {
            Events = [new(ShowTime, "end")],
        };
        var graph = new StateGraph(
            [new State(new ScriptedClip("still", 0, _ => { })), new State(pop)],
            [new Transition(null, pop.Name) { Trigger = PlayTrigger }]
        );
        var animator = root.Add(new StateMachine(graph));
        var panel = root.Add(new FatalShootPanel(icon, caption, animator, canvas.Owner.Group));
        root.Add(new AnimationEventExecuter(animator.Player)).OnExecuted += panel.OnAnimCompleted;
    }

    private static void Pop(WorldCanvas canvas, SceneObject badge, float phase)
    {
        badge.LocalScale = new Vector3(Ease.BackOut.At(phase / 0.2f));

        // It shows just under the scope's lens, where it covers neither the animal nor the marks over it.
        canvas.PinnedAt = Display.Size / 2 + new Vector2(0, -670 + 30 * phase);
        badge.Group.Alpha = 1 - Scalar.Fraction(0.75f, 1, phase);
    }
}
