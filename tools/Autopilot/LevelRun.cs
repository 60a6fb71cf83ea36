using System.Numerics;
using Desktop;
using Desktop.Audio;
using Game.enemies;
using Game.content;
using Game.mission;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.Storage;

namespace Autopilot;

/// <summary>What one run of a level came to, in the figures of the difficulty table.</summary>
public sealed record RunOutcome(int Level, string Difficulty, Intent Intent, string Result, double Seconds, float HitPointsLost,
    int Shots, int Hits, int HealthPacks, int Frames, string Demo, string Note, int Seed)
{
    public bool Won => Result == "won";
    public double Accuracy => Shots == 0 ? 0 : (double)Hits / Shots;
}

/// <summary>
/// Plays one level in this process exactly as the desktop host runs it headless (the same services, the
/// headless sound, the level configured as the command line's --level does, the demo recorded as --record
/// writes it), with the pilot's input for every frame, until the level is won or lost or the time is up.
/// </summary>
public sealed class LevelRun
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Game frames before the autopilot gives up on a level.</summary>
    private const int MaxFrames = 60 * 420;

    /// <summary>Frames recorded after the outcome, for the slow motion and the result dialog.</summary>
    private const int AfterFrames = 60 * 9;

    private readonly int level, seed;
    private readonly DifficultySetting difficulty;
    private readonly Intent intent;
    private readonly string folder;

    public LevelRun(int level, DifficultySetting difficulty, Intent intent, int seed, string folder)
    {
        (this.level, this.difficulty, this.intent, this.seed, this.folder) = (level, difficulty, intent, seed, folder);
    }

    public RunOutcome Play(string demoPath)
    {
        MyGameConstants.ResetForNewRun();
        Directory.CreateDirectory(folder);
        string profilePath = Path.Combine(folder, "record-profile.json");
        DifficultySetting.FreshProfile(profilePath);
        var log = new DebugLog { WriteToStandardError = Environment.GetEnvironmentVariable("AUTOPILOT_TRACE") == level.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Profile = new ProfileStore(profilePath, log), Log = log });
        runtime.RegisterService(new InputSystem(log: log));
        Game.player.Difficulty.PlayRunAt(runtime, difficulty.Value);
        var step = new FrameStep(runtime);
        runtime.RegisterService(new AdvertisingService(log, adsEnabled: true));
        SceneBuilders.Register(runtime);
        DesktopAudio.Start(runtime, headless: true, audioOutPath: null);
        if (GameStart.ConfigureLevel(level, log: log) is { } problem) throw new InvalidOperationException(problem);
        runtime.Scenes.Load(GameScenes.GamePlay);

        var pilot = new Pilot(intent, new Random(seed * 31 + level));
        var tally = new RunTally();
        int frame = 0;
        var shotTimes = new Dictionary<NPCAttack, float>();
        // AUTOPILOT_TRACE=N prints what the pilot is doing on level N every two seconds.
        bool trace = Environment.GetEnvironmentVariable("AUTOPILOT_TRACE") == level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using (var demo = DemoSession.Record(demoPath, seed, FrameTime, level, difficulty.Value))
        {
            int after = -1;
            for (; (frame < MaxFrames || after > 0) && after != 0; frame++)
            {
                var view = SceneView.Read(runtime);
                var input = pilot.Decide(view);
                var (f, dt) = demo.Next(input, FrameTime);
                step.Run(f, dt);
                view = SceneView.Read(runtime);
                if (view == null) continue;
                tally.Watch(view);
                if (trace) TraceCriminalShots(view, shotTimes);
                if (trace && frame % 120 == 0) Console.Error.WriteLine($"[{level} {frame}] {pilot.Note}; time scale {runtime.Clock.TimeScale}, kills {view.Handler.killCount}");
                if (after > 0) after--;
                else if (after < 0 && (view.Handler.isLevelComplete || view.Handler.isLevelFailed || tally.Dead)) after = AfterFrames;
            }
            runtime.Dispose();
        }
        string result = tally.Completed ? "won" : tally.Outcome ?? "ran out of time";
        return new RunOutcome(level, difficulty.Name, intent, result, tally.PlaySeconds, tally.HitPointsLost, tally.Shots, tally.Hits,
            tally.HealthPacksUsed, frame, demoPath, tally.Completed ? "" : pilot.Note, seed);
    }

    /// <summary>Each criminal's shot at the player as it is fired, with the distance, for the trace.</summary>
    private static void TraceCriminalShots(SceneView view, Dictionary<NPCAttack, float> lastShot)
    {
        foreach (var gun in view.Scene.FindObjectsOfType<NPCAttack>())
        {
            if (lastShot.TryGetValue(gun, out float before) && before != gun.shootStartTime)
                Console.Error.WriteLine($"  {gun.Name} fired from {Vector3.Distance(gun.Transform.Position, view.Feet):0.0} m");
            lastShot[gun] = gun.shootStartTime;
        }
    }
}
