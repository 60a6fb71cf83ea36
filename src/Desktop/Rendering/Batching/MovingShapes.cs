using Platform.Physics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// One kind of moving shapes (solid, see-through or glowing) gathered for one camera's frame: lit and unlit
/// ones in buffers of their own, since they are drawn with different shaders.
/// </summary>
internal sealed class MovingShapes(Func<string, float> tileMetres, PagePool pool) : IDisposable
{
    private readonly DynamicBatch lit = new(tileMetres, pool), unlit = new(tileMetres, pool);

    /// <summary>Corners drawn by the last <see cref="Draw"/>.</summary>
    public int Vertices { get; private set; }

    public void Clear()
    {
        lit.Clear();
        unlit.Clear();
    }

    public void Add(ShapeRenderer s, in DynamicView view) => (s.Unlit ? unlit : lit).Add(s, view);

    /// <summary>Draws what was gathered, the lit shapes with the shader <paramref name="litShaderFor"/> gives for their bounds; returns the draw calls made.</summary>
    public int Draw(Material litMaterial, Material unlitMaterial, Func<string, Texture2D> texture, Func<Aabb, Shader> litShaderFor)
    {
        int calls = lit.Draw(litMaterial, texture, litShaderFor) + unlit.Draw(unlitMaterial, texture);
        Vertices = lit.Vertices + unlit.Vertices;
        return calls;
    }

    public void Dispose()
    {
        lit.Dispose();
        unlit.Dispose();
    }
}

/// <summary>What one kind of camera gathers of the moving shapes: the solid, the see-through and the glowing ones.</summary>
internal sealed class CameraShapes : IDisposable
{
    private readonly PagePool pool;
    public readonly MovingShapes Solid, SeeThrough, Glowing;

    /// <param name="pagesAtOnce">Pages made before the first frame, for the materials the camera is likely to show at once.</param>
    public CameraShapes(Func<string, float> tileMetres, int pagesAtOnce)
    {
        pool = new PagePool(pagesAtOnce);
        Solid = new MovingShapes(tileMetres, pool);
        SeeThrough = new MovingShapes(tileMetres, pool);
        Glowing = new MovingShapes(tileMetres, pool);
    }

    /// <summary>Empties all three for a new camera's frame.</summary>
    public void Clear()
    {
        Solid.Clear();
        SeeThrough.Clear();
        Glowing.Clear();
        pool.Reset();
    }

    public void Deconstruct(out MovingShapes solid, out MovingShapes seeThrough, out MovingShapes glowing) =>
        (solid, seeThrough, glowing) = (Solid, SeeThrough, Glowing);

    public void Dispose()
    {
        Solid.Dispose();
        SeeThrough.Dispose();
        Glowing.Dispose();
        pool.Dispose();
    }
}
