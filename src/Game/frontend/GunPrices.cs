namespace Game.frontend;

/// <summary>
/// What the guns cost in coins. A completed level pays 150 and a watched advert 100, so the prices are set in
/// levels of play: the shotgun after three levels, the MP5 after six, the AK47 after nine, near the end of
/// the ten levels (sooner for a player who watches adverts or skips a gun). The pistol is owned from the start.
/// </summary>
public static class GunPrices
{
    public static readonly int[] Default = [0, 450, 900, 1350];

    /// <summary>What the buy dialog asks: the gun by name and its price.</summary>
    public static string BuyQuestion(string gun, int price) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Buy {0} for {1} coins?", gun, price);

    /// <summary>A balance equal to the price is enough.</summary>
    public static bool CanAfford(int coins, int price) => coins >= price;
}
