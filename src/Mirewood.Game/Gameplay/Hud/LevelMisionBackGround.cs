/*
 * Keeps the struck-through state in the label's own text, as a pair of tags round it, together
 * with a matching colour.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Shows a mission's text as still to do, or struck through.</summary>
public sealed class LevelMisionBackGround(Label levelMissionText) : Component
{
    private const string Open = "<s>";
    private const string Close = "</s>";

    public void UpdateText(string missionText)
    {
        levelMissionText.Text = missionText;
        TextLine(false);
    }

    public void TextLine(bool isLine)
    {
        // Old tags come off first, so striking twice still gives one pair and clearing restores
        // the bare text.
        var plain = levelMissionText.Text.Replace(Open, "").Replace(Close, "");
        levelMissionText.Text = isLine ? Open + plain + Close : plain;
        levelMissionText.Colour = isLine ? new Colour(0.4f, 0.4f, 0.4f, 0.75f) : new Colour(0.91f, 0.85f, 0.51f);
    }
}
