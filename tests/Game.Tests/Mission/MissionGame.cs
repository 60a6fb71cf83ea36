using System.Globalization;
using Game.mission;
using Game.Tests.Gameplay;
using Platform;
using Platform.Services;

namespace Game.Tests.Mission;

/// <summary>The gameplay scene on small test levels, with the advertising service, and the objective left to the test.</summary>
internal static class MissionGame
{
    public static GameplayHarness On(int levels = 1, int level = 0, Action<Runtime>? beforeLoad = null) =>
        GameplayHarness.OnLevels(levels, level, beforeLoad: r =>
        {
            var ads = new AdvertisingService(r.Log);
            ads.Initialize(true);
            r.RegisterService(ads);
            beforeLoad?.Invoke(r);
        }, readsObjective: false);

    /// <summary>Waits for the objective's OK, presses it and lets the dialog fade: play runs.</summary>
    public static void Play(this GameplayHarness game)
    {
        var hud = game.Get<uiHandler>();
        for (int i = 0; i < 300 && hud.okButton2 is not { ActiveInHierarchy: true }; i++) game.Frame();
        hud.okButtonClicked();
        game.Seconds(0.3);
    }

    public static int Interstitials(this GameplayHarness game, int placement) =>
        game.Runtime.FindService<AdvertisingService>()!.Requests.Count(r =>
            r.Operation == "ShowInterstitial" && r.Argument == placement.ToString(CultureInfo.InvariantCulture));

    public static float TimeScale(this GameplayHarness game) => game.Runtime.Clock.TimeScale;

    /// <summary>Runs frames until the condition holds (at most the given seconds of frames); the seconds it took.</summary>
    public static double Until(this GameplayHarness game, Func<bool> condition, double most = 10)
    {
        int frames = 0;
        for (; frames < most / GameplayHarness.FrameTime && !condition(); frames++) game.Frame();
        Assert.True(condition(), "it never happened");
        return frames * GameplayHarness.FrameTime;
    }
}
