namespace Game.player;

/// <summary>
/// When the crosshair of a gun shows: it hides while the player reloads or aims down the sights (a melee
/// weapon or bare hands keep it), and comes back once the reload is over and a moment after the zoom ended.
/// </summary>
public static class CrosshairRule
{
    /// <summary>Seconds after the zoom ends before the crosshair returns.</summary>
    public const float ReturnDelay = 0.2f;

    public static bool HiddenBy(bool reloading, bool zoomed) => reloading || zoomed;

    public static bool IsFirearm(float meleeSwingDelay, bool unarmed) => meleeSwingDelay == 0f && !unarmed;

    /// <summary>The reload is over when the clip is always full, or the last reload's time has run out.</summary>
    public static bool ReloadOver(int bulletsPerClip, int bulletsToReload, float reloadStartTime, float reloadLastTime, float now) =>
        bulletsPerClip == bulletsToReload || reloadStartTime + reloadLastTime < now;

    public static bool Returns(bool reloadOver, float now, float zoomStoppedAt) => reloadOver && now > zoomStoppedAt + ReturnDelay;
}
