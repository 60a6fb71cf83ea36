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

    /// <summary>1 once the player has answered the advertising consent dialog; the answer itself, 1 for yes.</summary>
    public const string consentAccepted = "ConsentAccepted";
    public const string consentGiven = "ConsentGiven";

    /// <summary>1 once the rate-us prompt is done with for good; the count of returns to the menu that ask it.</summary>
    public const string rateUs = "RateUs";
    public const string rateIt = "RateIt";

    // The player's look and view preferences from the settings: the look speed and field of view (floats),
    // and 1 when the look up and down is turned over.
    public const string lookSensitivity = "LookSensitivity";
    public const string lookInvertVertical = "LookInvertVertical";
    public const string fieldOfView = "FieldOfView";

    /// <summary>1 while the frame time is shown on screen.</summary>
    public const string showFrameTime = "ShowFrameTime";

    /// <summary>1 when the player's own missions may be played before the campaign is done (see <see cref="Campaign"/>).</summary>
    public const string ownMissionsOpen = "OwnMissionsOpen";
}
