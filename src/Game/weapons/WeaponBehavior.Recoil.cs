using System.Numerics;
using Platform.Scenes;

namespace Game.weapons;

/// <summary>Spread and kick: the rules draw from the runtime's random numbers in the order given, the weapon turns the answers into the world.</summary>
public partial class WeaponBehavior
{
    /// <summary>The direction of one projectile, spread about the weapon's forward axis (not normalised).</summary>
    public Vector3 SprayDirection() => SprayDirection(Runtime.Random);

    /// <summary>The same from another source of random numbers, for a benchmark that must not move the game's.</summary>
    public Vector3 SprayDirection(Random random)
    {
        var state = new SpreadState(shotSpread, AimedFirearm: Zoomed && !IsMelee, Crouched: FPSWalkerComponent is { crouched: true },
            SelectorOnSingle: fireModeSelectable && semiAuto, useRecoilIncrease, bulletsJustFired, shotsBeforeRecoil, aimDirRecoilIncrease);
        float r1 = (float)random.NextDouble();
        float r2 = (float)random.NextDouble();
        (shotSpreadAmt, var local) = Spread.Spray(state, r1, r2);
        return Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The recoil of one firearm shot: the camera jerks up and sideways, the view may climb.</summary>
    public void WeaponKick()
    {
        var m = FPSWalkerComponent;
        bool prone = m is { prone: true };
        bool moving = horizontal != 0f || vertical != 0f;
        float factor = WeaponKickRule.StanceFactor(Zoomed, prone, m is { crouched: true }, moving);
        var random = Runtime.Random;
        float r1 = (float)random.NextDouble();
        float r2 = (float)random.NextDouble();
        var kick = WeaponKickRule.Draw(kickUp, kickSide, factor, r1, r2);
        kickUpAmt = kick.KickUpAmt;
        kickSideAmt = kick.KickSideAmt;

        if (mainCamTransform is { } camera)
        {
            // Positive pitch looks down, so a kick up takes pitch away; the camera goes a tenth of the way.
            kickRotation = Angles.FromEuler(camera.LocalEulerAngles - new Vector3(kick.Up, kick.Side, 0f));
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, kickRotation, 0.1f);
        }
        if (useViewClimb && MouseLookComponent is { } look)
        {
            var climb = new ViewClimbState(useRecoilIncrease, prone, bulletsJustFired, shotsBeforeRecoil, viewKickIncrease,
                viewClimbUp, viewClimbSide, viewClimbRight);
            var (x, y) = WeaponKickRule.ViewClimb(climb, kick.Up, kick.Side);
            look.recoilX += x;
            look.recoilY += y;
        }
    }
}
