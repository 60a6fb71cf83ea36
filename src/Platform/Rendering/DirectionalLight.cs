using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>The sun: light along the object's forward direction, plus a flat ambient term.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(1f, 0.97f, 0.9f);
    public float Intensity = 1f;
    public Color Ambient = new(0.35f, 0.38f, 0.45f);

    public Vector3 Direction => Transform.Forward;
}
