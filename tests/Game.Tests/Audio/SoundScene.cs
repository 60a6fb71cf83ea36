using Game.audio;
using Game.mission;
using Platform;
using Platform.Audio;
using Platform.Scenes;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Audio;

/// <summary>The level controller's and HUD's part as the sound manager sees it, set by hand.</summary>
internal sealed class FakeMission : ILevelOutcome, IMissionDialogs
{
    public bool failed, complete;
    public SceneObject? pause, objective;
    bool ILevelOutcome.isLevelFailed => failed;
    bool ILevelOutcome.isLevelComplete => complete;
    SceneObject? IMissionDialogs.PauseDialogue => pause;
    SceneObject? IMissionDialogs.ObjectiveDialogue => objective;
}

/// <summary>
/// A run with the real sound manager in a "MainMenu" or "GamePlay" scene, a listener, and audio pumped after
/// each frame into a null output, so sounds play and end in real time as in the game.
/// </summary>
internal sealed class SoundScene : IDisposable
{
    public readonly Runtime Runtime;
    public readonly FakeMission Mission = new();
    public soundManagerGamePlay Manager = null!;

    public SoundScene(string sceneName = "GamePlay", ProfileStore? profile = null)
    {
        var log = new DebugLog { WriteToStandardError = false };
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = log, Profile = profile ?? new ProfileStore(log) });
        AudioOutput.Start(Runtime, new NullAudioSink());
        Runtime.Scenes.Register(sceneName == "GamePlay" ? 2 : 1, sceneName, scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<AudioListener>();
            Manager = SoundManagerKit.Build(scene, SoundLibrary.Of(Runtime));
            Mission.pause = scene.CreateObject("PauseDialogue");
            Mission.pause.SetActive(false);
            Mission.objective = scene.CreateObject("ObjectiveDialogue");
            Mission.objective.SetActive(false);
            Manager.gameHandlerScript = Mission;
            Manager.uiHandlerScript = Mission;
        });
        Runtime.Scenes.Load(sceneName);
        Step();
    }

    public Scene Scene => Runtime.ActiveScene!;

    /// <summary>Runs frames of <paramref name="dt"/> real seconds for <paramref name="seconds"/>, with sound.</summary>
    public void Step(double seconds = 0, double dt = 1 / 60.0, Action? eachFrame = null)
    {
        int frames = Math.Max(1, (int)Math.Round(seconds / dt));
        var step = new FrameStep(Runtime);
        step.Input.Bind(Game.player.GameBindings.Default());
        for (int i = 0; i < frames; i++)
        {
            step.Run(dt);
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Runtime.Dispose();
}
