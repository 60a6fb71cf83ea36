namespace Platform.UI;

/// <summary>
/// What the house placards say: the game's own shop and missions, in words for players, in characters the
/// interface's fonts carry (the glyph walk of the window tests reads these).
/// </summary>
public static class HouseAdCopy
{
    public const string Tag = "HOUSE AD";

    public const string Banner = "New guns wait in the Armory: every mission you clear pays 150 coins.";

    public const string LargeTitle = "ARMORY";
    public const string LargeBody = "Shotgun, SMG, rifle. Clear missions, earn coins, pick your gun.";

    /// <summary>The interstitials take turns, one after another.</summary>
    public static readonly (string Title, string Body)[] Interstitials =
    [
        ("THE NEXT MISSION", "The city is not safe yet, officer. Clear this mission and the next one opens."),
        ("NEW IN THE ARMORY", "A heavier gun makes short work of a crowded room. Spend your coins before the next mission."),
        ("FREE COINS", "Short of coins? Watch a video in the Armory and get 100 coins at once."),
    ];

    public const string RewardedTitle = "REWARDED VIDEO";
    public const string ExitTitle = "LEAVING ALREADY?";
    public const string ExitBody = "Do you want to quit the game?";
}
