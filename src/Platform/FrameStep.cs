using Platform.Audio;
using Platform.Input;
using Platform.UI;

namespace Platform;

/// <summary>
/// One frame of the game as every host runs it: the frame's input reaches the input system and the
/// interface, the runtime runs the frame, then the mixer renders the frame's sound.
///
/// In: the device state of the frame (read from the devices, a demo file or a test) and its real length.
/// Out: the runtime one frame on, and that frame's sound in the run's audio output (when it has one).
/// The windowed and headless game, the tests and the benchmarks all step through here, so a run replayed
/// headless is the run that was played in the window.
/// </summary>
public sealed class FrameStep
{
    private readonly InputPump pump;

    // The frame of a run with nothing touched, kept so such frames allocate nothing.
    private readonly InputFrame untouched = new();

    public FrameStep(Runtime runtime)
    {
        Runtime = runtime;
        pump = new InputPump(runtime);
    }

    public Runtime Runtime { get; }
    public InputSystem Input => pump.Input;
    public InterfaceRouter Interface => pump.Interface;

    /// <summary>Runs one frame of <paramref name="frameTime"/> real seconds with the devices as given.</summary>
    public void Run(InputFrame devices, double frameTime)
    {
        pump.Feed(devices, (float)frameTime);
        Runtime.Frame(frameTime);
        AudioOutput.Pump(Runtime, frameTime);
    }

    /// <summary>Runs one frame with nothing touched.</summary>
    public void Run(double frameTime) => Run(untouched, frameTime);
}
