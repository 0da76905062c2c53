/*
 * Checks the chain of missions on the home screen: kills reach the brain through OnAnimalKilled, a
 * card shows the current mission, and collecting its reward moves the chain on. Kill must come
 * before ShowCard where a test expects the card to show that progress. The restart test works from
 * Preferences alone and needs no card.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

public sealed class HomeScreenMissionTests : ProgressionTest
{
    private static HomeScreenMissionsBrain Brain => HomeScreenMissionsBrain.Instance!;

    [Fact]
    public void The_card_fills_in_the_last_kill_and_offers_nothing_before_the_target()
    {
        // The card opens one kill short, at 1 of 3, and then fills up to the true count of 2, so
        // the player sees the last kill arrive.
        Kill(AnimalName.Deer, 2);
        var card = ShowCard();
        Assert.Equal(("KILL 3 DEER", "1 / 3"), (card.missionNameText.Text, card.sliderText.Text));

        Host.Run(1.3);
        Assert.Equal(("2 / 3", false), (card.sliderText.Text, card.collectButton.Interactable));
    }

    [Theory]
    [InlineData("Equip", "woodland")]
    [InlineData("NotNow", "default")]
    public void Kills_count_ahead_in_the_chain_and_an_item_is_owned_whether_or_not_it_is_put_on(
        string answer,
        string worn
    )
    {
        // The boars are killed while the deer mission is current, yet they count for the later
        // mission, which is why the second collection below is possible at once.
        Kill(AnimalName.Boar, 5);
        Kill(AnimalName.Deer, 3);
        var card = ShowCard();
        card.alreadyCollectedBlocker.Active = true;

        Host.Tap("CollectMission");
        Assert.False(card.alreadyCollectedBlocker.Active);
        // Changing the panel pays the flying coins at once, so the 500 is in the wallet without
        // any time passing.
        MainMenuController.OnPanelChanged.Raise();
        Assert.Equal(500, MoneyBrain.CurrentMoney);
        Host.Tap("CollectMission");
        Host.Tap(answer);
        Host.Run(1);

        Assert.True(ArmoryBrain.GetDressData("woodland", DressType.Top)!.IsBuyed);
        Assert.Equal((worn, "KILL 4 WOLVES"), (ArmoryBrain.CurrentTop.dressID, card.missionNameText.Text));
        Assert.False(Trellis.Instance.IsAny<HSMRewardController>());
    }

    [Fact]
    public void A_mission_that_the_chain_comes_back_to_pays_its_repeat_reward()
    {
        Kill(AnimalName.Deer, 3);
        var card = ShowCard();
        Host.Tap("CollectMission");
        // The page goes away right after the claim, with no time for its coins to land, and the
        // 500 must still be paid.
        card.Owner.Parent!.Destroy();
        Kill(AnimalName.Deer, 3);
        // Collecting has already moved the chain on by one, so one step fewer than its length
        // leads back to the deer mission, which now pays 400 instead of 500.
        for (var link = 1; link < Brain.allMissions.Count; link++)
            Brain.SetNextMission();

        ShowCard();
        Host.Tap("CollectMission");
        Host.Run(2);

        Assert.Equal(500 + 400, MoneyBrain.CurrentMoney);
    }

    /// <summary>
    /// A stored index of 2 is the wolves; once they are collected the search goes on to the zebra.
    /// An index outside the chain, on either side, starts again at the deer.
    /// </summary>
    [Theory]
    [InlineData(2, false, AnimalName.Wolf)]
    [InlineData(2, true, AnimalName.Zebra)]
    [InlineData(99, false, AnimalName.Deer)]
    [InlineData(-1, false, AnimalName.Deer)]
    public void A_restart_finds_a_mission_that_can_be_collected(
        int storedIndex,
        bool wolvesCollected,
        AnimalName expected
    )
    {
        Preferences.SetInt("HSM_index", storedIndex);
        Preferences.SetFlag("hsmission_Wolf_4_isRewardCollected", wolvesCollected);
        Restart();

        Assert.Equal(expected, Brain.currentMission!.targetAnimal.AnimalName);
    }

    private static void Kill(AnimalName species, int count)
    {
        for (var kill = 0; kill < count; kill++)
            Brain.OnAnimalKilled(species);
    }

    private HomeScreenMissionPanel ShowCard()
    {
        var page = UiRoot.AddPage();
        var card = page.AddMissionCard(Place.Band(HomeScreenMissionLayout.CardHeight), page.AddWallet());
        Host.Step(2);
        return card;
    }
}
