using System.Numerics;
using System.Text.Json;
using Desktop.Audio;
using Game.content;
using Game.enemies;
using Game.framework;
using Game.mission;
using Game.player;
using Platform;
using Platform.Input;
using Platform.Navigation;
using Platform.Physics;
using Platform.Services;
using Platform.Storage;

namespace Desktop.Tests;

/// <summary>
/// Level 0 won by playing it: a player at the keyboard and mouse (a small program reading the screen's world)
/// walks the yard and the roof and shoots every criminal, while the run is recorded as the game records a
/// demo. The demo, replayed by the game headless, must end in the same place: every criminal dead and the
/// level-complete dialog up.
/// </summary>
public sealed class Level0WonDemoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-won-").FullName;
    private const int Seed = 11;
    private const float FrameTime = 1f / 60f;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_demo_of_level_0_won_by_playing_replays_to_a_completed_level()
    {
        string demo = Path.Combine(dir, "level0-won.demo");
        int frames = Play(demo);

        string report = Path.Combine(dir, "report.json");
        var run = GameProcess.RunWithoutDisplay("--headless", "--play", demo, "--report", report, "--profile", Path.Combine(dir, "replay.json"));
        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var play = json.RootElement.GetProperty("play");
        Assert.Equal("4", play.GetProperty("killCount").GetString());
        Assert.Equal("0", play.GetProperty("npcsAlive").GetString());
        Assert.Contains("LEVEL COMPLETE", json.RootElement.GetRawText());
        // The win is kept: the next level unlocked and the award paid.
        var profile = json.RootElement.GetProperty("profile");
        Assert.Equal(1, profile.GetProperty("LevelsUnlocked").GetInt32());
        Assert.Equal(150, profile.GetProperty("Coins").GetInt32());
        Assert.InRange(frames, 600, 60 * 240);
    }

    /// <summary>Plays level 0 to its end as the desktop game would run it, recording every frame; returns the frame count.</summary>
    private int Play(string demoPath)
    {
        var log = new DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { Seed = Seed, Profile = new ProfileStore(Path.Combine(dir, "record.json"), log), Log = log });
        runtime.RegisterService(new InputSystem(log: log));
        var step = new FrameStep(runtime);
        runtime.RegisterService(new AdvertisingService(log, adsEnabled: true));
        SceneBuilders.Register(runtime);
        DesktopAudio.Start(runtime, headless: true, audioOutPath: null);
        Assert.Null(GameStart.ConfigureLevel(0, log: log));
        runtime.Scenes.Load(GameScenes.GamePlay);

        var player = new Bot();
        using (var demo = DemoSession.Record(demoPath, Seed, FrameTime, 0))
        {
            int frame = 0;
            for (; frame < 60 * 240; frame++)
            {
                var input = player.Decide(runtime, frame);
                var (f, dt) = demo.Next(input, FrameTime);
                step.Run(f, dt);
                if (player.Done(runtime)) break;
            }
            // A few seconds more, for the slow motion and the dialog.
            for (int i = 0; i < 60 * 10; i++) { var (f, dt) = demo.Next(new InputFrame(), FrameTime); step.Run(f, dt); }
            var handler = runtime.ActiveScene!.FindObjectOfType<GameHandler>()!;
            Assert.True(handler.killCount == 4, $"the player killed {handler.killCount} of 4 in {frame} frames; {player.Note}");
            runtime.Dispose();
            return frame;
        }
    }

    /// <summary>
    /// Walks the walkable surface towards the nearest criminal still standing until it sees his chest, then
    /// aims with the mouse and works the trigger.
    /// </summary>
    private sealed class Bot
    {
        private readonly List<Vector3> path = new();
        private int replanAt;
        private int kills, holdFireUntil;

        /// <summary>Where the player stood and whom he was after, for a message when he fails.</summary>
        public string Note = "";

        public bool Done(Runtime runtime) => runtime.ActiveScene?.FindObjectOfType<GameHandler>() is { isLevelComplete: true };

        public InputFrame Decide(Runtime runtime, int frame)
        {
            var input = new InputFrame();
            var scene = runtime.ActiveScene;
            if (scene == null || frame < 190) return input;
            if (frame == 190) { input.Keys.Add(Key.Enter); return input; } // the objective read, OK (its only button)
            if (frame < 215) return input;                                   // while the dialog fades away
            if (frame == 215) { input.Keys.Add(Key.Tab); return input; } // the mouse looks and fires from now on

            var me = scene.FindObjectOfType<FPSPlayer>()!;
            var look = scene.FindObjectOfType<SmoothMouseLook>()!;
            var eye = scene.Find("Main Camera")!.Transform.Position;
            var target = scene.FindObjectsOfType<AI>()
                .Where(a => a.GetComponent<CharacterDamage>()!.hitPoints > 0)
                .OrderBy(a => Vector3.Distance(a.Transform.Position, me.Transform.Position)).FirstOrDefault();
            if (target == null) return input;

            var chest = target.Transform.Position + new Vector3(0, 1.25f, 0);
            var gun = me.PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
            Note = $"at {me.Transform.Position} after {target.Name} at {target.Transform.Position} ({target.GetComponent<CharacterDamage>()!.hitPoints} hp), path {path.Count}, " +
                   $"gun {gun?.weaponNumber} {gun?.bulletsLeft}/{gun?.ammo}, view {look.pitch:0} {look.yaw:0}";
            var world = scene.System<PhysicsWorld>();
            float range = Vector3.Distance(eye, chest);
            bool clear = !world.Linecast(eye, chest, out var hit, 1 << Game.GameLayers.Obstacles);
            Note += clear ? " clear" : $" blocked by {hit.SceneObject.Name}";
            Vector3 aimAt;
            // After each kill he holds his fire for five seconds: the yard men come for him together, and two
            // last kills less than 4 s apart would each show the level-complete dialog with its award.
            int killed = scene.FindObjectOfType<GameHandler>()!.killCount;
            if (killed != kills) { kills = killed; holdFireUntil = frame + 60 * 5; }
            if (clear && range < 14f)
            {
                aimAt = chest;
                if (frame % 10 < 5 && frame >= holdFireUntil) input.Buttons = PointerButtons.Left;
            }
            else
            {
                if (frame >= replanAt || path.Count == 0)
                {
                    scene.System<NavigationSurface>().FindPath(me.Transform.Position, target.Transform.Position, path);
                    replanAt = frame + 30;
                }
                while (path.Count > 1 && Flat(path[0], me.Transform.Position) < 0.6f) path.RemoveAt(0);
                var next = path.Count > 0 ? path[0] : target.Transform.Position;
                aimAt = next + new Vector3(0, 1.6f, 0);
                aimAt.Y = eye.Y;
                input.Keys.Add(Key.W);
            }
            var to = aimAt - eye;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            float dYaw = Wrap(yaw - look.yaw), dPitch = pitch - look.pitch;
            // Ten pixels make one unit of look, which the look turns by its sensitivity: move most of the way each frame.
            float perPixel = 0.1f * look.sensitivity;
            input.MouseDelta = new Vector2(Math.Clamp(dYaw * 0.5f / perPixel, -400, 400), Math.Clamp(dPitch * 0.5f / perPixel, -400, 400));
            return input;
        }

        private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

        private static float Wrap(float a)
        {
            while (a > 180) a -= 360;
            while (a < -180) a += 360;
            return a;
        }
    }
}
