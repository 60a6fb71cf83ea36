using System.Numerics;
using Game.enemies;
using Game.framework;
using Platform.Scenes;

namespace Game.weapons;

/// <summary>
/// The one way the player's shots hurt anything: a prop or the lean collider takes the damage as one number,
/// a character takes it with the shot's direction, the shooter's position and the weapon, marked as the
/// player's. Every receiver is looked up on the struck object itself.
/// </summary>
public static class ShotDamage
{
    /// <summary>Damages the first component of type <typeparamref name="T"/> on the object; false when it has none.</summary>
    public static bool ToProp<T>(SceneObject target, float damage) where T : class, IApplyDamage
    {
        if (target.GetComponent<T>() is not { } receiver) return false;
        receiver.ApplyDamage(damage);
        return true;
    }

    /// <summary>A character hurt by the player's shot from <paramref name="shooterPosition"/> (the eyes) by the weapon held at <paramref name="shooter"/>.</summary>
    public static void ToCharacter(CharacterDamage character, float damage, Vector3 direction, Vector3 shooterPosition, Transform shooter) =>
        character.ApplyDamage(damage, direction, shooterPosition, shooter, true);

    /// <summary>The character a collider belongs to: on the collider's own object, or for a limb the figure it hangs from.</summary>
    public static CharacterDamage? CharacterOf(SceneObject target) =>
        target.GetComponent<CharacterDamage>() ?? target.GetComponentInParent<CharacterDamage>();
}
