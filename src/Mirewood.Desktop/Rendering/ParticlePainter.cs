/*
 * Turns each particle into an instance of one shared square and draws an emitter's particles with
 * a single call. The public Draw skips emitters that are empty or not included in the view; the
 * private one refills the shared batch, picks a placement by the emitter's style and sets the
 * shader. Textures and the square's copy on the card come from the mesh painter.
 */
using System.Runtime.InteropServices;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Mirewood.Engine.Particles;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering;

/// <summary>Draws each emitter's particles as copies of one square that faces the camera.</summary>
internal sealed class ParticlePainter(GL gl, ShaderLibrary shaders, MeshPainter meshes)
{
    private static readonly Mesh square = new(
        [Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1)],
        [0, 1, 2, 0, 2, 3]
    )
    {
        TextureCoordinates = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)],
    };

    private readonly List<Instance> batch = [];

    public void Draw(in Viewpoint view)
    {
        // A square that stands across turns with its emitter and may show its back, so neither
        // face is left out.
        gl.Show(Faces.Both);
        var emitters = ParticleEmitter.All;
        for (var i = 0; i < emitters.Count; i++)
        {
            if (emitters[i].Count > 0 && view.Includes(emitters[i].Owner))
                Draw(emitters[i], view);
        }
    }

    private static Vertex Corner(float x, float y) => new(new Vector3(x, y, 0), -Vector3.UnitZ, Colour.White.Pack());

    private static Matrix4x4 Place(in Particle particle, in Viewpoint view)
    {
        // Only the part of the streak across the line of sight counts; one pointing straight at
        // the eye leaves none, and the particle's angle then decides which way is up.
        var streak = particle.Streak - view.Forward * Vector3.Dot(particle.Streak, view.Forward);
        var (sin, cos) = float.SinCos(float.DegreesToRadians(particle.Angle));
        var up = streak == Vector3.Zero ? view.Up.Unit() * cos - view.Right.Unit() * sin : streak.Unit();
        return Matrix4x4.Identity with
        {
            X = new Vector4(Vector3.Cross(up, view.Forward) * particle.Size / 2, 0),
            Y = new Vector4((up * particle.Size + streak) / 2, 0),
            Translation = particle.Position,
        };
    }

    private static Matrix4x4 PlaceAcross(in Particle particle, SceneObject emitter) =>
        Matrix4x4.CreateScale(particle.Size / 2)
        * Matrix4x4.CreateFromQuaternion(emitter.Rotation)
        * Matrix4x4.CreateTranslation(particle.Position);

    private void Draw(ParticleEmitter emitter, in Viewpoint view)
    {
        batch.Clear();
        for (var i = 0; i < emitter.Count; i++)
        {
            var particle = emitter[i];
            var place = emitter.Style.StandsAcross ? PlaceAcross(particle, emitter.Owner) : Place(particle, view);
            batch.Add(new Instance(place, particle.Colour.Pack()));
        }

        var program = shaders.Use("particle", ShaderFeatures.Instanced | meshes.Bind(emitter.Style.Texture));
        // The placements already lead into world space, so the emitter's own matrix must not be
        // applied again.
        program.Set("model", Matrix4x4.Identity);
        program.Set("tint", Vector4.One);
        program.Set("opacity", emitter.Style.Glows ? 0.2f : 1);
        meshes.CopyOf(square).Draw(CollectionsMarshal.AsSpan(batch));
    }
}
