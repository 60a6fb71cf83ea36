namespace Game.mission;

/// <summary>The key names of the profile store, each written once here and used everywhere by these fields.</summary>
public static class MyProfileKeys
{
    public static string levelsUnlocked = "LevelsUnlocked";
    public static string controlsSelected = "ControlsSelected";
    public static string coins = "Coins";
    public static string gun = "Gun";
    public static string gun1 = "Gun1";
    public static string gun2 = "Gun2";
    public static string gun3 = "Gun3";
    public static string gun4 = "Gun4";
    public static string musicValue = "MusicValue";
    public static string fxValue = "FXValue";
}
