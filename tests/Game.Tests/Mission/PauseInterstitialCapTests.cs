using Game.mission;
using Platform.Input;
using Platform.Services;

namespace Game.Tests.Mission;

/// <summary>The pause's interstitial as a player meets it in a mission: never on his first pause, then at most once in three minutes of play.</summary>
public class PauseInterstitialCapTests
{
    [Fact]
    public void Pauses_at_10_s_40_s_and_4_min_bring_interstitials_only_at_40_s_and_4_min_and_a_frozen_pause_is_no_play()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        var ads = game.Runtime.FindService<AdvertisingService>()!;
        game.Play();
        double played = 0.3;
        var shown = new List<bool>();
        // At 190 s over three minutes have passed since the one at 40 s, but half a minute of them frozen in the pause.
        foreach (double at in new[] { 10.0, 40.0, 190.0, 240.0 })
        {
            game.Seconds(at - played);
            game.Frame(Key.Escape);
            shown.Add(ads.Placard == AdPlacardKind.Interstitial);
            ads.Close();
            game.Seconds(30);                        // half a minute in the frozen pause: no play
            hud.resumeButtonClicked();
            game.Seconds(3.5);                       // the countdown, frozen too
            played = at;
        }
        Assert.Equal([false, true, false, true], shown);
        Assert.Equal(4, game.Interstitials(uiHandler.PausePlacement));   // each pause still asked
    }
}
