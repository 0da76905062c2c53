/*
 * Builds trees, a dead trunk and a cactus into the shared mesh, in a detailed form or, where isFar
 * is set, one with fewer tiers, spokes or sides. Measures are mostly shares of Height and Radius,
 * so one shape serves recipes of many sizes. Limbs form the woody parts, and crowns are lumps,
 * flat pads, tiers of boughs or fronds set on their ends. Near and far forms draw different
 * numbers from the dice, so they agree in proportion but not in detail.
 */
using Mirewood.Art.Meshes;

namespace Mirewood.Art.Terrains.Plants;

// Trees.
internal sealed partial class Sculptor
{
    private const float SaplingHeight = 3;

    private static readonly Colour moss = Colour.Hex(0xB4C498);

    private void Conifer()
    {
        // The accent's deduction belongs to the near branch only: a snowy sapling has 4 - 1 = 3
        // tiers, and a far tree has 3 with or without snow.
        var tiers = isFar ? 3 : (Height < SaplingHeight ? 4 : 6) - (kind.Accent is null ? 0 : 1);
        var skirt = Height * (isFar ? 0.06f : dice.Between(0.13f, 0.22f));
        if (!isFar)
            Limb(5, new(Up(-0.5f), Radius * 0.13f), new(Up(Height * 0.45f), Radius * 0.06f));
        for (var tier = 0; tier < tiers; tier++)
        {
            var share = tier / (float)tiers;
            // Tiers draw closer together towards the top: with six of them, the second rim lies
            // 0.18 of the way from skirt to top, and the last 0.82.
            var rim = float.Lerp(skirt, Height, share * (1.12f - 0.16f * share));
            // A tier rises 1.8 even steps above its rim, past the rim of the next, so that no bare
            // trunk shows between them. The last must end at the full height.
            var apex = tier == tiers - 1 ? Height : rim + (Height - skirt) / tiers * 1.8f;
            Boughs(rim, Math.Min(apex, Height), Radius * (1 - share * 0.92f) * dice.Between(0.9f, 1), share);
        }
    }

    /// <summary>One star-shaped tier of a conifer: drooping, light at the tips and dark under the tier above.</summary>
    private void Boughs(float rim, float apex, float radius, float share)
    {
        // Gives 12 spokes at the foot and 8 at a share of 5/6. The near count stays even, so that
        // long and short points still alternate where the ring closes.
        var spokes = Spokes(isFar ? 4 : 12 - 2 * (int)(share * 3.1f));
        // Long points droop below the rim and short ones, at 0.7 of the radius, sit above it.
        // Neighbouring facets share each point, so its random droop is drawn once and kept in an
        // array; a second draw would tear the tier open.
        var tips = spokes
            .Select(
                (spoke, i) =>
                    isFar || i % 2 == 0
                        ? spoke * radius + Up(rim - radius * dice.Between(0.04f, 0.2f))
                        : spoke * radius * 0.7f + Up(rim + radius * 0.08f)
            )
            .ToArray();
        // Lightens outwards and upwards: a point at the full radius gets 0.72 - 0.12 = 0.6 on the
        // lowest tier and 0.85 at a share of 0.5.
        Colour Needles(Vector3 point, Vector3 _) => Tone(point.XZ().Length() / radius * 0.72f + share * 0.5f - 0.12f);
        Colour Snow(Vector3 point, Vector3 _) => kind.Accent.GetValueOrDefault();
        for (var i = 0; i < tips.Length; i++)
        {
            var (tip, next) = (tips[i], tips[(i + 1) % tips.Length]);
            var brightness = dice.Between(0.94f, 1.06f);
            if (kind.Accent is null)
                mesh.Painted(Needles, brightness, Up(apex), tip, next);
            else
            {
                // Snow covers the inner 0.76 of each facet, and a band of needles fills the rest
                // out to the points. Both use the same two edge points, so no gap opens between
                // them.
                var (snow, nextSnow) = (Vector3.Lerp(Up(apex), tip, 0.76f), Vector3.Lerp(Up(apex), next, 0.76f));
                mesh.Painted(Snow, 1, Up(apex), snow, nextSnow);
                mesh.Facet(Needles(tip, default) * brightness, snow, tip, next, nextSnow);
            }

            if (!isFar)
                mesh.Facet(kind.Dark * 0.85f, Up(rim + radius * 0.15f), next, tip);
        }
    }

    private void Broadleaf()
    {
        // This draws from the dice before the far tree branches off, so moving it below that
        // return would change the far crown grown from a seed.
        var fork = Up(Height * 0.36f) + dice.InCircle().AtHeight(0) * Radius * 0.1f;
        var paint = Graded(Height * 0.3f, Height * 0.95f);
        if (isFar)
        {
            FarCrown(0.3f);
            return;
        }

        Limb(
            5,
            new(Up(-0.4f), Radius * 0.14f),
            new(Up(Height * 0.07f), Radius * 0.085f),
            new(fork, Radius * 0.07f),
            new(Up(Height * 0.7f), Radius * 0.04f)
        );
        // This lump spans 0.52 to 1 of the height, and the side lumps centred at 0.44 to 0.64
        // overlap its lower part, closing the crown.
        mesh.Lump(paint, dice, Up(Height * 0.76f), new Vector3(Radius * 0.64f, Height * 0.24f, Radius * 0.64f), 7);
        foreach (var spoke in Spokes(4))
        {
            var centre = spoke * Radius * 0.5f + Up(Height * dice.Between(0.44f, 0.64f));
            Limb(3, new(fork - Up(Height * 0.08f), Radius * 0.045f), new(centre, Radius * 0.025f));
            mesh.Lump(
                paint,
                dice,
                centre,
                new Vector3(Radius * 0.5f, Height * 0.17f, Radius * 0.5f) * dice.Between(0.82f, 1.05f),
                6
            );
        }
    }

    /// <summary>A round tree in the distance, whose crown begins at a share of its height.</summary>
    private void FarCrown(float share)
    {
        // The crown's middle and half height are set so that it ends exactly at Height: a share of
        // 0.3 gives 0.65 and 0.35, spanning 0.3 to 1.
        var (centre, half) = (Up(Height * (1 + share) / 2), Height * (1 - share) / 2);
        Limb(3, new(Up(-0.5f), Radius * 0.13f), new(centre + Up(half), 0));
        mesh.Lump(Graded(Height * share, Height), dice, centre, new Vector3(Radius * 0.9f, half, Radius * 0.9f), 4);
    }

    private void Umbrella()
    {
        var fork = Up(Height * 0.34f) + dice.OnCircle().AtHeight(0) * Radius * 0.06f;
        Limb(5, new(Up(-0.4f), Radius * 0.08f), new(fork, Radius * 0.052f));
        // Without side pads in the distance, the middle one widens to 0.95 of the radius, close to
        // the 0.52 + 0.48 that the near tree's side pads can reach.
        Parasol(fork, Up(Height * 0.9f), Radius * (isFar ? 0.95f : 0.62f), Radius * 0.036f);
        foreach (var spoke in Spokes(isFar ? 0 : 3))
            Parasol(
                fork,
                spoke * Radius * 0.52f + Up(Height * dice.Between(0.66f, 0.85f)),
                Radius * dice.Between(0.38f, 0.48f),
                Radius * 0.036f
            );
    }

    private void Baobab()
    {
        Colour Bark(Vector3 point, Vector3 _) => kind.Stem * (0.8f + 0.4f * point.Y / Height);
        mesh.Lathe(
            Bark,
            dice,
            default,
            new Vector3(Radius, Height, Radius),
            isFar ? 4 : 8,
            0.06f,
            (0.3f, -0.05f),
            (0.25f, 0.12f),
            (0.25f, 0.36f),
            (0.17f, 0.62f),
            (0, 0.7f)
        );
        // Branches start at 0.6 of the height and near the axis, inside the trunk, which closes
        // only at 0.7, so their open ends stay hidden.
        foreach (var spoke in Spokes(isFar ? 3 : 6))
            Parasol(
                spoke * Radius * 0.08f + Up(Height * 0.6f),
                spoke * Radius * dice.Between(0.4f, 0.68f) + Up(Height * dice.Between(0.8f, 0.97f)),
                Radius * (isFar ? 0.45f : 0.32f),
                Radius * 0.08f
            );
    }

    /// <summary>A crooked branch that ends in a flat pad of leaves.</summary>
    private void Parasol(Vector3 fork, Vector3 centre, float radius, float thickness)
    {
        // Lowering the elbow beneath the straight line makes the branch run out first and then
        // turn up into its pad.
        var elbow = Vector3.Lerp(fork, centre, 0.62f) - Up(Height * 0.07f);
        if (isFar)
            Limb(3, new(fork, thickness), new(centre, thickness / 2));
        else
            Limb(4, new(fork - Up(thickness), thickness), new(elbow, thickness * 0.7f), new(centre, thickness * 0.4f));
        var size = new Vector3(radius, Height * 0.1f, radius);
        var paint = Graded(centre.Y - size.Y * 0.6f, centre.Y + size.Y * 0.8f);
        // The profile closes at both ends, so the pad has an underside; it reaches from 0.045 of
        // the height below its centre to 0.1 above.
        mesh.Lathe(paint, dice, centre, size, isFar ? 5 : 8, 0.14f, (0, -0.45f), (1, -0.2f), (0.72f, 0.65f), (0, 1));
    }

    private void Willow()
    {
        if (isFar)
        {
            FarCrown(0.55f);
            return;
        }

        // A willow of the wet ground leans as its roots give in the mud, its crown hanging out over its foot: a high
        // dome over boughs that droop round it, each weeping strands of leaves and moss halfway to the ground, so that it
        // never reads as a flat shade held up on a pole.
        var lean = dice.OnCircle().AtHeight(0) * Radius * dice.Between(0.1f, 0.34f);
        var crown = lean + Up(Height * 0.78f);
        var paint = Graded(Height * 0.4f, Height);
        // The trunk takes 0.3 of the lean at 0.4 of the height and all of it at the crown, so it
        // bends rather than tilts. Later parts take their own share of the same lean, and must
        // keep to it to stay attached.
        Limb(
            5,
            new(Up(Height * 0.1f), Radius * 0.12f),
            new(lean * 0.3f + Up(Height * 0.4f) + dice.OnCircle().AtHeight(0) * 0.3f, Radius * 0.075f),
            new(crown, Radius * 0.06f)
        );
        mesh.Lump(paint, dice, crown, new Vector3(Radius * 0.52f, Height * 0.25f, Radius * 0.52f), 6);
        foreach (var spoke in Spokes(4))
        {
            Limb(
                3,
                new(lean * 0.2f + Up(Height * 0.3f), Radius * 0.07f),
                new(lean * 0.1f + spoke * Radius * 0.42f + Up(Height * 0.05f), Radius * 0.035f)
            );
            var centre = lean * 0.75f + spoke * Radius * 0.56f + Up(Height * dice.Between(0.5f, 0.64f));
            mesh.Lump(paint, dice, centre, new Vector3(Radius * 0.42f, Height * 0.19f, Radius * 0.42f), 5);
            foreach (var strand in Spokes(2))
            {
                var top = centre + strand * Radius * 0.32f;
                // Strands start inside their lump, at 0.32 of the radius against its 0.42. The
                // longest fall, 0.5 of the height, from the lowest centre, also 0.5, just reaches
                // zero, so none goes below the foot.
                Limb(
                    Colour.Lerp(kind.Light, moss, 0.65f),
                    3,
                    new(top, Radius * 0.1f),
                    new(top - Up(Height * dice.Between(0.34f, 0.5f)), 0)
                );
            }
        }
    }

    private void Palm()
    {
        var lean = dice.OnCircle().AtHeight(0) * Radius * 0.22f;
        var crown = lean + Up(Height * 0.86f);
        Limb(
            5,
            new(Up(-0.4f), Radius * 0.085f),
            new(lean * 0.1f + Up(Height * 0.3f), Radius * 0.056f),
            new(lean * 0.45f + Up(Height * 0.6f), Radius * 0.048f),
            new(crown, Radius * 0.04f)
        );
        // Even fronds arch little and hang far down, while odd ones arch high and end almost level
        // with the crown, which fills it above and below. Far fronds are wider to make up for
        // their smaller number.
        foreach (var (i, spoke) in Spokes(isFar ? 4 : 9).Index())
            Frond(
                crown,
                spoke * Radius * dice.Between(0.8f, 0.98f),
                Height * (i % 2 == 0 ? 0.05f : 0.15f),
                Radius * (i % 2 == 0 ? 0.42f : 0.02f),
                Radius * (isFar ? 0.3f : 0.21f)
            );
    }

    private void Snag()
    {
        var top = Up(Height) + dice.OnCircle().AtHeight(0) * Radius * 0.2f;
        Limb(
            5,
            new(Up(-0.4f), Radius * 0.16f),
            new(Up(Height * 0.12f), Radius * 0.1f),
            new(Up(Height * 0.55f), Radius * 0.07f),
            new(top, 0)
        );
        foreach (var spoke in Spokes(isFar ? 2 : 6))
        {
            var level = dice.Between(0.25f, 0.58f);
            // Lower branches reach further: 0.7 of the radius from a level of 0.25, but 0.37 from
            // 0.58. The highest tip comes to 0.58 + 0.12 + 0.22 = 0.92 of the height, under the
            // trunk's own.
            var elbow = spoke * Radius * (0.95f - level) + Up(Height * (level + 0.12f));
            Limb(
                3,
                new(Up(Height * level), Radius * 0.055f),
                new(elbow, Radius * 0.035f),
                new(elbow + spoke * Radius * 0.15f + Up(Height * 0.22f), 0)
            );
            if (!isFar)
                Limb(
                    3,
                    new(elbow, Radius * 0.025f),
                    new(elbow + (spoke + dice.OnSphere() * 0.6f) * Radius * 0.25f + Up(Height * 0.06f), 0)
                );
        }
    }

    private void Cactus()
    {
        var girth = Radius * 0.27f;
        // Light and dark sides alternate to suggest ribs without modelling them; this needs an
        // even number of sides, as the near form's eight.
        void Ribbed(params ReadOnlySpan<Section> sections) =>
            mesh.Loft(
                Solids.RingsAlong(sections, isFar ? 3 : 8),
                (_, side) => Tone(side % 2 == 0 ? 0.95f : 0.35f),
                closed: false
            );

        Ribbed(
            new(Up(-0.3f), girth * 0.85f),
            new(Up(Height - girth), girth),
            new(Up(Height - girth * 0.3f), girth * 0.7f),
            new(Up(Height), 0)
        );
        // Near plants get two arms plus a draw from the dice, while far ones get one and make no
        // draw here.
        foreach (var spoke in Spokes(isFar ? 1 : 2 + dice.Below(2)))
        {
            var joint = Up(Height * dice.Between(0.28f, 0.52f));
            var tip = joint + spoke * Radius * 0.78f + Up(Height * dice.Between(0.26f, 0.36f));
            Ribbed(
                new(joint, girth * 0.6f),
                new(joint + spoke * Radius * 0.7f + Up(girth * 0.5f), girth * 0.72f),
                new(tip, girth * 0.68f),
                new(tip + Up(girth * 0.6f), 0)
            );
        }
    }
}
