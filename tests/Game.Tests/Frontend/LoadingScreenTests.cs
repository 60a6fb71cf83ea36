/*
 * Checks the loading screen: activating the object that holds LaunchScene loads the scene chosen
 * in MyGameConstants.sceneToLoad and shows how far the build has come. The tests set sceneToLoad
 * before that activation, or let the shop do it. Most move on with runtime.Run, while one advances
 * the load through ContinueLoad to read each figure, and one checks LoadingFigure's arithmetic
 * alone. Static values in MyGameConstants outlive the swap; the old scene's loading object does
 * not.
 */
using Game.content;
using Game.frontend;
using Game.mission;

namespace Game.Tests.Frontend;

public class LoadingScreenTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu, GameScenes.GamePlay, "GamePlay")]
    [InlineData(GameScenes.GamePlay, GameScenes.MainMenu, "MainMenu")]
    public void The_loading_screen_loads_the_chosen_scene_and_the_game_state_survives(int from, int to, string expected)
    {
        var runtime = GameRun.Start(from);
        MyGameConstants.currentLevel = 4;
        MyGameConstants.isJoystick = true;
        // As the settings store it: the menu's settings load the control mode from the profile when they start.
        runtime.Profile.SetInt(MyProfileKeys.controlsSelected, 1);
        // The loading object is inactive until a load begins, so the search has to include
        // inactive objects to find it.
        var loading = runtime.ActiveScene!.FindObjectOfType<LaunchScene>(includeInactive: true)!;
        var oldScene = runtime.ActiveScene;

        MyGameConstants.sceneToLoad = to;
        loading.SceneObject.SetActive(true);
        runtime.Run(2);

        Assert.Equal(expected, runtime.ActiveScene!.Name);
        Assert.NotSame(oldScene, runtime.ActiveScene);
        Assert.True(loading.SceneObject.IsDestroyed);
        Assert.Equal(4, MyGameConstants.currentLevel);
        Assert.True(MyGameConstants.isJoystick);
        Assert.Equal(to, MyGameConstants.sceneToLoad);
    }

    [Fact]
    public void The_splash_hands_over_to_the_main_menu_on_its_first_frames_and_the_shop_leads_through_the_loading_screen_to_gameplay()
    {
        var runtime = GameRun.Start(GameScenes.Splash);
        Assert.Equal("Splash", runtime.ActiveScene!.Name); // its one frame, on screen while the menu is built
        runtime.Run(1);
        Assert.Equal("MainMenu", runtime.ActiveScene!.Name);
        // The title stands on the menu from its first frame, coming in with the panel.
        var title = runtime.ActiveScene.Find("Canvas")!.Transform.Find("Main Menu/Title")!.SceneObject;
        Assert.True(title.ActiveInHierarchy);

        MenuRoad.OpenShopOnLevel(runtime, 0);
        MenuRoad.PlayInShop(runtime);
        Assert.Equal(GameScenes.GamePlay, MyGameConstants.sceneToLoad);
        Assert.True(runtime.ActiveScene.Find("Loading")!.ActiveSelf);
        runtime.Run(2);
        Assert.Equal("GamePlay", runtime.ActiveScene!.Name);
    }

    [Fact]
    public void A_scene_load_saves_the_profile()
    {
        // Each run gets a folder of its own, so runs side by side or left-over files cannot share
        // a profile.
        var dir = Path.Combine(Path.GetTempPath(), "load-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Platform.Services.DebugLog { WriteToStandardError = false };
            var profile = new Platform.Storage.ProfileStore(Path.Combine(dir, "profile.json"), log);
            var runtime = GameRun.Start(GameScenes.MainMenu, profile);
            // The test never asks for a save itself; the coins are expected to reach the file by
            // way of the scene change.
            profile.SetInt(MyProfileKeys.coins, 150);
            MenuRoad.OpenShopOnLevel(runtime, 0);
            MenuRoad.PlayInShop(runtime);
            runtime.Run(2);
            // A second store reads the file afresh, where the first would only repeat what it
            // holds in memory.
            Assert.Equal(150, new Platform.Storage.ProfileStore(Path.Combine(dir, "profile.json"), log).GetInt(MyProfileKeys.coins, 0));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(14)]
    public void The_loading_screen_counts_the_levels_parts_up_to_100_percent_as_the_last_is_built(int level)
    {
        var runtime = GameRun.Start(GameScenes.MainMenu);
        var menu = runtime.ActiveScene!;
        var loading = menu.FindObjectOfType<LaunchScene>(includeInactive: true)!;
        MyGameConstants.currentLevel = level;
        MyGameConstants.sceneToLoad = GameScenes.GamePlay;
        loading.SceneObject.SetActive(true);
        // One frame starts the load but builds nothing that counts yet: the figure reads 0 % and
        // the menu is still the active scene.
        runtime.Run(1);
        Assert.Equal("0 %", loading.progressText!.Value);

        // As the desktop host does it: a part per loading frame, the figure drawn again after each.
        var figures = new List<int>();
        while (runtime.Scenes.IsLoading && runtime.ActiveScene == menu)
        {
            // A budget of zero leaves no time for a further part in the same call, so a figure can
            // be read after each one.
            runtime.Scenes.ContinueLoad(TimeSpan.Zero);
            // Once the scenes are swapped the menu's figure no longer matters, so the loop ends
            // before reading it.
            if (runtime.ActiveScene != menu) break;
            Assert.True(LaunchScene.ShowProgressIn(menu));
            figures.Add(int.Parse(loading.progressText.Value.TrimEnd(' ', '%')));
        }

        // Equal to its own sorted copy means that the figure never falls; repeated values are
        // allowed.
        Assert.Equal(figures.Order(), figures);
        Assert.True(figures.Count(f => f < 100) > 20, string.Join(", ", figures));
        // The last part and the built scene waiting for its swap: a plan short of the parts would show 100 sooner.
        Assert.Equal(2, figures.Count(f => f == 100));
        while (runtime.Scenes.IsLoading) runtime.Scenes.ContinueLoad(TimeSpan.FromSeconds(1));
        Assert.Equal("GamePlay", runtime.ActiveScene!.Name);
    }

    /// <summary>
    /// The build fills progress up to 0.9, so the share is progress / 0.9, cut to whole percent and
    /// held at 100. 0.45 gives 50, and 0.899 gives 99.9, shown as 99, so that 100 does not appear
    /// before the build is done.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.45f, 50)]
    [InlineData(0.899f, 99)]
    [InlineData(0.9f, 100)]
    [InlineData(1f, 100)]
    public void The_figure_is_the_share_of_the_build_in_whole_percent(float progress, int percent)
    {
        Assert.Equal(percent, LoadingFigure.Percent(progress));
        Assert.Equal($"{percent} %", LoadingFigure.Text(progress));
    }
}
