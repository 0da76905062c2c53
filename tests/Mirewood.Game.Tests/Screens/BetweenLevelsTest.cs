using System.Text.Json;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Max;
using Mirewood.Workbench.Play;
using SkiaSharp;

namespace Mirewood.Game.Tests.Screens;

/// <summary>A test of the screens between levels as they ship: with the house ads, and analytics in their files.</summary>
public abstract class BetweenLevelsTest : GameTest
{
    protected static int Wallet => (int)MoneyBrain.CurrentMoney;

    /// <summary>The events of every run so far, each as "name key=value ...".</summary>
    protected static List<string> Journal =>
        [
            .. File.ReadLines(Path.Combine(Application.Current.DataFolder, "analytics", "firebase.jsonl"))
                .Select(line => JsonSerializer.Deserialize<JsonElement>(line))
                .Select(entry =>
                    string.Join(
                        ' ',
                        entry
                            .GetProperty("parameters")
                            .EnumerateObject()
                            .Select(pair => $"{pair.Name}={pair.Value}")
                            .Prepend(entry.GetProperty("name").GetString())
                    )
                ),
        ];

    private protected MenuWalker Menus => Bot.Menus;

    protected static T Screen<T>()
        where T : Controller =>
        Trellis.Instance.FindFirst<T>() ?? throw new InvalidOperationException($"There is no {typeof(T).Name}.");

    protected static bool IsUp<T>()
        where T : Controller => Trellis.Instance.FindFirst<T>() is { Owner.Active: true };

    protected static bool CanTouch(string control) => Pointer.PointOn(control) is not null;

    /// <summary>
    /// How much of the world shows through a screen over an area of the display, at the most, of 255: the screen's canvas
    /// painted alone over a white world and over a black one, and the two compared.
    /// </summary>
    protected static int WorldSeenThrough(SceneObject screen, Area area)
    {
        var root = screen.FindAbove<CanvasRoot>()!.Owner;
        var aside = Scene
            .FindAll<CanvasRoot>()
            .Select(other => other.Owner)
            .Where(other => other != root && other.Active);
        var laidAside = aside.ToList();
        laidAside.ForEach(other => other.Active = false);
        var (overWhite, overBlack) = (PaintedCanvas.Over(SKColors.White), PaintedCanvas.Over(SKColors.Black));
        laidAside.ForEach(other => other.Active = true);

        var density = Display.PixelsPerUnit;
        var worst = 0;
        for (var y = area.Min.Y; y < area.Max.Y; y += 2)
        {
            for (var x = area.Min.X; x < area.Max.X; x += 4)
            {
                var (column, row) = ((int)(x * density), overWhite.Height - 1 - (int)(y * density));
                worst = Math.Max(
                    worst,
                    PaintedCanvas.SeenThrough(overWhite.GetPixel(column, row), overBlack.GetPixel(column, row))
                );
            }
        }
        return worst;
    }

    /// <summary>The figure that a label shows, without its icon and its group separators.</summary>
    protected static int Figure(Label label) => int.Parse([.. label.Text.Where(char.IsDigit)], provider: null);

    /// <summary>Starts a level, and waits until there is a video to be had.</summary>
    protected void StartWithAds(int? level = null)
    {
        Start(level);
        WaitForVideo();
    }

    protected void WaitForVideo() => Host.RunUntil(() => Marquee.RewardedVideo.IsLoaded, seconds: 90);

    /// <summary>Wins the level in play without a shot, and waits for a screen on the way from it.</summary>
    protected T WinAndReach<T>()
        where T : Controller
    {
        Levels.SuccessLevel();
        Menus.GoOnUntil(IsUp<T>);
        return Screen<T>();
    }

    protected void WatchVideo(string button)
    {
        Host.Tap(button);
        Host.Tap("Leave ad");
        Host.Run(0.2);
    }

    protected void AbandonVideo(string button)
    {
        Host.Tap(button);
        Host.Run(FullScreenHouseAd.SpotSeconds - 1);
        Host.Tap(FullScreenHouseAd.CloseButton);
        Host.Run(0.2);
    }

    /// <summary>Has every ad fail to load and to show for a while, and forgets the errors that this logs.</summary>
    protected void WithAdsFailing(Action steps)
    {
        var sdk = (HouseAdSdk)Vendor.Get<IMaxSdk>();
        sdk.IsFailing = true;
        steps();
        sdk.IsFailing = false;
        Host.Run(0.1);
        Assert.All(Host.Errors, error => Assert.StartsWith("Marquee", error));
        Host.ClearLog();
    }

    protected void SwipeTo(ArmoryItem item)
    {
        var list = Screen<ArmoryController>().View.itemList;
        Host.Run(1.6);
        for (var swipes = 0; list.Cells[list.CentredIndex].Get<ItemDataHolder>().Item != item; swipes++)
        {
            Assert.True(swipes < list.Cells.Count, $"{item.SaveKeyName} is not in the list");
            var middle = list.Owner.Position.XY();
            Host.Drag(middle, middle - new Vector2(220, 0), frames: 40);
            Host.Run(0.6);
        }
    }
}
