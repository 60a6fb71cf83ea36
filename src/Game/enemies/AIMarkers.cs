using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.enemies;

// The debug view's markers of an NPC (F3): its feet and eyes, the line to where it last saw its target, red
// when something stands between and green when the way is clear, and a yellow line to its target.
public partial class AI
{
    private DebugDraw? markers;

    private void HookMarkers()
    {
        if (markers != null) return;
        markers = Scene.System<DebugDraw>();
        markers.Providers += DrawMarkers;
    }

    protected override void OnDestroy()
    {
        if (markers != null) markers.Providers -= DrawMarkers;
        markers = null;
    }

    public static readonly Color FeetColor = new(1f, 0.9f, 0.1f), EyeColor = new(1f, 0.15f, 0.1f),
        BlockedColor = new(1f, 0.15f, 0.1f), ClearColor = new(0.2f, 1f, 0.3f), TargetLineColor = new(1f, 0.9f, 0.1f);

    private void DrawMarkers(DebugDraw draw)
    {
        if (!drawDebugGizmos || !IsActiveAndEnabled) return;
        var feet = Transform.Position;
        var eye = feet + Vector3.UnitY * eyeHeight;
        Ball(draw, feet, 0.2f, FeetColor);
        Ball(draw, eye, 0.2f, EyeColor);

        var seen = lastVisibleTargetPosition;
        float length = Vector3.Distance(eye, seen);
        if (length > 1e-3f)
        {
            // Through the layers its sight tests: its own limbs (and the triggers) would make every line red.
            bool blocked = Scene.System<PhysicsWorld>().Linecast(eye, seen, out _, searchMask);
            var color = blocked ? BlockedColor : ClearColor;
            draw.AddLine(eye, seen, color);
            Ball(draw, seen, 0.2f, color);
        }
        if (target != null && !target.SceneObject.IsDestroyed)
            draw.AddLine(eye, target.Position + Transform.Up * targetEyeHeight, TargetLineColor);
    }

    private static void Ball(DebugDraw draw, Vector3 centre, float radius, Color color)
    {
        draw.AddCircle(centre, Vector3.UnitX, radius, color, 12);
        draw.AddCircle(centre, Vector3.UnitY, radius, color, 12);
        draw.AddCircle(centre, Vector3.UnitZ, radius, color, 12);
    }
}
