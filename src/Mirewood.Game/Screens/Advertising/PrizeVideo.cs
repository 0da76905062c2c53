using Mirewood.Game.Screens.Missions;
using Mirewood.Sdk.Ads;

namespace Mirewood.Game.Screens.Advertising;

/// <summary>A rewarded video that earns a prize, and so counts towards the missions for watching one.</summary>
public static class PrizeVideo
{
    public static void Show(string placement, Action onSuccess, Action? onFail = null) =>
        Marquee.RewardedVideo.Show(
            () =>
            {
                GameMissionsBrain.Instance?.StepUpCustomMission(CustomMissions.WatchRewarded, 1);
                onSuccess();
            },
            onFail,
            placement
        );
}
