/*
 * Holds keys, mouse and controller sticks all at once behind each kind of screen and compares the
 * player before and after. Screens maps a screen's name to the steps that bring it up, and the
 * theory runs once for each name. The last test is the counterpart: the same input, never
 * released, must take effect as soon as the objective is closed, which shows that the input used
 * here really would move the player.
 */
using System.Numerics;
using Game.framework;
using Game.mission;
using Game.player;
using Game.Tests.Mission;
using Platform.Input;

namespace Game.Tests.Gameplay;

/// <summary>While a dialog, the pause or the countdown is up, keys, mouse and controller move the player nowhere.</summary>
public class DevicesBehindDialogsTests
{
    /// <summary>
    /// Each entry starts from a level just opened. The objective comes up by itself, but the other
    /// screens belong to a level in play, so their steps call Play first.
    /// </summary>
    private static readonly Dictionary<string, Action<GameplayHarness, uiHandler>> Screens = new()
    {
        ["the objective dialog"] = (g, _) => g.Seconds(1.5),
        ["the pause dialog"] = (g, _) => { g.Play(); g.Frame(Key.Escape); g.Frame(); },
        ["the resume countdown"] = (g, h) => { g.Play(); g.Frame(Key.Escape); h.resumeButtonClicked(); g.Frame(); },
        ["the level-complete dialog"] = (g, h) => { g.Play(); h.showLevelCompleteDialogue(); },
        ["the health-lost dialog"] = (g, h) => { g.Play(); h.showLevelFailDialogue(); },
    };

    /// <summary>
    /// The theory gets only the names and looks the steps up itself, so a new entry in Screens is
    /// tested without further changes.
    /// </summary>
    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    /// <summary>Forward, run and duck held, the mouse pushed right and down, the controller's sticks over.</summary>
    private static InputFrame Everything()
    {
        var frame = new InputFrame { MouseDelta = new Vector2(40, 25) };
        frame.Keys.UnionWith([Key.W, Key.LeftShift, Key.C]);
        frame.PadAxes[(int)PadAxis.LeftY] = -1f;
        frame.PadAxes[(int)PadAxis.RightX] = 1f;
        return frame;
    }

    /// <summary>
    /// Height is left out of the position, so that settling on the floor does not count as walking.
    /// </summary>
    private static (Vector2 Ground, float Yaw, float Pitch, bool Run, bool Duck) Player(GameplayHarness game)
    {
        var p = game.Get<FPSPlayer>().Transform.Position;
        var look = game.Get<SmoothMouseLook>();
        var input = game.Get<InputControl>();
        return (new Vector2(p.X, p.Z), look.yaw, look.pitch, input.sprintHold, input.crouchHold);
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Nothing_held_moves_turns_runs_or_ducks_the_player_behind(string screen)
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        Screens[screen](game, hud);
        // Without this check a screen that failed to open would make the test measure ordinary
        // play.
        Assert.False(hud.ControlsUp);
        // Taken after the screen is up, because play may already have moved the player or the view
        // on the way there.
        var before = Player(game);

        for (int i = 0; i < 40; i++) game.Frame(Everything());

        var after = Player(game);
        Assert.True(Vector2.Distance(before.Ground, after.Ground) < 0.01f, $"walked {before.Ground} to {after.Ground} behind {screen}");
        // The view must match exactly, while the position above is allowed a centimetre of drift.
        Assert.Equal((before.Yaw, before.Pitch), (after.Yaw, after.Pitch));
        Assert.Equal((false, false), (after.Run, after.Duck));
    }

    [Fact]
    public void Keys_held_through_the_objective_count_once_play_runs()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        // Everything is held from the first frame, until the OK button exists and is active; the
        // pattern also covers a button that is still null.
        for (int i = 0; i < 300 && hud.okButton2 is not { ActiveInHierarchy: true }; i++) game.Frame(Everything());
        var start = Player(game);
        hud.okButtonClicked();
        // The keys stay down across the click, so what follows comes from input held over, not
        // from a new press.
        for (int i = 0; i < 40; i++) game.Frame(Everything());
        Assert.True(hud.ControlsUp);

        var now = Player(game);
        Assert.True(Vector2.Distance(start.Ground, now.Ground) > 0.5f, $"the player walks on once the dialog is gone: {start} {now} {hud.ControlsUp}");
        Assert.NotEqual(start.Yaw, now.Yaw);
        Assert.Equal((true, true), (now.Run, now.Duck));
    }
}
