using Mirewood.Art.Creatures.Motion;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Gameplay;

public class TutorialTests : GameTest
{
    [Fact]
    public void The_tutorial_follows_the_player_to_the_first_hit()
    {
        Start(level: 1);
        var (tutorial, texts) = (TutorialBrain.Instance!, new List<string> { "" });
        Host.Stepped += () =>
            texts.AddRange(texts[^1] == tutorial.tutorialText.Text ? [] : [tutorial.tutorialText.Text]);

        Bot.ReachStation(1);
        Bot.AimAt(Animals[0]);
        Host.Step();
        Host.Move(Touch.Position + new Vector2(0, 300));
        Host.Run(0.5);
        Host.Release();

        // The scope opens with the deer already under the crosshair, so the hint goes straight to the release.
        Assert.Equal(
            ["", "Hold & Drag to Look", "Tap to zoom in", "", "RELEASE TO SHOOT", "Drag & Aim to the Deer"],
            texts
        );
        Assert.True(tutorial.Owner.Active);
        Assert.True(Bot.PlayLevel().IsWon);
        Assert.False(tutorial.Owner.Active);
    }

    /// <summary>
    /// With the scope open, in an upright window and a wide one, through the hint to release and the one to aim again:
    /// the hand and the hint it draws over keep a clear gap from the distance and the deer, cover neither the reticle's
    /// middle nor the banner, and the instruction stands clear of the glass and its ring.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_tutorial_s_hand_and_words_leave_the_deer_the_distance_and_the_reticle_in_sight(
        int width,
        int height
    )
    {
        Start(level: 1);
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        var (tutorial, scope) = (TutorialBrain.Instance!, CameraManager.Instance.Scope);
        var hand = tutorial.fingerAnimator.Owner;
        var deer = default(Animal);
        var (faults, states) = (new SortedSet<string>(), new HashSet<int>());
        void Look()
        {
            if (scope.SeenGlass() is not { } glass || scope.ReticleMiddle() is not { } middle)
                return;
            states.Add(tutorial.tutorialCurrentState);
            var lens = new Area(glass.Centre - new Vector2(glass.Radius), new Vector2(2 * glass.Radius));
            var drawn = new List<(string Name, Area Area)>();
            if (hand.IsActiveInScene)
                drawn.Add(("hand", hand.Box.WorldArea));
            if (tutorial.infinityImage.Enabled)
                drawn.Add(("drag hint", tutorial.infinityImage.Owner.Box.WorldArea));
            var avoided = new List<(string Name, Area Area)>
            {
                ("banner", new Area(Vector2.Zero, new Vector2(Display.Size.X, Theme.BannerHeight))),
            };
            // A clear gap is kept around the distance and the deer, so that the hand never seems to touch them.
            var gap = new Vector2(40);
            if (scope.distanceText.Text.Length > 0)
                avoided.Add(("distance", Grown(scope.distanceText.Owner.Box.WorldArea, gap)));
            if (SeenOutline.Of(CameraManager.Instance.mainCamera, deer!.animalModel, deer.Body.Size) is { } body)
                avoided.Add(("deer", Grown(Clip(body, lens), gap)));
            foreach (var (name, area) in drawn)
            {
                var near = Vector2.Clamp(middle.Centre, area.Min, area.Max);
                if (Vector2.Distance(near, middle.Centre) < middle.Radius)
                    faults.Add($"the {name} covers the reticle's middle");
                faults.UnionWith(
                    avoided
                        .Where(other => Overlap(area, other.Area))
                        .Select(other => $"the {name} covers the {other.Name}")
                );
            }
            // The words' letters keep off the ring round the glass as well as the glass.
            var words = tutorial.tutorialText.TextArea;
            var ring = glass.Radius * ScopeLayout.RingShare / ScopeLayout.GlassShare;
            var nearest = Vector2.Clamp(glass.Centre, words.Min, words.Max);
            if (tutorial.tutorialText.Text.Length > 0 && Vector2.Distance(nearest, glass.Centre) < ring)
                faults.Add($"the words \"{tutorial.tutorialText.Text}\" cross the glass or its ring");
        }
        Host.Stepped += Look;

        Bot.ReachStation(1);
        Bot.AimAt(deer = Animals[0]);
        Host.Run(1.5);
        Host.Move(Touch.Position + new Vector2(0, 300));
        Host.Run(2.5);

        Assert.Equal(
            [TutorialBrain.Release, TutorialBrain.Aim],
            states.Where(state => state >= TutorialBrain.Aim).Order().Reverse()
        );
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static Area Clip(Area area, Area within)
    {
        var (least, most) = (Vector2.Max(area.Min, within.Min), Vector2.Min(area.Max, within.Max));
        return new Area(least, Vector2.Max(most - least, Vector2.Zero));
    }

    private static Area Grown(Area area, Vector2 by) => new(area.Min - by, area.Size + 2 * by);

    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && one.Max.X > other.Min.X && one.Min.Y < other.Max.Y && one.Max.Y > other.Min.Y;

    [Fact]
    public void The_first_level_can_be_won_without_its_tutorial()
    {
        Start(level: 1);
        TutorialBrain.Instance!.Owner.Destroy();
        Levels.RestartLevel();
        Host.Step();
        Assert.True(Bot.PlayLevel().IsWon);
    }

    [Fact]
    public void Other_levels_have_no_tutorial()
    {
        Start(level: 2);
        Assert.Null(TutorialBrain.Instance);
    }
}
