namespace Mirewood.Art.Meshes;

/// <summary>The colour of a surface at a point, given the way its facet faces.</summary>
public delegate Colour Paint(Vector3 point, Vector3 normal);

/// <summary>Irregular, faceted shapes for things that nobody built: foliage, stones, flames.</summary>
public static class Sculpting
{
    extension(MeshBuilder mesh)
    {
        /// <summary>A flat facet painted corner by corner, and brightened or darkened as a whole.</summary>
        public void Painted(Paint paint, float brightness, Vector3 a, Vector3 b, Vector3 c)
        {
            var area = Vector3.Cross(b - a, c - a);
            if (area.LengthSquared() < 1e-14f)
                return;

            var normal = Vector3.Normalize(area);
            mesh.Triangle(
                normal,
                (a, paint(a, normal) * brightness),
                (b, paint(b, normal) * brightness),
                (c, paint(c, normal) * brightness)
            );
        }

        /// <summary>
        /// Spins a profile of (radius, height) points, listed upwards, round an upright axis. The profile is in units of
        /// the size; the roughness is how far, as a share of its radius, a corner may stray.
        /// </summary>
        public void Lathe(
            Paint paint,
            Dice dice,
            Vector3 origin,
            Vector3 size,
            int sides,
            float roughness,
            params ReadOnlySpan<(float Radius, float Height)> profile
        )
        {
            var turn = dice.Between(0, 2);
            Vector3[] below = [];
            for (var level = 0; level < profile.Length; level++)
            {
                var (radius, height) = profile[level];
                var ring = new Vector3[sides];
                for (var side = 0; side < sides; side++)
                {
                    var (sin, cos) = float.SinCosPi(turn + (2f * side + level) / sides);
                    var stray =
                        dice.OnSphere()
                        * new Vector3(size.X, Math.Min(size.X, size.Y) * 0.6f, size.Z)
                        * radius
                        * roughness;
                    ring[side] = origin + new Vector3(cos * radius, height, sin * radius) * size + stray;
                }

                for (var side = 0; side < below.Length; side++)
                {
                    var next = (side + 1) % sides;
                    mesh.Painted(paint, dice.Between(0.95f, 1.05f), below[side], ring[side], below[next]);
                    mesh.Painted(paint, dice.Between(0.95f, 1.05f), below[next], ring[side], ring[next]);
                }

                below = ring;
            }
        }

        /// <summary>A lumpy ball, a little flat underneath. Fewer than five sides make it much coarser.</summary>
        public void Lump(Paint paint, Dice dice, Vector3 centre, Vector3 radii, int sides)
        {
            if (sides < 5)
                mesh.Lathe(paint, dice, centre, radii, sides, 0.15f, (0, -0.8f), (1.05f, -0.4f), (0.9f, 0.55f), (0, 1));
            else
                mesh.Lathe(
                    paint,
                    dice,
                    centre,
                    radii,
                    sides,
                    0.16f,
                    (0, -0.8f),
                    (0.8f, -0.58f),
                    (1, 0.08f),
                    (0.66f, 0.72f),
                    (0, 1)
                );
        }
    }
}
