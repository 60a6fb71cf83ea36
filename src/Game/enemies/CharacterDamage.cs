using System.Numerics;
using Game.framework;
using Game.mission;
using Platform.Audio;
using Platform.Scenes;

namespace Game.enemies;

/// <summary>
/// An NPC's hit points. The player's shots land here through the five-argument <see cref="ApplyDamage"/>;
/// at 0 hit points the object gets the "Die" message. The death itself (slow motion, kill count, hostage
/// release, death clip, body removal) and the turn on the attacker belong to the NPC behaviour being built
/// with the enemies; until then a hit only takes hit points.
/// </summary>
public class CharacterDamage : Component
{
    public float fxVoulme;
    public AI? AIComponent;
    public float hitPoints = 100f;
    public float initialHitPoints;
    public Transform? deadReplacement;
    public AudioClip? dieSound;
    public bool notParent;
    public Transform? myTransform;
    public GameHandler? gameHandlerScript;

    /// <summary>A hit. <paramref name="attackDir"/> and <paramref name="attackerPos"/> are taken and not used.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer)
    {
        if (hitPoints <= 0f) return;
        hitPoints = MathF.Max(hitPoints - damage, 0f);
        if (hitPoints <= 0f) SceneObject.Send<IDie>(static d => d.Die());
    }
}
