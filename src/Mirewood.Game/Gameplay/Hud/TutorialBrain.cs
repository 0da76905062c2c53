using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Helpers;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Coaches the first shot of the first level. It only shows things; the rest of the game moves it on.</summary>
public sealed class TutorialBrain : Singleton<TutorialBrain>
{
    public const int Look = 0;
    public const int OpenScope = 1;
    public const int ScopeOpening = 2;
    public const int Aim = 3;
    public const int Release = 4;
    public const int Done = 5;

    // Asked for in every frame of aiming. The singleton would search the whole scene each time once the tutorial is gone.
    private static readonly PerRun<TutorialBrain?> created = new();

    /// <summary>The tutorial while it has something to teach, else null.</summary>
    public static TutorialBrain? Running =>
        PlayerData.Level == 1 && created.Value is { IsDestroyed: false, Owner.Active: true } tutorial ? tutorial : null;

    public int tutorialCurrentState { get; set; }
    public bool isTutorialStart { get; private set; }

    /// <summary>The hand, which is placed by moving its parent.</summary>
    public required StateMachine fingerAnimator { get; init; }

    public required Picture infinityImage { get; init; }
    public required Label tutorialText { get; init; }

    /// <summary>Where the instruction stands over the middle of the picture, just above the glass of an upright window.</summary>
    public const float WordsHeight = 590;

    /// <summary>The instruction's box over the picture's middle.</summary>
    public static readonly Vector2 WordsSize = new(980, 110);

    /// <summary>The widest the instruction stands beside a wide window's glass, and the least gap it keeps there.</summary>
    private const float WordsWidth = 760;

    private const float WordsMargin = 40;

    /// <summary>Where the drag hint stands under the middle of the picture, below the glass of an upright window.</summary>
    public const float HintDepth = 650;

    /// <summary>Canvas units between a wide window's glass and the middle of the drag hint beside it.</summary>
    private const float HintBesideGlass = 330;

    private static SceneObject SniperButton => CameraManager.Instance.Scope.sniperButton;

    /// <summary>The glass's radius in canvas units, as it is drawn in this window.</summary>
    private static float GlassRadius => LensFit.LensSize / 2 * ScopeLayout.GlassShare * LensFit.Scale;

    public void JumpToState(int state)
    {
        tutorialCurrentState = state;
        TutorialStateController();
    }

    /// <summary>Asks for the release while the scope rests on an animal, and for aiming again when it slips off.</summary>
    public void FollowAim(bool isOnAnimal)
    {
        if (isOnAnimal ? tutorialCurrentState != Release : tutorialCurrentState == Release)
            JumpToState(isOnAnimal ? Release : Aim);
    }

    public void TutorialStateController()
    {
        if (LeavesOnOtherLevels())
            return;

        (tutorialText.Colour, tutorialText.FontSize) = (Colour.White, 65);
        var hint = PlaceHints(isScoped: tutorialCurrentState is Aim or Release);
        switch (tutorialCurrentState)
        {
            case Look:
                Show("Hold & Drag to Look", hint, TapHand.Drags);
                SniperButton.Active &= isTutorialStart;
                isTutorialStart = true;
                break;
            case OpenScope when isTutorialStart:
                SniperButton.Active = true;
                Show("Tap to zoom in", SniperButton.Position + new Vector3(25, -35, 0), TapHand.Taps);
                break;
            case ScopeOpening:
                Show("", hand: null, gesture: null);
                break;
            case Aim:
                Show("Drag & Aim to the Deer", hint, TapHand.Drags);
                tutorialText.FontSize = 55;
                break;
            case Release:
                Show("RELEASE TO SHOOT", hint, TapHand.Taps);
                (tutorialText.Colour, tutorialText.FontSize) = (Colour.Green, 70);
                break;
            case Done:
                Owner.Active = false;
                break;
        }
    }

    protected override void OnCreate()
    {
        created.Value = Instance;
        Listen(LevelsBrain.OnLevelStarted, StartOver);
        StartOver();
    }

    private void StartOver()
    {
        if (LeavesOnOtherLevels())
            return;

        (Owner.Active, isTutorialStart) = (true, false);
        Show("", hand: null, gesture: null);
    }

    private bool LeavesOnOtherLevels()
    {
        if (PlayerData.Level != 1)
            Owner.Destroy();
        return PlayerData.Level != 1;
    }

    /// <summary>
    /// Stands the instruction above the glass and the drag hint below it, or beside it where a wide window's glass
    /// leaves no room beneath, so that neither covers what is seen through it; returns where the hint stands.
    /// </summary>
    private Vector3 PlaceHints(bool isScoped)
    {
        var (words, hint) = (tutorialText.Owner.Box, infinityImage.Owner.Box);
        var isBeside = isScoped && LensFit.IsWide;
        var rise = isScoped ? GlassRadius - LensFit.LensSize / 2 * ScopeLayout.GlassShare : 0;
        if (isBeside)
        {
            // The grown glass's ring comes up under the header: the words stand on the tube left of it, across from
            // the drag hint on its right, and shrink to the room there.
            var ring = LensFit.LensSize / 2 * ScopeLayout.RingShare * LensFit.Scale;
            var room = Display.Size.X / 2 - ring;
            words.Place = Place.Centre(Math.Min(WordsWidth, room - 2 * WordsMargin), WordsSize.Y);
            words.Offset = new Vector2(-(ring + room / 2), GlassRadius / 2);
        }
        else
        {
            words.Place = Place.Centre(WordsSize.X, WordsSize.Y);
            words.Offset = new Vector2(0, WordsHeight + rise);
        }
        hint.Offset = isBeside
            ? new Vector2(GlassRadius + HintBesideGlass, -GlassRadius / 2)
            : new Vector2(0, -HintDepth);
        hint.Settle();
        return hint.Owner.Position;
    }

    private void Show(string text, Vector3? hand, string? gesture)
    {
        tutorialText.Text = text;
        infinityImage.Enabled = gesture == TapHand.Drags;
        fingerAnimator.SetFlag(TapHand.Drags, gesture == TapHand.Drags);
        fingerAnimator.SetFlag(TapHand.Taps, gesture == TapHand.Taps);
        fingerAnimator.Owner.Active = hand is not null;
        if (hand is { } place)
            fingerAnimator.Owner.Parent?.Position = place;
    }
}
