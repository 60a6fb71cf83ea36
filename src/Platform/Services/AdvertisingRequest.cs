namespace Platform.Services;

public enum BannerSide { Left, Right }

/// <summary>What the advertising stand-in has on screen that stops play until it is closed.</summary>
public enum AdPlacardKind { None, Interstitial, RewardedVideo, ExitPrompt }

/// <summary>
/// One request the game made of the advertising service, in order, with what came of it ("shown",
/// "ads off", "not initialised", ...), for the log and the run's report.
/// </summary>
public readonly record struct AdvertisingRequest(int Number, string Operation, string Argument, string Outcome)
{
    public override string ToString() => Argument.Length > 0 ? $"{Operation}({Argument}): {Outcome}" : $"{Operation}: {Outcome}";
}
