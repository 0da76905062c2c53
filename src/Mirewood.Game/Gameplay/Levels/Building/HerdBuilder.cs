using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels.Recipes;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>Builds a station's animals, hidden until the hunter sets out for them.</summary>
internal static class HerdBuilder
{
    private const float BossSize = 1.5f;
    private const int BossLife = 3;
    private const float RoamPerMetre = 1f / 6;

    /// <summary>Of its length, the room that an animal keeps around itself, so that a herd does not merge into one.</summary>
    private const float RoomPerLength = 0.55f;

    /// <summary>
    /// Metres between the bodies of a herd as it is placed, and of the longer one's length, so that none stands inside
    /// another as it shifts from the pose it was built in to its first clip.
    /// </summary>
    private const float Clearance = 0.3f;

    private const float ClearancePerLength = 0.25f;

    private const int MostSpreadingRounds = 24;

    /// <summary>An animal rests for 0.3 times its wait duration.</summary>
    private const float RestShare = 0.3f;

    public static IEnumerable<Animal> Build(Site site, IReadOnlyList<AnimalRecipe> recipes)
    {
        var built = recipes
            .SelectMany(recipe =>
                Enumerable.Range(0, recipe.Count).Select(member => (Recipe: recipe, Animal: Add(site, recipe, member)))
            )
            .ToList();
        SpreadOut([.. built.Select(member => member.Animal)]);
        foreach (var (recipe, animal) in built)
        {
            if (animal is AggressiveAnimal predator && recipe.Charge?.Prey is { } prey)
                predator.targetAnimal = built.Find(other => other.Recipe.Id == prey).Animal;
        }
        return built.Select(member => member.Animal);
    }

    /// <summary>Moves apart, each by half, any two animals whose bodies would stand too close.</summary>
    private static void SpreadOut(IReadOnlyList<Animal> animals)
    {
        for (var round = 0; round < MostSpreadingRounds; round++)
        {
            var moved = false;
            for (var i = 0; i < animals.Count; i++)
            for (var j = i + 1; j < animals.Count; j++)
            {
                var (one, other) = (animals[i].Owner, animals[j].Owner);
                var (body, otherBody) = (animals[i].Body, animals[j].Body);
                var clearance = Math.Max(Clearance, ClearancePerLength * Math.Max(body.Size.Z, otherBody.Size.Z));
                var lack = clearance - body.GapTo(otherBody);
                if (lack <= 0)
                    continue;

                var away = (one.Position - other.Position).XZ();
                away = away.Length() > 1e-3f ? Vector2.Normalize(away) : Vector2.UnitX;
                var step = (away * (lack / 2 + 0.01f)).AtHeight(0);
                (one.Position, other.Position, moved) = (one.Position + step, other.Position - step, true);
            }
            if (!moved)
                return;
        }
    }

    private static Animal Add(Site site, AnimalRecipe recipe, int member)
    {
        var (sin, cos) = float.SinCosPi(2f * member / recipe.Count + 0.15f);
        var shift = recipe.Count > 1 ? new Vector2(cos, sin) * recipe.Spread : Vector2.Zero;
        var home = site.Add(
            $"{recipe.Species}",
            site.Clearing.At(recipe.At + shift),
            site.Clearing.Turned(recipe.Facing ?? 0)
        );
        home.Active = false;

        var size = recipe.Size * (recipe.Boss ? BossSize : 1);
        var species = recipe.Golden ? $"Golden{recipe.Species}" : $"{recipe.Species}";
        var body = AnimalBody.Build(home, species, size, recipe.Young);
        var animal = home.Add(
            recipe.Charge is not null || recipe.FightsBack == true
                ? Predator(recipe, body, site.Stand.Position.Y)
                : (Animal)new NonAggressiveAnimal(body)
        );
        Describe(animal, recipe, range: Vector3.Distance(home.Position, site.Stand.Position));
        if (recipe.Charge is null)
            body.Agent.Room = Math.Max(body.Size.Z * RoomPerLength, body.Reach);
        animal._targetMovePoints = [.. recipe.Path.Select(point => site.Clearing.At(point + shift))];

        AnimalHealthbar.Build(animal);
        body.Model.Add<Visitor>();
        body.Model.Add(new AnimalsSplash(animal)).splashedList.Add(Effects.Splash(body.Model));
        return animal;
    }

    private static AggressiveAnimal Predator(AnimalRecipe recipe, AnimalBody body, float standHeight) =>
        new(body)
        {
            isCharacterAttack = recipe.Charge is { Prey: null },
            durationBeforeAttack = recipe.Charge?.After ?? 0,
            attackDistance =
                recipe.Charge?.Reach
                ?? (recipe.Charge?.Prey is null ? ReachUphill(body, standHeight) : body.Size.Z + 0.5f),
            isHitAfterAttack = recipe.FightsBack ?? true,
        };

    /// <summary>A bite is measured to height 0, so it has to span the stand's height as well as the last stride.</summary>
    private static float ReachUphill(AnimalBody body, float standHeight) =>
        float.Hypot(body.Size.Z / 2 + 1.2f, standHeight + 0.5f);

    private static void Describe(Animal animal, AnimalRecipe recipe, float range)
    {
        var species = AnimalDataSO.Of(recipe.Species);
        (animal.animalName, animal.animalType, animal.isGolden) = (recipe.Species, recipe.Role, recipe.Golden);
        animal.IsBoss = recipe.Boss;
        animal.lifeCount = recipe.Life ?? species.Life * (recipe.Boss ? BossLife : 1);
        (animal.walkSpeed, animal.runSpeed) = (species.WalkSpeed * recipe.Pace, species.RunSpeed * recipe.Pace);
        animal.moveRadius = recipe.Roam ?? range * RoamPerMetre;
        animal.safeRadius = animal.moveRadius / 2;
        animal.waitDuration = recipe.Rest / RestShare;
        (animal.isRandomRotate, animal.canMoveBeginStation) = (recipe.Facing is null, !recipe.Calm);
        (animal.haveSpecialAnimation, animal.specialAnimationLoopCount) = (recipe.Special > 0, recipe.Special);
        (animal.canContiniusMovement, animal._deathAfterCompletedPath) = (recipe.Path.Count > 0, recipe.Leaves);
    }
}
