namespace Platform.Services;

/// <summary>
/// How often an interstitial may interrupt the player, as advertising services cap them: at most one in every
/// <see cref="MinimumGap"/> seconds of play, and never on the first request of a run at a placement in
/// <see cref="QuietFirstRequest"/> (the pause: a player's first pause is his own).
///
/// Its clock is real time, counted only while the game clock runs and no advert is on screen: slow motion
/// after a kill is play the player lives through at full length, so game time would stretch the gap, while a
/// frozen pause or a result dialog left open is no play at all and adds nothing.
/// </summary>
public sealed class InterstitialCap
{
    /// <summary>A time scale below this is the game standing still (the pause freezes it at 0.00001, never 0).</summary>
    public const float StillBelow = 0.001f;

    /// <summary>The longest real frame that counts in full; a hang or a breakpoint is not minutes of play.</summary>
    private const float LongestFrame = 1f / 3f;

    private readonly HashSet<int> asked = new();
    private double? lastShown;

    /// <summary>Seconds of play required after an interstitial before the next one.</summary>
    public double MinimumGap { get; init; } = 180;

    /// <summary>Placements whose first request of a run is answered as not ready.</summary>
    public IReadOnlySet<int> QuietFirstRequest { get; init; } = new HashSet<int> { 3 };

    /// <summary>Seconds of play counted so far this run.</summary>
    public double Played { get; private set; }

    /// <summary>Counts one frame: its real length, when the game ran through it and no advert stood over it.</summary>
    public void Count(float realDelta, float timeScale, bool advertOnScreen)
    {
        if (!(realDelta > 0) || advertOnScreen || !(timeScale >= StillBelow)) return;
        Played += Math.Min(realDelta, LongestFrame);
    }

    /// <summary>Why an interstitial at <paramref name="placement"/> may not be shown now, or null when it may; the request is remembered.</summary>
    public string? Refusal(int placement)
    {
        if (asked.Add(placement) && QuietFirstRequest.Contains(placement)) return "the first request at this placement in a run";
        if (lastShown is double at && Played - at < MinimumGap)
            return $"at most one every {MinimumGap:0} s of play, {MinimumGap - (Played - at):0} s to go";
        return null;
    }

    /// <summary>An interstitial went up now.</summary>
    public void Shown() => lastShown = Played;
}
