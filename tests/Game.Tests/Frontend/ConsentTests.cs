/*
 * Follows the advertising consent question from the first start of the game to later ones, and its
 * effect on the menu's banner. StartGame boots a new runtime and advertising service up to the
 * main menu, and the profile passed in is what links one start with the next. Tests then answer
 * through the scene's ConsentScript and read the outcome from the advertising service and the
 * profile.
 */
using Game.content;
using Game.frontend;
using Game.mission;
using Platform;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Frontend;

public class ConsentTests
{
    /// <summary>A start of the game: the splash, then the menu, where the question is asked.</summary>
    private static (Runtime Runtime, AdvertisingService Ads) StartGame(ProfileStore profile)
    {
        // Static game state would otherwise carry over from an earlier start in the same process.
        MyGameConstants.ResetForNewRun();
        var log = new DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = log, Profile = profile });
        runtime.RegisterService(new Platform.Input.InputSystem());
        var ads = new AdvertisingService(log);
        runtime.RegisterService(ads);
        // Keeps links from really being launched; the opener still lists them in Opened, which the
        // policy test reads.
        runtime.Opener.Launch = (_, _) => { };
        SceneBuilders.Register(runtime);
        runtime.Scenes.Load(GameScenes.Splash);
        // Run counts frames, and three are enough to pass from the splash to the menu.
        runtime.Run(3);
        Assert.Equal("MainMenu", runtime.ActiveScene!.Name);
        return (runtime, ads);
    }

    private static ConsentScript Consent(Runtime r) => r.ActiveScene!.FindObjectOfType<ConsentScript>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_question_is_asked_on_a_fresh_install_only_and_the_answer_holds_at_every_later_start(bool yes)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        var (first, firstAds) = StartGame(profile);
        Assert.True(Consent(first).dilog!.ActiveSelf);
        Assert.False(firstAds.Initialized);

        if (yes) Consent(first).Yes(); else Consent(first).No();
        Assert.False(Consent(first).dilog!.ActiveSelf);
        Assert.Equal(yes, firstAds.Consent);
        // Holds 1 after a no as well as a yes: it records that the question was answered, not what
        // the answer was.
        Assert.Equal(1, profile.GetInt("ConsentAccepted", 0));

        // Nobody answers in these starts, so the advertising service must get its consent from the
        // shared profile.
        for (int start = 2; start <= 3; start++)
        {
            var (later, ads) = StartGame(profile);
            Assert.False(Consent(later).dilog!.ActiveSelf);
            Assert.True(ads.Initialized);
            Assert.Equal(yes, ads.Consent);
        }
    }

    [Theory]
    [InlineData(true, 9.0)]
    [InlineData(false, 9.0)]
    [InlineData(true, 1.0)]
    public void The_menus_banner_comes_once_the_first_question_is_answered_never_before_its_5_s(bool yes, double answeredAfter)
    {
        // Answering after 9 s (540 frames) brings the banner on the next frame. Answering after 1
        // s does not, and the further 360 frames carry the menu past 5 s.
        var (runtime, ads) = StartGame(new ProfileStore(new DebugLog { WriteToStandardError = false }));
        runtime.Run((int)(answeredAfter * 60));
        Assert.False(ads.BannerShown);
        if (yes) Consent(runtime).Yes(); else Consent(runtime).No();
        runtime.Run(1);
        Assert.Equal(answeredAfter >= 5, ads.BannerShown);
        runtime.Run(6 * 60);
        Assert.True(ads.BannerShown);
        // Comparing the whole list shows that the banner was requested once, with no refused
        // attempt before the answer.
        Assert.Equal(["shown"], ads.Requests.Where(r => r.Operation == "ShowBanner").Select(r => r.Outcome));
    }

    [Fact]
    public void A_profile_answered_before_the_answer_was_kept_counts_as_no()
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        // Sets the answered mark alone, with no stored answer: the question stays shut and
        // advertising starts, but without consent.
        profile.SetInt("ConsentAccepted", 1);
        var (runtime, ads) = StartGame(profile);
        Assert.False(Consent(runtime).dilog!.ActiveSelf);
        Assert.True(ads.Initialized);
        Assert.False(ads.Consent);
    }

    [Fact]
    public void The_policy_buttons_open_their_pages()
    {
        var (runtime, _) = StartGame(new ProfileStore(new DebugLog { WriteToStandardError = false }));
        Consent(runtime).openPrivacyPolicy();
        Consent(runtime).openTermPolicy();
        Assert.Equal([FrontEndLinks.PrivacyPolicy, FrontEndLinks.Terms], runtime.Opener.Opened);
    }
}
