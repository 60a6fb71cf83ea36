/*
 * Each physics step settles the zoom state first and then the crosshair, which depends on it. Two
 * latches turn the held zoom control into single press and release events, and the time a zoom
 * ends is kept for the crosshair's return. The crosshair stage hides or shows the crosshair, tints
 * it, and swaps in a pickup reticle while a ray from the camera finds a usable object. The
 * decisions come from rule classes such as ZoomRule and CrosshairRule; the code here feeds them
 * state and stores the outcome.
 */
using Game.framework;
using Platform.Scenes;

namespace Game.player;

// The zoom state and the crosshair, both kept each physics step.
public partial class FPSPlayer
{
    public void OnStep()
    {
        ZoomControl();
        CrosshairControl();
    }

    private void ZoomControl()
    {
        float now = (float)Time.Time;
        float scale = Time.TimeScale;
        bool held = InputComponent?.zoomHold ?? false;
        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        var walker = FPSWalkerComponent;
        bool reloading = IronsightsComponent?.reloading ?? false;
        bool proneMoving = walker?.proneMove ?? false;

        if (!ZoomRule.MayZoom(held, weapon is { canZoom: true }, reloading, proneMoving, walker?.hideWeapon ?? false))
        {
            // The latches make this run once, on the first step that zooming is no longer allowed,
            // for whatever reason MayZoom refuses. OnFrame sets zoomDelay from the zoom mode: 0
            // for hold, 999 for toggle, 0.4 for both.
            if (!zoomEndState)
            {
                zoomEnd = now;
                zoomEndState = true;
                zoomStartState = false;
                if (ZoomRule.ReleaseEndsZoom(now, zoomStart, zoomDelay, scale)) zoomed = false;
            }
        }
        else if (!zoomStartState)
        {
            zoomStart = now;
            zoomStartState = true;
            zoomEndState = false;
            // zoomEnd still holds the time of the previous release, so the rule can compare it
            // with this press.
            if (ZoomRule.PressToggles(zoomEnd, zoomStart, zoomDelay, scale)) zoomed = !zoomed;
        }

        if (proneMoving)
        {
            zoomed = false;
            // Leaves the latches as after a release, so a control still held when the crawl ends
            // counts as a new press.
            zoomStartState = false;
            zoomEndState = true;
            // zoomBtnState is true while zoomed, so the stop time is stamped only on the step the
            // zoom ends and does not creep forward afterwards.
            if (zoomBtnState) { zoomStopTime = now; zoomBtnState = false; }
        }
        else if (zoomed) zoomBtnState = true;
        else if (zoomBtnState) { zoomStopTime = now; zoomBtnState = false; }
    }

    private void CrosshairControl()
    {
        float now = (float)Time.Time;
        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        bool reloading = IronsightsComponent?.reloading ?? false;

        if (CrosshairRule.HiddenBy(reloading, zoomed))
        {
            bool firearm = weapon != null && CrosshairRule.IsFirearm(weapon.meleeSwingDelay, weapon.unarmed);
            // Without a firearm in hand the crosshair is left as it was, even during a reload or
            // zoom.
            if (firearm && crosshairVisibleState) SetCrosshairVisible(false);
        }
        else if (!crosshairVisibleState)
        {
            bool reloadOver = weapon == null ||
                              CrosshairRule.ReloadOver(weapon.bulletsPerClip, weapon.bulletsToReload, weapon.reloadStartTime, weapon.reloadLastTime, now);
            if (CrosshairRule.Returns(reloadOver, now, zoomStopTime)) SetCrosshairVisible(true);
        }

        // Computed even while a pickup reticle is showing, because UpdateReticle(true) restores
        // the crosshair with this colour. The image itself is left alone until then.
        reticleColor = reticleColor.WithAlpha(crosshairEnabled && (weapon?.showAimingCrosshair ?? true) ? 0.25f : 0f);
        if (crosshairImage != null && !crosshairTextureState) crosshairImage.Color = reticleColor;

        var usable = CanLookForUsable(weapon, reloading, now) ? FindUsableInReach() : null;
        if (usable != null)
        {
            // Chosen again each step, so looking straight from one usable object to another
            // changes the picture. UpdateReticle copies pickupTex, so it must be set first.
            pickupTex = ChoosePickupReticle(usable);
            UpdateReticle(false);
        }
        else if (crosshairTextureState) UpdateReticle(true);
    }

    private bool CanLookForUsable(Game.weapons.WeaponBehavior? weapon, bool reloading, float now)
    {
        if (UseReach.HandsBusy(reloading, weapon is { lastReload: true }, PlayerWeaponsComponent is { switching: true })) return false;
        var walker = FPSWalkerComponent;
        // A player without a walker component may look whenever his hands are free.
        return walker == null || UseReach.Looks(walker.holdingObject, walker.canRun && walker.inputY != 0f, now, walker.sprintStopTime);
    }

    /// <summary>The object tagged "Usable" straight ahead within reach, or null.</summary>
    private SceneObject? FindUsableInReach()
    {
        if (mainCamTransform == null) return null;
        // With the default reach of 2.1 and a height modifier of 0.5, the ray is 2.6 long.
        float reach = reachDistance + (FPSWalkerComponent?.playerHeightMod ?? 0f);
        var hit = CastUseRay(mainCamTransform.Position, mainCamTransform.Forward, reach);
        // Only the one object the ray reports is tested; nothing behind an untagged hit is looked
        // for.
        return hit != null && hit.CompareTag("Usable") ? hit : null;
    }

    /// <summary>The reticle a usable object shows: its own, or the one that tells the player it cannot be taken.</summary>
    public string ChoosePickupReticle(SceneObject usable)
    {
        string chosen = pickupReticle;
        if (usable.GetComponent<HealthPickup>() is { } health) chosen = health.healthPickupReticle;
        else if (usable.GetComponent<AmmoPickup>() is { } ammoPickup) chosen = ammoPickup.ammoPickupReticle;
        else if (usable.GetComponent<WeaponPickup>() is { } weaponPickup) chosen = ReticleForWeapon(weaponPickup);
        // A pickup with no reticle of its own falls back to the general one, so the crosshair
        // picture is not blanked.
        return string.IsNullOrEmpty(chosen) ? pickupReticle : chosen;
    }

    private string ReticleForWeapon(WeaponPickup pickup)
    {
        var inventory = PlayerWeaponsComponent;
        // HasEntry must pass before the weapon list is indexed. Without an entry, weapon is null
        // and the pickup counts as not carried and as adding to the total.
        var weapon = inventory != null && inventory.HasEntry(pickup.weaponNumber)
            ? inventory.weaponOrder[pickup.weaponNumber]!.GetComponent<Game.weapons.WeaponBehavior>()
            : null;
        bool carried = weapon is { haveWeapon: true };
        bool full = inventory != null && inventory.totalWeapons >= inventory.maxWeapons;
        return WeaponPickupReticle.For(carried, pickup.removeOnUse, full, weapon?.addsToTotalWeaps ?? true, useSwapReticle) switch
        {
            PickupSign.CannotTake => noPickupReticle,
            PickupSign.Swap => swapReticle,
            _ => pickup.weaponPickupReticle,
        };
    }

    public void UpdateReticle(bool reticleType)
    {
        // True puts the aiming reticle back, false shows the pickup one. The flag changes even
        // without an image, so CrosshairControl keeps its state.
        if (reticleType)
        {
            if (crosshairImage != null) { crosshairImage.Picture = aimingReticle; crosshairImage.Color = reticleColor; }
            crosshairTextureState = false;
        }
        else
        {
            if (crosshairImage != null) { crosshairImage.Picture = pickupTex; crosshairImage.Color = pickupReticleColor; }
            crosshairTextureState = true;
        }
    }

    /// <summary>The aiming or enemy reticle; a pickup reticle on show keeps the crosshair until the player looks away.</summary>
    public void ChangeCrossHair(bool isEnemy)
    {
        if (crosshairImage != null && !crosshairTextureState) crosshairImage.Picture = isEnemy ? enemyAimingReticle : aimingReticle;
    }

    private void SetCrosshairVisible(bool visible)
    {
        // Switches the whole crosshair object, separately from the tint's alpha; both must allow
        // it for the crosshair to be seen.
        crosshairVisibleState = visible;
        CrosshairGuiObjInstance?.SetActive(visible);
    }
}
