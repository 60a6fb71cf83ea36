using Game.framework;
using Game.mission;
using Game.player;
using Platform.Input;

namespace Game.Tests.Gameplay;

/// <summary>Run (Shift) and duck (C) from the keyboard, before, while and after the touch controls show.</summary>
public class KeyboardRunDuckTests
{
    private static bool Flag(InputControl input, Key key) => key == Key.C ? input.crouchHold : input.sprintHold;

    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    [InlineData(Key.C)]
    public void A_key_held_from_the_first_frame_counts_through_the_controls_coming_up_until_let_go(Key key)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var input = game.Get<InputControl>();
        var fire = game.Get<uiHandler>().controls[ControlSlots.FireSlot]!;

        game.Frame(key);
        Assert.Equal((true, false), (Flag(input, key), fire.ActiveSelf));
        for (int i = 0; i < 200 && !fire.ActiveSelf; i++) game.Frame(key);    // the controls come up once the objective is read
        Assert.Equal((true, true), (Flag(input, key), fire.ActiveSelf));

        game.Frame();
        Assert.False(Flag(input, key));
        game.Frame(key);                                   // pressed again with the controls showing
        Assert.True(Flag(input, key));
        game.Frame();
        Assert.False(Flag(input, key));
    }

    [Fact]
    public void Before_the_controls_show_the_player_runs_with_shift_and_ducks_with_c()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var walker = game.Get<FPSRigidBodyWalker>();
        for (int i = 0; i < 30; i++) game.Frame(Key.W, Key.LeftShift);
        Assert.True(walker.sprintActive);

        for (int i = 0; i < 30; i++) game.Frame(Key.C);
        Assert.Equal((true, false), (walker.crouched, walker.sprintActive));
        Assert.False(game.Get<uiHandler>().controls[ControlSlots.CrouchSlot]!.ActiveSelf);
    }
}
