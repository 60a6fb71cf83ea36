using Platform.Services;

namespace Game.frontend;

/// <summary>What the house placards say in this game: its own shop and missions, in words for players.</summary>
public static class HouseAds
{
    public static readonly HouseAdCopy Copy = new()
    {
        Banner = "New guns wait in the Armory: every mission you clear pays 150 coins.",
        LargeTitle = "ARMORY",
        LargeBody = "Shotgun, SMG, rifle. Clear missions, earn coins, pick your gun.",
        Interstitials =
        [
            ("THE NEXT MISSION", "The city is not safe yet, officer. Clear this mission and the next one opens."),
            ("NEW IN THE ARMORY", "A heavier gun makes short work of a crowded room. Spend your coins before the next mission."),
            ("FREE COINS", "Short of coins? Watch a video in the Armory and get 100 coins at once."),
        ],
    };
}
