namespace Game.player;

/// <summary>
/// How the zoom control moves the view in and out. The view may zoom only while the control is held with a
/// gun that can aim, not reloading, not crawling and with the gun in hand. A press toggles the zoom; a
/// release after a hold longer than the zoom delay (in game time) lets it go, a quicker one keeps it.
/// </summary>
public static class ZoomRule
{
    public static bool MayZoom(bool held, bool weaponCanZoom, bool reloading, bool proneMoving, bool weaponHidden) =>
        held && weaponCanZoom && !reloading && !proneMoving && !weaponHidden;

    /// <summary>A release ends the zoom when the control was held longer than the delay.</summary>
    public static bool ReleaseEndsZoom(float now, float pressedAt, float delay, float timeScale) => now - pressedAt > delay * timeScale;

    /// <summary>A press toggles the zoom when the last release came less than the delay after the press.</summary>
    public static bool PressToggles(float releasedAt, float pressedAt, float delay, float timeScale) => releasedAt - pressedAt < delay * timeScale;
}
