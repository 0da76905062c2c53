using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;

namespace Mirewood.Game.Screens.Win;

/// <summary>The win screen's tile for the shots at one organ. It is dim until it has something to count.</summary>
public sealed record OrganTally(int CoinsPerShot, FadeGroup Group, Label CountText, Label RewardText)
{
    private const float Duration = 0.5f;

    public Tween Count(int shots)
    {
        RewardText.Text = WinView.Coins(0);
        return new Sequence()
            .Call(() => Group.Owner.Bump(1.15f))
            .With(Group.TweenAlpha(1, 0.15f))
            .With(Tween.Value(0, shots, Duration, count => CountText.Text = $"x{(int)count}"))
            .With(Tween.Value(0, shots * CoinsPerShot, Duration, coins => RewardText.Text = WinView.Coins((int)coins)));
    }
}
