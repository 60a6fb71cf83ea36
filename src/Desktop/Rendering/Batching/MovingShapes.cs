using Platform.Physics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// One kind of moving shapes (solid, see-through or glowing) gathered for one camera's frame: lit and unlit
/// ones in buffers of their own, since they are drawn with different shaders.
/// </summary>
internal sealed class MovingShapes(Func<string, float> tileMetres) : IDisposable
{
    private readonly DynamicBatch lit = new(tileMetres), unlit = new(tileMetres);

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
