using Game.framework;
using Game.mission;
using Game.player;
using Platform.Input;

namespace Game.Tests.Gameplay;

/// <summary>Run (Shift) and duck (C) from the keyboard: counted from the frame play runs, until let go.</summary>
public class KeyboardRunDuckTests
{
    private static bool Flag(InputControl input, Key key) => key == Key.C ? input.crouchHold : input.sprintHold;

    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    [InlineData(Key.C)]
    public void A_key_held_from_the_first_frame_counts_from_the_controls_coming_up_until_let_go(Key key)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var input = game.Get<InputControl>();
        var fire = game.Get<uiHandler>().controls[ControlSlots.FireSlot]!;

        game.Frame(key);
        Assert.Equal((false, false), (Flag(input, key), fire.ActiveSelf));   // the objective dialog is up
        for (int i = 0; i < 200 && !fire.ActiveSelf; i++) game.Frame(key);    // the controls come up once the objective is read
        game.Frame(key);
        Assert.Equal((true, true), (Flag(input, key), fire.ActiveSelf));

        game.Frame();
        Assert.False(Flag(input, key));
        game.Frame(key);                                   // pressed again with the controls showing
        Assert.True(Flag(input, key));
        game.Frame();
        Assert.False(Flag(input, key));
    }

    [Fact]
    public void In_play_the_player_runs_with_shift_and_ducks_with_c()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var walker = game.Get<FPSRigidBodyWalker>();
        var hud = game.Get<uiHandler>();
        for (int i = 0; i < 300 && !hud.ControlsUp; i++) game.Frame();
        for (int i = 0; i < 30; i++) game.Frame(Key.W, Key.LeftShift);
        Assert.True(walker.sprintActive);

        for (int i = 0; i < 30; i++) game.Frame(Key.C);
        Assert.Equal((true, false), (walker.crouched, walker.sprintActive));
    }
}
