using Mirewood.Art;
using Mirewood.Art.Meshes;
using Mirewood.Desktop.Rendering;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Windowing;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Workbench;

/// <summary>Photographs headless runs with the game's own renderer.</summary>
internal sealed class Studio : IDisposable
{
    private readonly string folder;
    private readonly GlWindow window = new("Mirewood workbench", new PixelSize(64, 64));
    private HeadlessHost? host;

    public Studio(string folder)
    {
        this.folder = folder;
        Renderer = new Renderer(window.Gl);
    }

    public Renderer Renderer { get; }

    /// <summary>Only pictures with this in their names are saved.</summary>
    public string Filter { get; init; } = "";

    /// <summary>The errors logged by the runs that have ended.</summary>
    public int ErrorCount { get; private set; }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("No run has been started.");

    /// <summary>Points the main camera, which is made if there is none.</summary>
    public static Camera Look(Vector3 from, Vector3 at, float fieldOfView = 40)
    {
        var camera = Camera.Main ?? new SceneObject("Camera").Add<Camera>();
        (camera.Owner.Position, camera.FieldOfView) = (from, fieldOfView);
        camera.Owner.Face(at);
        return camera;
    }

    /// <summary>Adds plain, level ground that reaches to the horizon.</summary>
    public static SceneObject AddFloor(Colour colour)
    {
        const float Reach = 2000;
        var mesh = new MeshBuilder();
        mesh.Facet(
            colour,
            new Vector3(-Reach, 0, -Reach),
            new Vector3(-Reach, 0, Reach),
            new Vector3(Reach, 0, Reach),
            new Vector3(Reach, 0, -Reach)
        );
        return new SceneObject("Floor").Add(new MeshView(mesh.ToMesh()) { Shadow = ShadowMode.None }).Owner;
    }

    /// <summary>Ends the last run and starts another. Without a blueprint it is empty, with the art loadable.</summary>
    public HeadlessHost Start(
        Blueprint? blueprint = null,
        int width = 540,
        int height = 960,
        HeadlessOptions? options = null
    )
    {
        EndRun();
        options ??= new HeadlessOptions();
        options.Device.PixelSize = new Vector2(width, height);
        return host = new HeadlessHost(blueprint ?? new Blueprint { BeforeFirstScene = [ArtAssets.Register] }, options);
    }

    /// <summary>Lets a script skip the work for a picture that would not be saved.</summary>
    public bool Wants(string name) => name.Contains(Filter, StringComparison.OrdinalIgnoreCase);

    /// <summary>The current run as it stands, without stepping it.</summary>
    public SKBitmap Capture()
    {
        var size = Application.Current.Device.PixelSize;
        using var target = new RenderTarget(window.Gl, new PixelSize((int)size.X, (int)size.Y));
        Renderer.Draw(target);
        return target.Read();
    }

    public void Save(string name)
    {
        if (!Wants(name))
            return;

        using var picture = Capture();
        Save(name, picture);
    }

    public void Save(string name, SKBitmap picture)
    {
        if (!Wants(name))
            return;

        var file = Path.Combine(folder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.AsSpan());
        Console.WriteLine(file);
    }

    /// <summary>Lays pictures of one size out in rows, saves them as one, and disposes them.</summary>
    public void SaveSheet(string name, int columns, IEnumerable<SKBitmap> pictures)
    {
        if (!Wants(name) || pictures.ToList() is not [{ Width: var width, Height: var height }, ..] cells)
            return;

        using var sheet = new SKBitmap(
            width * Math.Min(columns, cells.Count),
            height * ((cells.Count - 1) / columns + 1)
        );
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.Black);
        foreach (var (index, cell) in cells.Index())
        {
            canvas.DrawBitmap(cell, index % columns * width, index / columns * height, SKSamplingOptions.Default);
            cell.Dispose();
        }

        Save(name, sheet);
    }

    /// <summary>Saves moments of the run side by side, stepping some seconds after each.</summary>
    public void SaveStrip(string name, int frames, double secondsApart) =>
        SaveSheet(
            name,
            frames,
            Enumerable
                .Range(0, frames)
                .Select(_ =>
                {
                    var picture = Capture();
                    Host.Run(secondsApart);
                    return picture;
                })
        );

    /// <summary>Quits the run, and reports the errors that it logged.</summary>
    public void EndRun()
    {
        host?.Dispose();
        foreach (var error in host?.Errors.Distinct() ?? [])
        {
            Console.Error.WriteLine(error);
            ErrorCount++;
        }

        host = null;
    }

    public void Dispose()
    {
        EndRun();
        Renderer.Dispose();
        window.Dispose();
    }
}
