using System.Numerics;

namespace Autopilot;

/// <summary>
/// Turns the view with the mouse, as a player's hand would: the error between where the camera looks and
/// where it should, turned into pixels by the look's sensitivity, most of the way each frame, with the
/// target's own sideways drift added so the turn leads a moving man instead of trailing him.
/// </summary>
public static class Aim
{
    /// <summary>Pixels of mouse motion that make one unit of look (the input reads a tenth of the pixels).</summary>
    public const float UnitsPerPixel = 0.1f;

    /// <summary>The part of the error taken each frame: enough to settle in a few frames without overshooting.</summary>
    private const float Catch = 0.55f;

    /// <summary>The fastest a hand turns the view: 8 degrees a frame, about 480 a second.</summary>
    private const float MaxDegreesPerFrame = 8f;

    /// <summary>Yaw and pitch in degrees (positive pitch looks down) of a direction.</summary>
    public static (float Yaw, float Pitch) Angles(Vector3 direction)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()) * 180f / MathF.PI;
        return (yaw, pitch);
    }

    /// <summary>The mouse motion that turns the camera's view toward <paramref name="point"/>, led by the point's motion per frame.</summary>
    /// <remarks><paramref name="kickDegrees"/> aims that much below the point: the shot's kick lifts the gun before the bullet leaves.</remarks>
    public static Vector2 Toward(SceneView view, Vector3 point, Vector3 driftPerFrame = default, float kickDegrees = 0f)
    {
        var (wantYaw, wantPitch) = Angles(point + driftPerFrame - view.Eye);
        wantPitch += kickDegrees;
        var (yaw, pitch) = Angles(view.Camera.Forward);
        float perPixel = UnitsPerPixel * view.Look.sensitivity;
        float dYaw = Wrap(wantYaw - yaw), dPitch = wantPitch - pitch;
        float turnYaw = Math.Clamp(dYaw * Catch, -MaxDegreesPerFrame, MaxDegreesPerFrame);
        float turnPitch = Math.Clamp(dPitch * Catch, -MaxDegreesPerFrame, MaxDegreesPerFrame);
        return new Vector2(turnYaw / perPixel, turnPitch / perPixel);
    }

    /// <summary>Degrees between where the gun points and the line to <paramref name="point"/>.</summary>
    public static float ErrorDegrees(Vector3 from, Vector3 forward, Vector3 point)
    {
        var to = Vector3.Normalize(point - from);
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), to), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>A direction from yaw and pitch in degrees (positive pitch looks down).</summary>
    public static Vector3 Direction(float yaw, float pitch)
    {
        float y = yaw * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
        return new Vector3(MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
    }

    /// <summary>
    /// Degrees the next shot's kick lifts the view before its bullet leaves: the camera is turned a tenth of
    /// the way toward a kick of 1.5 to 2 times the gun's kick, by the stance (aimed, crouch-walking, from the hip).
    /// </summary>
    public static float ExpectedKick(SceneView view)
    {
        var gun = view.Gun;
        if (gun == null) return 0f;
        bool moving = gun.horizontal != 0f || gun.vertical != 0f;
        float factor = Game.weapons.WeaponKickRule.StanceFactor(view.Player.zoomed, false, view.Crouched, moving);
        return gun.kickUp * factor * 1.75f * 0.1f;
    }

    public static float Wrap(float a)
    {
        while (a > 180) a -= 360;
        while (a < -180) a += 360;
        return a;
    }
}
