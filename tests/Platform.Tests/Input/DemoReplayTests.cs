/*
 * Checks that a recorded play session, replayed into a fresh game, ends in the same state. Session
 * yields scripted input frames; the test writes them to a demo file while stepping one game, then
 * loads the file and steps a second game built from the recorded seed. Game builds both the same
 * way and returns a snapshot function, so the comparison comes down to two strings.
 */
using System.Globalization;
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Input;

public class DemoReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test, so the demo file gets a directory of its
    /// own, which Dispose removes with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("replay-tests").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>Reads the input the way game components do and mixes it with the run's random numbers.</summary>
    private sealed class Player : Component, IFrameUpdate
    {
        public double x, y, look, wheel;
        public int shots, reloads, rolls;

        public void OnFrame()
        {
            var input = Runtime.Service<InputSystem>();
            x += input.GetAxis(TestInputNames.JoystickMoveX) * Time.DeltaTime;
            y += input.GetAxis(TestInputNames.JoystickMoveY) * Time.DeltaTime;
            look += input.GetAxisRaw(TestInputNames.MouseX);
            wheel += input.GetAxis(TestInputNames.MouseScrollWheel);
            if (input.GetButtonDown(TestInputNames.Reload)) reloads++;
            // One draw per frame makes the sum depend on both the seed and the number of frames
            // stepped.
            rolls += Runtime.Random.Next(100);
        }
    }

    private static (InterfaceRig Rig, Func<string> Snapshot) Game(int seed)
    {
        // These locals are filled by the scene callback below and captured by Snapshot, which may
        // therefore be called only once the rig has built its scene.
        Player player = null!;
        Joystick stick = null!;
        Slider volume = null!;
        var rig = new InterfaceRig((r, s) =>
        {
            player = s.CreateObject("Player").AddComponent<Player>();
            stick = r.Add<Joystick>("Stick", r.Canvas, new Vector2(200, -200), new Vector2(200, 200), Anchor.BottomLeft);
            var fire = r.Add<Button>("Fire", r.Canvas, new Vector2(-150, -150), new Vector2(150, 150), Anchor.BottomRight);
            // The named Fire input presses this on-screen button, so shots can be counted while
            // the pointer is captured.
            fire.Shortcut = TestInputNames.Fire;
            fire.Pressed += () => player.shots++;
            volume = r.Add<Slider>("Volume", r.Canvas, new Vector2(0, 60), new Vector2(400, 40), Anchor.Top);
        }, seed: seed);
        // The order matters: the test reads positions 4 (shots), 5 (reloads) and 10 (slider value)
        // after splitting at spaces.
        string Snapshot() => string.Join(" ", new object[]
        {
            player.x, player.y, player.look, player.wheel, player.shots, player.reloads, player.rolls,
            stick.horizontalJoyStick_Movement, stick.verticalJoyStick_Movement, stick.joystickUp, volume.Value,
            rig.Runtime.Clock.Time, rig.Input.PointerCaptured,
        }.Select(o => Convert.ToString(o, CultureInfo.InvariantCulture)));
        return (rig, Snapshot);
    }

    /// <summary>A few seconds of a player: walking, dragging the stick and the slider, capturing, looking, firing.</summary>
    private static IEnumerable<(InputFrame, float)> Session()
    {
        for (int i = 0; i < 240; i++)
        {
            var f = new InputFrame { Pointer = new Vector2(200 + i, 520 - i % 30) };
            if (i < 60) f.Keys.Add(Key.W);
            if (i is > 30 and < 90) f.Keys.Add(Key.D);
            if (i is > 20 and < 50) f.Buttons = PointerButtons.Left;               // a finger on the stick
            if (i is > 60 and < 80) { f.Buttons = PointerButtons.Left; f.Pointer = new Vector2(500 + i * 3, 60); } // the slider
            if (i == 100) f.Keys.Add(Key.Tab);                                        // capture the pointer
            if (i > 100) f.MouseDelta = new Vector2(MathF.Sin(i) * 7, 1.5f);
            // "and" binds tighter than "or", so this covers frames 121 to 129 and 151 to 154, two
            // separate presses.
            if (i is > 120 and < 130 or > 150 and < 155) f.Buttons = PointerButtons.Left;    // fire while captured
            if (i % 50 == 49) f.Keys.Add(Key.R);
            if (i % 40 == 0) f.Wheel = 1;
            // Frame 77 is longer than the rest, so a replay that used a fixed frame time instead
            // of the recorded one would drift.
            yield return (f, i == 77 ? 0.05f : 1f / 60f);
        }
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_state()
    {
        string path = Path.Combine(dir, "session.demo");
        string recorded;
        var (rig, snapshot) = Game(seed: 99);
        using (rig)
        using (var rec = new DemoRecorder(path, new DemoHeader { Seed = 99, FrameTime = 1f / 60f }))
        {
            foreach (var (f, dt) in Session())
            {
                rec.Write(f, dt);
                rig.Step(f, dt);
            }
            // Taken while the rig is still alive; the recorder is disposed at the end of this
            // block, before the file is loaded.
            recorded = snapshot();
        }

        var player = DemoPlayer.Load(path);
        var (replay, replaySnapshot) = Game(player.Header.Seed);
        using (replay)
        {
            while (player.TryNext(out var frame)) replay.Step(frame.Input, frame.FrameTime);
            Assert.Equal(recorded, replaySnapshot());
        }
        // The session really did something, so equal snapshots mean something.
        var parts = recorded.Split(' ');
        // Shots, reloads and the slider value must have left 0.
        Assert.NotEqual("0", parts[4]);
        Assert.NotEqual("0", parts[5]);
        Assert.NotEqual("0", parts[10]);
    }
}
