using System.Numerics;
using Platform.Input;

namespace Autopilot;

/// <summary>A step on the ground as the keys a player holds: W A S D turned into the view's frame, C to crouch, LeftShift to run.</summary>
public static class MoveKeys
{
    /// <summary>How much of a key's direction the step must share before the key is held (about 68 degrees either side).</summary>
    private const float Share = 0.38f;

    public static void Press(SceneView view, InputFrame input, Step step)
    {
        if (step.Crouch) input.Keys.Add(Key.C);
        if (step.Direction == Vector2.Zero) return;
        float yaw = Aim.Angles(view.Camera.Forward).Yaw * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        float f = Vector2.Dot(step.Direction, forward), r = Vector2.Dot(step.Direction, right);
        if (f > Share) input.Keys.Add(Key.W);
        if (f < -Share) input.Keys.Add(Key.S);
        if (r > Share) input.Keys.Add(Key.D);
        if (r < -Share) input.Keys.Add(Key.A);
        if (step.Run && f > 0.9f) input.Keys.Add(Key.LeftShift);
    }
}
