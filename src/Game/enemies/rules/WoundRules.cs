namespace Game.enemies;

/// <summary>When a wound makes an NPC turn on whoever hurt it, and how its hit points fall.</summary>
public static class WoundRules
{
    /// <summary>Below this share of its first hit points an NPC turns on its attacker.</summary>
    public const float TurnShare = 0.65f;

    /// <summary>
    /// Once in its life, when the hit points before this hit are already below 65 % of the first ones:
    /// 10 shots of 10 on 100 turn it at the 5th (which finds it at 60).
    /// </summary>
    public static bool TurnsOnAttacker(bool alreadyReacted, float hitPointsBefore, float initialHitPoints, bool hasAttacker) =>
        !alreadyReacted && hasAttacker && initialHitPoints > 0f && hitPointsBefore / initialHitPoints < TurnShare;

    /// <summary>Hit points after a hit: never below 0.</summary>
    public static float After(float hitPoints, float damage) => MathF.Max(hitPoints - damage, 0f);

    /// <summary>The name of one of the three death clips, "Death_1" to "Death_3", for a draw of 1 to 3.</summary>
    public static string DeathClip(int n) => "Death_" + Math.Clamp(n, 1, 3);
}
