using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>A view into the scene. The main camera is the one the host draws and the audio listener follows.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.05f;

    /// <summary>Far clipping distance; the fog thickens up to it.</summary>
    public float FarClip = 300f;
    public Color Background = new(0.52f, 0.68f, 0.86f);
    public bool IsMain = true;

    /// <summary>Cameras drawn after the main one (the weapon camera) clear only depth and draw over it.</summary>
    public int Depth;

    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask = -1;
}
