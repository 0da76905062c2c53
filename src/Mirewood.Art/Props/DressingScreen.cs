using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>Sheets of canvas between poles, in an arc behind the armory's stage: a plain ground for an outfit.</summary>
internal static class DressingScreen
{
    private const int Sheets = 3;
    private const int Folds = 10;
    private const float Radius = 1.6f;
    private const float DegreesPerSheet = 42;
    private const float Height = 2.05f;

    private static readonly Colour cloth = Colour.Hex(0x8FC4C4);

    private static readonly Lazy<Mesh> model = Model(mesh =>
    {
        for (var pole = 0; pole <= Sheets; pole++)
            mesh.Timber(At(pole, -0.3f), At(pole, Height + 0.15f), 0.04f, 6);
        for (var sheet = 0; sheet < Sheets; sheet++)
        {
            mesh.Pole(Bark, At(sheet, Height), At(sheet + 1, Height), 0.025f);
            mesh.Loft(
                [.. Enumerable.Range(0, Folds + 1).Select(fold => Fold(sheet, fold))],
                (fold, _) => cloth * (fold % 2 == 0 ? 1 : 0.96f)
            );
        }
    });

    // Cloth this thin would shadow itself in stripes.
    public static void Build(SceneObject root) => root.Add(new MeshView(model.Value) { Shadow = ShadowMode.None });

    private static Vector3 At(float pole, float height) =>
        Rotations.FromAngles(0, (pole - Sheets / 2f) * DegreesPerSheet, 0).Rotate(new Vector3(0, height, -Radius));

    private static Corner[] Fold(int sheet, int fold)
    {
        var along = sheet + float.Lerp(0.03f, 0.97f, (float)fold / Folds);
        var (top, hem) = (At(along, Height - 0.03f), At(along, 0.05f) + Vector3.UnitZ * (fold % 2 * 0.05f));
        return [top, hem, hem - Vector3.UnitZ * 0.02f];
    }
}
