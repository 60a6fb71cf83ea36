/*
 * Runs one library, with level 0 broken and level 1 playable, through both ways into a level. The
 * menu test goes through the shop and expects to stay in MainMenu with the reason shown. The
 * gameplay test builds the harness straight on level 0, past the menu, and expects the fail
 * dialogue to carry the notice.
 */
using Game.content;
using Game.frontend;
using Game.mission;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.Gameplay;

/// <summary>A level whose file is broken is never entered blind: the menu refuses it, the game scene says so.</summary>
public class UnplayableLevelTests
{
    /// <summary>
    /// A slot holds either a level or the problem that kept it from loading, with null for the
    /// other. Both tests search for the end of this problem text on screen.
    /// </summary>
    private static LevelLibrary WithBrokenLevel0() => new(
    [
        new LevelLibrary.Slot(0, null, "Level file 'level0.json', geometry[0] \"Ground\": \"size\" must be three numbers above 0. Level 0 cannot be played."),
        new LevelLibrary.Slot(1, LevelFileReader.Read("level1.json", TestLevels.Json(1)), null),
    ]);

    [Fact]
    public void The_menu_does_not_start_a_broken_level_and_shows_why()
    {
        var runtime = GameRun.Start(GameScenes.MainMenu, content: new GameContent { Levels = WithBrokenLevel0() });
        MenuRoad.OpenShopOnLevel(runtime, 0);
        var shop = MenuRoad.Shop(runtime);
        shop.SelectClicked();
        runtime.Run(3);
        Assert.Equal("MainMenu", runtime.ActiveScene!.Name);
        Assert.Contains("Level 0 cannot be played", shop.message!.Value);
        Assert.False(shop.loading!.ActiveSelf);

        // Same run, now on the good level: the refusal must not leave the shop stuck.
        MyGameConstants.currentLevel = 1;
        MenuRoad.PlayInShop(runtime);
        runtime.Run(3);
        Assert.Equal("GamePlay", runtime.ActiveScene!.Name);
    }

    [Fact]
    public void Gameplay_on_a_broken_level_shows_the_problem_with_a_way_home()
    {
        using var game = new GameplayHarness(WithBrokenLevel0(), 0);
        game.Seconds(0.5);
        game.Seconds(3); // no objective comes up over the notice
        var panel = game.Get<uiHandler>().levelFailDialogue!;
        Assert.True(panel.ActiveSelf);
        Assert.False(game.Get<uiHandler>().ObjectiveDialogue!.ActiveSelf);
        var texts = panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(UnplayableLevelNotice.Title, texts);
        Assert.Contains(texts, t => t.Contains("Level 0 cannot be played"));
        Assert.Contains(panel.GetComponentsInChildren<Button>(), b => b.Label == "HOME");
    }
}
