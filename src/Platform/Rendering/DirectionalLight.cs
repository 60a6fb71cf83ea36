using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// The sun: light along the object's forward direction, casting shadows, plus an ambient term that comes from
/// the sky above (<see cref="Ambient"/>) and, dimmer and warmer, from the ground below.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(1f, 0.97f, 0.9f);
    public float Intensity = 1f;
    public Color Ambient = new(0.35f, 0.38f, 0.45f);
    public Color GroundAmbient = new(0.24f, 0.22f, 0.19f);

    public Vector3 Direction => Transform.Forward;
}
