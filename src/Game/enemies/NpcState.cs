namespace Game.enemies;

/// <summary>What an NPC is doing, in one word, for a run's report and the debug view.</summary>
public static class NpcState
{
    public static string Of(AI npc)
    {
        if (npc.IsDead) return "dead";
        if (npc.IsStranded) return "stranded";
        if (npc.IsSequenceRunning("AttackTarget")) return "engaged";
        if (npc.IsSequenceRunning("Patrol")) return "patrolling";
        if (npc.IsSequenceRunning("StandWatch")) return "watching";
        if (npc.IsSequenceRunning("SpawnNPC")) return "spawning";
        return npc.IsActiveAndEnabled ? "idle" : "inactive";
    }
}
