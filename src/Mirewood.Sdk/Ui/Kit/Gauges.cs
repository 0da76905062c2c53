using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>Builds the theme's bars, sliders and switches, and its flying coins.</summary>
public static class Gauges
{
    private const float KnobSize = 80;
    private const float SwitchTime = 0.12f;

    private static readonly Plate knob = Theme.Paper with { Radius = KnobSize, Lip = 6 };
    private static readonly Plate groove = Theme.Well with { Radius = 30, Hollow = 10 };

    extension(SceneObject node)
    {
        /// <summary>Adds an empty bar, green unless given a tone. Set the result's fill; its parent is the groove.</summary>
        public Picture AddProgressBar(string name, Place place, Tone? tone = null) =>
            node.AddPicture(name, place, groove).Owner.AddBarFill("Fill", tone ?? Tone.Green);

        /// <summary>Adds one more empty filling to a bar's groove, over the earlier ones.</summary>
        public Picture AddBarFill(string name, Tone tone) =>
            node.AddBox(name, Place.Fill(6)).Add(new Picture { Sprite = tone.Bar, Fill = 0 });

        /// <summary>Adds a slider. Its box is what takes the touch, and should be about 100 units high.</summary>
        public Slider AddSlider(string name, Place place)
        {
            var root = node.AddBox(name, place).Add(new Picture { Colour = Colour.Clear, CatchesTouches = true }).Owner;
            var fill = root.AddProgressBar("Track", Place.Band(44, sides: KnobSize / 2 - 6), Tone.Amber);
            var handle = root.AddPicture("Knob", Place.Centre(KnobSize, KnobSize + 6), knob);
            return root.Add(new Slider(fill.Owner.Box, fill, handle.Owner.Box));
        }

        /// <summary>Adds a switch that is off. About 170 by 84 units suits it.</summary>
        public Toggle AddToggle(string name, Place place)
        {
            var root = node.AddPanel(name, place, groove with { Radius = KnobSize });
            var lit = root.AddPicture(
                "Lit",
                Place.Fill(6),
                new Plate(Tone.Green.Plate.Bottom, Tone.Green.Plate.Top, KnobSize) { Hollow = 10 },
                Colour.White.WithAlpha(0)
            );
            var travel = (place.Size.X - place.Size.Y) / 2;
            var handle = root.AddPicture("Knob", Place.Centre(place.Size.Y, place.Size.Y + 6, -travel), knob).Owner.Box;
            var toggle = root.Add<Toggle>();
            toggle.Changed += isOn =>
            {
                handle.TweenOffset(new Vector2(isOn ? travel : -travel, 0), SwitchTime).InRealTime();
                lit.TweenAlpha(isOn ? 1 : 0, SwitchTime).InRealTime();
            };
            return toggle;
        }

        /// <summary>Adds coins that, when played, burst from the middle of this object. Move their object to start elsewhere.</summary>
        public CoinFlight AddCoinFlight(string name = "Coin flight", int count = 16) =>
            node.AddBox(name, Place.Centre(84, 84)).Add(new CoinFlight(Icons.Coin) { Count = count });
    }
}
