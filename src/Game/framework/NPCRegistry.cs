using System.Numerics;
using Game.enemies;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// The scene's list of non-player characters, on the object named "NPC Manager". NPCs add themselves at
/// start and are taken off when they die, so target searches only ever see the living.
/// </summary>
public class NPCRegistry : Component
{
    public List<AI> Npcs = new();

    /// <summary>Removes the first entry equal to the NPC; an NPC not listed changes nothing.</summary>
    public void UnregisterNPC(AI npc)
    {
        int i = Npcs.IndexOf(npc);
        if (i >= 0) Npcs.RemoveAt(i);
    }

    /// <summary>
    /// Gives the searching NPC the nearest hostile NPC or the player within <paramref name="distance"/>. The
    /// player counts only for factions other than 1, at a shorter distance while he crouches or lies prone
    /// (unless the NPC has heard him), and wins when he is nearer than every hostile NPC. An NPC exactly as
    /// near as an earlier one does not replace it. With nothing found the target stays as it was.
    /// </summary>
    public void FindClosestTarget(SceneObject NPC, float distance, int myFaction)
    {
        var searcher = NPC.GetComponent<AI>();
        if (searcher == null) return;
        var from = NPC.Transform.Position;
        float nearestNpcDist = distance;
        AI? nearest = null;

        var player = searcher.playerTransform;
        var walker = searcher.FPSWalker;
        float playerDist = player == null ? float.PositiveInfinity : Vector3.Distance(from, player.Position);
        float playerDistMod = Hearing.PlayerNoticeDistance(distance, searcher.heardPlayer, walker is { crouched: true }, walker is { prone: true }, searcher.sneakRangeMod);

        for (int i = 0; i < Npcs.Count; i++)
        {
            var other = Npcs[i];
            // Friends are passed over before their place is worked out: in a crowd of one side most are friends.
            if (other == null || other == searcher || !Factions.IsHostile(myFaction, other.factionNum)) continue;
            if (other.IsDestroyed || !other.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.Distance(from, other.Transform.Position);
            if (d < distance && d < nearestNpcDist)
            {
                nearest = other;
                nearestNpcDist = d;
            }
        }

        if (Factions.SearchesForPlayer(myFaction) && playerDist < playerDistMod && playerDist < nearestNpcDist)
        {
            searcher.TargetPlayer();
            searcher.TargetAIComponent = null;
            return;
        }
        if (nearest == null) return;
        searcher.TargetAIComponent = nearest;
        searcher.targetEyeHeight = nearest.eyeHeight;
        searcher.target = nearest.Transform;
        searcher.lastVisibleTargetPosition = nearest.Transform.Position + nearest.Transform.Up * nearest.eyeHeight;
    }

    protected override Component CloneShallow()
    {
        var copy = (NPCRegistry)base.CloneShallow();
        copy.Npcs = new List<AI>();
        return copy;
    }
}
