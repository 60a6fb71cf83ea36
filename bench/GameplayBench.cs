/*
 * Times three stages of play on level 0: loading the level files, building the scene and running
 * frames. Run registers the input service and scene builders on one runtime and reuses it
 * throughout. It loads the scene once for the cold figure and nine times for the restart figure,
 * then measures walking in the scene from the last load.
 */
using System.Diagnostics;
using Game.content;
using Game.mission;
using Game.player;
using Platform;
using Platform.Input;

namespace Bench;

/// <summary>The gameplay scene on level 0: reading the level files, building the scene, and a frame of walking.</summary>
public sealed class GameplayBench : IBench
{
    public string Name => "gameplay";
    public string Description => "level files read, \"GamePlay\" built on level 0, a frame with the player walking";

    public void Run()
    {
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        Measure.PerOp("read and check every level file", 21, 20, () =>
        {
            for (int i = 0; i < 20; i++) _ = LevelLibrary.Load(LevelLibrary.DefaultFolder, log).Slots;
        }, "load");

        var levels = LevelLibrary.Load(LevelLibrary.DefaultFolder, log);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, new GameContent { Levels = levels });
        var step = new FrameStep(runtime);
        MyGameConstants.currentLevel = 0;

        // Timed apart from the rebuilds below, because one-time costs fall into this first build
        // and would distort their median.
        long start = Stopwatch.GetTimestamp();
        runtime.Scenes.Load(GameScenes.GamePlay);
        step.Run(1.0 / 60.0);
        Console.WriteLine($"first scene build and frame (sounds synthesized, code compiled): {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.00} ms");
        var rebuilds = new double[9];
        for (int i = 0; i < rebuilds.Length; i++)
        {
            start = Stopwatch.GetTimestamp();
            runtime.Scenes.Load(GameScenes.GamePlay);
            step.Run(1.0 / 60.0);
            rebuilds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(rebuilds);
        Console.WriteLine($"scene rebuild and first frame (a restart): {rebuilds[0]:0.00} / {rebuilds[4]:0.00} / {rebuilds[^1]:0.00} ms (min / median / max of 9)");

        // Looked up only after the last rebuild, so that it belongs to the scene now active.
        var input = runtime.ActiveScene!.FindObjectOfType<InputControl>()!;
        // Three seconds of play pass before the walking is measured.
        for (int i = 0; i < 180; i++) step.Run(1.0 / 60.0);
        input.forward_button_Down();
        Measure.PerOp("frame of play, walking (level 0)", 21, 60, () =>
        {
            for (int i = 0; i < 60; i++)
            {
                step.Run(1.0 / 60.0);
                // Keys change after the step, so they count from the next frame. Direction flips
                // every 15 frames, at i = 0, 15, 30 and 45, and the round ends with forward held,
                // as it began. Equal time each way keeps the player near one place.
                if (i % 30 == 0) { input.forward_button_Up(); input.back_button_Down(); }
                else if (i % 30 == 15) { input.back_button_Up(); input.forward_button_Down(); }
            }
        }, "frame");
        runtime.Dispose();
    }
}
