using Game.mission;
using Game.Tests.Gameplay;

namespace Game.Tests.Mission;

/// <summary>The objective dialog as the player meets it at the start of a level.</summary>
public class ObjectiveDialogTests
{
    [Fact]
    public void OK_comes_up_a_second_in_while_the_text_types_and_pressing_it_starts_play_with_no_freeze_after()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Until(() => hud.ObjectiveDialogue!.ActiveSelf);
        Assert.Equal(("", false), (hud.objText!.Value, hud.okButton2!.ActiveSelf));
        game.Seconds(0.9);
        Assert.False(hud.okButton2.ActiveSelf);
        game.Seconds(0.14);
        Assert.True(hud.okButton2.ActiveSelf);
        string typed = hud.objText.Value;
        Assert.True(typed.Length is > 0 and < 36, typed);   // still typing "Get to the roof and clear the area."

        hud.okButtonClicked();
        Assert.Equal((1f, true, true), (game.TimeScale(), hud.ControlsUp, hud.startTimer));
        game.Seconds(3);
        // The typing ended with the dialog: its freeze never lands in play.
        Assert.Equal((1f, false), (game.TimeScale(), hud.ObjectiveDialogue!.ActiveSelf));
        Assert.Equal(typed, hud.objText.Value);
        Assert.True(game.Get<Game.audio.soundManagerGamePlay>().gp!.IsPlaying);
    }

    [Fact]
    public void A_60_letter_objective_types_in_0_48_s_after_the_first_second_and_then_freezes_the_game()
    {
        string objective = string.Concat(Enumerable.Repeat("Hold the line. ", 4));
        Assert.Equal(60, objective.Length);
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        hud.objectiveTexts = [objective];
        game.Until(() => hud.okButton2!.ActiveSelf);
        game.Seconds(0.44);
        Assert.True(hud.objText!.Value.Length < 60);
        Assert.Equal(1f, game.TimeScale());
        game.Seconds(0.06);
        Assert.Equal(objective, hud.objText.Value);
        Assert.Equal(TimeScales.Frozen, game.TimeScale());
    }

    [Fact]
    public void The_objective_comes_once_when_the_cut_scene_also_asks_for_it()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        hud.objDialogue();                                      // 1.5 s, before the level's own call at 2 s
        double shownAfter = game.Until(() => hud.ObjectiveDialogue!.ActiveSelf);
        Assert.InRange(shownAfter, 1.4, 1.6);
        game.Seconds(1.1);
        // A second showing would have started the typing over and hidden the OK again.
        Assert.True(hud.okButton2!.ActiveSelf);
        Assert.StartsWith("Get to the", hud.objText!.Value);
    }
}
