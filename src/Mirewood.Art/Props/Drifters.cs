/*
 * Models a balloon and a raft as meshes that are built on first use and then shared. They hold
 * shape and colour only, with no movement of their own, and each has its origin where it would be
 * placed: under the basket or at the waterline.
 */
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>What the wind and the water carry through a view.</summary>
internal static class Drifters
{
    /// <summary>Twelve metres high, from the bottom of its basket.</summary>
    public static Lazy<Mesh> Balloon { get; } =
        Model(mesh =>
        {
            static Section At(float height, float radius) => new(new Vector3(0, height, 0), radius);
            // Eight rings make seven bands, and band 2, from 6.2 to 7.3, is the gold belt. Sixteen
            // gores, an even number, let the two colours alternate all the way round.
            mesh.Loft(
                Solids.RingsAlong(
                    [
                        At(2.8f, 0.8f),
                        At(4.4f, 2.2f),
                        At(6.2f, 3.6f),
                        At(7.3f, 4.05f),
                        At(8.5f, 4.1f),
                        At(10.2f, 3.4f),
                        At(11.4f, 2),
                        At(12, 0),
                    ],
                    16
                ),
                (band, gore) =>
                    band == 2 ? Gold
                    : gore % 2 == 0 ? Scarlet
                    : Linen
            );
            mesh.Tube(Plank, 8, At(0, 0.6f), At(0.9f, 0.75f));
            mesh.Tube(Bark, 8, At(0.9f, 0.8f), At(1.05f, 0.8f));
            // Each rope starts within the basket's rim and ends at 2.9, just inside the envelope,
            // whose mouth is at 2.8.
            mesh.OnFourSides(_ => mesh.Pole(Bark, new(0.5f, 1, 0.5f), new(0.58f, 2.9f, 0.58f), 0.035f, 3));
        });

    /// <summary>Its origin is at the waterline.</summary>
    public static Lazy<Mesh> Raft { get; } =
        Model(mesh =>
        {
            // Logs 0.29 apart and 0.32 thick overlap slightly. The remainder keeps the sign of a
            // negative log, so the ends are uneven: log -1 starts at -1.3 and log 1 at -1.5.
            for (var log = -3; log <= 3; log++)
                mesh.Timber(
                    new(log * 0.29f, 0.05f, -1.4f - log % 2 * 0.1f),
                    new(log * 0.29f, 0.05f, 1.4f + log % 3 * 0.08f),
                    0.16f,
                    7
                );
            foreach (var end in Sides)
                mesh.Box(Plank, new(0, 0.22f, end), new(2.1f, 0.06f, 0.18f));
            mesh.Pole(Bark, new(0, 0.1f, 0.3f), new(0, 2.7f, 0.3f), 0.05f);
            mesh.Pole(Bark, new(-0.85f, 2.4f, 0.36f), new(0.85f, 2.4f, 0.36f), 0.035f);
            static Section Sail(float height, float belly) => new(new Vector3(0, height, 0.38f + belly), 1.08f, 0.015f);
            // The belly pushes the middle of the sail forward, and band 1, from 1.85 down to 1.4,
            // is the red stripe.
            mesh.Loft(
                Solids.RingsAlong([Sail(2.4f, 0), Sail(1.85f, 0.28f), Sail(1.4f, 0.3f), Sail(0.85f, 0.08f)], 4),
                (band, _) => band == 1 ? Scarlet : Linen
            );
        });
}
