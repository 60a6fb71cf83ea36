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
        Assert.True(o.SceneObject.ActiveInHierarchy, $"'{path}' is not on screen.");
        button.Click();
    }

    /// <summary>Play, then the level's button, as a player would; the intro is let run first.</summary>
    public static void OpenShopOnLevel(Runtime r, int level)
    {
        r.Run(90);
        Click(r, "Main Menu/Play");
        r.Run(1);
        Click(r, $"Level Selection/Levels/Level {level + 1}");
        r.Run(1);
    }
}
