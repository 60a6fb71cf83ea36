using Platform;
using Platform.Scenes;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests;

/// <summary>A runtime with one scene built by the test, started and ready to step.</summary>
internal static class TestRuntime
{
    public const double Frame60 = 1.0 / 60.0;

    public static Runtime Start(Action<Scene> build, ProfileStore? profile = null)
    {
        var log = new DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = log, Profile = profile ?? new ProfileStore(log) });
        runtime.Scenes.Register(0, "Test", build);
        runtime.Scenes.Load(0);
        runtime.Frame(0); // the load takes effect at the start of a frame
        return runtime;
    }

    public static void Run(this Runtime runtime, int frames, double dt = Frame60)
    {
        for (int i = 0; i < frames; i++) runtime.Frame(dt);
    }
}
