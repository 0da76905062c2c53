/*
 * Shows the current level's bullet count beside an icon that plays an ejection clip. The count is
 * read from the level at each refresh, never stored or changed here, so the level must be updated
 * before a refresh is called for. Build assembles the counter and hands its parts to the
 * component, and the clip drives Eject with its phase.
 */
using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The count of the bullets left.</summary>
public sealed class BulletUI : SingletonBehaviour<BulletUI>
{
    private const int FewBullets = 3;

    public static int bulletCount => LevelManager.Current.bulletCount;

    public required ClipPlayer bulletImageAnimator { get; init; }
    public required Clip decraseAnimation { get; init; }
    public required Label bulletText { get; init; }
    public required IReadOnlyList<SceneObject> uiObjects { get; init; }

    public void SetUiActive(bool isActive)
    {
        // Refreshed on hiding too, so the counter never reappears with the text it had before.
        ChangeBulletText();
        foreach (var part in uiObjects)
            part.Active = isActive;
    }

    public void DecreaseBullet()
    {
        bulletImageAnimator.Play(decraseAnimation, mode: FadeMode.FromStart);
        ChangeBulletText();
    }

    /// <summary>
    /// Runs on level start, despite its name, and sets the clip's time directly instead of
    /// restarting it as a shot does.
    /// </summary>
    public void OnLevelFinished() => bulletImageAnimator.Play(decraseAnimation).Time = 1;

    /// <summary>
    /// The argument is ignored: the text comes from the level's own count.
    /// </summary>
    public void BulletCountUpdate(int newBulletCount) => ChangeBulletText();

    /// <summary>
    /// At 3 bullets or fewer the number turns red; at 4 it is still parchment.
    /// </summary>
    public void ChangeBulletText() =>
        (bulletText.Text, bulletText.Colour) = (
            $"{bulletCount}",
            bulletCount <= FewBullets ? Theme.Red : Theme.Parchment
        );

    internal static void Build(SceneObject page)
    {
        var root = page.AddBox("Bullets", Place.Fill());
        var text = root.AddCounter(
            "Counter",
            Place.BottomLeft(210, 96, Theme.Margin + 20, Theme.Margin),
            Icons.Bullet,
            ""
        );
        var icon = root.Descendant("Icon");
        root.Add(
            new BulletUI
            {
                bulletText = text,
                uiObjects = [root.Descendant("Counter")],
                bulletImageAnimator = root.Add(new ClipPlayer { UsesRealTime = true }),
                decraseAnimation = new ScriptedClip("decrease", 0.45f, phase => Eject(icon, phase)),
            }
        );
    }

    protected override void OnCreate() => Listen(LevelsBrain.OnLevelStarted, OnLevelFinished);

    /// <summary>The spent round tumbles away, and the next one pops up.</summary>
    private static void Eject(SceneObject icon, float phase)
    {
        // Each half of the phase has its own 0 to 1 run: at 0.25 spent is 0.5, so the icon is
        // turned 70 degrees. The halves meet at scale 0, which hides the angle's jump from 140
        // back to 0.
        var (spent, fresh) = (Scalar.Fraction(0, 0.5f, phase), Scalar.Fraction(0.5f, 1, phase));
        icon.LocalScale = new Vector3(phase < 0.5f ? 1 - Ease.BackIn.At(spent) : Ease.BackOut.At(fresh));
        icon.LocalAngles = new Vector3(0, 0, phase < 0.5f ? 140 * spent : 0);
    }
}
