/*
 * Hangs the instruction, drag hint and finger under one box that also carries the TutorialBrain,
 * so hiding or destroying the brain's owner takes the hints with it.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Builds the first level's hints.</summary>
internal static class TutorialLayout
{
    public static void Build(SceneObject hud)
    {
        var root = hud.AddBox("Tutorial", Place.Fill());
        // These places are only starting ones: the brain moves the words and hint in PlaceHints,
        // and the finger's box in Show.
        root.Add(
            new TutorialBrain
            {
                tutorialText = root.AddHeading(
                    "Instruction",
                    Place.Centre(TutorialBrain.WordsSize.X, TutorialBrain.WordsSize.Y, y: TutorialBrain.WordsHeight),
                    ""
                ),
                infinityImage = root.AddPicture(
                    "Drag Hint",
                    Place.Centre(320, 160, y: -TutorialBrain.HintDepth),
                    Sprite.Named("Hud/DragHint")
                ),
                fingerAnimator = TapHand.Build(root.AddBox("Finger", Place.Centre(0, 0))),
            }
        );
    }
}
