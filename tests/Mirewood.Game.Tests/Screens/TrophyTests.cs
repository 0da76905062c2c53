/*
 * Follows the tiger's trophy card through three visits to the trophies page: locked, newly
 * granted, and already owned after a restart. VisitTiger opens the page and returns the card
 * afresh for each stage, and the saved key and the logged events show when the grant happens and
 * how often the page was visited.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Screens.Trophies;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Tests.Screens;

public sealed class TrophyTests : HomePageTest
{
    [Fact]
    public void A_trophy_is_granted_once_on_the_first_visit_after_its_level_is_passed()
    {
        var level = AnimalDataSO.Of(AnimalName.Tiger).trophy.levelIndex;
        GoHome(level);
        var card = VisitTiger();
        Assert.Equal(
            ($"Unlock at Lv{level}", Colour.Black, false),
            (card.nameText.Text, card.alphaImage.Colour, card.lvImage.Active)
        );

        // Passing the level and opening another tab must not grant the trophy; only the trophies
        // page does that.
        PlayerData.Level++;
        Host.Tap("ShopTab");
        Assert.False(Preferences.Has("TigerisAcquired"));
        card = VisitTiger();
        Assert.Equal(
            ("Tiger", $"Lv {level}", Colour.White, true),
            (card.nameText.Text, card.lvText.Text, card.alphaImage.Colour, card.particle.Active)
        );
        Assert.True(Scene.FindFirst<ThrophiesView>()!.List.Owner.Box.WorldArea.Contains(card.Owner.Position.XY()));

        Restart();
        GoHome(level: 2);
        card = VisitTiger();
        // An owned trophy sits under the acquired group and no longer plays the particle of its
        // first showing.
        Assert.Equal((TrophyManager.Instance!.acquired, false), (card.Owner.Parent, card.particle.Active));
        Assert.Equal(3, Events.Count(line => line.Split(' ')[0] == "trophy_visit"));
    }

    private TrophyCard VisitTiger()
    {
        var cards = OpenBy<ThrophiesController>("TrophiesTab").Owner.FindAllBelow<TrophyCard>().ToList();
        Assert.Equal(29, cards.Count);
        return cards.Single(card => card.animalData.AnimalName == AnimalName.Tiger);
    }
}
