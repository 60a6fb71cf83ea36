using Platform.Services;

namespace Platform.Tests.Services;

/// <summary>How often an interstitial may interrupt: at most one per three minutes of play, never on a run's first pause.</summary>
public class InterstitialCapTests
{
    private const int Pause = 3, Result = 2;

    private static AdvertisingService Ads()
    {
        var ads = new AdvertisingService(new DebugLog { WriteToStandardError = false });
        ads.Initialize(consent: true);
        return ads;
    }

    /// <summary>Runs the game at 60 frames a second up to the given second of play, at the given time scale.</summary>
    private static void PlayUntil(AdvertisingService ads, ref double now, double until, float timeScale = 1f)
    {
        for (; now < until - 1e-9; now += 1.0 / 60) ads.Tick(1f / 60, timeScale);
    }

    /// <summary>Asks at the placement, closes whatever came up; true when an interstitial was shown.</summary>
    private static bool Ask(AdvertisingService ads, int placement)
    {
        ads.ShowInterstitial(placement);
        bool shown = ads.Placard == AdPlacardKind.Interstitial;
        ads.Close();
        return shown;
    }

    [Theory]
    // (seconds of play at each pause, whether it brought an interstitial)
    [InlineData(new[] { 10.0, 40.0, 240.0 }, new[] { false, true, true })]     // the first pause is the player's own; 3:20 later another
    [InlineData(new[] { 10.0, 40.0, 100.0, 219.0 }, new[] { false, true, false, false })] // inside three minutes of the last one: none
    [InlineData(new[] { 10.0, 40.0, 100.0, 221.0 }, new[] { false, true, false, true })] // a refused request does not restart the wait
    [InlineData(new[] { 200.0, 210.0 }, new[] { false, true })]                 // however late the first pause, it brings none
    public void Pauses_bring_an_interstitial_at_most_once_per_three_minutes_and_never_the_first(double[] at, bool[] shown)
    {
        var ads = Ads();
        double now = 0;
        var seen = new List<bool>();
        foreach (double t in at)
        {
            PlayUntil(ads, ref now, t);
            seen.Add(Ask(ads, Pause));
        }
        Assert.Equal(shown, seen);
        Assert.All(ads.Requests.Where(r => r.Operation == "ShowInterstitial" && r.Outcome != "shown"), r => Assert.StartsWith("not ready: ", r.Outcome));
    }

    [Fact]
    public void A_frozen_pause_and_an_advert_on_screen_are_no_minutes_of_play()
    {
        var ads = Ads();
        double now = 0;
        PlayUntil(ads, ref now, 30);
        Assert.True(Ask(ads, Result));
        double frozenFrom = now;
        PlayUntil(ads, ref now, frozenFrom + 600, timeScale: 0.00001f);   // ten minutes in a frozen pause
        Assert.False(Ask(ads, Result));
        ads.ShowRewardedVideo();
        ads.Tick(200f);                                                     // a long frame, all of it under the video
        ads.Close();
        Assert.False(Ask(ads, Result));
        PlayUntil(ads, ref now, now + 181, timeScale: 0.25f);                // slow motion is play at its real length
        Assert.True(Ask(ads, Result));
    }

    [Fact]
    public void The_first_request_is_spared_only_at_the_pause_and_the_gap_spans_every_placement()
    {
        var ads = Ads();
        double now = 0;
        PlayUntil(ads, ref now, 5);
        Assert.True(Ask(ads, Result));
        PlayUntil(ads, ref now, 60);
        Assert.False(Ask(ads, 1));
        Assert.False(Ask(ads, Pause));
        PlayUntil(ads, ref now, 190);
        Assert.True(Ask(ads, Pause));
    }
}
