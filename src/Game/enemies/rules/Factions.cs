namespace Game.enemies;

/// <summary>
/// Who fights whom. Faction 1 sides with the player; 2 is hostile to 1 and 3; 3 to everyone but 3;
/// any other number to no NPC. Every faction but 1 may take the player as its target.
/// </summary>
public static class Factions
{
    public const int Ally = 1, Criminal = 2, Rogue = 3;

    public static bool IsHostile(int myFaction, int otherFaction) => myFaction switch
    {
        Ally => otherFaction is Criminal or Rogue,
        Criminal => otherFaction is Ally or Rogue,
        Rogue => otherFaction != Rogue,
        _ => false,
    };

    /// <summary>Whether the registry may hand this faction the player as its target.</summary>
    public static bool SearchesForPlayer(int myFaction) => myFaction != Ally;
}
