using System.Numerics;
using Platform.Scenes;

namespace Game.weapons;

/// <summary>
/// The recoil of one firearm shot: the camera is jerked up and sideways a tenth of the way toward the kicked
/// orientation (the camera kick pulls it back), hardest from the hip and when crouch-walking; guns with view
/// climb also walk the look direction up and to one side, more the longer the string with recoil growth.
/// </summary>
public static class WeaponKickRule
{
    public static void Kick(WeaponBehavior w, Random random)
    {
        var m = w.FPSWalkerComponent;
        bool moving = w.horizontal != 0f || w.vertical != 0f;
        float factor = StanceFactor(w.Zoomed, m is { prone: true }, m is { crouched: true }, moving);
        w.kickUpAmt = w.kickUp * factor;
        w.kickSideAmt = w.kickSide * factor;
        float side = Between(random, -2f * w.kickSideAmt, 2f * w.kickSideAmt);
        float up = Between(random, 1.5f * w.kickUpAmt, 2f * w.kickUpAmt);

        if (w.mainCamTransform is { } camera)
        {
            // Positive pitch looks down, so a kick up takes pitch away.
            w.kickRotation = Angles.FromEuler(camera.LocalEulerAngles - new Vector3(up, side, 0f));
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, w.kickRotation, 0.1f);
        }
        if (w.useViewClimb && w.MouseLookComponent is { } look)
        {
            var (x, y) = ViewClimb(w, m is { prone: true }, up, side);
            look.recoilX += x;
            look.recoilY += y;
        }
    }

    /// <summary>Aimed or prone: as set; crouch-walking 2.75 times; any other hip fire 1.75 times.</summary>
    public static float StanceFactor(bool zoomed, bool prone, bool crouched, bool moving) =>
        zoomed || prone ? 1f : crouched && moving ? 2.75f : 1.75f;

    /// <summary>The sideways and upward view climb of one shot.</summary>
    public static (float X, float Y) ViewClimb(WeaponBehavior w, bool prone, float up, float side)
    {
        float x = 0f, y = 0f;
        bool sideways = w.viewClimbSide > 0f || w.viewClimbRight > 0f;
        if (w.useRecoilIncrease)
        {
            float d = prone ? 0.5f : w.bulletsJustFired <= w.shotsBeforeRecoil ? 1.2f
                : MathF.Pow(w.bulletsJustFired + 1 - w.shotsBeforeRecoil, 1.2f / w.viewKickIncrease);
            if (w.viewClimbUp > 0f) y = d / 6f * up * 0.125f * w.viewClimbUp;
            if (sideways) x = d * 0.5f * (w.viewClimbRight + side * 0.25f * w.viewClimbSide);
        }
        else
        {
            if (w.viewClimbUp > 0f) y = up * 0.125f * w.viewClimbUp;
            if (sideways) x = w.viewClimbRight + side * 0.25f * w.viewClimbSide;
        }
        return (x, y);
    }

    private static float Between(Random random, float a, float b) => a + (b - a) * (float)random.NextDouble();
}
