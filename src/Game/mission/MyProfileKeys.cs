namespace Game.mission;

/// <summary>The key names of the profile store, each written once here and used everywhere by these fields.</summary>
public static class MyProfileKeys
{
    public const string levelsUnlocked = "LevelsUnlocked";
    public const string controlsSelected = "ControlsSelected";
    public const string coins = "Coins";
    public const string gun = "Gun";
    public const string gun1 = "Gun1";
    public const string gun2 = "Gun2";
    public const string gun3 = "Gun3";
    public const string gun4 = "Gun4";
    public const string musicValue = "MusicValue";
    public const string fxValue = "FXValue";

    /// <summary>The difficulty chosen (0 STANDARD, 1 OFFICER, 2 VETERAN); anything else plays as STANDARD.</summary>
    public const string difficulty = "Difficulty";

    /// <summary>1 once the player has been asked for the difficulty on the way into his first mission.</summary>
    public const string difficultyAsked = "DifficultyAsked";

    /// <summary>
    /// The render scale chosen in the settings (0 FULL, 1 AUTOMATIC, 2 PERFORMANCE). Absent, or not one of
    /// these, the older "GraphicsRenderScale" decides, and without that AUTOMATIC.
    /// </summary>
    public const string renderScale = "RenderScale";

    // A mission's best run, each followed by the level's index from 0 ("BestTime0" to "BestTime14"), as the
    // gun keys are followed by the gun's number: the time in seconds (float), its shots, its shots that
    // struck a criminal and the wounds taken in it (ints).
    public const string bestTime = "BestTime";
    public const string bestShots = "BestShots";
    public const string bestShotsOnTarget = "BestShotsOnTarget";
    public const string bestHitsTaken = "BestHitsTaken";
}
