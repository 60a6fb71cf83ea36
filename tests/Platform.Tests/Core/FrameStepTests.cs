/*
 * Runs the frame step from outside and looks at both ends of it: a component notes what the
 * frame's work saw of the input, and a silent sink counts the sound written. The runtime is
 * started first, then audio on that runtime, then the step over both.
 */
using Platform.Audio;
using Platform.Input;
using Platform.Scenes;

namespace Platform.Tests.Core;

public class FrameStepTests
{
    /// <summary>Notes, during each frame's own work, whether W is held and how long the frame is.</summary>
    private sealed class KeyWatcher : Component, IFrameUpdate
    {
        public readonly List<(bool W, float Delta)> Seen = new();
        public void OnFrame() => Seen.Add((Runtime.FindService<InputSystem>()?.GetKey(Key.W) ?? false, Runtime.Clock.UnscaledDeltaTime));
    }

    [Fact]
    public void The_frame_sees_its_own_input_and_its_sound_is_rendered_after_it()
    {
        KeyWatcher watcher = null!;
        using var runtime = TestRuntime.Start(scene => watcher = scene.CreateObject("Watcher").AddComponent<KeyWatcher>());
        var sink = new NullAudioSink();
        AudioOutput.Start(runtime, sink);
        var step = new FrameStep(runtime);
        var held = new InputFrame();
        held.Keys.Add(Key.W);

        step.Run(held, 0.05);
        step.Run(0.1);

        // Only the last two entries count. The step given no input reads W as released.
        Assert.Equal([(true, 0.05f), (false, 0.1f)], watcher.Seen.TakeLast(2));
        // 0.05 s and 0.1 s make 0.15 s of sound, give or take one block.
        Assert.Equal(0.15 * AudioMixer.OutputRate, sink.FramesWritten, tolerance: AudioOutput.BlockFrames);
        Assert.Same(runtime.Service<InputSystem>(), step.Input);
    }
}
