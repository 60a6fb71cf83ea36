namespace Game.weapons;

/// <summary>The clips of one melee swing: the camera's and its speed, and the weapon model's.</summary>
public readonly record struct MeleeSwing(string CameraClip, float CameraSpeed, string ModelClip);

/// <summary>
/// The plain rules of one shot: which way a melee swing goes and with which clips, and how far and how wide
/// its sweep reaches. The shot itself (report, clips, kick, the casts of every projectile) is the weapon's
/// <see cref="WeaponBehavior.FireOneShot"/>.
/// </summary>
public static class ShotSequence
{
    /// <summary>Swings alternate: left when the side is clear, right when it is set.</summary>
    public static MeleeSwing SwingOf(bool right) => right
        ? new MeleeSwing("CameraMeleeSwingRight", 1.7f, "MeleeSwingRight")
        : new MeleeSwing("CameraMeleeSwingLeft", 1.6f, "MeleeSwingLeft");

    /// <summary>The sweep is a third of the player's width.</summary>
    public static float MeleeRadius(float capsuleRadius) => capsuleRadius / 3f;

    /// <summary>A taller player reaches further with the blade.</summary>
    public static float MeleeReach(float range, float playerHeightMod) => range + range * playerHeightMod * 0.5f;
}
