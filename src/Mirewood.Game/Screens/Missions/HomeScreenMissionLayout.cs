/*
 * Builds the object trees for the mission card and its reward popup, then mounts on each the
 * component that drives it. The two meet at run time: the card's panel is passed to the popup's
 * HSMRewardController, which calls back to it to equip the item and again once the popup has
 * shrunk away.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The templates of the home screen's mission card and of its reward popup.</summary>
public static class HomeScreenMissionLayout
{
    public const float CardHeight = 190;

    /// <summary>Adds the card to a page. It wants <see cref="CardHeight" /> and a width of 800 or more.</summary>
    /// <param name="wallet">Where collected coins fly to.</param>
    public static HomeScreenMissionPanel AddMissionCard(this SceneObject page, Place place, SceneObject wallet)
    {
        var card = page.AddPanel("Mission Card", place);
        var frame = card.AddPicture("Frame", Place.Left(142, 142, left: 22, y: 5), Theme.Paper).Owner;
        // The right inset of 206 clears the prize well, which takes 160 plus its margin of 22, and
        // leaves a gap of 24; CountRoom is added for the count beside the bar.
        var bar = card.AddProgressBar("Progress", Place.Fill(184, 98, 206 + MissionsLayout.CountRoom, 36));
        var prize = card.AddPanel("CollectMission", Place.Right(160, 154, right: 22, y: 5), Theme.Well);
        var ready = prize.AddPicture("Ready", Place.Fill(), Theme.GoldCard).Owner;
        ready.AddSunburst(Place.Centre(200, 200, y: 20), Colour.White);
        ready.AddBadge();
        var collected = prize.AddPicture("Collected", Place.Fill(), null, Theme.Scrim).Owner;
        collected.Active = false;

        // The initializer runs before Add, so the children it creates exist by the time the panel
        // is attached.
        return card.Add(
            new HomeScreenMissionPanel
            {
                missionIcon = frame.AddPicture("Animal", Place.Fill(8, 6, 8, 12), null),
                missionNameText = card.AddLabel("Text", Place.Fill(188, 22, 206, 102), "", Theme.Strong.Left),
                sliderImage = bar,
                sliderText = MissionsLayout.AddCount(bar, size: 36),
                collectableRewardEffect = ready,
                rewardIcon = prize.AddPicture("Reward", Place.Fill(22, 10, 22, 54), null),
                rewardText = prize.AddHeading("Amount", Place.BottomBand(42, bottom: 12, sides: 10), "", 36),
                coinRewardSprite = Icons.Coins,
                collectButton = prize.AsButton(),
                Payout = CoinPayout.AddTo(page, wallet),
                alreadyCollectedBlocker = collected,
            }
        );
    }

    internal static void BuildRewardPopup(SceneObject root)
    {
        // Its ribbon is wide enough to hide the Next Hunt card's behind it.
        var popup = root.AddPopup("NEW ITEM!", 840, 1080, closable: false, Tone.Green, ribbonWidth: 740);
        var body = popup.Body;
        // Glow, rays and item share a centre 280 below the top of the body: 560 / 2, 700 / 2 - 70
        // and 480 / 2 + 40. Move or resize them together.
        body.AddPicture("Glow", Place.Top(620, 560), Ornaments.Glow, Theme.Amber.WithAlpha(0.6f));
        var rays = body.AddSunburst(Place.Top(700, 700, top: -70)).Owner;
        // The rays start hidden because the controller shows them only when its pop-in tween is
        // done.
        rays.Active = false;
        // The controller scales the popup's frame, not the root it is mounted on.
        root.Add(
            new HSMRewardController
            {
                rootParent = popup.Frame,
                effectParticle = rays,
                rewardIcon = body.AddPicture("Item", Place.Top(480, 480, top: 40), null),
                rewardNameText = body.AddHeading("Name", Place.TopBand(90, top: 540), "", 68),
                equipButton = body.AddButton("Equip", Place.Bottom(480, 140, bottom: 96), "EQUIP", Tone.Green),
                rejectButton = body.AddTextButton("NotNow", Place.Bottom(360, 80), "Not now"),
            }
        );
    }
}
