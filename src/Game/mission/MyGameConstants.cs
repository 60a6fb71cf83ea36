namespace Game.mission;

/// <summary>
/// The choices carried from one scene to the next for the whole run of the game (never stored): which scene the
/// loading screen opens, which level to play, whether the menu opens on the gun shop, and the control scheme.
/// A game runs on one thread, and each thread has its own set of these values, so games run side by side in one
/// process (the tests) never see each other's choices; the game itself, on its one thread, sees one set.
/// </summary>
public static class MyGameConstants
{
    /// <summary>Build index the loading screen loads next: 1 "MainMenu", 2 "GamePlay".</summary>
    [ThreadStatic] public static int sceneToLoad;

    /// <summary>Index of the level to play, from 0.</summary>
    [ThreadStatic] public static int currentLevel;

    /// <summary>1: the main menu opens straight on the gun selection.</summary>
    [ThreadStatic] public static int takeToWeaponSelection;

    /// <summary>true: the on-screen joystick moves the player; false: the direction buttons.</summary>
    [ThreadStatic] public static bool isJoystick;

    /// <summary>Back to the values of a fresh start of the game (tests that play several runs in one process).</summary>
    public static void ResetForNewRun()
    {
        sceneToLoad = 0;
        currentLevel = 0;
        takeToWeaponSelection = 0;
        isJoystick = false;
    }
}
