using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The popup that shows the item a home-screen mission gave, and offers to put it on.</summary>
public sealed class HSMRewardController : Controller
{
    private HomeScreenMissionPanel? _homeScreenMissionPanel;
    private Tween? popIn;

    public required SceneObject rootParent { get; init; }
    public required SceneObject effectParticle { get; init; }
    public required Button equipButton { get; init; }
    public required Button rejectButton { get; init; }
    public required Label rewardNameText { get; init; }
    public required Picture rewardIcon { get; init; }

    public void OpenManual(HomeScreenMissionPanel panel, string rewardText, Sprite icon)
    {
        _homeScreenMissionPanel = panel;
        (rewardNameText.Text, rewardIcon.Sprite) = (rewardText, icon);
        rootParent.LocalScale = Vector3.Zero;
        Open();
        popIn = rootParent.TweenScale(1, 1).WhenDone(() => effectParticle.Active = true);
    }

    /// <summary>The popup stays up while it shrinks, so that no touch reaches the home screen before the chain moves on.</summary>
    public override void Close()
    {
        equipButton.Interactable = rejectButton.Interactable = effectParticle.Active = false;
        popIn?.Kill();
        rootParent
            .TweenScale(0, 0.5f)
            .WhenDone(() =>
            {
                base.Close();
                _homeScreenMissionPanel?.OnHSMClosed();
                this.Unmount();
            });
    }

    protected override void Initialize() { }

    protected override void AddHandlers()
    {
        equipButton.Clicked += Equip;
        rejectButton.Clicked += NotNow;
    }

    private void NotNow() => Close();

    private void Equip()
    {
        _homeScreenMissionPanel?.EquipReward();
        Close();
    }
}
