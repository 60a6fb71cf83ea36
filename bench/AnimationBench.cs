/*
 * Builds a scene of animated humanoids with one weapon rig and one camera player, then times whole
 * frames and the animation system's step by itself. Run calls Case three times, and each call owns
 * its runtime. In Case the scene callback fills the captured rigs, camera and weapon, which the
 * local OneFrame then drives, so the scene must be loaded before any frame is played.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Game.enemies.rig;
using Game.weapons.rig;
using Platform.Scenes;

namespace Bench;

/// <summary>The animation pass over a crowd of humanoids walking and shooting, plus first-person weapon and camera.</summary>
public sealed class AnimationBench : IBench
{
    public string Name => "animation";
    public string Description => "100 humanoids (walk on layer -1, fire over it, cross-fades), a weapon rig and camera clips";

    public void Run()
    {
        // The first case only brings the code to its optimised form; its figures would mostly show the compiler.
        Case(20, print: false);
        Case(20, print: true);
        Case(100, print: true);
    }

    private static void Case(int count, bool print)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Platform.Services.DebugLog { WriteToStandardError = false } });
        var rigs = new List<HumanoidRig>();
        ClipPlayer camera = null!;
        WeaponRig weapon = null!;
        runtime.Scenes.Register(0, "Bench", scene =>
        {
            for (int i = 0; i < count; i++)
            {
                var npc = scene.CreateObject("NPC " + i);
                // Ten to a row, two units apart: i = 37 stands at (14, 0, 6).
                npc.Transform.Position = new Vector3(i % 10 * 2, 0, i / 10 * 2);
                var rig = HumanoidRig.Build(scene, npc.Transform, i % 2 == 0 ? HumanoidLook.Criminal : HumanoidLook.Thug);
                // The gaits get a layer of their own because OneFrame cross-fades Fire and a gait
                // on the same rig in one frame.
                rig.Player["Idle"].Layer = rig.Player["Walk"].Layer = rig.Player["Run"].Layer = -1;
                rigs.Add(rig);
            }
            var cam = scene.CreateObject("Main Camera");
            camera = cam.AddComponent<ClipPlayer>();
            float sink = 0;
            CameraClips.AddTo(camera, v => sink += v, v => sink += v, v => sink += v);
            weapon = WeaponRig.Build(scene, scene.CreateObject("Weapon", cam.Transform).Transform, WeaponShape.Rifle);
        });
        runtime.Scenes.Load(0);
        var step = new FrameStep(runtime);
        step.Run(0);
        for (int i = 0; i < rigs.Count; i++) rigs[i].Player.CrossFade(i % 3 == 0 ? "Run" : "Walk", 0.3f);

        const double dt = 1.0 / 60.0;
        int frame = 0;
        void OneFrame()
        {
            frame++;
            // Every NPC shoots now and then and changes its gait; the player fires and reloads.
            for (int i = frame % 30; i < rigs.Count; i += 30)
            {
                var p = rigs[i].Player;
                p.CrossFade("Fire", 0.3f);
                p.CrossFade(frame % 60 < 30 ? "Walk" : "Run", 0.3f);
            }
            if (frame % 12 == 0) { weapon.ModelPlayer.Rewind("Fire"); weapon.ModelPlayer.CrossFade("Fire", 0.05f); }
            // Frame 120 is also a multiple of 12, so the weapon gets its Fire fade first and
            // Reload last.
            if (frame % 120 == 0) { camera.Rewind("CameraReloadAK47"); camera.CrossFade("CameraReloadAK47", 0.35f); weapon.ModelPlayer.CrossFade("Reload", 0.35f); }
            step.Run(dt);
        }
        for (int i = 0; i < 3000; i++) OneFrame(); // warm-up: bindings, list growth
        var system = runtime.ActiveScene!.System<AnimationSystem>();
        if (!print)
        {
            // Exercises both paths that the printed cases measure: the full frame and the direct
            // step.
            for (int i = 0; i < 2000; i++) { OneFrame(); system.Step((float)dt); }
            runtime.Dispose();
            return;
        }
        // The 60 must match the loop count below, since PerOp divides each round's time by it.
        Measure.PerOp($"frame with {count} animated humanoids + weapon + camera", 15, 60, () =>
        {
            for (int i = 0; i < 60; i++) OneFrame();
        }, "frame");
        // OneFrame is not called here, so no new fades start; the step works on from the state the
        // frames above left.
        Measure.PerOp($"animation pass alone, {count} humanoids", 15, 60, () =>
        {
            for (int i = 0; i < 60; i++) system.Step((float)dt);
        }, "pass");
        runtime.Dispose();
    }
}
