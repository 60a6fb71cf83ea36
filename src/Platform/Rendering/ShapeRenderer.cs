using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

public enum Shape { Box, Sphere, Capsule, Cylinder, Plane }

/// <summary>
/// Draws a simple shape at its object: a box, sphere, capsule, cylinder or plane with a colour. The shape has
/// size <see cref="Size"/> in the object's local units around <see cref="Center"/>; a plane lies flat in X and Z.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public Shape Shape = Shape.Box;
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public Color Color = Color.White;

    /// <summary>The look of its faces (a material name the host knows, in metres on every face); "" for plain colour.</summary>
    public string Material = "";

    /// <summary>
    /// Static shapes (level geometry) never move, change size or colour once built; the host may merge them into
    /// large meshes. Removing one, or switching it off, is seen.
    /// </summary>
    public bool Static;

    /// <summary>Unlit shapes (muzzle flashes, markers) ignore the light and the fog.</summary>
    public bool Unlit;

    /// <summary>Glowing shapes (a muzzle flash) add their light to what lies behind them, scaled by their alpha.</summary>
    public bool Additive;

    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * Transform.LocalToWorld;
}
