using System.Numerics;
using Platform.Input;
using Platform.Scenes;

namespace Game.frontend;

/// <summary>
/// Keeps the shop's gun stand the same size and place on the interface canvas on a window of any shape. The
/// canvas is 720 units high on a wide window and higher on a squarer one, where the same view angle would show
/// the stand larger than the widgets round it; the stand then stands back in proportion. Its object is a child
/// of the camera, placed at <see cref="place"/> for a 720-unit-high canvas.
/// </summary>
public sealed class GunStageFit : Component, IFrameUpdate
{
    public Vector3 place;

    protected override void OnEnable() => OnFrame();

    public void OnFrame()
    {
        float height = Runtime.FindService<InputSystem>()?.Frame.Canvas.Y ?? Platform.UI.Widget.ReferenceHeight;
        float back = Math.Max(1f, height / Platform.UI.Widget.ReferenceHeight);
        Transform.LocalPosition = place with { Z = place.Z * back };
    }
}
