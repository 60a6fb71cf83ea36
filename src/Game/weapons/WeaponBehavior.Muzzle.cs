/*
 * StartShot lights the flash through MuzzFlash, and OnFrame dims it through FadeMuzzle until
 * renderer and light are off again. The colour in muzzleFlashColor carries the fade from frame to
 * frame, so each change made to it here is followed by ShowTint, which copies it to the renderer.
 */
using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.weapons;

/// <summary>The muzzle flash and its light: shown for a shot, faded each frame.</summary>
public partial class WeaponBehavior
{
    /// <summary>Shows the muzzle flash and its light for one shot.</summary>
    public void MuzzFlash()
    {
        if (muzzleFlash == null) return;
        bool underWater = FPSWalkerComponent is { holdingBreath: true };
        // Under water the light is not switched on; the flash itself still shows, in the tint
        // chosen below.
        if (!underWater) muzzleLightComponent?.SwitchOn(MuzzleLight.FullIntensity);
        var random = Runtime.Random;
        // The tint takes the first random number and the turn the second, so swapping the two
        // steps changes the look drawn from a given seed.
        muzzleFlashColor = MuzzleFlashRule.Tint(underWater, PlayerWeaponsComponent?.waterMuzzleFlashColor ?? Color.White, (float)random.NextDouble());
        ShowTint();
        muzzleFlash.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MuzzleFlashRule.Turn((float)random.NextDouble()));
        if (muzzleRendererComponent != null) muzzleRendererComponent.Enabled = true;
    }

    /// <summary>Each frame while the weapon is a gun in a living player's hands.</summary>
    internal void FadeMuzzle()
    {
        float dt = Time.FrameDelta;
        if (muzzleFlash != null && muzzleRendererComponent is { Enabled: true } flash)
        {
            var (alpha, hides) = MuzzleFlashRule.Fade(muzzleFlashColor.A, muzzleFlashReduction, dt);
            if (hides) flash.Enabled = false;
            else
            {
                muzzleFlashColor = muzzleFlashColor.WithAlpha(alpha);
                ShowTint();
            }
        }
        if (muzzleLightObj != null && muzzleLightComponent is { on: true } light)
        {
            // Dimming and switching off are separate answers, so both can apply in the same frame.
            var answer = MuzzleFlashRule.Light(light.intensity, Now, shootStartTime, muzzleLightDelay, muzzleLightReduction, dt);
            if (answer.Intensity is { } dimmed) light.SetIntensity(dimmed);
            if (answer.SwitchesOff) light.SwitchOff();
        }
    }

    private void ShowTint()
    {
        if (muzzleRendererComponent != null) muzzleRendererComponent.Color = MuzzleFlashRule.ColorOf(muzzleFlashColor);
    }
}
