/*
 * Times the player's guns on level 0 in two measurements that share no state. Each gets from
 * Level0 a runtime of its own, already played for 180 frames with the wanted gun chosen, and the
 * FrameStep that advances it; it then takes the weapon in hand from the active scene and disposes
 * the runtime once its figures are printed. The shotgun part times the shot sequence alone and
 * then its ray casts alone, while the MP5 part times whole frames with the trigger held.
 */
using System.Diagnostics;
using Game.content;
using Game.framework;
using Game.mission;
using Game.player;
using Game.weapons;
using Platform;
using Platform.Input;

namespace Bench;

/// <summary>The player's guns on level 0: one shotgun shot's eight rays with their hits, and ten seconds of MP5 fire.</summary>
public sealed class WeaponsBench : IBench
{
    public string Name => "weapons";
    public string Description => "a shotgun shot's 8 rays and hit resolution on level 0; frame time through 10 s of continuous MP5 fire";

    public void Run()
    {
        ShotgunShot();
        Mp5Fire();
    }

    /// <summary>
    /// The gun's number goes into the profile before the scene is loaded, and the 180 steps of 1/60
    /// s then play 3 s of game time untimed. The caller owns the runtime returned and must dispose
    /// it.
    /// </summary>
    private static (Runtime, FrameStep) Level0(int gun)
    {
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { Log = log, Seed = 1 });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, new GameContent { Levels = LevelLibrary.Load(LevelLibrary.DefaultFolder, log) });
        runtime.Profile.SetInt(MyProfileKeys.gun, gun);
        runtime.Profile.SetInt(MyProfileKeys.gun + gun, 1); // bought
        var step = new FrameStep(runtime);
        MyGameConstants.currentLevel = 0;
        runtime.Scenes.Load(GameScenes.GamePlay);
        for (int i = 0; i < 180; i++) step.Run(1.0 / 60.0);
        return (runtime, step);
    }

    private static void ShotgunShot()
    {
        var (runtime, step) = Level0(2);
        var w = runtime.ActiveScene!.FindObjectOfType<PlayerWeapons>()!.CurrentWeaponBehaviorComponent!;
        // The loops below count on 8 rays a shot, so another gun in hand stops the run instead of
        // giving misleading figures.
        if (w.projectileCount != 8) throw new InvalidOperationException($"the {w.Name} is in hand, not the shotgun");
        // Enough rounds that 2,100 shots never empty the magazine; half the maximum leaves room to
        // add to it without overflow.
        w.bulletsLeft = w.bulletsPerClip = int.MaxValue / 2;
        // The shot sequence itself, run through: sound, kick, the 8 casts and their hits (the stair and the wall
        // ahead). A frame runs between shots, untimed, so that old marks and particles go as they do in play.
        var times = new double[2000];
        // Shots -100 to -1 are a warm-up, fired in full but not recorded.
        for (int i = -100; i < times.Length; i++)
        {
            // Aiming afresh before each shot keeps the kick of earlier ones from adding up and
            // moving the rays elsewhere.
            w.mainCamTransform!.LocalRotation = System.Numerics.Quaternion.Identity;
            long start = Stopwatch.GetTimestamp();
            var shot = w.FireOneShot();
            // Draining the enumerator at once runs the whole sequence inside the timed span, with
            // no frames between its steps.
            while (shot.MoveNext()) { }
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
            step.Run(1.0 / 60.0);
        }
        // Once sorted, a position is a rank: 1900 of 2000 is the 95th percentile.
        Array.Sort(times);
        Console.WriteLine($"shotgun shot, 8 rays with hit resolution (level 0): {times[0]:0.0} / {times[1000]:0.0} / {times[1900]:0.0} / {times[^1]:0.0} µs (min / median / 95th / max of 2000)");
        var world = runtime.ActiveScene.System<Platform.Physics.PhysicsWorld>();
        var origin = w.mainCamTransform!.Position;
        var random = new Random(3);
        Measure.PerOp("  of which the 8 ray casts alone", 21, 1000, () =>
        {
            // One call makes 1000 shots of 8 rays, 8,000 casts, matching the 1000 passed above.
            for (int i = 0; i < 1000; i++)
                for (int p = 0; p < 8; p++)
                    world.Raycast(origin, w.SprayDirection(random), out _, w.range, w.bulletMask);
        }, "shot");
        Console.WriteLine($"  hits resolved: {w.tally.HitsByLayer.Values.Sum():#,0} over {w.tally.Shots:#,0} shots; marks kept: {runtime.ActiveScene.System<Platform.Rendering.EffectsPool>().LiveMarks}");
        runtime.Dispose();
    }

    private static void Mp5Fire()
    {
        var (runtime, step) = Level0(3);
        var scene = runtime.ActiveScene!;
        var w = scene.FindObjectOfType<PlayerWeapons>()!.CurrentWeaponBehaviorComponent!;
        var input = scene.FindObjectOfType<InputControl>()!;
        input.fireNow();
        var frames = new double[600];
        int mostShells = 0, mostParticles = 0;
        var pool = scene.System<Platform.Rendering.EffectsPool>();
        // 600 steps of 1/60 s make the 10 s. No firing frame is left out, so the cost of the first
        // shots shows in the maximum.
        for (int i = 0; i < frames.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step.Run(1.0 / 60.0);
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            mostParticles = Math.Max(mostParticles, pool.LiveParticles);
            // Sampled after frames 60, 120 and so on to 600, outside the timed span, so a peak
            // between samples can be missed. Two matching objects count as one shell.
            if (i % 60 == 59) mostShells = Math.Max(mostShells, scene.AllObjects().Count(o => o.Name.StartsWith("Brass Shell", StringComparison.Ordinal)) / 2);
        }
        input.firestop();
        var sorted = frames.OrderBy(f => f).ToArray();
        int marks = pool.LiveMarks;
        Console.WriteLine($"10 s of MP5 fire, headless frame: {sorted[0]:0.000} / {sorted[300]:0.000} / {sorted[570]:0.000} / {sorted[^1]:0.000} ms (min / median / 95th / max of 600); " +
                          $"{w.tally.Shots} shots, at most {mostShells} shells and {marks} marks and at most {mostParticles} particles in the world");
        runtime.Dispose();
    }
}
