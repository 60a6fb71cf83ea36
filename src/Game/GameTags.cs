namespace Game;

/// <summary>The tags the game gives objects: who the player is, what is a hostage, what can be used, what a surface is made of.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Hostage = "Hostage";
    public const string Usable = "Usable";
    public const string Flesh = "Flesh";
    public const string Water = "Water";
    public const string Wood = "Wood";
    public const string Metal = "Metal";
    public const string Stone = "Stone";
    public const string Dirt = "Dirt";
    public const string Glass = "Glass";
}
