/*
 * Drives the gameplay scene into each screen that can cover play and checks which texts the
 * interface would draw there. Each entry of Screens takes a new game from its waiting objective to
 * one screen. CountsOnScreen then runs a frame, builds a draw list and keeps the texts shaped like
 * gun counts. The theory expects none of them, while the pause test uses the same filter to see
 * three in play, none in the pause and three again afterwards.
 */
using System.Text.RegularExpressions;
using Game.mission;
using Game.Tests.Gameplay;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Mission;

/// <summary>The gun's magazine and ammunition counts belong to play: no dialog or loading screen has them drawn over it.</summary>
public partial class GunCountsTests
{
    /// <summary>
    /// Both alternatives are anchored at each end, so the whole text must be a count: "7 | 21" and
    /// "7/7" match, "7 / 7" does not.
    /// </summary>
    [GeneratedRegex(@"^\d+ \| \d+$|^\d+/\d+$")]
    private static partial Regex GunCount();

    /// <summary>The gun's counts drawn this frame ("7 | 21" and "7/7"; the criminal counter's "0/5" is not one).</summary>
    private static string[] CountsOnScreen(GameplayHarness game)
    {
        // A frame has to run first so that the list shows the effect of the last action. Each call
        // therefore moves the game on by one frame.
        game.Frame();
        // The criminal counter has the same "n/m" shape as the magazine label, so only its current
        // text can tell it apart.
        string criminals = game.Get<uiHandler>().criminalCount?.Value ?? "";
        var list = new InterfaceDrawList();
        game.Step.Interface.BuildDrawList(list);
        return list.Commands.Where(c => c.Kind == DrawKind.Text && GunCount().IsMatch(c.Text) && c.Text != criminals).Select(c => c.Text).ToArray();
    }

    /// <summary>
    /// The first entry does nothing because the game starts with its objective still up; the others
    /// must call Play before they can open their own screen.
    /// </summary>
    private static readonly Dictionary<string, Action<GameplayHarness, uiHandler>> Screens = new()
    {
        ["the objective dialog"] = (_, _) => { },
        ["the pause dialog"] = (g, _) => { g.Play(); g.Frame(Key.Escape); },
        ["the resume countdown"] = (g, h) => { g.Play(); g.Frame(Key.Escape); h.resumeButtonClicked(); g.Seconds(0.5); },
        ["the level-complete dialog"] = (g, h) => { g.Play(); h.showLevelCompleteDialogue(); },
        ["the health-lost dialog"] = (g, h) => { g.Play(); h.showLevelFailDialogue(); },
        ["the time-up dialog"] = (g, h) => { g.Play(); h.showLevelFailDialogueTimeUp(); },
        ["the hostage-killed dialog"] = (g, h) => { g.Play(); h.showHostageKilledDialogue(); },
        ["the loading screen"] = (g, h) => { g.Play(); g.Frame(Key.Escape); h.homeButtonClicked(); },
    };

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void No_count_is_drawn_over(string screen)
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Seconds(1.5);                       // the objective is up
        Screens[screen](game, hud);
        Assert.True(CountsOnScreen(game).Length == 0, $"gun counts drawn over {screen}: {string.Join(", ", CountsOnScreen(game))}");
    }

    [Fact]
    public void Both_counts_show_while_play_runs_and_come_back_after_a_pause()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        Assert.Equal(3, CountsOnScreen(game).Length);    // the magazine label, and the count over its shadow
        game.Frame(Key.Escape);
        Assert.Empty(CountsOnScreen(game));
        hud.resumeButtonClicked();
        // Resuming goes through a countdown, so the test waits for both the controls and full game
        // speed before it counts again.
        game.Until(() => hud.ControlsUp && game.TimeScale() == 1f);
        Assert.Equal(3, CountsOnScreen(game).Length);
    }
}
