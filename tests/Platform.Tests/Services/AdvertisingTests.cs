/*
 * Drives the advertising service through its requests and checks what it records, which placard is
 * up, and what still reaches the game. Some tests use AdvertisingService alone and pass time to it
 * with Tick; others hand it to an InterfaceRig, whose router gives a placard the fingers and keys
 * before the game's own controls. A placard stays up until its countdown ends, it is closed or it
 * is answered, and that state decides what later requests and touches do. Requests for ads take
 * effect only after Initialize, which the Ads helper calls unless told not to.
 */
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Services;

public class AdvertisingTests
{
    private static AdvertisingService Ads(bool enabled = true, bool init = true)
    {
        var ads = new AdvertisingService(new DebugLog { WriteToStandardError = false }, enabled);
        if (init) ads.Initialize(consent: true);
        return ads;
    }

    [Fact]
    public void Every_request_is_kept_in_order_with_what_came_of_it()
    {
        var ads = Ads();
        ads.ShowBanner();
        ads.ShowLargeBanner(BannerSide.Right);
        // Placement 3 is refused on its first request of the run. When it asks again, the
        // interstitial from placement 2 is still up, since nothing closes it in between, so that
        // request is skipped for another reason.
        ads.ShowInterstitial(3);
        ads.ShowInterstitial(2);
        ads.ShowInterstitial(3);
        ads.HideLargeBanner();
        ads.HideBanner();
        ads.HideBanner();
        Assert.Equal(
        [
            "Initialize(consent): ready", "ShowBanner: shown", "ShowLargeBanner(right): shown",
            "ShowInterstitial(3): not ready: the first request at this placement in a run", "ShowInterstitial(2): shown",
            "ShowInterstitial(3): skipped: another placard is up", "HideLargeBanner: hidden", "HideBanner: hidden", "HideBanner: nothing shown",
        ], ads.Requests.Select(r => r.ToString()));
        // The skipped request for placement 3 must not overwrite the placement of the one on
        // screen.
        Assert.Equal(2, ads.InterstitialPlacement);
    }

    [Theory]
    [InlineData(false, true, "ads off")]
    [InlineData(true, false, "ignored: not initialised")]
    public void Without_ads_or_before_initialising_requests_do_nothing_but_are_recorded(bool enabled, bool init, string outcome)
    {
        var ads = enabled ? Ads(true, init) : Ads(false, init);
        int rewards = 0;
        ads.RewardedVideoCompleted += () => rewards++;
        ads.ShowBanner();
        ads.ShowLargeBanner(BannerSide.Left);
        ads.ShowInterstitial(1);
        ads.ShowRewardedVideo();
        // A rewarded video runs for five seconds, so a minute would have paid out any video
        // started by mistake.
        ads.Tick(60f);
        Assert.False(ads.BannerShown);
        Assert.Null(ads.LargeBanner);
        Assert.Equal(AdPlacardKind.None, ads.Placard);
        Assert.Equal(0, rewards);
        // Initialize, which the ads-off case does call, is left out so that only the requests to
        // show something are judged.
        Assert.All(ads.Requests.Where(r => r.Operation != "Initialize"), r => Assert.Equal(outcome, r.Outcome));
    }

    [Fact]
    public void A_rewarded_video_pays_once_when_its_countdown_ends_and_nothing_when_closed_early()
    {
        var ads = Ads();
        int rewards = 0;
        ads.RewardedVideoCompleted += () => rewards++;
        ads.ShowRewardedVideo();
        // 299 frames of 1/60 s make about 4.98 s, just short of the five-second countdown. The
        // 300th ends it, and one more tick shows that the reward is not paid twice.
        for (int i = 0; i < 299; i++) ads.Tick(1f / 60f);
        Assert.Equal(0, rewards);
        Assert.Equal(AdPlacardKind.RewardedVideo, ads.Placard);
        ads.Tick(1f / 60f);
        ads.Tick(1f / 60f);
        Assert.Equal(1, rewards);
        Assert.Equal(AdPlacardKind.None, ads.Placard);

        ads.ShowRewardedVideo();
        // Four seconds on each side of Close add up to more than the countdown, so a video that
        // kept running after being closed would pay here.
        ads.Tick(4f);
        ads.Close();
        ads.Tick(4f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_exit_prompt_still_asks_with_ads_off_and_reports_the_answer()
    {
        var ads = Ads(enabled: false);
        int stayed = 0;
        ads.ExitPromptDeclined += () => stayed++;
        ads.ShowExitPrompt();
        Assert.Equal(AdPlacardKind.ExitPrompt, ads.Placard);
        ads.AnswerExitPrompt(false);
        Assert.Equal((1, false), (stayed, ads.QuitRequested));
        ads.ShowExitPrompt();
        ads.AnswerExitPrompt(true);
        Assert.True(ads.QuitRequested);
    }

    [Fact]
    public void A_blocking_placard_keeps_fingers_from_the_game_until_its_close_button_is_pressed()
    {
        var ads = Ads();
        int clicks = 0;
        // The button fills the whole 1280 by 720 canvas, so a finger that gets past the placard
        // counts as a click wherever it lands.
        using var rig = new InterfaceRig((r, s) => r.Add<Button>("Fire", r.Canvas, Vector2.Zero, new Vector2(1280, 720)).Clicked += () => clicks++, ads);
        ads.ShowInterstitial(2);
        Tap(rig, new Vector2(100, 100));
        Assert.Equal(0, clicks);
        Assert.True(rig.Router.MenuOpen);

        var close = AdCloseButton(rig, ads);
        Tap(rig, close.Rect.Centre);
        Assert.Equal(AdPlacardKind.None, ads.Placard);
        // The same spot as the first tap, so only the placard's going can explain the click.
        Tap(rig, new Vector2(100, 100));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_exit_prompt_opens_on_stay_and_Enter_answers_with_its_focused_button()
    {
        var ads = Ads();
        using var rig = new InterfaceRig((r, s) => { }, ads);
        ads.ShowExitPrompt();
        rig.Step();
        rig.Step(InterfaceRig.Keys(Key.Enter));     // a stray Enter keeps the game
        Assert.Equal(AdPlacardKind.None, ads.Placard);
        Assert.False(ads.QuitRequested);

        ads.ShowExitPrompt();
        rig.Step();
        rig.Step(InterfaceRig.Keys(Key.Left));      // from Stay to Quit
        // A step with no key held keeps the two presses apart, so Enter comes down on its own
        // after the focus has moved.
        rig.Step();
        rig.Step(InterfaceRig.Keys(Key.Enter));
        Assert.True(ads.QuitRequested);
    }

    [Fact]
    public void Placards_are_drawn_over_the_interface()
    {
        var ads = Ads();
        using var rig = new InterfaceRig((r, s) => r.Add<Text>("Hud", r.Canvas, Vector2.Zero, new Vector2(300, 40)).Value = "HUD", ads);
        ads.ShowBanner();
        var list = new InterfaceDrawList();
        rig.Router.BuildDrawList(list);
        // The game's text comes first in the list and the placard's after it, which is what puts
        // the placard on top.
        Assert.Equal("HUD", list.Commands[0].Text);
        Assert.Contains(list.Commands.Skip(1), c => c.Kind == DrawKind.Text && c.Text.Contains("HOUSE AD"));
    }

    /// <summary>
    /// Fits only placards with a single button: Assert.Single fails on none or several, as with the
    /// Stay and Quit of the exit prompt.
    /// </summary>
    private static PlacardButton AdCloseButton(InterfaceRig rig, AdvertisingService ads)
    {
        var buttons = new List<PlacardButton>();
        AdPlacards.Buttons(ads, rig.Router.Canvas, buttons);
        return Assert.Single(buttons);
    }

    /// <summary>
    /// A press needs two steps, finger down and then up at the same place.
    /// </summary>
    private static void Tap(InterfaceRig rig, Vector2 at)
    {
        rig.Step(InterfaceRig.Finger(at));
        rig.Step(InterfaceRig.Finger(at, down: false));
    }
}
