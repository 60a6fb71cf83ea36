namespace Platform.Services;

/// <summary>
/// What the house placards say. The runtime's own words are plain placeholders; a game hands the service copy
/// of its own (<see cref="AdvertisingService.Copy"/>), in characters the interface's fonts carry.
/// </summary>
public sealed record HouseAdCopy
{
    public string Tag { get; init; } = "HOUSE AD";
    public string Banner { get; init; } = "Advertisement";
    public string LargeTitle { get; init; } = "ADVERT";
    public string LargeBody { get; init; } = "An advertisement.";

    /// <summary>The interstitials take turns, one after another.</summary>
    public IReadOnlyList<(string Title, string Body)> Interstitials { get; init; } = [("ADVERTISEMENT", "An advertisement.")];

    public string RewardedTitle { get; init; } = "REWARDED VIDEO";
    public string ExitTitle { get; init; } = "LEAVING ALREADY?";
    public string ExitBody { get; init; } = "Do you want to quit the game?";

    public static readonly HouseAdCopy Plain = new();
}
