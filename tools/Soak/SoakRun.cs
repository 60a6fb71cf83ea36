using Game.content;
using Game.mission;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.Storage;

namespace Soak;

/// <summary>What a soak run saw, and the first fault it met (null when the run was clean).</summary>
public sealed class SoakResult
{
    public required int Seed { get; init; }
    public int Events { get; set; }
    public long Frames { get; set; }
    public int Resizes { get; set; }
    public int SceneLoads { get; set; }
    public int Pauses { get; set; }
    public int Resumes { get; set; }
    public int PeakObjectGrowth { get; set; }
    public double LongestWithoutWayOn { get; set; }
    public SortedDictionary<string, long> FramesByScreen { get; } = new(StringComparer.Ordinal);
    public string? Fault { get; set; }
    public bool Clean => Fault == null;
}

/// <summary>
/// The random-input soak: the real game, headless, from a fresh profile, fed one random device event after
/// another across every screen and level, and checked after each step: nothing thrown, nothing logged as an
/// error, health, kills and stored progress within their rules, temporary objects not piling up, and the
/// player never stuck (a way on within <see cref="StuckAfterSeconds"/>; play resumes after a pause).
/// </summary>
public sealed class SoakRun
{
    /// <summary>Seconds of real time the game may go without a reachable button, a new scene or live play.</summary>
    public const double StuckAfterSeconds = 120;

    /// <summary>Seconds of real time play may stand frozen with no dialog open to say why.</summary>
    public const double FrozenAfterSeconds = 10;

    /// <summary>Events spent in the pause dialog before the soak taps its buttons to go on.</summary>
    private const int PauseTolerance = 300;

    /// <summary>Events a level's turn may spend elsewhere (the menus it left for) before the soak takes it back there.</summary>
    private const int AwayFromLevelTolerance = 1000;

    /// <summary>Objects a scene may gain over its loaded count (bullet marks and shells are pooled or fade away).</summary>
    private const int ObjectAllowance = 2000;

    private readonly int seed;
    private readonly int events;
    private readonly string profileFolder;
    private readonly Action<Runtime, int>? beforeEvent;

    /// <param name="beforeEvent">Runs before each event with its number (a test breaks the game there to see the soak notice).</param>
    public SoakRun(int seed, int events, string profileFolder, Action<Runtime, int>? beforeEvent = null)
    {
        this.seed = seed;
        this.events = events;
        this.profileFolder = profileFolder;
        this.beforeEvent = beforeEvent;
    }

    public SoakResult Run()
    {
        var result = new SoakResult { Seed = seed };
        MyGameConstants.ResetForNewRun();
        Directory.CreateDirectory(profileFolder);
        using var log = new DebugLog { WriteToStandardError = false };
        var profile = new ProfileStore(Path.Combine(profileFolder, "profile.json"), log);
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, ThrowComponentErrors = true, Log = log, Profile = profile });
        runtime.RegisterService(new InputSystem(log: log));
        var ads = new AdvertisingService(log, adsEnabled: true);
        runtime.RegisterService(ads);
        runtime.Opener.Launch = (_, _) => { };
        SceneBuilders.Register(runtime);
        var step = new FrameStep(runtime);
        var input = new RandomInput(seed);
        var levels = LevelLibrary.Shared(log);
        var screens = Screens(levels);
        int segment = Math.Max(200, events / Math.Max(1, screens.Count * 2));
        string? loggedError = null;
        log.Line += (level, message) => { if (level == LogLevel.Error) loggedError ??= message; };
        Scene? lastScene = null;
        int objectsAtLoad = 0, pausedFor = 0, awayFor = 0;
        double sinceWayOn = 0, frozenFor = 0;
        bool wasPaused = false;

        for (int e = 0; e < events; e++)
        {
            try
            {
                int turn = screens[e / segment % screens.Count];
                awayFor = turn >= 0 && !InLevel(runtime, turn) ? awayFor + 1 : 0;
                // Each screen has its turn; a level left for the menus is returned to, so every level is played at length.
                if (e % segment == 0 || awayFor > AwayFromLevelTolerance) { GoTo(runtime, turn, log); awayFor = 0; }
                beforeEvent?.Invoke(runtime, e);
                var buttons = Reachable.Buttons(step.Interface, ads);
                var hud = runtime.ActiveScene?.FindObjectOfType<uiHandler>();
                bool paused = hud is { paused: true };
                pausedFor = paused ? pausedFor + 1 : 0;
                var frame = paused && pausedFor > PauseTolerance && buttons.Count > 0
                    ? input.TapAt(Middle(buttons[e % buttons.Count]))
                    : input.Next(buttons);
                int hold = input.HoldFrames();
                double held = 0;
                for (int h = 0; h < hold; h++)
                {
                    double dt = input.FrameTime();
                    step.Run(h == 0 ? frame : frame.Copy(), dt);
                    result.Frames++;
                    held += Math.Min(dt, 1.0 / 3.0);
                }
                sinceWayOn += held;
                if (paused && pausedFor > PauseTolerance)
                {
                    // The finger comes up again over the button: that is what presses it.
                    step.Run(input.Release(), 1.0 / 60.0);
                    result.Frames++;
                }

                var scene = runtime.ActiveScene;
                if (scene != lastScene)
                {
                    lastScene = scene;
                    result.SceneLoads++;
                    objectsAtLoad = CountObjects(scene);
                    sinceWayOn = 0;
                }
                if (scene != null) result.FramesByScreen[ScreenName(scene)] = result.FramesByScreen.GetValueOrDefault(ScreenName(scene)) + hold;

                bool nowPaused = scene?.FindObjectOfType<uiHandler>() is { paused: true };
                if (nowPaused && !wasPaused) result.Pauses++;
                if (!nowPaused && wasPaused) result.Resumes++;
                wasPaused = nowPaused;

                if (Reachable.Buttons(step.Interface, ads).Count > 0 || LivePlay(runtime, scene)) sinceWayOn = 0;
                result.LongestWithoutWayOn = Math.Max(result.LongestWithoutWayOn, sinceWayOn);

                frozenFor = FrozenWithoutDialog(runtime, scene, step.Interface) ? frozenFor + held : 0;

                int objects = CountObjects(scene);
                result.PeakObjectGrowth = Math.Max(result.PeakObjectGrowth, objects - objectsAtLoad);

                string? fault = loggedError != null ? "the log has an error: " + loggedError : null;
                fault ??= SoakChecks.PlayerHealth(scene)
                    ?? SoakChecks.Kills(scene, levels)
                    ?? SoakChecks.Progress(profile, levels.Count)
                    ?? SoakChecks.ObjectCount(objects, objectsAtLoad, ObjectAllowance)
                    ?? (sinceWayOn > StuckAfterSeconds ? $"stuck: {sinceWayOn:0} s in '{scene?.Name}' with no button to press and no play going on" : null)
                    ?? (frozenFor > FrozenAfterSeconds ? $"play has stood frozen for {frozenFor:0} s with no dialog open (level {MyGameConstants.currentLevel}, {Reachable.Describe(step.Interface)})" : null)
                    ?? (paused && pausedFor > PauseTolerance * 3 ? $"play did not resume: paused for {pausedFor} events although its buttons were tapped ({Reachable.Describe(step.Interface)})" : null);
                result.Events = e + 1;
                result.Resizes = input.Resizes;
                if (fault != null) { result.Fault = $"event {e}: {fault}"; return result; }
            }
            catch (Exception ex)
            {
                result.Fault = $"event {e}: {ex}";
                return result;
            }
        }
        return result;
    }

    /// <summary>Every screen the soak visits in turn: the splash, the main menu, then each playable level.</summary>
    private static List<int> Screens(LevelLibrary levels)
    {
        var list = new List<int> { -GameScenes.Splash - 1, -GameScenes.MainMenu - 1 };
        for (int i = 0; i < levels.Count; i++) if (levels.IsPlayable(i)) list.Add(i);
        return list;
    }

    /// <summary>Negative numbers name a front-end scene (-1 the splash, -2 the menu); others a level.</summary>
    private static void GoTo(Runtime runtime, int screen, DebugLog log)
    {
        runtime.Clock.TimeScale = 1f;
        if (screen < 0) { runtime.Scenes.Load(-screen - 1); return; }
        if (GameStart.ConfigureLevel(screen, log: log) is { } problem) throw new InvalidOperationException(problem);
        runtime.Scenes.Load(GameScenes.GamePlay);
    }

    private static bool InLevel(Runtime runtime, int level) =>
        runtime.ActiveScene?.BuildIndex == GameScenes.GamePlay && MyGameConstants.currentLevel == level;

    private static bool LivePlay(Runtime runtime, Scene? scene) =>
        scene?.BuildIndex == GameScenes.GamePlay && runtime.Clock.TimeScale > 0.5f &&
        scene.FindObjectOfType<Game.player.FPSPlayer>() is { } p && Game.player.PlayerHealth.IsAlive(p.hitPoints);

    /// <summary>The level is on screen, its clock stopped, and neither the pause nor any other dialog says why.</summary>
    private static bool FrozenWithoutDialog(Runtime runtime, Scene? scene, Platform.UI.InterfaceRouter router) =>
        scene?.BuildIndex == GameScenes.GamePlay && runtime.Clock.TimeScale < 0.01f && !router.MenuOpen &&
        scene.FindObjectOfType<uiHandler>() is not { paused: true };

    private static string ScreenName(Scene scene) =>
        scene.BuildIndex == GameScenes.GamePlay ? $"level {MyGameConstants.currentLevel}" : scene.Name;

    private static int CountObjects(Scene? scene) => scene?.AllObjects(includeInactive: true).Count() ?? 0;

    private static System.Numerics.Vector2 Middle(Platform.UI.RectF r) => new(r.X + r.W / 2, r.Y + r.H / 2);
}
