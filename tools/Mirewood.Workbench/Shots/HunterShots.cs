using Mirewood.Art.Hunters;
using Mirewood.Art.Hunters.Outfits;
using Mirewood.Art.Props;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>The hunter's poses and outfits, his rifle and its bullet.</summary>
internal sealed class HunterShots : IShotSet
{
    private static readonly Vector3 waist = new(0, 0.92f, 0);

    public string Name => "hunter";

    public void Take(Studio studio)
    {
        studio.SaveSheet("hunter/close", 3, CloseUps(studio));
        studio.SaveSheet("hunter/poses", 6, Poses(studio));
        studio.SaveSheet("hunter/movements", 8, Movements(studio));
        studio.SaveSheet("hunter/ladder", 8, Ladder(studio));
        studio.SaveSheet("hunter/outfits", 6, Outfits(studio));
        studio.SaveSheet("hunter/portraits", 7, Portraits(studio));
    }

    private static HunterFigure Stage(Studio studio, int width, int height)
    {
        studio.Start(width: width, height: height);
        Sky.Current = new Sky { SunBearing = 40 };
        Studio.AddFloor(Colour.Hex(0x8FA363));
        return HunterFigure.Build(new SceneObject("Hunter"));
    }

    private static void Freeze(Studio studio, HunterFigure hunter, Clip clip, float phase)
    {
        var playback = hunter.Player.Play(clip);
        (playback.Time, playback.Speed) = (phase * clip.Length, 0);
        studio.Host.Step();
    }

    private static SKBitmap Capture(Studio studio, Vector3 from, Vector3 at)
    {
        Studio.Look(from, at, 28);
        return studio.Capture();
    }

    private static IEnumerable<SKBitmap> CloseUps(Studio studio)
    {
        var hunter = Stage(studio, 600, 600);
        yield return Capture(studio, new(0.35f, 1.68f, 1), new(0, 1.66f, 0));
        yield return Capture(studio, new(0.3f, 1.5f, 2.4f), new(0, 1.32f, 0));
        Freeze(studio, hunter, hunter.Player["standAim"], 0);
        yield return Capture(studio, new(1.9f, 1.7f, 1.6f), new(0, 1.45f, 0.3f));
        var (from, at) = Sighting(hunter);
        yield return Capture(studio, from, at);
        yield return Capture(studio, new(0.8f, 1.9f, -2.4f), new(0.1f, 1.35f, 0));
        Assets.Require<Template>("Hunter/Bullet").Spawn(new Vector3(0.1f, 1.55f, 3), Rotations.FromAngles(90, 0, 0));
        yield return Capture(studio, new(0.3f, 1.58f, 3.3f), new(0.1f, 1.55f, 3));
    }

    /// <summary>
    /// A view from his right, square to the rifle and level with his eye, of his eye at the scope's rear lens with his
    /// cheek on the stock, close enough that the two read together.
    /// </summary>
    internal static (Vector3 From, Vector3 At) Sighting(HunterFigure hunter)
    {
        var (eye, eyepiece) = (hunter.RightEye, hunter.Rifle.Eyepiece);
        var along = Vector3.Normalize((hunter.Rifle.Muzzle.Position - eyepiece) with { Y = 0 });
        var aside = Vector3.Cross(Vector3.UnitY, along);
        var at = (eye + eyepiece) / 2 + along * 0.02f;
        return (at + aside * 1.5f + Vector3.UnitY * 0.04f, at);
    }

    private static IEnumerable<SKBitmap> Poses(Studio studio)
    {
        var hunter = Stage(studio, 320, 380);
        foreach (var eye in (Vector3[])[new(2.6f, 1.6f, 3.8f), new(4.9f, 1.2f, 0), new(1.2f, 2.2f, -4.4f)])
        foreach (var clip in HunterClips.All.Take(6))
        {
            Freeze(studio, hunter, clip, 0);
            yield return Capture(studio, eye, waist with { Y = 0.8f });
        }
    }

    private static IEnumerable<SKBitmap> Movements(Studio studio)
    {
        var hunter = Stage(studio, 240, 240);
        foreach (var clip in HunterClips.All.Where(clip => !clip.Loops || clip.Length < 2).Append(HunterClips.Leap))
            for (var frame = 0; frame < 8; frame++)
            {
                Freeze(studio, hunter, clip, frame / (clip.Loops ? 8f : 7f));
                yield return Capture(studio, new(4.6f, 1.3f, -0.6f), new(0, 0.85f, -0.3f));
            }
        // The leap again from ahead of him on his left, where the arm he balances with shows.
        for (var frame = 0; frame < 8; frame++)
        {
            Freeze(studio, hunter, HunterClips.Leap, frame / 7f);
            yield return Capture(studio, new(-3.4f, 1.5f, 3.4f), new(0, 0.9f, 0));
        }
    }

    /// <summary>
    /// The views of the climb at a tower's ladder, from where each looks to what it looks at, beside his place on it: from
    /// behind him a little to his right, low, where the rungs show past his side and his body stands before the ladder
    /// rather than beside it over the tower's posts, and from higher behind him, where the game's view follows him up.
    /// </summary>
    internal static readonly (Vector3 From, Vector3 At)[] LadderViews =
    [
        (new(1f, 1.6f, -4.2f), new(0.1f, 1.15f, -0.15f)),
        (new(0.5f, 2.6f, -4.4f), new(0, 1, 0.1f)),
    ];

    /// <summary>The frames of each view of the climb, two rungs' cycles up the ladder.</summary>
    internal const int LadderFrames = 8;

    /// <summary>Stands a tower with the foot of its ladder at the origin.</summary>
    internal static SceneObject LadderTower()
    {
        var tower = Assets.Require<Template>($"{PropTemplates.Folder}/Watchtower").Spawn();
        tower.Position = -tower.Descendant("LadderFoot").Position;
        return tower;
    }

    /// <summary>Puts him up the ladder and in his climb as in a frame of its views.</summary>
    internal static void OnLadder(HunterFigure hunter, int frame, Action step)
    {
        hunter.Owner.Position = new(0, (3 + frame / (float)LadderFrames) * 2 * Watchtower.RungSpacing, 0);
        var climb = hunter.Player["climb"];
        var playback = hunter.Player.Play(climb);
        (playback.Time, playback.Speed) = (frame / (float)LadderFrames * climb.Length, 0);
        step();
    }

    private static IEnumerable<SKBitmap> Ladder(Studio studio)
    {
        var hunter = Stage(studio, 240, 300);
        LadderTower();
        foreach (var (eye, at) in LadderViews)
            for (var frame = 0; frame < LadderFrames; frame++)
            {
                OnLadder(hunter, frame, () => studio.Host.Step());
                yield return Capture(studio, eye + hunter.Owner.Position, at + hunter.Owner.Position);
            }
    }

    private static IEnumerable<SKBitmap> Outfits(Studio studio)
    {
        var hunter = Stage(studio, 320, 560);
        hunter.DefaultHat.Owner.Active = false;
        var outfits = Assets
            .PathsIn(Wardrobe.Hats)
            .Zip(Assets.PathsIn(Wardrobe.Tops), Assets.PathsIn(Wardrobe.Bottoms));
        foreach (var eye in (Vector3[])[new(0.8f, 1.4f, 4), new(1, 1.8f, -4)])
        foreach (var (hat, top, bottom) in outfits)
        {
            var worn = Assets.Require<Template>(hat).Spawn(hunter.HatParent);
            Dress(top, hunter.Jacket, hunter.Vest);
            Dress(bottom, hunter.Trousers, hunter.Shoes);
            yield return Capture(studio, eye, waist);
            worn.Active = false;
        }
    }

    private static void Dress(string item, params MeshView[] garments)
    {
        foreach (var garment in garments)
        {
            garment.Material.Texture = Assets.Load<Texture>($"{item}/{garment.Owner.Name}");
            garment.Owner.Active = garment.Material.Texture is not null;
        }
    }

    private static IEnumerable<SKBitmap> Portraits(Studio studio)
    {
        studio.Start();
        string[] folders = [Wardrobe.Rifles, Wardrobe.Hats, Wardrobe.Tops, Wardrobe.Bottoms];
        foreach (var item in folders.SelectMany(folder => Assets.PathsIn(folder)))
        {
            var cell = new SKBitmap(270, 270);
            using var canvas = new SKCanvas(cell);
            canvas.Clear(new SKColor(0x5A, 0x6E, 0x58));
            var portrait = Assets.Require<Sprite>(item + "/Portrait").Rasterise(new Vector2(cell.Width), 1);
            canvas.DrawImage(portrait, 0, 0, SKSamplingOptions.Default);
            yield return cell;
        }
    }
}
