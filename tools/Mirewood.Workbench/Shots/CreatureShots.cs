using Mirewood.Art.Creatures;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>
/// Every species without captions, each body plan in motion, every death and open mouth, x-rays and the portraits.
/// </summary>
internal sealed class CreatureShots : IShotSet
{
    private const int Frames = 8;
    private const float FieldOfView = 18;

    /// <summary>
    /// A lens wide enough for the renderer to keep the shadows of what stands close by: small animals are taken with
    /// it from nearer, so that they still fill their cells.
    /// </summary>
    private const float NearFieldOfView = 32;
    private const float NearestWithLongLens = 4;

    /// <summary>The least slope at which the wide lens looks down, so that it sees no sky over the floor.</summary>
    private const float NearElevation = 0.32f;

    /// <summary>The metres beyond which the floor melts into the haze: past all that any picture shows of it close by.</summary>
    private const float StudioHaze = 70;

    internal static readonly string[] BodyPlans =
    [
        "Deer",
        "Lion",
        "Elephant",
        "Crocodile",
        "Comodo",
        "Ostrich",
        "Snake",
        "Rabbit",
        "Eagle",
        "Boar",
        "Wolf",
    ];

    /// <summary>The slopes at which a flier's outline is taken from above and from below.</summary>
    private const float FromAbove = 2.2f;
    private const float FromBelow = -0.45f;

    /// <summary>A snake winds across the ground, which shows only from above.</summary>
    private static readonly Dictionary<string, float> seenFromAbove = new() { ["Snake"] = 1.1f };
    internal static readonly string[] XRayed = ["Deer", "Bear", "Rabbit", "Crocodile"];
    internal static readonly string[] HeadOn = ["Tiger", "Bear"];

    /// <summary>Heads of every make, long and short, as a brain shot opens them.</summary>
    private static readonly string[] XRayHeads =
    [
        "Tiger",
        "Lion",
        "Bear",
        "Boar",
        "Deer",
        "Moose",
        "Comodo",
        "Crocodile",
        "Rabbit",
        "Elephant",
        "Wolf",
        "Ostrich",
    ];

    /// <summary>The size, against an adult's, at which the levels set out the young: a little over half.</summary>
    private const float YoungSize = 0.6f;

    public string Name => "creatures";

    public void Take(Studio studio)
    {
        studio.Start(width: 400, height: 320);

        // The floor behind a large animal, taken from farther off, would otherwise pale in the haze and set its
        // picture apart from its neighbours on a sheet.
        Sky.Current = Sky.Current with
        {
            HazeStart = StudioHaze,
        };
        Studio.AddFloor(Colour.Hex(0x93A66B));
        studio.SaveSheet("creatures/side", 8, Species.Names.Select(name => Stand(studio, name, bearing: 90)));
        studio.SaveSheet("creatures/three-quarters", 8, Species.Names.Select(name => Stand(studio, name, bearing: 48)));
        foreach (var name in BodyPlans)
        {
            var species = Species.Named(name);
            var strips = species.Clips.SelectMany(clip => Strip(studio, name, clip));
            if (species.Flies)
            {
                // A flier shows its outline from above, as the camera that follows it sees it, and from below.
                var glide = species.Clip("glide");
                strips = strips
                    .Concat(StripFrames(name, glide, FromAbove).Select(creature => Take(studio, creature)))
                    .Concat(StripFrames(name, glide, FromBelow).Select(creature => Take(studio, creature)));
            }

            studio.SaveSheet($"creatures/motion-{name}", Frames, strips);
        }

        var grounded = Species.Names.Select(Species.Named).Where(species => !species.Flies).ToList();
        studio.SaveSheet("creatures/dead", 6, grounded.Select(species => LieDead(studio, species)));
        studio.SaveSheet("creatures/deaths", 10, grounded.SelectMany(species => Falls(studio, species)));
        studio.SaveSheet("creatures/dead-backs", 6, grounded.Select(species => LieDeadFromBehind(studio, species)));
        studio.SaveSheet("creatures/dead-afloat", 6, grounded.SelectMany(species => LieAfloat(studio, species)));
        studio.SaveSheet(
            "creatures/jaws",
            5,
            Species.Names.Where(HasJaw).SelectMany(name => OpenJaws(studio, Species.Named(name)))
        );
        studio.SaveSheet(
            "creatures/young",
            9,
            Species.WithYoung.SelectMany(name =>
                (SKBitmap[])
                    [
                        Stand(studio, name, bearing: 90),
                        Stand(studio, name, bearing: 90, young: true),
                        CloseUp(studio, name, bearing: 40),
                    ]
            )
        );
        studio.SaveSheet("creatures/x-ray", 3, XRayed.SelectMany(name => XRays(studio, name)));
        studio.SaveSheet(
            "creatures/x-ray-snake",
            3,
            XRays(studio, "Snake", elevation: 0.5f).Concat(XRays(studio, "Snake", 70, "death", elevation: 0.6f))
        );
        studio.SaveSheet(
            "creatures/x-ray-head-on",
            3,
            HeadOn.SelectMany(name => XRays(studio, name, bearing: 0)).Concat(XRays(studio, "Tiger", 180))
        );
        studio.SaveSheet(
            "creatures/x-ray-heads",
            6,
            XRayHeads.SelectMany(name =>
                (SKBitmap[])[XRayHead(studio, name, bearing: 90), XRayHead(studio, name, bearing: 20)]
            )
        );
        foreach (var style in SpeciesPortraits.Styles)
            studio.SaveSheet(
                $"creatures/portraits-{style}",
                8,
                Species.Names.SelectMany(name => Portraits(name, style))
            );
    }

    /// <summary>Species told apart by their size as much as by their looks are framed alike, so that it shows.</summary>
    private static readonly Dictionary<string, string> framedAlike = new()
    {
        ["Elephant"] = "IndianElephant",
        ["IndianElephant"] = "Elephant",
        ["Bear"] = "BlackBear",
        ["BlackBear"] = "Bear",
        ["Lion"] = "Lioness",
        ["Lioness"] = "Lion",
    };

    /// <summary>
    /// A creature standing, and a young one at the size the levels set it out, in its adult's frame, so that the two
    /// show at one scale.
    /// </summary>
    private static SKBitmap Stand(Studio studio, string name, float bearing, bool young = false)
    {
        var box = AdultBox(studio, name);
        var creature = Creature.Build(null, name, young);
        if (young)
            creature.Model.LocalScale = new Vector3(YoungSize);
        return Photograph(studio, creature, box, bearing);
    }

    /// <summary>A young one alone in its frame, near enough to show its shape.</summary>
    private static SKBitmap CloseUp(Studio studio, string name, float bearing)
    {
        var creature = Creature.Build(null, name, young: true);
        return Photograph(studio, creature, DrawnBox(creature), bearing);
    }

    /// <summary>The box an adult fills, or with it the one of a kin told apart by size.</summary>
    private static Bounds AdultBox(Studio studio, string name)
    {
        var adult = Creature.Build(null, name);
        var box = DrawnBox(adult);
        if (framedAlike.TryGetValue(name, out var other))
        {
            var partner = Creature.Build(null, other);
            box = box.Union(DrawnBox(partner));
            partner.Model.Destroy();
        }

        adult.Model.Destroy();
        studio.Host.Step();
        return box;
    }

    private static SKBitmap LieDead(Studio studio, Species species)
    {
        var creature = Posed(species.Name, species.Clip("death"), phase: 1);
        return Photograph(studio, creature, DrawnBox(creature), bearing: 70, elevation: 0.6f);
    }

    /// <summary>
    /// A body as it lies dead in water, seen over its belly and over its back, on the floor rather than the surface, so
    /// that all of it shows: what the pond's bed or the water hides of it is judged in the kill shots.
    /// </summary>
    private static IEnumerable<SKBitmap> LieAfloat(Studio studio, Species species)
    {
        foreach (var bearing in (float[])[70, 250])
        {
            var creature = Posed(species.Name, species.Clip("deathAfloat"), phase: 1);
            yield return Photograph(studio, creature, DrawnBox(creature), bearing, elevation: 0.6f);
        }
    }

    /// <summary>Five moments of a death from a little above, the last of them at rest, all from one side.</summary>
    private static IEnumerable<SKBitmap> Falls(Studio studio, Species species)
    {
        var clip = species.Clip("death");
        float[] phases = [0.2f, 0.4f, 0.6f, 0.8f, 1];
        var box = phases
            .Select(phase =>
                Bounds.Around(Array.ConvertAll(species.Posed(clip, phase).Placed(), vertex => vertex.Position))
            )
            .Aggregate((all, one) => all.Union(one));
        foreach (var phase in phases)
            yield return Photograph(studio, Posed(species.Name, clip, phase), box.Grown(box.Size.Y * 0.08f), 70, 0.45f);
    }

    /// <summary>
    /// A body at rest from the side of its back, a little higher, as one lying on the ground shows it: no living animal
    /// is seen so.
    /// </summary>
    private static SKBitmap LieDeadFromBehind(Studio studio, Species species)
    {
        var clip = species.Clip("death");
        var creature = Posed(species.Name, clip, 1);
        var torso = species.Skeleton.Bones.Index().Last(bone => bone.Item.Name.StartsWith("torso")).Index;
        var back = Vector3.TransformNormal(Vector3.UnitY, species.Posed(clip, 1).Skin![torso]);
        var side = ((float[])[70, 250]).MaxBy(bearing => Vector3.Dot(Turned(bearing).Rotate(back), -Vector3.UnitZ));
        return Photograph(studio, creature, DrawnBox(creature), side, 0.8f);
    }

    private static bool HasJaw(string name) => Species.Named(name).Skeleton.Bones.Any(bone => bone.Name == "jaw0");

    /// <summary>The moment of any clip at which the mouth is widest, whole and, thrice, close up from three sides; then the mouth shut.</summary>
    private static IEnumerable<SKBitmap> OpenJaws(Studio studio, Species species)
    {
        var (head, jaw) = (species.Skeleton.IndexOf("head0"), species.Skeleton.IndexOf("jaw0"));
        var (clip, phase) = species
            .Clips.SelectMany(clip => Enumerable.Range(0, 25).Select(step => (clip, phase: step / 24f)))
            .MaxBy(moment => Gape(species.Posed(moment.clip, moment.phase).Skin!));
        var whole = Posed(species.Name, clip, phase);
        yield return Photograph(studio, whole, DrawnBox(whole), bearing: 60);
        var posed = species.Posed(clip, phase).Placed();
        var weights = species.Mesh.Weights!;
        var onHeadIndices = Enumerable
            .Range(0, posed.Length)
            .Where(i => weights[i].A == head || species.Skeleton.Bones[weights[i].A].Parent == head)
            .ToArray();
        var onHead = onHeadIndices.Select(i => posed[i].Position);
        var around = Bounds.Around([.. onHead]);
        foreach (var bearing in (float[])[90, 35, -20])
            yield return Photograph(
                studio,
                Posed(species.Name, clip, phase),
                around.Grown(around.Size.Length() * 0.1f),
                bearing,
                0.25f
            );

        // And shut, at rest, where no tooth may show through the lips.
        var shut = Creature.Build(null, species.Name);
        var still = Figure.Under(shut.Model)[0].Placed();
        var face = Bounds.Around([.. onHeadIndices.Select(i => still[i].Position)]);
        yield return Photograph(studio, shut, face.Grown(face.Size.Length() * 0.1f), 35, 0.25f);

        float Gape(Matrix4x4[] skin)
        {
            var (down, up) = (
                Vector3.TransformNormal(Vector3.UnitZ, skin[jaw]),
                Vector3.TransformNormal(Vector3.UnitZ, skin[head])
            );
            return -Vector3.Dot(down.Unit(), up.Unit());
        }
    }

    private static Bounds DrawnBox(Creature creature) =>
        Bounds.Around(Array.ConvertAll(Figure.Under(creature.Model)[0].Placed(), vertex => vertex.Position));

    private static Creature Posed(string name, PoseClip clip, float phase)
    {
        var creature = Creature.Build(null, name);
        var pose = new BonePose[creature.Rig.Bones.Count];
        clip.Sample(clip.Length * phase, pose);
        creature.Rig.Take(pose);
        return creature;
    }

    private static IEnumerable<SKBitmap> Strip(Studio studio, string name, PoseClip clip) =>
        StripFrames(name, clip).Select(creature => Take(studio, creature));

    /// <summary>The moments of a clip as its motion strip shows them, each posed and framed when it is asked for.</summary>
    internal static IEnumerable<Creature> StripFrames(string name, PoseClip clip, float? elevation = null)
    {
        var phases = Enumerable.Range(0, Frames).Select(frame => (float)frame / (clip.Loops ? Frames : Frames - 1));
        var species = Species.Named(name);

        // One frame for the whole strip, around all that its poses reach, so that nothing is cut off or jumps.
        var box = phases
            .Select(phase => species.Posed(clip, phase).Placed())
            .Select(placed => Bounds.Around(Array.ConvertAll(placed, vertex => vertex.Position)))
            .Aggregate((all, one) => all.Union(one));
        elevation ??= seenFromAbove.GetValueOrDefault(name, 0.17f);

        // Looked down on, the picture's height spans the wings, which reach past what fits a view from the side.
        if (elevation > 1)
            box = box.Grown(box.Size.X * 0.07f);
        foreach (var phase in phases)
        {
            var creature = Posed(name, clip, phase);
            Frame(creature, box.Grown(box.Size.Y * 0.08f), 75, elevation.Value);
            yield return creature;
        }
    }

    private static IEnumerable<SKBitmap> XRays(
        Studio studio,
        string name,
        float bearing = 80,
        string? clip = null,
        float elevation = 0.17f
    ) =>
        XRayFrames(name, () => studio.Host.Step(), bearing, clip, elevation).Select(creature => Take(studio, creature));

    /// <summary>
    /// The animal opened round each of its organs in turn, framed whole with a margin, antlers, ears and snout
    /// included, so that the organ shows where it lies in the body.
    /// </summary>
    internal static IEnumerable<Creature> XRayFrames(
        string name,
        Action step,
        float bearing = 80,
        string? clip = null,
        float elevation = 0.17f
    )
    {
        for (var target = 0; target < 3; target++)
        {
            var creature = clip is null
                ? Creature.Build(null, name)
                : Posed(name, Species.Named(name).Clip(clip), phase: 1);
            var (centre, radius) = (creature.Organs[target].Owner.Position, creature.Organs[target].XRayRadius);
            foreach (var organ in creature.Organs)
                organ.View.Enabled = true;
            creature.Bones.Enabled = true;
            creature.Organs[target].Owner.Add(new OrganGlow());
            step();
            creature.Body.Material = creature.Body.Material with
            {
                Shading = Shading.SeeThrough,
                SeeThroughCentre = Turned(bearing).Rotate(centre + Vector3.UnitX * creature.Organs[target].Radius),
                SeeThroughRadius = radius * 1.2f,
            };
            var box = Bounds.Around([
                .. Figure.Under(creature.Model).SelectMany(figure => figure.Placed()).Select(vertex => vertex.Position),
            ]);
            Frame(creature, box.Grown(box.Size.Y * 0.08f), bearing, elevation);
            yield return creature;
        }
    }

    /// <summary>An animal's head near to, opened round its brain, as the bullet camera sees it in its last metre.</summary>
    private static SKBitmap XRayHead(Studio studio, string name, float bearing)
    {
        var creature = Creature.Build(null, name);
        var brain = creature.Organs[0];
        foreach (var organ in creature.Organs)
            organ.View.Enabled = true;
        creature.Bones.Enabled = true;
        brain.Owner.Add(new OrganGlow());
        studio.Host.Step();
        var centre = brain.Owner.Position;
        creature.Body.Material = creature.Body.Material with
        {
            Shading = Shading.SeeThrough,
            SeeThroughCentre = Turned(bearing).Rotate(centre + Vector3.UnitX * brain.Radius),
            SeeThroughRadius = brain.XRayRadius * 1.2f,
        };
        var reach = new Vector3(brain.Radius * 1.5f);
        var box = new Bounds(centre - reach, centre + reach);
        return Photograph(studio, creature, box, bearing, elevation: 0.1f);
    }

    /// <summary>Takes a picture of a box around a creature, turned to the sun, and removes the creature.</summary>
    private static SKBitmap Photograph(
        Studio studio,
        Creature creature,
        Bounds box,
        float bearing,
        float elevation = 0.17f
    )
    {
        Frame(creature, box, bearing, elevation);
        return Take(studio, creature);
    }

    /// <summary>Turns a creature to the sun and points the camera at a box around it, near enough that the box fills the picture.</summary>
    private static void Frame(Creature creature, Bounds box, float bearing, float elevation)
    {
        var (sine, cosine) = (float.SinPi(bearing / 180), float.CosPi(bearing / 180));
        var across = MathF.Abs(sine) * box.Size.Z + MathF.Abs(cosine) * box.Size.X;
        var deep = MathF.Abs(sine) * box.Size.X + MathF.Abs(cosine) * box.Size.Z;
        var reach = MathF.Max(across / 1.25f, box.Size.Y) * 0.6f;
        var lens = reach / float.TanPi(FieldOfView / 360) < NearestWithLongLens ? NearFieldOfView : FieldOfView;

        // Far enough that the box's near side fits the picture too, which a wing stretched towards the lens can reach.
        var distance = reach / float.TanPi(lens / 360) + deep / 2;
        elevation = lens == FieldOfView ? elevation : MathF.Max(elevation, NearElevation);
        creature.Model.Rotation = Turned(bearing);
        creature.Model.Position = Vector3.UnitY * (creature.Species.Flies ? Aloft(box, reach) : 0);
        var centre = creature.Model.ToWorld(box.Centre);
        Studio.Look(centre + new Vector3(0, elevation, -1).Unit() * distance, centre, lens);
    }

    /// <summary>
    /// How high a flier is held: its own height, where its shadow then falls whole inside the picture, whose half
    /// height at the flier is its reach; but twice that when it is taller than that half, and its shadow would only
    /// show as a sliver at the lower edge.
    /// </summary>
    private static float Aloft(Bounds box, float reach) => box.Size.Y * (box.Size.Y < reach ? 1 : 2);

    private static SKBitmap Take(Studio studio, Creature creature)
    {
        var picture = studio.Capture();
        creature.Model.Destroy();
        studio.Host.Step();
        return picture;
    }

    private static Quaternion Turned(float bearing) => Rotations.FromAngles(0, 180 - bearing, 0);

    /// <summary>A portrait as the game shows it; a cut-out both black, as on a trophy not yet earned, and lit.</summary>
    private static IEnumerable<SKBitmap> Portraits(string name, string style)
    {
        using var image = Assets.Require<Sprite>($"Portraits/{name}/{style}").Rasterise(new Vector2(240), 1);
        if (style == "Silhouette")
        {
            using var black = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateBlendMode(SKColors.Black, SKBlendMode.SrcIn),
            };
            yield return Framed(image, black);
        }

        yield return Framed(image, null);
    }

    private static SKBitmap Framed(SKImage image, SKPaint? paint)
    {
        var picture = new SKBitmap(image.Width, image.Height);
        using var canvas = new SKCanvas(picture);
        canvas.Clear(0xFF3F5A47);
        canvas.DrawImage(image, SKRect.Create(image.Width, image.Height), SKSamplingOptions.Default, paint);
        return picture;
    }
}
