/*
 * Checks the rule for pausing on a lost window focus, first as a plain truth table and then on a
 * running level by calling the handler directly with its scene.
 */
using Game.mission;

namespace Game.Tests.Gameplay;

public class FocusLossPauseTests
{
    /// <summary>
    /// The columns are paused, dialog, loading and the expected answer: any one of the first three
    /// being true is enough to prevent the pause.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]  // a second loss must not resume a paused game
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void Losing_the_focus_pauses_only_a_level_in_play(bool paused, bool dialog, bool loading, bool pauses) =>
        Assert.Equal(pauses, FocusLossPause.Pauses(paused, dialog, loading));

    [Fact]
    public void A_level_in_play_pauses_when_the_window_loses_the_focus_and_stays_paused_at_a_second_loss()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var hud = game.Get<uiHandler>();
        game.Seconds(0.5);
        FocusLossPause.OnFocusLost(game.Scene);
        Assert.True(hud.paused);
        Assert.True(hud.PauseDialogue!.ActiveSelf);
        FocusLossPause.OnFocusLost(game.Scene);
        Assert.True(hud.paused);
    }
}
