using Game.content;
using Game.mission;
using Platform;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests;

/// <summary>The real game, headless: the game's own scenes, a fresh in-memory profile, fixed 60 Hz frames.</summary>
internal static class GameRun
{
    public const double Frame60 = 1.0 / 60.0;

    public static Runtime Start(int sceneIndex, ProfileStore? profile = null, GameContent? content = null)
    {
        MyGameConstants.ResetForNewRun();
        var log = new DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = log, Profile = profile ?? new ProfileStore(log) });
        runtime.RegisterService(new Platform.Input.InputSystem());
        SceneBuilders.Register(runtime, content);
        runtime.Scenes.Load(sceneIndex);
        runtime.Run(1);
        return runtime;
    }

    /// <summary>Runs frames as the host does, with nothing touched.</summary>
    public static void Run(this Runtime runtime, int frames, double dt = Frame60)
    {
        var step = new FrameStep(runtime);
        for (int i = 0; i < frames; i++) step.Run(dt);
    }
}
