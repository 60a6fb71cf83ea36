/*
 * Keeps the wording of the mission dialogs as plain data without state: a table whose order
 * carries the meaning, and constants for the separate ways a level is lost.
 */
namespace Game.mission;

/// <summary>The objective of each level, by level index; the scene may hand the HUD its own list.</summary>
public static class ObjectiveTexts
{
    /// <summary>
    /// Each call builds a new array, so changing one result leaves later calls untouched. Position
    /// is the level index: the ten entries cover 0 to 9, and inserting one shifts the objectives of
    /// the levels after it.
    /// </summary>
    public static string[] Default() =>
    [
        "Get to the roof and clear the area.",
        "Let's see if you can make it to the next building.",
        "There seems to be a serious mess in building 4, go clear it.",
        "The rooftops are buzzing with gangsters. Make a way for yourself.",
        "Eliminate the terrorists from the streets.",
        "Clear the occupied area from the bad guys.",
        "The life of hostages depends upon you. Go save them all.",
        "Find an alternate way to enter the Subway terminal. ",
        "There's resistance in the train. Neutralize the situation.",
        "There seems to be a menace. Clear all the compartments. Find the health packs if you need health.",
    ];

    /// <summary>The failure dialog's texts.</summary>
    public const string HealthLost = "You lost your health. Want to try again?";
    public const string HostageKilled = "Oh shoot! You killed an innocent man.";
    public const string TimeUp = "You were supposed to rescue hostage in given time";
}
