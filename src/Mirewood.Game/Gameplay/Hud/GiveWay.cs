using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>
/// Lets a button at the display's edge give way while a charging animal, one that has just fallen, or the jeep's
/// driver is behind it, or while the hunter boards the jeep, so that it never hides what the player must see: its face fades,
/// down to a glimpse or away, and a thin outline of it comes in to show where it can still be pressed, broken where it
/// would cross an animal's head. It stays where it is and answers a touch throughout.
/// </summary>
/// <param name="looks">What fades: the button's plate, icon and marks.</param>
/// <param name="outline">What stays: the button's outline, shown only while it gives way.</param>
/// <param name="leastFace">
/// How much of its face a button keeps while it gives way: the one that opens the scope keeps enough to be found at a
/// glance in a charge, when it is needed most, and still lets the animal show through it.
/// </param>
internal sealed class GiveWay(IReadOnlyList<FadeGroup> looks, RingOutline outline, float leastFace = 0) : Component
{
    /// <summary>How much of the outline shows while the button gives way.</summary>
    private const float OutlineAlpha = 0.9f;

    private const float FadeTime = 0.15f;

    /// <summary>
    /// Seconds that it stays see-through once the figure has gone from behind it, so that it does not flicker over a
    /// figure that runs along its edge, where the view that it was judged from and the one shown differ by a frame.
    /// </summary>
    private const float Linger = 0.3f;

    /// <summary>
    /// Metres from the jeep's driver within which a hunter on his way to it is taken to be boarding: his leap aboard
    /// swings the view down over the car faster than a button could fade from over him and the driver.
    /// </summary>
    private const float BoardingReach = 8;

    /// <summary>The seated driver's reach above the seat, and his breadth, in metres.</summary>
    private static readonly Vector3 driverSize = new(0.45f, 0.9f, 0.45f);

    // Every animal met at this station, so that the fallen among them, who leave its list, are still looked at.
    private readonly List<Animal> met = [];

    // The heads of those behind the button, which its outline leaves clear.
    private readonly List<Area> heads = [];

    private float alpha = 1;

    // Whether a charging animal's head lies behind the button in this frame's view.
    private bool isHeadBehind;

    // Between stations nothing is pressed, so a button gives way wholly there: its outline comes in only with the fire
    // button, and a lone ring never shows over the walk or the ride.
    private float outlineShare;
    private double coveredUntil = double.NegativeInfinity;
    private (LevelManager? Level, int Station) lookedAt;
    private SceneObject? driver;

    protected override void OnEnable() => FrameSystem.Of<Judging>().Buttons.Add(this);

    /// <summary>
    /// Judged once the cameras have moved, from the view that is about to be drawn: a view that follows a fast bird
    /// would otherwise carry a figure a long way under the button in the frame it was judged clear.
    /// </summary>
    private void Judge()
    {
        var isInPlay = LevelsBrain.Instance.isGamePlay;
        heads.Clear();
        isHeadBehind = false;
        if (isInPlay && IsOverAFigure())
            coveredUntil = Clock.RealNow + Linger;
        var target = isInPlay && Clock.RealNow < coveredUntil ? leastFace : 1;
        // A charging head that is already behind it, come faster than the button could fade, has it give way at once.
        alpha =
            isInPlay && isHeadBehind
                ? Math.Min(alpha, leastFace)
                : Scalar.StepToward(alpha, target, Clock.RealDelta / FadeTime);
        var isAtStation = isInPlay && !Character.Instance.isWalk && CameraManager.Instance.Scope.sniperButton.Active;
        outlineShare = Scalar.StepToward(outlineShare, isAtStation ? 1 : 0, Clock.RealDelta / FadeTime);
        Show(alpha);
        outline.ClearOver(heads, Clock.RealDelta / FadeTime, Linger);
    }

    protected override void OnDisable()
    {
        FrameSystem.Of<Judging>().Buttons.Remove(this);
        (alpha, outlineShare, outline.Whole.Alpha) = (1, 0, 0);
    }

    /// <summary>
    /// The outline comes in as the face fades, and shows plain once the face is as faint as it goes, so that the button
    /// is never lost.
    /// </summary>
    private void Show(float face)
    {
        foreach (var look in looks)
            look.Alpha = face;
        outline.Whole.Alpha = OutlineAlpha * Scalar.Saturate((1 - face) / (1 - leastFace)) * outlineShare;
    }

    private bool IsOverAFigure()
    {
        var level = LevelManager.Current;
        if (lookedAt != (level, level.stationIndex))
        {
            lookedAt = (level, level.stationIndex);
            met.Clear();
            driver = Scene
                .FindAll<JeepMove>()
                .Select(jeep => jeep.Owner.SelfAndDescendants().FirstOrDefault(node => node.Name == "Driver"))
                .FirstOrDefault(found => found is not null);
        }
        foreach (var animal in level.CurrentStage.animalMoves)
        {
            if (!met.Contains(animal))
                met.Add(animal);
        }

        var (camera, area) = (CameraManager.Instance.mainCamera, Owner.Box.WorldArea);
        var isOver = false;
        foreach (var animal in met)
        {
            if (
                (animal.isDeath || animal.IsCharging)
                && Overlaps(SeenOutline.Of(camera, animal.animalModel, animal.Body.Size))
            )
            {
                isOver = true;
                if (animal.Body.Skull is { } skull && SeenOutline.OfHead(camera, skull) is { } head && Overlaps(head))
                {
                    heads.Add(head);
                    isHeadBehind |= animal.IsCharging;
                }
            }
        }
        return isOver
            || (driver is not null && (IsBoarding(driver) || Overlaps(SeenOutline.Of(camera, driver, driverSize))));

        bool Overlaps(Area? seen) =>
            seen is { } outline
            && outline.Min.X < area.Max.X
            && outline.Max.X > area.Min.X
            && outline.Min.Y < area.Max.Y
            && outline.Max.Y > area.Min.Y;
    }

    private static bool IsBoarding(SceneObject driver) =>
        Character.Instance is { isWalk: true } hunter
        && Vector2.Distance(hunter.Owner.Position.XZ(), driver.Position.XZ()) < BoardingReach;

    private sealed class Judging() : FrameSystem(FramePhase.Presentation)
    {
        public List<GiveWay> Buttons { get; } = [];

        protected override void Step()
        {
            foreach (var button in Buttons)
                button.Judge();
        }
    }
}
