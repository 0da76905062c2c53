using Mirewood.Art;
using Mirewood.Art.Creatures;
using Mirewood.Art.Portraits;
using Mirewood.Desktop.Tests.Driving;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Workbench;
using Mirewood.Workbench.Shots;

namespace Mirewood.Desktop.Tests;

/// <summary>An opened body as the real renderer draws it, framed whole as the creature sheets frame it.</summary>
[Collection(InProcessWindow.Name)]
public sealed class XRayLookTests : IDisposable
{
    private static readonly PixelSize size = new(400, 320);

    private readonly VirtualDisplay display = new();
    private readonly HeadlessHost host = new(
        new Blueprint { BeforeFirstScene = [ArtAssets.Register] },
        new HeadlessOptions { Device = { PixelSize = size.ToVector() } }
    );
    private readonly Easel easel;

    public XRayLookTests()
    {
        easel = new Easel(display, size);
        Studio.AddFloor(Colour.Hex(0x93A66B));
    }

    public void Dispose() => Array.ForEach<IDisposable>([easel, host, display], part => part.Dispose());

    /// <summary>
    /// Seen head-on, a tiger's skull, spine, ribs and legs lie one behind another. Where they do, the x-ray is no
    /// brighter than where one bone lies alone, so that it does not wash out into one pale mass over the organs: little
    /// of the body's picture is near white, while the bones still show, lighter than the glass about them.
    /// </summary>
    [LinuxFact]
    public void A_head_on_x_ray_keeps_its_bones_from_piling_up_into_a_pale_mass()
    {
        foreach (var (index, creature) in CreatureShots.XRayFrames("Tiger", () => host.Step(), bearing: 0).Index())
        {
            host.Step();
            easel.Renderer.Draw(easel.Target);
            using var picture = easel.Target.Read();
            var camera = Camera.Main!;
            var corners = Figure
                .Under(creature.Model)
                .SelectMany(figure => figure.Placed())
                .Select(vertex => camera.ToCanvas(vertex.Position).XY() * Display.PixelsPerUnit)
                .ToArray();
            var (low, high) = (
                Vector2.Max(corners.Aggregate(Vector2.Min), Vector2.Zero),
                Vector2.Min(corners.Aggregate(Vector2.Max), size.ToVector() - Vector2.One)
            );
            var (body, washed, bone) = (0, 0, 0);
            for (var x = (int)low.X; x <= (int)high.X; x++)
            {
                for (var y = (int)low.Y; y <= (int)high.Y; y++)
                {
                    var pixel = Colour.Hex((uint)picture.GetPixel(x, size.Height - 1 - y));
                    var least = MathF.Min(pixel.R, MathF.Min(pixel.G, pixel.B));
                    body++;
                    washed += least > 0.72f ? 1 : 0;
                    bone += least > 0.45f && pixel.B > 0.6f ? 1 : 0;
                }
            }

            Assert.True(
                washed < 0.03f * body && bone > 0.1f * body,
                $"Of the tiger opened round its organ {index}, {washed / (float)body:P1} is near white, "
                    + $"{bone / (float)body:P1} shows as bone"
            );
            creature.Model.Destroy();
        }
    }

    /// <summary>
    /// Seen head-on, the head lies in front of the ribs and spine: where the skull, or the head about it, covers them
    /// they do not show through, so that the ribcage does not ring the face.
    /// </summary>
    /// <remarks>
    /// A bear's ribcage stands wider than its head, and its first ribs show round the head's rim. The skull's vault is
    /// clear across the face and lit along its outline, so the few ribs that show beside the head count against fewer
    /// lit pixels of skull.
    /// </remarks>
    [LinuxTheory]
    [InlineData("Tiger", 0.05f)]
    [InlineData("Bear", 0.1f)]
    public void A_head_on_head_hides_the_ribs_behind_it(string species, float ringedAtMost)
    {
        foreach (var (index, creature) in CreatureShots.XRayFrames(species, () => host.Step(), bearing: 0).Index())
        {
            host.Step();
            var dark = LitBones(creature, _ => false);
            var skull = LitBones(creature, bone => bone.StartsWith("head") || bone.StartsWith("jaw"));
            var ribs = LitBones(creature, bone => bone.StartsWith("torso"));
            var (centre, radii) = HeadOf(creature);
            var (covered, ringed, face, ringedFace) = (0, 0, 0, 0);
            for (var i = 0; i < dark.Length; i++)
            {
                var isRib = ribs[i] - dark[i] > Lit;
                var across = (new Vector2(i % size.Width, size.Height - 1 - i / size.Width) - centre) / radii;
                if (across.Length() < 1)
                {
                    face++;
                    ringedFace += isRib ? 1 : 0;
                }
                if (skull[i] - dark[i] <= Lit)
                    continue;
                covered++;
                ringed += isRib ? 1 : 0;
            }

            Assert.True(
                covered > 200 && face > covered,
                $"The skull of the {species} opened round its organ {index} covers {covered} pixels, its face {face}"
            );
            Assert.True(
                ringed < 0.035f * covered && ringedFace < ringedAtMost * face,
                $"Of the {species} opened round its organ {index}, {ringed / (float)covered:P1} of the skull "
                    + $"and {ringedFace / (float)face:P1} of the face show ribs"
            );
            creature.Model.Destroy();
        }
    }

    /// <summary>
    /// A body that has fallen dead while it shows open still reads as that animal rather than as a lump of glass: the
    /// light and dark of its coat, its stripes, its pale belly and the shading that sets its legs and head apart from
    /// its trunk, still show in the glass, so that over the body the glass follows the closed skin.
    /// </summary>
    [LinuxTheory]
    [InlineData("Tiger")]
    [InlineData("Bear")]
    [InlineData("Boar")]
    public void A_fallen_body_keeps_its_coat_in_the_x_ray(string species)
    {
        var creature = CreatureShots.XRayFrames(species, () => host.Step(), bearing: 40).First();
        var death = creature.Species.Clip("death");
        var pose = new BonePose[creature.Rig.Bones.Count];
        death.Sample(death.Length, pose);
        creature.Rig.Take(pose);
        creature.Body.Material.SeeThroughCoat = 1;
        // The glass alone: the bones and organs seen through it are not the coat.
        creature.Bones.Enabled = false;
        foreach (var organ in creature.Organs)
            organ.View.Enabled = false;
        host.Step();
        var opened = Lightness();
        creature.Body.Material = creature.Body.Material with { Shading = Shading.Lit };
        host.Step();
        var closed = Lightness();
        var floor = closed[0];
        var body = Enumerable.Range(0, closed.Length).Where(i => MathF.Abs(closed[i] - floor) > 0.12f).ToArray();
        var (seen, coat) = (body.Select(i => opened[i]).ToArray(), body.Select(i => closed[i]).ToArray());
        var (seenMean, coatMean) = (seen.Average(), coat.Average());
        var together = seen.Zip(coat, (a, b) => (a - seenMean) * (b - coatMean)).Sum();
        var spread = MathF.Sqrt(
            seen.Sum(a => (a - seenMean) * (a - seenMean)) * coat.Sum(b => (b - coatMean) * (b - coatMean))
        );
        var follows = together / spread;
        Assert.True(
            follows > 0.27f,
            $"Over the fallen {species}, the opened picture follows the closed one by {follows:0.00}, over {body.Length} pixels"
        );
        creature.Model.Destroy();

        float[] Lightness()
        {
            easel.Renderer.Draw(easel.Target);
            using var picture = easel.Target.Read();
            return
            [
                .. picture.Pixels.Select(pixel => (pixel.Red * 0.3f + pixel.Green * 0.59f + pixel.Blue * 0.11f) / 255),
            ];
        }
    }

    /// <summary>
    /// Seen from the flank, opened round another organ, the skull reads as a skull with the brain lying in its case:
    /// the faint brain shows through the vault over it, rather than the vault capping the head in one pale dome with the
    /// brain lost under it. Drawn and left out, the brain changes the picture over its own outline by a clear amount.
    /// </summary>
    [LinuxTheory]
    [InlineData("Bear")]
    [InlineData("Tiger")]
    [InlineData("Deer")]
    public void Through_the_skull_the_brain_shows_in_its_case(string species)
    {
        var frames = CreatureShots.XRayFrames(species, () => host.Step()).Take(2).ToList();
        frames[0].Model.Destroy();
        var creature = frames[1];
        host.Step();
        var brain = creature.Organs.Single(organ => organ.Name == "Brain");
        float[] Red()
        {
            easel.Renderer.Draw(easel.Target);
            using var picture = easel.Target.Read();
            return [.. picture.Pixels.Select(pixel => (float)pixel.Red / byte.MaxValue)];
        }
        var shown = Red();
        brain.View.Enabled = false;
        var hidden = Red();
        var outline = brain
            .View.Mesh.Vertices.Select(vertex => Vector3.Transform(vertex.Position, brain.Owner.WorldMatrix))
            .Select(at => Camera.Main!.ToCanvas(at).XY() * Display.PixelsPerUnit)
            .ToArray();
        var (low, high) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        var (middle, radii) = ((low + high) / 2, (high - low) / 2 * 0.8f);
        var (added, pixels) = (0f, 0);
        for (var i = 0; i < shown.Length; i++)
        {
            var at = new Vector2(i % size.Width, size.Height - 1 - i / size.Width);
            if (((at - middle) / radii).Length() >= 1)
                continue;
            (added, pixels) = (added + shown[i] - hidden[i], pixels + 1);
        }
        Assert.True(pixels > 40, $"The {species}'s brain covers {pixels} pixels");
        Assert.True(added / pixels > 0.3f, $"The {species}'s brain adds {added / pixels:F3} of red through its skull");
        creature.Model.Destroy();
    }

    /// <summary>
    /// The skull's vault is a thin wall of bone seen through: over the middle of the head it adds little to the glass,
    /// so that the face and the brain in its case show through it, and along the head's outline it shows pale and dense,
    /// so that the head reads as a skull seen through rather than as a grey mask over the face.
    /// </summary>
    [LinuxTheory]
    [InlineData("Tiger", 0)]
    [InlineData("Tiger", 80)]
    [InlineData("Bear", 0)]
    [InlineData("Boar", 80)]
    public void A_skull_is_clear_across_its_face_and_pale_along_its_outline(string species, float bearing)
    {
        var frames = CreatureShots.XRayFrames(species, () => host.Step(), bearing).Take(2).ToList();
        frames[0].Model.Destroy();
        var creature = frames[1];
        host.Step();
        var dark = LitBones(creature, _ => false);
        var skull = LitBones(creature, bone => bone.StartsWith("head"));
        var (centre, radii) = HeadOf(creature);
        var added = Enumerable
            .Range(0, dark.Length)
            .Where(i => ((new Vector2(i % size.Width, size.Height - 1 - i / size.Width) - centre) / radii).Length() < 1)
            .Select(i => skull[i] - dark[i])
            .Order()
            .ToArray();
        var (veil, outline) = (added[added.Length / 2], added[(int)(added.Length * 0.97f)]);
        Assert.True(
            outline > 0.3f && veil < 0.05f,
            $"The {species}'s skull adds {veil:F3} to the glass over the middle of its head and {outline:F2} along its palest lines"
        );
        creature.Model.Destroy();
    }

    /// <summary>
    /// Seen head-on, opened round its brain, the head stands before the heart and lungs: they do not glimmer through the
    /// face into the brain, so that the organs read apart rather than as one blur. Drawn and left out, they change the
    /// picture over the head by next to nothing.
    /// </summary>
    [LinuxTheory]
    [InlineData("Tiger")]
    [InlineData("Bear")]
    public void A_head_on_head_hides_the_heart_and_lungs_behind_it(string species)
    {
        var creature = CreatureShots.XRayFrames(species, () => host.Step(), bearing: 0).First();
        host.Step();
        var (centre, radii) = HeadOf(creature);
        float[] Picture()
        {
            easel.Renderer.Draw(easel.Target);
            using var picture = easel.Target.Read();
            return [.. picture.Pixels.Select(pixel => (pixel.Red + pixel.Green + pixel.Blue) / (3f * byte.MaxValue))];
        }
        var shown = Picture();
        foreach (var organ in creature.Organs.Where(organ => organ.Name != "Brain"))
            organ.View.Enabled = false;
        var hidden = Picture();
        var face = Enumerable
            .Range(0, shown.Length)
            .Where(i => ((new Vector2(i % size.Width, size.Height - 1 - i / size.Width) - centre) / radii).Length() < 1)
            .ToArray();
        var changed = face.Count(i => MathF.Abs(shown[i] - hidden[i]) > 0.02f) / (float)face.Length;
        Assert.True(changed < 0.02f, $"The {species}'s heart and lungs show through {changed:P1} of its face");
        creature.Model.Destroy();
    }

    /// <summary>The ellipse in pixels, up from the bottom, that lies within the drawn head's outline, ears left out.</summary>
    private static (Vector2 Centre, Vector2 Radii) HeadOf(Creature creature)
    {
        var body = Figure.Under(creature.Model).First(figure => figure.Mesh == creature.Body.Mesh);
        var (bones, weights) = (creature.Rig.Skeleton.Bones, body.Mesh.Weights!);
        var head = body.Placed()
            .Where((_, i) => bones[weights[i].A].Name.StartsWith("head"))
            .Select(vertex => Camera.Main!.ToCanvas(vertex.Position).XY() * Display.PixelsPerUnit)
            .ToArray();
        var (low, high) = (head.Aggregate(Vector2.Min), head.Aggregate(Vector2.Max));
        return ((low + high) / 2, (high - low) / 2 * 0.85f);
    }

    /// <summary>
    /// Seen from the side, the legs of the far side show through the body fainter than those of the near side, so that
    /// the skeleton reads as one body on four legs rather than as eight legs side by side.
    /// </summary>
    [LinuxTheory]
    [InlineData("Bear")]
    [InlineData("Deer")]
    public void The_far_side_s_bones_show_fainter_than_the_near_side_s(string species)
    {
        var creature = CreatureShots.XRayFrames(species, () => host.Step()).First();
        host.Step();
        var camera = Camera.Main!.Owner.Position;
        var rig = creature.Rig;
        var leg = Enumerable
            .Range(0, rig.Bones.Count)
            .First(bone => rig.Skeleton.Bones[bone].Name.StartsWith("foreleg"));
        var twin = rig.Skeleton.Bones[leg].Name[..^1] + (rig.Skeleton.Bones[leg].Name.EndsWith('R') ? 'L' : 'R');
        var near =
            Vector3.Distance(rig.Bones[leg].Position, camera) < Vector3.Distance(rig[twin].Position, camera)
                ? rig.Skeleton.Bones[leg].Name[^1]
                : twin[^1];
        static bool IsLeg(string bone) => bone.StartsWith("foreleg") || bone.StartsWith("hindleg");

        var dark = LitBones(creature, _ => false);
        var (nearLegs, farLegs) = (
            Brightness(LitBones(creature, bone => IsLeg(bone) && bone[^1] == near), dark),
            Brightness(LitBones(creature, bone => IsLeg(bone) && bone[^1] != near), dark)
        );
        Assert.True(
            farLegs < 0.7f * nearLegs,
            $"The {species}'s far legs show at {farLegs:F2} over the glass, its near legs at {nearLegs:F2}"
        );
        creature.Model.Destroy();
    }

    /// <summary>What a lit pixel adds over the glass at least, out of 1.</summary>
    private const float Lit = 0.08f;

    /// <summary>The mean of what the lit pixels add over the glass.</summary>
    private static float Brightness(float[] picture, float[] dark)
    {
        var lit = picture.Zip(dark, (bone, glass) => bone - glass).Where(added => added > Lit).ToArray();
        return lit.Length == 0 ? 0 : lit.Average();
    }

    /// <summary>
    /// The picture of the opened body with only the named bones lit as they are, the rest black, as lightness a pixel. Black bones
    /// add nothing to the glass, but hide what they would hide if lit.
    /// </summary>
    private float[] LitBones(Creature creature, Func<string, bool> lit)
    {
        var (bones, names) = (creature.Bones, creature.Rig.Skeleton.Bones);
        var shown = bones.Mesh;
        var vertices = shown
            .Vertices.Select(
                (vertex, i) =>
                    vertex with
                    {
                        Colour = lit(names[shown.Weights![i].A].Name) ? vertex.Colour : Colour.Black.Pack(),
                    }
            )
            .ToArray();
        bones.Mesh = new Mesh(vertices, shown.Indices) { Weights = shown.Weights };
        easel.Renderer.Draw(easel.Target);
        bones.Mesh = shown;
        using var picture = easel.Target.Read();
        return
        [
            .. picture.Pixels.Select(pixel =>
                (float)Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) / byte.MaxValue
            ),
        ];
    }
}
