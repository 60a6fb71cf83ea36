using System.Numerics;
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
/// A level won by playing it, recorded as the game records a demo: a player at the keyboard and mouse (the
/// <see cref="Bot"/>, a small program reading the screen's world) plays from the objective to the win, then a
/// few seconds more, in which the caller may press keys (NEXT on the dialog). The profile file is the one the
/// run plays on, as <c>--profile</c> gives it.
/// </summary>
internal static class WinningRun
{
    public const float FrameTime = 1f / 60f;

    public sealed record Result(int WonAt, int Frames, int Kills, string Note);

    public static Result Record(string demoPath, string profilePath, int level, int seed, int framesAfter = 60 * 10, Func<int, InputFrame>? after = null, int mostSeconds = 240)
    {
        var log = new DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Profile = new ProfileStore(profilePath, log), Log = log });
        runtime.RegisterService(new InputSystem(log: log));
        var step = new FrameStep(runtime);
        runtime.RegisterService(new AdvertisingService(log, adsEnabled: true));
        SceneBuilders.Register(runtime);
        DesktopAudio.Start(runtime, headless: true, audioOutPath: null);
        Assert.Null(GameStart.ConfigureLevel(level, log: log));
        runtime.Scenes.Load(GameScenes.GamePlay);

        var player = new Bot();
        using var demo = DemoSession.Record(demoPath, seed, FrameTime, level);
        int frame = 0;
        for (; frame < 60 * mostSeconds; frame++)
        {
            var input = player.Decide(runtime, frame);
            var (f, dt) = demo.Next(input, FrameTime);
            step.Run(f, dt);
            if (player.Done(runtime)) break;
        }
        // A few seconds more, for the slow motion and the dialog.
        for (int i = 0; i < framesAfter; i++) { var (f, dt) = demo.Next(after?.Invoke(i) ?? new InputFrame(), FrameTime); step.Run(f, dt); }
        int kills = runtime.ActiveScene?.FindObjectOfType<GameHandler>()?.killCount ?? -1;
        runtime.Dispose();
        return new Result(frame, frame + 1 + framesAfter, kills, player.Note);
    }
}

/// <summary>
/// Walks the walkable surface towards the nearest criminal still standing until it sees his chest, then
/// aims with the mouse and works the trigger.
/// </summary>
internal sealed class Bot
{
    private readonly List<Vector3> path = new();
    private int replanAt, okAt = -1;

    /// <summary>Where the player stood and whom he was after, for a message when he fails.</summary>
    public string Note = "";

    public bool Done(Runtime runtime) => runtime.ActiveScene?.FindObjectOfType<GameHandler>() is { isLevelComplete: true };

    public InputFrame Decide(Runtime runtime, int frame)
    {
        var input = new InputFrame();
        var scene = runtime.ActiveScene;
        if (scene == null || frame < 190) return input;
        if (okAt < 0)
        {
            // The objective read, OK (its only button) as soon as it is offered.
            if (scene.FindObjectOfType<uiHandler>() is { okButton2.ActiveInHierarchy: true }) { input.Keys.Add(Key.Enter); okAt = frame; }
            return input;
        }
        if (frame < okAt + 25) return input;                                // while the dialog fades away
        if (frame == okAt + 25) { input.Keys.Add(Key.Tab); return input; } // the mouse looks and fires from now on

        var me = scene.FindObjectOfType<FPSPlayer>()!;
        var look = scene.FindObjectOfType<SmoothMouseLook>()!;
        var eye = scene.Find("Main Camera")!.Transform.Position;
        var target = scene.FindObjectsOfType<AI>()
            .Where(a => a.GetComponent<CharacterDamage>()!.hitPoints > 0 && a.factionNum != Factions.Ally)
            .OrderBy(a => Vector3.Distance(a.Transform.Position, me.Transform.Position)).FirstOrDefault();
        if (target == null) return input;

        var chest = target.Transform.Position + new Vector3(0, 1.25f, 0);
        var gun = me.PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        Note = $"at {me.Transform.Position} after {target.Name} at {target.Transform.Position} ({target.GetComponent<CharacterDamage>()!.hitPoints} hp), path {path.Count}, " +
               $"gun {gun?.weaponNumber} {gun?.bulletsLeft}/{gun?.ammo}, view {look.pitch:0} {look.yaw:0}";
        var world = scene.System<PhysicsWorld>();
        float range = Vector3.Distance(eye, chest);
        // A hostage in the line of fire is a wall to him: he never shoots through one.
        bool clear = !world.Linecast(eye, chest, out var hit, 1 << Game.GameLayers.Obstacles | 1 << Game.GameLayers.Hostages);
        Note += clear ? " clear" : $" blocked by {hit.SceneObject.Name}";
        Vector3 aimAt;
        if (clear && range < 14f)
        {
            aimAt = chest;
            if (frame % 10 < 5) input.Buttons = PointerButtons.Left;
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
