/*
 * Builds the lootbox screen's objects, hands them to a LootboxView and adds the controller that
 * drives it. Build places everything for an upright window first. LayOutWide then walks the
 * finished page and gives its parts second places for a wide one, so it has to run after the last
 * part is added, including those made while the view is filled in.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Lootbox;

/// <summary>The lootbox screen's template: a medal with the reward on it, over a bar.</summary>
internal static class LootboxLayout
{
    private const float MedalSize = 720;
    private const float MedalHeight = 215;
    private const float TitleWidth = 900;

    private static readonly Colour silhouette = new(0.05f, 0.11f, 0.2f);

    public static void Build(SceneObject root)
    {
        var content = root.AddContentRoot();
        var veil = content.AddVeil().Owner;
        var page = content.AddPage();
        page.AddPicture("Glow", Around(1200), Ornaments.Glow, Theme.Amber.WithAlpha(0.5f));
        // The rays wait switched off and small; the controller turns them on once the box is full.
        var rays = page.AddSunburst(Around(1300)).Owner;
        (rays.LocalScale, rays.Active) = (new Vector3(0.7f), false);
        // It settles before the claim button, and so never over the words beneath it.
        var confetti = page.AddConfetti(Around(0), floor: MedalHeight + ClaimDepth - 75);
        var (medal, rim) = AddMedal(page);
        var (weapon, weaponBlack, weaponFill) = AddShowcase(medal, "Weapon", 470);
        var (general, showBlack, showFill) = AddShowcase(medal, "General", 440);
        var bar = AddBar(page);
        var claim = page.AddVideoButton("ClaimLootbox", Place.Centre(520, 150, y: -ClaimDepth), "CLAIM");
        var reject = page.AddTextButton("RejectLootbox", Place.Centre(420, 100, y: -780), "No, thanks");
        // Only for a full box does the controller grow the claim button to full size, and after a
        // pause it has the view fade the other one in. Hence both start at scale zero, and the
        // second deaf to touches as well.
        claim.Owner.LocalScale = reject.Owner.LocalScale = Vector3.Zero;
        reject.Interactable = reject.Owner.Get<Label>().CatchesTouches = false;

        root.Add(
            new LootboxView
            {
                weaponShowParent = weapon,
                weaponBlackImage = weaponBlack,
                weaponFillImage = weaponFill,
                weaponExtraBulletText = weapon.AddCounter(
                    "Bullets",
                    Place.BottomRight(190, 84, 170, 150),
                    Icons.Bullet,
                    ""
                ),
                generalShowParent = general,
                showBlackImage = showBlack,
                showFillImage = showFill,
                Padlock = medal.AddPicture("Padlock", Place.Bottom(130, 130, -36), Icons.Lock).Owner,
                nextUnlockText = page.AddRibbon("Title", Place.Centre(TitleWidth, 180, y: 700), "NEXT UNLOCK"),
                RewardName = page.AddHeading("Name", Place.Centre(960, 90, y: -235), "", 76),
                RewardDetail = page.AddHeading("Detail", Place.Centre(960, 56, y: -308), "", 44, Theme.Amber),
                ProgressBar = bar,
                ProgressRing = rim,
                percentText = bar.Owner.Parent!.AddHeading("Percent", Place.Fill(), "", 58, Colour.White),
                completedParticle = rays,
                claimButton = claim,
                rejectButton = reject,
                rejectButtonText = reject.Owner.Get<Label>(),
                canvasGroup = root.Group,
                Veil = veil,
                Page = page,
                Confetti = confetti,
            }
        );
        root.Add(new LootboxController { defaultReward = Assets.Require<LootboxSO>(LootboxSO.DefaultPath) });
        LayOutWide(page);
    }

    /// <summary>
    /// In a wide window the medal stands on the left, with its glow, rays and confetti, grown to the height of the
    /// title, the reward's name, the bar and the buttons, which stack beside it on the right about its middle; upright
    /// they stack under it.
    /// </summary>
    private static void LayOutWide(SceneObject page)
    {
        const float Grown = 1.25f;
        const float Aisle = 140;
        // The medal's rim and the title's edge stand the aisle apart, the pair about the window's middle.
        const float Right = (Grown * MedalSize / 2 + Aisle + TitleWidth / 2) / 2;
        // In numbers, Right is (450 + 140 + 450) / 2 = 520, so the medal spans -970 to -70 and the
        // title 70 to 970.
        const float Left = -Right;
        // The keys are the names Build gives the parts. A part missing here, or renamed there
        // alone, is taken for one of the medal's and goes to the left, grown.
        var wide = new Dictionary<string, Vector2>
        {
            ["Title"] = new(Right, 360),
            ["Name"] = new(Right, 170),
            ["Detail"] = new(Right, 95),
            ["Progress"] = new(Right - 30, -60),
            ["ClaimLootbox"] = new(Right, -250),
            ["RejectLootbox"] = new(Right, -390),
        };
        var places = page.Add<WidePlaces>();
        places.Set(
            page,
            page.Box.Place,
            page.Box.Place with
            {
                Size = page.Box.Place.Size with { X = 2 * Theme.PageWidth },
            }
        );
        foreach (var part in page.Children.ToList())
        {
            var upright = part.Box.Place;
            if (wide.TryGetValue(part.Name, out var beside))
            {
                places.Set(part, upright, upright with { Offset = beside });
                continue;
            }

            // The upright shift is dropped rather than grown, so the medal, glow, rays and
            // confetti still share one centre, now at the window's mid-height.
            places.Set(part, upright, Grow(upright, Grown) with { Offset = new Vector2(Left, 0) });
            // A larger box does not enlarge fixed sizes inside it, so each inner box gets a grown
            // place of its own: a stud 22 wide at 336 from the centre becomes 27.5 wide at 420.
            // The first entry is the part itself, already placed above.
            foreach (var inner in part.SelfAndDescendants().Skip(1).Where(inner => inner.Find<Box>() is not null))
                places.Set(inner, inner.Box.Place, Grow(inner.Box.Place, Grown));
        }
    }

    /// <summary>A place grown about its anchor, margins and shifts with it.</summary>
    private static Place Grow(Place place, float scale) =>
        place with
        {
            Size = place.Size * scale,
            Offset = place.Offset * scale,
        };

    /// <summary>
    /// How far the claim button's centre lies below the page's. The confetti's floor depends on it
    /// too: the button's top is at -625 + 75 = -550, which is 765 below the confetti's start at
    /// 215.
    /// </summary>
    private const float ClaimDepth = 625;

    /// <summary>
    /// Gives the medal and what surrounds it one common centre, whatever their sizes.
    /// </summary>
    private static Place Around(float size) => Place.Centre(size, size, y: MedalHeight);

    private static (SceneObject Medal, Picture Rim) AddMedal(SceneObject page)
    {
        const int Studs = 16;
        var wood = Theme.Wood with { Radius = MedalSize, Lip = 0, Shadow = 30 };
        var medal = page.AddPicture("Medal", Around(MedalSize), wood).Owner;
        var gold = Theme.GoldCard with { Radius = MedalSize, Lip = 0, Shadow = 0 };
        medal.AddPicture("Groove", Place.Fill(44), Theme.Well with { Radius = MedalSize });
        // The rim is the round progress bar. It lies over the groove, which shows where the rim is
        // not yet filled, and under the face, whose wider margin leaves a ring 72 - 44 = 28 wide
        // in view.
        var rim = medal.AddPicture("Rim", Place.Fill(44), gold);
        rim.FillStyle = FillStyle.Clockwise;
        medal.AddPicture(
            "Face",
            Place.Fill(72),
            new Plate(Colour.Hex(0x63c3e6), Colour.Hex(0x2a76b4), MedalSize) { Outline = 4, OutlineColour = Theme.Ink }
        );
        medal.AddSunburst(Place.Fill(74), Colour.White.WithAlpha(0.7f));
        for (var stud = 0; stud < Studs; stud++)
        {
            // SinCosPi counts in half turns, so 2 * stud / Studs goes once round: stud 4 gives
            // 0.5, a quarter turn, and stands at (0, 336). At that distance the studs keep to the
            // wood outside the rim.
            var (sin, cos) = float.SinCosPi(2f * stud / Studs);
            var at = new Vector2(cos, sin) * (MedalSize / 2 - 24);
            medal.AddPicture("Stud", Place.Centre(22, 22, at.X, at.Y), gold with { Outline = 3 });
        }

        return (medal, rim);
    }

    private static (SceneObject Parent, Picture Black, Picture Fill) AddShowcase(
        SceneObject medal,
        string name,
        float size
    )
    {
        var parent = medal.AddBox(name, Place.Fill());
        // The silhouette and the coloured picture share size and centre, so that the colour,
        // filling upwards, covers the silhouette exactly from its foot. Both start without a
        // sprite.
        var black = parent.AddPicture("Silhouette", Place.Centre(size, size), null, silhouette);
        var fill = parent.AddPicture("Colour", Place.Centre(size, size), null);
        fill.FillStyle = FillStyle.Upwards;
        // The controller looks this effect up on the fill image's own object, so it has to sit
        // here and not on the parent.
        fill.Owner.Add(new UIShineEffect { minMaxLocations = UIShineEffect.FullSweep });
        return (parent, black, fill);
    }

    private static Picture AddBar(SceneObject page)
    {
        // The chest hangs 80 over the frame's right end, so the frame stands 30 to the left:
        // together they span -420 to 440, nearly centred.
        var frame = page.AddPanel("Progress", Place.Centre(780, 124, x: -30, y: -430), Theme.Wood with { Radius = 46 });
        // The wide right margin ends the bar 30 units under the chest's left edge. The returned
        // picture is the fill, and Build reaches the bar round it through its parent to add the
        // percentage.
        var bar = frame.AddProgressBar("Bar", Place.Fill(18, 16, 60, 26), Tone.Amber);
        frame.AddPicture("Chest", Place.Right(170, 170, right: -80, y: 10), Icons.Chest);
        return bar;
    }
}
