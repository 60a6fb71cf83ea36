/*
 * Sets up a Runtime with one registered scene holding a canvas panel, lets the caller's build
 * action fill it, and runs a first frame, so a test starts from a scene that is already live.
 * After that, Step drives everything: it feeds an input frame to the pump and then advances the
 * runtime by the same time. The static helpers make the input frames, and Add creates widgets both
 * during the build and later in a test.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A running scene with a canvas, fed input frames the way the host feeds them.</summary>
internal sealed class InterfaceRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly Runtime Runtime;
    public readonly InputPump Pump;
    public Transform Canvas = null!;
    public Scene Scene => Runtime.ActiveScene!;

    public InterfaceRig(Action<InterfaceRig, Scene> build, AdvertisingService? ads = null, int seed = 0)
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Seed = seed, Log = new DebugLog { WriteToStandardError = false } });
        // Registered before the scene loads, so the service is there when the build action runs.
        if (ads != null) Runtime.RegisterService(ads);
        Pump = new InputPump(Runtime);
        Pump.Input.Bind(Platform.Tests.Input.TestBindings.Desktop());
        Runtime.Scenes.Register(0, "Test", scene =>
        {
            var c = scene.CreateObject("Canvas");
            c.AddComponent<Panel>();
            // Set before the build action is called, because that action parents its widgets to
            // Canvas.
            Canvas = c.Transform;
            build(this, scene);
        });
        Runtime.Scenes.Load(0);
        Runtime.Frame(Dt);
    }

    public InputSystem Input => Pump.Input;
    public InterfaceRouter Router => Pump.Interface;

    /// <summary>Feeds one frame of input and runs the frame after it.</summary>
    public void Step(InputFrame? frame = null, float dt = Dt)
    {
        // Without a frame an empty one is fed, which means nothing is held: a key or button down
        // in the previous step counts as let go.
        Pump.Feed(frame ?? new InputFrame(), dt);
        Runtime.Frame(dt);
    }

    /// <summary>
    /// The factory is called once per step, so each step gets its own frame; without one, every
    /// step is empty.
    /// </summary>
    public void Steps(int n, Func<InputFrame>? frame = null)
    {
        for (int i = 0; i < n; i++) Step(frame?.Invoke());
    }

    public static InputFrame Keys(params Key[] keys)
    {
        var f = new InputFrame();
        f.Keys.UnionWith(keys);
        return f;
    }

    public static InputFrame Finger(Vector2 at, bool down = true) =>
        new() { Pointer = at, Buttons = down ? PointerButtons.Left : PointerButtons.None };

    public T Add<T>(string name, Transform parent, Vector2 position, Vector2 size, Anchor anchor = Anchor.Center) where T : Widget, new()
    {
        // The object is created in the parent's own scene, so the parent must already belong to
        // one.
        var o = Scene_(parent).CreateObject(name, parent);
        var w = o.AddComponent<T>();
        w.Position = position;
        w.Size = size;
        w.Anchor = anchor;
        return w;
    }

    private static Scene Scene_(Transform t) => t.SceneObject.Scene!;

    public void Dispose() => Runtime.Dispose();
}
