/*
 * Redraws the stat rows whenever the armory previews a weapon skin, and stops their running tweens
 * when the store closes. It also fades itself in on being enabled, until one fade has finished or
 * OnOpenAnimationCompleted has been called from elsewhere.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Armory;

/// <summary>Compares the previewed skin with the equipped one, a row for each stat.</summary>
public sealed class WeaponStatsBar(IReadOnlyList<StatRow> rows) : Component
{
    private bool isInitialized;
    private bool hasOpened;

    public IReadOnlyList<StatRow> Rows => rows;

    /// <summary>From now on the bars appear without their fade.</summary>
    public void OnOpenAnimationCompleted() => hasOpened = true;

    protected override void OnCreate()
    {
        Listen(ArmoryController.OnWeaponSkinChanged, OnWeaponSkinChanged);
        Listen(ArmoryController.OnStoreClosed, OnShopClosed);
    }

    protected override void OnEnable()
    {
        if (hasOpened)
            return;
        Owner.Group.Alpha = 0;
        Owner.Group.TweenAlpha(1, 0.2f).InRealTime().WhenDone(OnOpenAnimationCompleted);
    }

    private void OnWeaponSkinChanged()
    {
        // The first signal only sets isInitialized, and the comparison starts with the second. A
        // later signal is passed over too while there is no current skin cell.
        if (isInitialized && ArmoryController.CurrentWeaponSkinHolder is { WeaponSkinSo: var previewed })
        {
            var equipped = ArmoryBrain.CurrentWeapon.CurrentSkin;
            foreach (var row in rows)
                row.Compare(equipped, previewed);
        }
        isInitialized = true;
    }

    private void OnShopClosed()
    {
        foreach (var row in rows)
            row.Stop();
    }
}
