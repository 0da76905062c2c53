/*
 * Builds the poster as a wooden frame round a paper sheet, with the photo at the left and the
 * facts above the reward at the right. AddNextLevelCard leaves the level's labels empty and the
 * photo and emblem without a sprite, and returns a NextLevelCard that points at them. That
 * component's SetAnimalData must run before the poster tells of a level.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Home;

/// <summary>The template of the home screen's poster of the next level.</summary>
internal static class NextLevelCardLayout
{
    /// <summary>The width of the facts' note, wide enough for the longest species' name on one line at the facts' size.</summary>
    private const float NoteWidth = 436;

    private const float PhotoSize = 448;

    /// <summary>The radius of the card's corners.</summary>
    public const float Corner = 52;

    /// <summary>
    /// MainMenuLayout shapes the shade behind the card from the same Corner, so the two stay in
    /// step when it changes.
    /// </summary>
    private static readonly Plate board = Theme.Wood with { Radius = Corner, Lip = 14, Shadow = 24 };
    private static readonly Plate paper = Theme.Paper with { Lip = 0, Shadow = 0 };
    private static readonly Plate mount = Theme.Wood with { Radius = 56, Lip = 0, Shadow = 8 };
    private static readonly Plate purse = Theme.Panel with { Radius = 28, Shadow = 8 };
    /// <summary>
    /// AddRules draws its lines in this plate's OutlineColour, so a change of it recolours them
    /// too.
    /// </summary>
    private static readonly Plate facts = new(Colour.Hex(0xe6cf9c), Colour.Hex(0xeedcae), 28)
    {
        Hollow = 8,
        Outline = 3,
        OutlineColour = Colour.Hex(0xc4a56a),
    };

    public static NextLevelCard AddNextLevelCard(this SceneObject parent, Place place)
    {
        var frame = parent.AddPanel("Next Level", place, board);
        var sheet = frame.AddPicture("Sheet", Place.Fill(24, 24, 24, 38), paper).Owner;
        frame.AddRibbon("Title", Place.Top(700, 140, top: -62), "NEXT HUNT");
        var photo = sheet
            .AddPicture("Photo", Place.BottomLeft(PhotoSize, PhotoSize, left: 28, bottom: 62), mount)
            .Owner;
        var note = sheet.AddPicture("Facts", Place.BottomRight(NoteWidth, 350, right: 24, bottom: 210), facts).Owner;
        var reward = sheet.AddPicture("Reward", Place.BottomRight(NoteWidth, 160, right: 24, bottom: 30), purse).Owner;
        reward.AddLabel("Name", Place.TopBand(44, top: 14), "REWARD", Theme.Caption);
        var ink = Theme.Print with { Size = 34, Bold = true, Fit = TextFit.Shrink };
        var (headline, coins) = (Place.TopBand(84, top: 68, sides: 30), Place.BottomRight(NoteWidth, 80, 24, 54));

        return frame.Add(
            new NextLevelCard
            {
                mainAnimalImage = photo.AddPicture("Animal", Place.Fill(6), null),
                Emblem = AddEmblem(note),
                Rules = AddRules(note),
                towerLevelSprite = Sprite.Named("Home/Tower"),
                mainMissionText = sheet.AddLabel("Mission", headline, "", ink.Sized(66).In(Theme.Forest)),
                mainMissionTypeText = AddFact("Type", top: 188),
                mainMissionGenderText = AddFact("Sex", top: 298),
                mainMissionWeightText = AddFact("Weight", top: 408),
                mainMissionRewardText = sheet.AddLabel("Coins", coins, "", Theme.Amount.Sized(64)),
            }
        );

        // The mission, type and coins labels must share the sheet as parent: NextLevelCard
        // averages the Y of the first and last and gives it to the type. The right margin of 42 is
        // the note's 24 plus 18, which centres the 400 wide label on the 436 wide note.
        Label AddFact(string name, float top) =>
            sheet.AddLabel(name, Place.TopRight(NoteWidth - 36, 90, right: 42, top), "", ink);
    }

    private static SceneObject AddRules(SceneObject note)
    {
        var rules = note.AddBox("Rules", Place.Fill());
        rules.AddPicture("Upper", Place.Centre(NoteWidth - 50, 4, y: 55), null, facts.OutlineColour);
        rules.AddPicture("Lower", Place.Centre(NoteWidth - 50, 4, y: -55), null, facts.OutlineColour);
        return rules;
    }

    /// <summary>
    /// The stars are children of the emblem, so hiding it on an ordinary level hides them too. It
    /// fills 18 to 148 from the note's top and the stars 243 to 315, which leaves the gap between
    /// for the type set large.
    /// </summary>
    private static Picture AddEmblem(SceneObject note)
    {
        var emblem = note.AddPicture("Emblem", Place.Top(130, 130, top: 18), null);
        for (var star = -1; star <= 1; star++)
            emblem.Owner.AddPicture("Star", Place.Centre(72, 72, x: 78 * star, y: -196), Icons.Star);
        return emblem;
    }
}
