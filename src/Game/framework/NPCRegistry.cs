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

    protected override Component CloneShallow()
    {
        var copy = (NPCRegistry)base.CloneShallow();
        copy.Npcs = new List<AI>();
        return copy;
    }
}
