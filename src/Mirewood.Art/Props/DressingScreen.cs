using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>
/// Sheets of sailcloth hung between poles, in an arc behind the armory's stage: a quiet ground for an outfit. Each
/// sags a little between its poles and darkens towards its hem, as canvas in a tent's shade does.
/// </summary>
internal static class DressingScreen
{
    private const int Sheets = 3;
    private const int Folds = 12;
    private const int Bands = 6;
    private const float Radius = 1.6f;
    private const float DegreesPerSheet = 42;
    private const float Height = 2.05f;
    private const float Sag = 0.07f;

    /// <summary>Where the hem's band begins, as a share of the drop.</summary>
    private const float HemLine = 0.94f;

    private static readonly Colour head = Colour.Hex(0xE9DCB8);
    private static readonly Colour foot = Colour.Hex(0xA48D66);
    private static readonly Colour hem = Colour.Hex(0x7A6446);

    private static readonly Lazy<Mesh> model = Model(mesh =>
    {
        for (var pole = 0; pole <= Sheets; pole++)
        {
            mesh.Timber(At(pole, -0.3f), At(pole, Height + 0.15f), 0.04f, 6);
            mesh.Pole(Rope, At(pole, Height - 0.06f) + Vector3.UnitZ * 0.01f, At(pole, Height + 0.02f), 0.05f);
        }

        for (var sheet = 0; sheet < Sheets; sheet++)
        {
            mesh.Pole(Bark, At(sheet, Height), At(sheet + 1, Height), 0.025f);
            var folds = Enumerable.Range(0, Folds + 1).Select(fold => Fold(sheet, fold)).ToArray();
            for (var fold = 0; fold < Folds; fold++)
            {
                var (left, right) = (folds[fold], folds[fold + 1]);
                for (var band = 0; band < Bands; band++)
                    mesh.Facet(Paint(fold, band), left[band], left[band + 1], right[band + 1], right[band]);
            }
        }
    });

    // Shown in its own shading, so that the figure's shadow never falls across it.
    public static void Build(SceneObject root) =>
        root.Add(
            new MeshView(model.Value, new Material { Shading = Shading.Unlit, TwoSided = true })
            {
                Shadow = ShadowMode.None,
            }
        );

    private static Colour Paint(int fold, int band)
    {
        var cloth = band == Bands - 1 ? hem : Colour.Lerp(head, foot, (float)band / (Bands - 2));
        return cloth * (fold % 2 == 0 ? 1 : 0.95f);
    }

    private static Vector3 At(float pole, float height) =>
        Rotations.FromAngles(0, (pole - Sheets / 2f) * DegreesPerSheet, 0).Rotate(new Vector3(0, height, -Radius));

    /// <summary>A fold from the top of the sheet down to its hem.</summary>
    private static Corner[] Fold(int sheet, int fold)
    {
        var share = (float)fold / Folds;
        var along = sheet + float.Lerp(0.03f, 0.97f, share);
        var top = Height - 0.03f - Sag * MathF.Sin(MathF.PI * share);
        var depth = Vector3.UnitZ * (fold % 2 * 0.05f);
        return
        [
            .. Enumerable
                .Range(0, Bands + 1)
                .Select(band => band == Bands ? 1 : HemLine * band / (Bands - 1))
                .Select(drop => At(along, float.Lerp(top, 0.05f, drop)) + depth * drop)
                .Select(point => (Corner)point),
        ];
    }
}
