using Platform.Services;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// Feeds one frame of device state to the run: the input system, then the interface (fingers, shortcuts,
/// focus), then the advertising placards' clocks. The host calls <see cref="Feed"/> once before each
/// <see cref="Runtime.Frame"/> (through <see cref="FrameStep"/>), with the frame read from the devices or from a demo file.
/// </summary>
public sealed class InputPump
{
    private readonly Runtime runtime;

    public InputPump(Runtime runtime)
    {
        this.runtime = runtime;
        Input = runtime.FindService<InputSystem>() ?? Register(new InputSystem(log: runtime.Log));
        Interface = runtime.FindService<InterfaceRouter>() ?? Register(new InterfaceRouter(runtime));
    }

    public InputSystem Input { get; }
    public InterfaceRouter Interface { get; }

    public void Feed(InputFrame frame, float realDelta)
    {
        Interface.Canvas = frame.Canvas;
        Interface.Invalidate();
        Input.BeginFrame(frame, realDelta, Interface.MenuOpen);
        Interface.Route(Input);
        runtime.FindService<AdvertisingService>()?.Tick(realDelta, runtime.Clock.TimeScale);
    }

    private T Register<T>(T service) where T : class
    {
        runtime.RegisterService(service);
        return service;
    }
}
