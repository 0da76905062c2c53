using Mirewood.Art.Terrains.Recipes;

namespace Mirewood.Art.Terrains.Shaping;

/// <summary>Decides what stands where on a plot, keeping trails and wedges of sight free.</summary>
internal sealed class Planter(Plot plot)
{
    /// <summary>Nothing taller than this grows where it could hide an animal.</summary>
    private const float TallestInSight = 0.42f;

    private const float SteepestSlope = 0.7f;

    private readonly Dice dice = plot.DiceFor(0);
    private readonly Land land = plot.Land;
    private readonly FloraRecipe flora = plot.Land.Recipe.Flora;
    private readonly List<Planting> planted = [];

    /// <summary>Trees, shrubs and rocks.</summary>
    public List<Planting> PlantUprights()
    {
        foreach (var place in Scatter(plot.Corner, Plot.Size, 4.57f))
            TryTree(place, plot.Survey(place));
        foreach (var place in Scatter(plot.Corner, Plot.Size, 2.28f))
            TryShrubOrRock(place, plot.Survey(place));
        return planted;
    }

    /// <summary>Grass, flowers, pebbles and water plants for a square of the plot, thickest where they are seen closest.</summary>
    public List<Planting> PlantCover(Vector2 corner, float size)
    {
        planted.Clear();
        if (plot.Survey(corner + new Vector2(size / 2)).Room < size)
        {
            foreach (var place in Scatter(corner, size, 0.5f))
                TryCover(place);
        }

        return planted;
    }

    private IEnumerable<Vector2> Scatter(Vector2 corner, float size, float spacing)
    {
        var across = (int)(size / spacing);
        for (var i = 0; i < across * across; i++)
            yield return corner
                + new Vector2(i % across + dice.Between(0.1f, 0.9f), i / across + dice.Between(0.1f, 0.9f))
                    * (size / across);
    }

    private void TryTree(Vector2 place, in Survey survey)
    {
        var framing = survey is { Stand: > 8 and < 20, Room: < 7 } ? 0.1f + 0.4f * flora.Woodland : 0;
        var thinning = survey.Room > 24 ? 0.5f : 0.8f;
        if (!dice.Chance(Math.Max(land.WoodsAt(place, survey) * thinning, framing) + 0.012f) || survey.Shore < 1)
            return;

        // Young trees edge a clearing, so that the woods step up behind it and leave the skyline in view.
        var growth = float.Lerp(0.62f, 1, Scalar.Fraction(2, 22, survey.Clearing));
        PlantInRoom(Choose(flora.Trees, place, 26), place, survey, growth * dice.Between(0.72f, 1.25f));
    }

    private void TryShrubOrRock(Vector2 place, in Survey survey)
    {
        var edge = Scalar.SmoothFraction(9, 2, survey.Room);
        var thicket = Scalar.Saturate(0.45f + land.Pattern(place, 9, 5));
        var outcrop = Scalar.SmoothFraction(0.35f, 0.7f, land.Pattern(place, 17, 6));
        if (dice.Chance((0.015f + 0.05f * edge) * (0.4f + 4 * outcrop)) && survey.Shore > -1.5f)
            PlantInRoom(
                Choose(flora.Rocks, place, 20),
                place,
                survey,
                float.Lerp(0.4f, 1.5f, dice.Fraction() * dice.Fraction())
            );
        else if (
            dice.Chance((0.02f + 0.6f * edge) * thicket * Math.Min(1, 0.35f + flora.Woodland))
            && survey.Shore > 0.5f
        )
            PlantInRoom(Choose(flora.Shrubs, place, 11), place, survey, dice.Between(0.6f, 1.3f));
    }

    private void PlantInRoom(PlantRecipe kind, Vector2 place, in Survey survey, float scale)
    {
        var fitted = Math.Min(scale, survey.Room / kind.Size.X);
        var slope = land.Heights.SlopeAt(place).Length();
        if (fitted > scale * 0.6f && slope < SteepestSlope)
            Plant(kind, land.OnGround(place) - Vector3.UnitY * slope * fitted * 0.5f, fitted, 0.2f);
    }

    private void TryCover(Vector2 place)
    {
        var luck = dice.Fraction();
        if (luck > 0.9f)
            return;

        var survey = plot.Survey(place);
        if (survey.Shore < 1.2f)
        {
            TryWaterPlant(place, survey, luck);
            return;
        }

        var underfoot = Scalar.SmoothFraction(11, 3, survey.Trail) * 0.62f;
        var inView = Scalar.SmoothFraction(5, 0, survey.Sight) * (survey.Clearing < 3 ? 0.17f : 0.11f);
        var chance = Math.Max(underfoot, inView) * flora.Lushness * Scalar.Fraction(0.4f, 1.3f, survey.Trail);
        if (luck > chance * 1.45f || luck > chance * Math.Min(1.45f, 0.9f + land.Pattern(place, 4, 7)))
            return;

        var kind = Choose(flora.Cover, place, 5);
        var tallest = TallestInSight * (survey.Clearing < 0 ? 0.7f : 1) + Math.Max(0, survey.Room) * 0.4f;
        Plant(kind, land.OnGround(place), Math.Min(1.3f, tallest / kind.Size.Y) * dice.Between(0.55f, 1), 0.14f);
    }

    private void TryWaterPlant(Vector2 place, in Survey survey, float luck)
    {
        var clump = Scalar.Saturate(0.2f + 1.5f * land.Pattern(place, 4, 8));
        if (survey.Trail < 1.2f)
            return;

        if (survey.Shore < -1.2f && luck < 0.09f * clump)
            Plant(
                Choose(flora.Afloat, place, 5),
                place.AtHeight(Lake.Surface + dice.Between(0.02f, 0.04f)),
                dice.Between(0.6f, 1.2f),
                0.14f
            );
        else if (survey.Shore > -0.8f && luck < 0.6f * clump)
        {
            var kind = Choose(flora.Waterside, place, 5);
            var scale = Math.Min(1.2f, (TallestInSight + Math.Max(0, survey.Sight + 1) * 0.6f) / kind.Size.Y);
            Plant(kind, land.OnGround(place), scale * dice.Between(0.7f, 1), 0.14f);
        }
    }

    private void Plant(PlantRecipe kind, Vector3 position, float scale, float variety)
    {
        var tint = new Colour(1 - variety * dice.Fraction(), 1 - variety * 0.3f * dice.Fraction(), 1 - variety * 0.4f);
        if (kind.Accent is not null || kind.Shape is PlantShape.Boulder or PlantShape.Pillar or PlantShape.Pebble)
            tint = Colour.White;
        planted.Add(
            new Planting(
                kind,
                position,
                scale,
                dice.Between(0, MathF.Tau),
                tint * (1 - variety * 0.5f * dice.Fraction())
            )
        );
    }

    /// <summary>Draws a kind by its share, favouring each in patches of its own so that like grows with like.</summary>
    private PlantRecipe Choose(IReadOnlyList<PlantRecipe> kinds, Vector2 place, float patchSize)
    {
        var (chosen, total) = (kinds[0], 0f);
        for (var i = 0; i < kinds.Count; i++)
        {
            var weight = kinds[i].Share * MathF.Exp(9 * Noise.Perlin(place.X / patchSize, place.Y / patchSize, i));
            total += weight;
            if (dice.Chance(weight / total))
                chosen = kinds[i];
        }

        return chosen;
    }
}
