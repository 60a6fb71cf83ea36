using Game.frontend;
using Game.mission;
using Platform;
using Platform.UI;

namespace Game.Tests;

/// <summary>The menu scene's handlers as a player reaches them: by the buttons the builder wired.</summary>
internal static class MenuRoad
{
    public static mainMenuHandler Menu(Runtime r) => r.ActiveScene!.FindObjectOfType<mainMenuHandler>(includeInactive: true)!;
    public static levelSelectionHandler Levels(Runtime r) => r.ActiveScene!.FindObjectOfType<levelSelectionHandler>(includeInactive: true)!;
    public static ShopManager Shop(Runtime r) => r.ActiveScene!.FindObjectOfType<ShopManager>(includeInactive: true)!;
    public static Settings Settings(Runtime r) => r.ActiveScene!.FindObjectOfType<Settings>(includeInactive: true)!;
    public static RateUsHandler RateUs(Runtime r) => r.ActiveScene!.FindObjectOfType<RateUsHandler>(includeInactive: true)!;

    /// <summary>Clicks a button found by its path under the canvas ("Gun Selection/Buy").</summary>
    public static void Click(Runtime r, string path)
    {
        var o = r.ActiveScene!.Find("Canvas")!.Transform.Find(path) ?? throw new InvalidOperationException($"No '{path}' under the canvas.");
        var button = o.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is no button.");
        // The button is clicked directly and not through a pointer, so this check is what holds
        // tests to buttons a player could see.
        Assert.True(o.SceneObject.ActiveInHierarchy, $"'{path}' is not on screen.");
        button.Click();
    }

    /// <summary>
    /// PLAY in the gun shop, as a player would press it: the first road into a mission also answers the
    /// difficulty question, with STANDARD unless told otherwise.
    /// </summary>
    public static void PlayInShop(Runtime r, string difficulty = "STANDARD")
    {
        Click(r, "Gun Selection/Select");
        if (r.ActiveScene!.Find("Canvas")!.Transform.Find("Difficulty/Difficulty Dialogue") is { SceneObject.ActiveInHierarchy: true })
            Click(r, "Difficulty/Difficulty Dialogue/Box/" + difficulty);
    }

    /// <summary>Play, then the level's button, as a player would; the intro is let run first.</summary>
    public static void OpenShopOnLevel(Runtime r, int level)
    {
        // 90 frames are 1.5 s at 60 Hz, long enough for play to become pressable.
        r.Run(90);
        Click(r, "Main Menu/Play");
        r.Run(1);
        // Levels count from zero but the buttons are named from one, so level 0 clicks "Level 1".
        Click(r, $"Level Selection/Levels/Level {level + 1}");
        r.Run(1);
    }
}

/// <summary>The "MainMenu" scene with an initialised advertising stand-in, stepped at 60 Hz, keys held as asked.</summary>
internal sealed class MenuRun
{
    public MenuRun(Platform.Storage.ProfileStore? profile = null, int takeToWeaponSelection = 0, int sceneToLoad = 0, Game.content.GameContent? content = null)
    {
        // The reset has to come before the two assignments, or it would wipe them, and all three
        // before the load, since the menu reads them as it opens.
        MyGameConstants.ResetForNewRun();
        MyGameConstants.takeToWeaponSelection = takeToWeaponSelection;
        MyGameConstants.sceneToLoad = sceneToLoad;
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = log, Profile = profile ?? new Platform.Storage.ProfileStore(log) });
        Runtime.RegisterService(new Platform.Input.InputSystem());
        Ads = new Platform.Services.AdvertisingService(log) { RewardedVideoLength = 1f };
        Ads.Initialize(true);
        Runtime.RegisterService(Ads);
        // Launching a link does nothing here, so a test cannot open a browser.
        Runtime.Opener.Launch = (_, _) => { };
        Game.content.SceneBuilders.Register(Runtime, content);
        Step = new FrameStep(Runtime);
        Runtime.Scenes.Load(GameScenes.MainMenu);
        Frames(1);
    }

    public Runtime Runtime { get; }
    public Platform.Services.AdvertisingService Ads { get; }
    public FrameStep Step { get; }
    public Platform.Scenes.Scene Scene => Runtime.ActiveScene!;

    /// <summary>
    /// The keys are down in each of the n frames; a release needs a further call without them.
    /// </summary>
    public void Frames(int n, params Platform.Input.Key[] held)
    {
        for (int i = 0; i < n; i++)
        {
            var f = new Platform.Input.InputFrame();
            f.Keys.UnionWith(held);
            Step.Run(f, GameRun.Frame60);
        }
    }

    public void Seconds(double s, params Platform.Input.Key[] held) => Frames((int)Math.Round(s * 60), held);

    public int Count(string operation) => Ads.Requests.Count(r => r.Operation == operation);

    /// <summary>
    /// A path that finds nothing reads as not shown, just like a hidden object.
    /// </summary>
    public bool Shown(string path) => Scene.Find("Canvas")!.Transform.Find(path)?.SceneObject.ActiveInHierarchy ?? false;
}
