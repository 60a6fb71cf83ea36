using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// A light that shines all round from its object (a muzzle flash, a lamp, a fire), fading to nothing at
/// <see cref="Range"/> metres. The host lights the scene with the eight nearest the camera.
/// </summary>
public sealed class PointLight : Component
{
    public Color Color = new(1f, 0.85f, 0.6f);
    public float Intensity = 1f;
    public float Range = 6f;
}
