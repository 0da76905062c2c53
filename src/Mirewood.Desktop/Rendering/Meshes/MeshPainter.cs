using System.Runtime.InteropServices;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Windowing;
using Mirewood.Engine.Animation;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Meshes;

/// <summary>Draws a view of any kind with any shader built on mesh.glsl, and owns the card's copies of what it draws.</summary>
internal sealed class MeshPainter(GL gl, ShaderLibrary shaders) : IDisposable
{
    private const int TrianglesInBatch = 10_000;

    /// <summary>
    /// The run's own time between sweeps of the card's copies, not a count of pictures, so that a run drawn only now
    /// and then lets go as soon as one drawn throughout.
    /// </summary>
    private const double SecondsBetweenSweeps = 1;

    // The views' meshes and their hulls, which go as soon as no view shows them, and the few drawn by hand.
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(gl, mesh));
    private readonly GpuCache<Mesh, PosedMesh> posedMeshes = new(mesh => new PosedMesh(gl, mesh));
    private readonly GpuCache<Mesh, GpuMesh> handDrawn = new(mesh => new GpuMesh(gl, mesh));
    private readonly GpuCache<Engine.Graphics.Texture, GpuTexture> textures = new(source =>
        GpuTexture.Repeating(gl, source)
    );

    // The meshes of the run's views and their hulls, gathered when views have left.
    private readonly HashSet<Mesh> shown = new(ReferenceEqualityComparer.Instance);

    // Every body is bent here in turn, so that one that comes back into view makes no new garbage.
    private Vertex[] bent = [];
    private double lastSwept;
    private long departuresSeen;

    /// <summary>The triangles drawn so far, in all passes.</summary>
    public long Triangles { get; private set; }

    public int Copies => meshes.Count + posedMeshes.Count + handDrawn.Count + textures.Count;

    /// <summary>The copy of a mesh that no view shows, such as a cloud's.</summary>
    public GpuMesh CopyOf(Mesh mesh) => handDrawn[mesh];

    /// <summary>Binds a texture, if there is one, and says what a shader then needs.</summary>
    public ShaderFeatures Bind(Engine.Graphics.Texture? texture)
    {
        if (texture is null)
            return ShaderFeatures.None;

        textures[texture].Bind(TextureSlot.Picture);
        return ShaderFeatures.Textured;
    }

    /// <summary>Selects the form of a shader that suits a view, and gives it the view's place.</summary>
    public ShaderProgram Prepare(MeshView view, string shader, ShaderFeatures features = ShaderFeatures.None)
    {
        if (view is InstancedView)
            features |= ShaderFeatures.Instanced;
        var program = shaders.Use(shader, features);
        program.Set("model", view is SkinnedView ? Matrix4x4.Identity : view.Owner.WorldMatrix);
        return program;
    }

    /// <param name="mesh">The view's mesh, or its hull.</param>
    /// <param name="batch">The copies to draw in place of an instanced view's own.</param>
    /// <param name="sieve">Only for a shader that leaves every corner where the sieve's camera sees it.</param>
    /// <param name="chosen">The indices of the mesh to draw, in place of all of them.</param>
    public void Draw(
        MeshView view,
        Mesh mesh,
        Faces faces,
        List<Instance>? batch = null,
        FacetSieve? sieve = null,
        List<ushort>? chosen = null
    )
    {
        var shown = new Sides(view.Material.TwoSided ? Faces.Both : faces, view.Owner.WorldMatrix.GetDeterminant() < 0);
        gl.Show(shown.Faces, shown.IsMirrored);
        var copies = batch is null ? (view as InstancedView)?.Instances : CollectionsMarshal.AsSpan(batch);
        if (view is InstancedView)
            meshes[mesh].Draw(copies);
        else if (view is SkinnedView skinned)
            DrawPosed(mesh, skinned.Rig, shown, sieve);
        else if (sieve is null && chosen is null)
            meshes[mesh].Draw();
        else if (sieve is null)
            meshes[mesh].DrawOnly(CollectionsMarshal.AsSpan(chosen));
        else if (
            sieve.Sift(
                mesh.Vertices,
                chosen is null ? mesh.Indices : CollectionsMarshal.AsSpan(chosen),
                view.Owner.WorldMatrix,
                shown
            ) is
            { IsEmpty: false } kept
        )
            meshes[mesh].DrawOnly(kept);
        Count((chosen?.Count / 3 ?? mesh.TriangleCount) * Math.Max(copies.Length, 1));
    }

    /// <summary>Lets go of the copies of views that have left the scene, before the next picture needs room.</summary>
    public void BeginFrame()
    {
        if (MeshView.Departures == departuresSeen)
            return;

        departuresSeen = MeshView.Departures;
        var views = MeshView.All;
        for (var i = 0; i < views.Count; i++)
        {
            shown.Add(views[i].Mesh);
            if (Hull.Made(views[i].Mesh) is { } hull)
                shown.Add(hull);
        }

        var released = meshes.ReleaseGone(shown.Contains) + posedMeshes.ReleaseGone(shown.Contains);
        shown.Clear();
        TrimAfter(released);
    }

    /// <param name="now">The run's real time, in seconds.</param>
    public void EndFrame(double now)
    {
        // A millisecond's grace, so that a second of frames of a sixtieth each is a second.
        if (now - lastSwept is >= 0 and < SecondsBetweenSweeps - 1e-3)
            return;

        lastSwept = now;
        TrimAfter(meshes.Sweep() + posedMeshes.Sweep() + handDrawn.Sweep() + textures.Sweep());
    }

    public void Dispose()
    {
        meshes.Dispose();
        posedMeshes.Dispose();
        handDrawn.Dispose();
        textures.Dispose();
    }

    /// <summary>The driver frees a copy into the middle of its heap, where it would stay.</summary>
    private static void TrimAfter(int released)
    {
        if (released > 0)
            NativeHeap.Trim();
    }

    private void DrawPosed(Mesh mesh, Rig rig, Sides shown, FacetSieve? sieve)
    {
        var posedMesh = posedMeshes[mesh];
        if (bent.Length < posedMesh.VertexCount)
            bent = new Vertex[posedMesh.VertexCount];

        var posed = bent.AsSpan(0, posedMesh.VertexCount);
        var copy = posedMesh.Bend(rig, posed);
        if (sieve is null)
            copy.Draw();
        else
            copy.DrawOnly(sieve.Sift(posed, mesh.Indices, Matrix4x4.Identity, shown));
    }

    /// <summary>A software renderer fills pixels on other threads, and starts on them only when handed a batch.</summary>
    private void Count(int drawn)
    {
        if ((Triangles + drawn) / TrianglesInBatch > Triangles / TrianglesInBatch)
            gl.Flush();
        Triangles += drawn;
    }
}
