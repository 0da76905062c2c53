/*
 * Builds the win screen's multiplier as either a bar of tiles or a shelf of bottles, with the
 * buttons that go with it. Both forms lay out one object per factor at the same spacing and hand
 * them to a MultiplyBar, which swings the marker over them and reports the marked slot and factor
 * to the controller. Each group starts hidden, and the MultiplyBar shows it when its fade-in
 * begins.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Win;

/// <summary>The templates of the win screen's two multipliers, the bar and the bottles, and of their buttons.</summary>
internal static class MultiplierLayout
{
    /// <summary>
    /// Places the slots and also goes to the MultiplyBar, which works out the marker's position
    /// from it. Two different values would set the marker beside the slots. With five factors the
    /// slots stand at -344, -172, 0, 172 and 344; the marker at 1.5 slots from the left gets (1.5 -
    /// 2.5) * 172 = -172, the middle of the second.
    /// </summary>
    private const float Pitch = 172;

    /// <summary>How far above the page's foot a multiplier's group stands, and how tall its drawn part is.</summary>
    public const float GroupFoot = 50;
    /// <summary>
    /// 600 - 36 = 564, from the group's foot up to the top of the bar's frame.
    /// </summary>
    public const float GroupReach = GroupHeight - FrameTop;

    private const float GroupHeight = 600;
    private const float FrameTop = 36;

    /// <summary>Each factor, and how far to the right of the middle it stands.</summary>
    private static IEnumerable<(int Factor, float X)> Slots =>
        MultiplyBar.Factors.Select((factor, index) => (factor, (index - (MultiplyBar.Factors.Count - 1) / 2f) * Pitch));

    public static MultiplyBar AddBar(SceneObject page, WinController controller)
    {
        var group = AddGroup(page, "Multiplier Bar");
        var frame = group.AddPicture("Frame", Place.Top(WinLayout.Width, 164, top: FrameTop), Theme.Wood).Owner;
        // Making the list here runs AddTile once per factor, and before the marker is added, so
        // the marker comes after the tiles in the frame.
        var tiles = Slots.Select(slot => AddTile(frame, slot.Factor, slot.X)).ToList();
        var marker = frame.AddPicture("Marker", Place.Bottom(96, 96, bottom: -56), Sprite.Named("Win/Marker"));
        return Wire(group, controller, marker, tiles);
    }

    public static (MultiplyBar Bar, List<Bottle> Bottles) AddShelf(SceneObject page, WinController controller)
    {
        var group = AddGroup(page, "Multiplier Bottles");
        group.AddPicture("Plank", Place.Top(WinLayout.Width, 48, top: 218), Theme.Wood with { Radius = 14 });
        var bottles = Slots.Select(slot => AddBottle(group, slot.Factor, slot.X, controller)).ToList();
        var marker = group.AddPicture("Marker", Place.Top(124, 124, top: 22), Icons.Scope);
        // The glass's parent is the whole slot, so the marked bottle grows together with its
        // shards and its text.
        return (Wire(group, controller, marker, bottles.ConvertAll(bottle => bottle.Glass.Owner.Parent!)), bottles);
    }

    public static (PushButton Button, Label Offer) AddCollectButton(SceneObject group)
    {
        var button = group.AddButton("Multiply", Place.Bottom(640, 170, bottom: 140), "CLAIM", Tone.Blue);
        button.Face.AddPicture("Video", Place.Left(112, 112, left: 44), Icons.Video);
        // The words and the sum keep clear of the plate's rim, which the sum's figures would otherwise stand on.
        (button.Label.Owner.Box.Place, button.Label.FontSize) = (Place.Fill(160, 20, 40, 92), 40);
        // The sum starts empty, and the label is returned for the caller to fill.
        return (button, button.Face.AddHeading("Coins", Place.Fill(160, 62, 40, 24), "", 60, Colour.White));
    }

    public static PushButton AddNextButton(SceneObject group)
    {
        var button = group.AddButton("Next", Place.Bottom(460, 130), "NEXT", Tone.Brown);
        button.Owner.Active = false;
        return button;
    }

    private static SceneObject AddGroup(SceneObject page, string name)
    {
        // Clear of the banner's strip, which a short, wide window brings right under the column.
        var group = page.AddBox(name, Place.Bottom(WinLayout.Width, GroupHeight, bottom: GroupFoot));
        group.Active = false;
        return group;
    }

    private static SceneObject AddTile(SceneObject frame, int factor, float x)
    {
        var plate = ToneOf(factor).Plate with { Radius = 22, Lip = 8, Outline = 4, Shadow = 0 };
        // Tiles are 14 narrower than the pitch, which leaves that gap between neighbours.
        var tile = frame.AddPicture("Factor", Place.Centre(Pitch - 14, 112, x, y: 5), plate).Owner;
        tile.AddHeading("Text", Place.Fill(0, 0, 0, 8), $"x{factor}", 62, Colour.White);
        return tile;
    }

    private static Bottle AddBottle(SceneObject shelf, int factor, float x, WinController controller)
    {
        // The bottle reaches down to 30 + 196 = 226, 8 past the plank's top edge at 218, so it
        // appears to stand on the plank.
        var (slot, tint) = (shelf.AddBox("Bottle", Place.Top(130, 196, top: 30, x)), ToneOf(factor).Plate.Top);
        // With the pivot in the middle of one horizontal edge, that edge stays put when the marked
        // slot is scaled to 1.15.
        slot.Box.Pivot = new Vector2(0.5f, 0);
        var burst = slot.AddPicture("Shards", Place.Top(220, 220, top: -80), Sprite.Named("Win/Shards"), tint).Owner;
        var glass = slot.AddPicture("Glass", Place.Fill(), Sprite.Named("Win/Bottle"), tint);
        slot.AddHeading("Text", Place.BottomBand(64, bottom: 22), $"x{factor}", 52, Colour.White);
        (burst.Active, glass.CatchesTouches) = (false, true);
        // The text names the factor and not the bottle, since 2 and 3 each occur twice. The marked
        // slot's index reaches the controller separately, through the MultiplyBar.
        slot.Add<Button>().Clicked += () => controller.OnClickedBottle($"x{factor}");
        return new Bottle(glass, burst);
    }

    /// <summary>
    /// The slots must be in the order of MultiplyBar.Factors, because one index picks from both.
    /// </summary>
    private static MultiplyBar Wire(SceneObject group, WinController screen, Picture marker, List<SceneObject> slots) =>
        group.Add(
            new MultiplyBar
            {
                _winController = screen,
                Marker = marker.Owner.Box,
                Slots = slots,
                Pitch = Pitch,
            }
        );

    private static Tone ToneOf(int factor) =>
        factor switch
        {
            <= 2 => Tone.Green,
            3 => Tone.Amber,
            _ => Tone.Red,
        };
}
