namespace Game.weapons;

/// <summary>The kick of one shot after the stance, and the upward and sideways jerk drawn from it.</summary>
public readonly record struct KickDraw(float KickUpAmt, float KickSideAmt, float Up, float Side);

/// <summary>What the view climb of one shot depends on.</summary>
public readonly record struct ViewClimbState(
    bool UseRecoilIncrease,
    bool Prone,
    int BulletsJustFired,
    int ShotsBeforeRecoil,
    float ViewKickIncrease,
    float ViewClimbUp,
    float ViewClimbSide,
    float ViewClimbRight);

/// <summary>
/// The recoil of one firearm shot: the camera is jerked up and sideways (the camera kick pulls it back),
/// hardest from the hip and when crouch-walking; guns with view climb also walk the look direction up and to
/// one side, more the longer the string with recoil growth.
/// </summary>
public static class WeaponKickRule
{
    /// <summary>The kick from two uniform draws in 0..1: the sideways one first, then the upward one.</summary>
    public static KickDraw Draw(float kickUp, float kickSide, float stanceFactor, float r1, float r2)
    {
        float upAmt = kickUp * stanceFactor, sideAmt = kickSide * stanceFactor;
        float side = Between(-2f * sideAmt, 2f * sideAmt, r1);
        float up = Between(1.5f * upAmt, 2f * upAmt, r2);
        return new KickDraw(upAmt, sideAmt, up, side);
    }

    /// <summary>Aimed or prone: as set; crouch-walking 2.75 times; any other hip fire 1.75 times.</summary>
    public static float StanceFactor(bool zoomed, bool prone, bool crouched, bool moving) =>
        zoomed || prone ? 1f : crouched && moving ? 2.75f : 1.75f;

    /// <summary>The sideways and upward view climb of one shot.</summary>
    public static (float X, float Y) ViewClimb(in ViewClimbState s, float up, float side)
    {
        float x = 0f, y = 0f;
        bool sideways = s.ViewClimbSide > 0f || s.ViewClimbRight > 0f;
        if (s.UseRecoilIncrease)
        {
            float d = s.Prone ? 0.5f : s.BulletsJustFired <= s.ShotsBeforeRecoil ? 1.2f
                : MathF.Pow(s.BulletsJustFired + 1 - s.ShotsBeforeRecoil, 1.2f / s.ViewKickIncrease);
            if (s.ViewClimbUp > 0f) y = d / 6f * up * 0.125f * s.ViewClimbUp;
            if (sideways) x = d * 0.5f * (s.ViewClimbRight + side * 0.25f * s.ViewClimbSide);
        }
        else
        {
            if (s.ViewClimbUp > 0f) y = up * 0.125f * s.ViewClimbUp;
            if (sideways) x = s.ViewClimbRight + side * 0.25f * s.ViewClimbSide;
        }
        return (x, y);
    }

    private static float Between(float a, float b, float r) => a + (b - a) * r;
}
