using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// Lines the runtime's parts (colliders, walkable surface, agent paths) hand to the host for the debug view
/// (F3). Providers add their lines when asked; the host draws them over the scene.
/// </summary>
public sealed class DebugDraw : SceneSystem
{
    public readonly record struct Line(Vector3 From, Vector3 To, Color Color);

    private readonly List<Line> lines = new();

    /// <summary>Whether the debug view is showing; providers may skip work when it is not.</summary>
    public bool Visible { get; set; }

    /// <summary>Called by <see cref="Collect"/>; each provider adds its lines.</summary>
    public event Action<DebugDraw>? Providers;

    public IReadOnlyList<Line> Lines => lines;

    public void AddLine(Vector3 from, Vector3 to, Color color) => lines.Add(new Line(from, to, color));

    public void AddBox(Matrix4x4 world, Vector3 size, Color color)
    {
        var h = size / 2;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), world);
        ReadOnlySpan<(int, int)> edges = [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];
        foreach (var (a, b) in edges) AddLine(c[a], c[b], color);
    }

    public void AddCircle(Vector3 centre, Vector3 normal, float radius, Color color, int segments = 16)
    {
        var n = Vector3.Normalize(normal);
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n));
        var v = Vector3.Cross(n, u);
        var prev = centre + u * radius;
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var p = centre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
            AddLine(prev, p, color);
            prev = p;
        }
    }

    /// <summary>Gathers this frame's lines from every provider.</summary>
    public IReadOnlyList<Line> Collect()
    {
        lines.Clear();
        Providers?.Invoke(this);
        return lines;
    }
}
