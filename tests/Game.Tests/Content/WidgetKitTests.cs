/*
 * Checks that a control group takes touches without taking keyboard focus, while an open dialog
 * takes the focus and blocks touches on what lies beneath it. Both tests build their own Screen: a
 * runtime with one scene that holds a fire button and a closed dialog. They feed it made-up input
 * in frames of 0.02 s and compare the Heard log, to which the widgets' callbacks add a line in the
 * order they fire.
 */
using System.Numerics;
using Game.content;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Content;

/// <summary>Parts made by the widget kit, driven as the player drives them: fingers, keys and Enter.</summary>
public class WidgetKitTests
{
    private sealed class Screen : IDisposable
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
        public readonly FrameStep Step;
        public readonly List<string> Heard = new();
        /// <summary>
        /// Null until the scene's build callback has run, so use it, like Volume, only after the
        /// constructor has returned.
        /// </summary>
        public SceneObject Dialog = null!;
        public Slider Volume = null!;

        public Screen()
        {
            Step = new FrameStep(Runtime);
            Step.Input.Bind(Game.player.GameBindings.Default());
            Runtime.Scenes.Register(0, "Kit", scene =>
            {
                var canvas = WidgetKit.Canvas(scene).Transform;
                var controls = WidgetKit.Group(scene, canvas, "Controls");
                WidgetKit.HoldButton(scene, controls.Transform, "Fire", "FIRE", Anchor.BottomRight, new(-140, -150), new(170, 170), () => Heard.Add("fire down"), () => Heard.Add("fire up"));
                Dialog = WidgetKit.Screen(scene, canvas, "Settings");
                WidgetKit.DialogButton(scene, Dialog.Transform, "Save", "SAVE", new(0, -60), new(280, 70), () => Heard.Add("save"), main: true);
                Volume = WidgetKit.Slider(scene, Dialog.Transform, "Volume", Anchor.Center, new(0, 40), new(400, 40), 0.5f, v => Heard.Add($"volume {v:0.00}"));
                // Closed at first, so the fire button lies uncovered until a test opens the
                // dialog.
                Dialog.SetActive(false);
            });
            Runtime.Scenes.Load(0);
            Step.Run(0.02);
        }

        public void Frame(params Key[] keys)
        {
            var f = new InputFrame();
            f.Keys.UnionWith(keys);
            Step.Run(f, 0.02);
        }

        /// <summary>
        /// A lift is a frame without the touch: the id is 1 in every call, so down and then up read
        /// as one finger.
        /// </summary>
        public void Finger(Vector2 at, bool down)
        {
            var f = new InputFrame();
            if (down) f.Touches.Add(new TouchPoint(1, at));
            Step.Run(f, 0.02);
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// The view is 1280 x 720 with y growing downwards, so the button's offset from the bottom
    /// right corner gives (1140, 570).
    /// </summary>
    private static readonly Vector2 FireCentre = new(1280 - 140, 720 - 150);

    [Fact]
    public void A_group_lets_fingers_reach_its_controls_and_keeps_them_out_of_the_keyboard_focus()
    {
        using var screen = new Screen();
        screen.Finger(FireCentre, down: true);
        screen.Finger(FireCentre, down: false);
        Assert.Equal(["fire down", "fire up"], screen.Heard);
        Assert.False(screen.Step.Interface.MenuOpen);
        Assert.Null(screen.Step.Interface.Focused);
    }

    [Fact]
    public void An_open_dialog_takes_the_keyboard_and_keeps_fingers_off_what_lies_beneath()
    {
        using var screen = new Screen();
        screen.Dialog.SetActive(true);
        screen.Frame();

        screen.Finger(FireCentre, down: true);
        screen.Finger(FireCentre, down: false);
        Assert.True(screen.Step.Interface.MenuOpen);
        Assert.Equal("Save", screen.Step.Interface.Focused?.Name);

        // Enter presses the focused Save, and the empty frame lets the key go. Down then moves the
        // focus to the slider, and Right adds one step of 0.05 to its 0.5.
        screen.Frame(Key.Enter);
        screen.Frame();
        screen.Frame(Key.Down);
        screen.Frame(Key.Right);
        Assert.Equal(["save", "volume 0.55"], screen.Heard);
        Assert.Equal(0.55f, screen.Volume.Value, 3);
    }
}
