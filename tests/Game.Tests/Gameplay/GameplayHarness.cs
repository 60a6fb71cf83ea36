using Game.content;
using Game.mission;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;

namespace Game.Tests.Gameplay;

/// <summary>
/// The real "GamePlay" scene, headless, on levels given as level-file text. Frames are 1/50 s, so each
/// frame runs exactly one physics step.
/// </summary>
internal sealed class GameplayHarness : IDisposable
{
    public const double FrameTime = 0.02;

    // Sounds are made once per test run and shared: making the music for every test would slow them down.
    private static readonly Lazy<Game.audio.SoundLibrary> Sounds = new(() => new Game.audio.SoundLibrary(Game.audio.SoundLibrary.DefaultVoiceFolder));

    public Runtime Runtime { get; }
    public FrameStep Step { get; }
    public InputSystem Input => Step.Input;
    public Scene Scene => Runtime.ActiveScene!;

    /// <summary>
    /// The real "GamePlay" scene on <paramref name="levels"/>. Unless <paramref name="readsObjective"/> is
    /// false, a player who presses OK as soon as the objective dialog offers it comes with it (3 s in), so
    /// tests of play need not walk through the dialog.
    /// </summary>
    public GameplayHarness(LevelLibrary levels, int level, Action<Scene>? addToScene = null, Action<Runtime>? beforeLoad = null, bool readsObjective = true)
    {
        MyGameConstants.ResetForNewRun();
        MyGameConstants.currentLevel = level;
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
        Step = new FrameStep(Runtime);
        Step.Input.Bind(Game.player.GameBindings.Default());
        Runtime.RegisterService(Sounds.Value);
        var content = new GameContent { Levels = levels };
        Runtime.Scenes.Register(GameScenes.GamePlay, "GamePlay", scene =>
        {
            GamePlaySceneBuilder.Build(scene, content);
            if (readsObjective) scene.CreateObject("Objective Reader").AddComponent<ObjectiveReader>();
            addToScene?.Invoke(scene);
        });
        beforeLoad?.Invoke(Runtime);
        Runtime.Scenes.Load(GameScenes.GamePlay);
        Frame();
    }

    public static GameplayHarness OnLevels(int count, int level, Action<Scene>? addToScene = null, Action<Runtime>? beforeLoad = null, bool readsObjective = true) =>
        new(TestLevels.Library(count), level, addToScene, beforeLoad, readsObjective);

    /// <summary>Runs frames until the controls are up and the objective dialog has faded away; at most 10 s.</summary>
    public void BeginPlay()
    {
        var hud = Get<uiHandler>();
        bool Playing() => hud.ControlsUp && hud.ObjectiveDialogue is not { ActiveSelf: true };
        for (int i = 0; i < 500 && !Playing(); i++) Frame();
        if (!Playing()) throw new InvalidOperationException("play never began");
    }

    public T Get<T>() where T : class => Scene.FindObjectOfType<T>(true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public void Frame(params Key[] held)
    {
        var frame = new InputFrame();
        frame.Keys.UnionWith(held);
        Frame(frame);
    }

    /// <summary>One frame with the devices as given, fed the way the host feeds them (fingers reach the controls).</summary>
    public void Frame(InputFrame devices, double frameTime = FrameTime)
    {
        Step.Run(devices, frameTime);
    }

    /// <summary>One frame with a finger held on the screen at a point of the 1280 x 720 canvas.</summary>
    public void FingerAt(System.Numerics.Vector2 point, int finger = 1)
    {
        var frame = new InputFrame();
        frame.Touches.Add(new TouchPoint(finger, point));
        Frame(frame);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames for this many seconds of real time (game time too at a time scale of 1).</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    public void Dispose()
    {
        Runtime.Dispose();
        MyGameConstants.ResetForNewRun();
    }
}

/// <summary>A player who presses the objective dialog's OK the moment it shows.</summary>
internal sealed class ObjectiveReader : Component, IFrameUpdate
{
    public void OnFrame()
    {
        var hud = Scene.FindObjectOfType<uiHandler>();
        if (hud is { okButton2.ActiveInHierarchy: true, ObjectiveDialogue.ActiveSelf: true }) hud.okButtonClicked();
    }
}

/// <summary>Small levels written as level files: a floor and a start point, different for each index.</summary>
internal static class TestLevels
{
    public static string Json(int index, string extra = "") => $$"""
        {
          "name": "Test {{index}}",
          "totalCriminals": {{index % 3 + 1}},
          "startPoint": { "position": [{{index}}, 0, {{-index}}], "rotation": [0, {{index * 10}}, 0] },
          "doorPoint": { "position": [{{index}}, 0, 20], "rotation": [0, 180, 0] },
          "geometry": [ { "type": "box", "name": "Floor", "position": [0, -0.5, 0], "size": [80, 1, 80] } ]
          {{extra}}
        }
        """;

    /// <summary>
    /// The same level as a file the game loads, which must be winnable: with the criminals its total counts,
    /// standing at the far end of the floor.
    /// </summary>
    public static string File(int index, string extra = "") =>
        Json(index, ", \"criminals\": [ " + string.Join(", ", Enumerable.Range(0, index % 3 + 1).Select(k => $"{{ \"name\": \"Criminal {k + 1}\", \"position\": [{k * 5 - 30}, 0, 35] }}")) + " ]" + extra);

    public static LevelLibrary Library(int count) =>
        new(Enumerable.Range(0, count).Select(i => new LevelLibrary.Slot(i, LevelFileReader.Read($"level{i}.json", Json(i)), null)).ToList());

    public static LevelLibrary Of(params string[] files) =>
        new(files.Select((json, i) => new LevelLibrary.Slot(i, LevelFileReader.Read($"level{i}.json", json), null)).ToList());
}
