using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// Keeps the shop's gun stand the same size and place among the shop's widgets on a window of any shape and
/// with any advert up. The canvas is 720 units high on a wide window and higher on a squarer one (or when a
/// banner's strip shrinks the interface), where the same view angle would show the stand larger than the
/// widgets round it; the stand then stands back in proportion. A banner's strip also moves the middle of the
/// area the widgets are laid out in, and the stand moves with it, so the paging buttons never slide over the
/// gun. Its object is a child of the camera, placed at <see cref="place"/> for a 720-unit-high canvas.
/// </summary>
public sealed class GunStageFit : Component, IFrameUpdate
{
    public Vector3 place;

    protected override void OnEnable() => OnFrame();

    public void OnFrame()
    {
        float height = Runtime.FindService<InputSystem>()?.Frame.Canvas.Y ?? Widget.ReferenceHeight;
        var strips = AdPlacards.Reserved(Runtime.FindService<AdvertisingService>());
        float viewAngle = Transform.Parent?.SceneObject.GetComponent<Camera>()?.FieldOfView ?? 60f;
        Transform.LocalPosition = Placed(place, height, strips, viewAngle);
    }

    /// <summary>
    /// Where the stand goes: back by the canvas's height over 720 (so it keeps its size in canvas units), and
    /// across and up by the offset of the widgets' area from the canvas's middle, in metres at its own depth.
    /// </summary>
    public static Vector3 Placed(Vector3 place, float canvasHeight, ReservedStrips strips, float viewAngle)
    {
        float back = Math.Max(1f, canvasHeight / Widget.ReferenceHeight);
        // What one canvas unit measures at the stand's depth: the stand stands back with the canvas's height,
        // so this holds whatever the window's shape.
        float metresPerUnit = 2f * place.Z * MathF.Tan(viewAngle * MathF.PI / 360f) / Widget.ReferenceHeight;
        float across = (strips.Left - strips.Right) / 2f * metresPerUnit;
        float up = strips.Bottom / 2f * metresPerUnit;
        return new Vector3(place.X + across, place.Y + up, place.Z * back);
    }
}
