namespace Game;

/// <summary>The game's name and where it keeps its files.</summary>
public static class GameInfo
{
    public const string Title = "Precinct Zero";

    /// <summary>Folder in the user's data folder that holds the profile and the log.</summary>
    public const string DataFolder = "precinct-zero";
}
