using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>A tab: a button whose plate says whether it is the chosen one.</summary>
public sealed record Tab(Button Button, Picture Background, Label Label)
{
    public SceneObject Owner => Button.Owner;

    public void Mark(bool isChosen)
    {
        Background.Sprite = isChosen ? Theme.ActiveTab : Theme.PassiveTab;
        Label.Style = (isChosen ? Theme.Stamped : Theme.Heading).Sized(Label.FontSize);
    }
}

/// <summary>Builds the theme's buttons.</summary>
public static class Buttons
{
    extension(SceneObject node)
    {
        /// <summary>Adds a button, amber unless given a tone, whose text is sized by its height.</summary>
        public PushButton AddButton(string name, Place place, string text, Tone? tone = null) =>
            AddPushButton(node, name, place, text, tone ?? Tone.Amber, isRound: false);

        /// <summary>Adds a button that is paid for by watching a video.</summary>
        public PushButton AddVideoButton(string name, Place place, string text) =>
            node.AddButton(name, place, $"{Theme.VideoTag} {text}", Tone.Blue);

        /// <summary>Adds a button, brown unless given a tone. Its picture is the object "Icon" on its face.</summary>
        public PushButton AddIconButton(string name, Place place, Sprite icon, Tone? tone = null, bool round = false)
        {
            var button = AddPushButton(node, name, place, "", tone ?? Tone.Brown, round);
            button.Face.AddPicture("Icon", Share(round ? 0.66f : 0.74f), icon);
            return button;
        }

        /// <summary>Adds the round red cross that leaves a screen.</summary>
        public PushButton AddCloseButton(string name, Place place) =>
            node.AddIconButton(name, place, Icons.Close, Tone.Red, round: true);

        /// <summary>Adds a quiet button that is only a line of text. Its label is on the same object.</summary>
        public Button AddTextButton(string name, Place place, string text)
        {
            var label = node.AddLabel(name, place, text, Theme.Heading.Sized(46));
            label.CatchesTouches = true;
            return label.Owner.AsButton();
        }

        /// <summary>Adds a tab with an icon over its text, or with either alone.</summary>
        public Tab AddTab(string name, Place place, string text, Sprite? icon = null)
        {
            var tab = node.AddPanel(name, place, Theme.PassiveTab);
            if (icon is not null)
                tab.AddPicture("Icon", Place.Fill(14, 14, 14, text.Length > 0 ? 62 : 22), icon);

            var (textPlace, size) = icon is null ? (Place.Fill(16, 4, 16, 12), 44) : (Place.BottomBand(44, 18, 10), 34);
            return new Tab(
                tab.AsButton(),
                tab.Get<Picture>(),
                tab.AddLabel("Text", textPlace, text, Theme.Heading.Sized(size))
            );
        }

        /// <summary>Makes a panel, or any visual, a button that dims while it is held.</summary>
        public Button AsButton()
        {
            var visual = node.Get<Visual>();
            visual.CatchesTouches = true;
            return node.Add(new DimmingButton(visual));
        }
    }

    private static Place Share(float share) => Place.Fill() with { Stretch = new Vector2(share) };

    private static PushButton AddPushButton(
        SceneObject parent,
        string name,
        Place place,
        string text,
        Tone tone,
        bool isRound
    )
    {
        var root = parent.AddPanel(name, place, tone.Plate);
        var face = root.AddBox("Face", Place.Fill(0, 0, 0, Tone.Lip));
        var height = place.Stretch.Y > 0 ? Theme.ButtonHeight : place.Size.Y;
        var label = face.AddLabel(
            "Text",
            Place.Fill(24, 6, 24, 6),
            text,
            Theme.Heading.In(Colour.White).Sized(0.4f * height)
        );
        return root.Add(
            new PushButton
            {
                Tone = tone,
                Background = root.Get<Picture>(),
                Face = face,
                Label = label,
                IsRound = isRound,
            }
        );
    }
}
