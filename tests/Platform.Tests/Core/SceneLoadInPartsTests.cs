/*
 * Checks scene loads that are spread over loading frames, where a builder hands back control after
 * each part. A test registers a builder, calls LoadAsync, then drives the load with ContinueLoad
 * and watches IsLoading, or lets an ordinary Frame finish it. The new scene becomes active only
 * after its builder has ended, in a swap step of its own. The tests also cover a builder that
 * waits, one that throws, and a finished scene whose activation is held back.
 */
using Platform.Scenes;

namespace Platform.Tests.Core;

public class SceneLoadInPartsTests
{
    /// <summary>
    /// An iterator, so nothing is built until the loader asks for the next step. The list records
    /// the parts as they are completed. There is no yield after the Hud, so the third part and the
    /// end of the builder fall in the same step.
    /// </summary>
    private static IEnumerable<string> ThreeParts(Scene s, List<string> done, Func<bool>? waitFor = null)
    {
        while (waitFor != null && !waitFor()) yield return "waiting";
        s.CreateObject("Ground");
        done.Add("ground");
        yield return "ground";
        s.CreateObject("Player");
        done.Add("player");
        yield return "player";
        s.CreateObject("Hud");
        done.Add("hud");
    }

    [Fact]
    public void Loading_frames_build_one_part_at_a_time_and_no_frame_of_play_runs_between_them()
    {
        var runtime = TestRuntime.Start(_ => { });
        var done = new List<string>();
        runtime.Scenes.Register(1, "Level", s => ThreeParts(s, done));
        long frames = runtime.Clock.FrameCount;
        var load = runtime.Scenes.LoadAsync(1);

        var seen = new List<int>();
        // A zero time budget still lets one step through, so the loop makes progress and ends.
        while (runtime.Scenes.IsLoading)
        {
            runtime.Scenes.ContinueLoad(TimeSpan.Zero);
            seen.Add(done.Count);
        }

        // One part per loading frame with no time to spare, then the swap in a loading frame of its own.
        Assert.Equal([1, 2, 3, 3], seen);
        Assert.True(load.IsDone);
        // Loading frames must not count as frames of play on the clock.
        Assert.Equal(frames, runtime.Clock.FrameCount);
        Assert.Equal("Level", runtime.ActiveScene!.Name);
        Assert.NotNull(runtime.ActiveScene.Find("Hud"));
    }

    [Fact]
    public void A_frame_finishes_what_the_loading_frames_left_so_a_host_without_them_loads_as_before()
    {
        var runtime = TestRuntime.Start(_ => { });
        var done = new List<string>();
        runtime.Scenes.Register(1, "Level", s => ThreeParts(s, done));
        runtime.Scenes.LoadAsync(1);
        runtime.Scenes.ContinueLoad(TimeSpan.Zero);

        // Only the ground is built so far. This one frame has to build the other two parts and
        // swap the scene in.
        runtime.Frame(0.01);

        Assert.Equal(["ground", "player", "hud"], done);
        Assert.Equal("Level", runtime.ActiveScene!.Name);
        // The frame's own 0.01 seconds already count towards the new level.
        Assert.Equal(0.01, runtime.Clock.TimeSinceLevelLoad, 6);
    }

    [Fact]
    public void A_builder_waiting_for_a_worker_holds_the_loading_frames_until_the_work_is_done()
    {
        var runtime = TestRuntime.Start(_ => { });
        var work = new TaskCompletionSource();
        var done = new List<string>();
        runtime.Scenes.Register(1, "Level", s => ThreeParts(s, done, () => work.Task.IsCompleted));
        runtime.Scenes.LoadAsync(1);

        // Each call must return although the builder only answers "waiting". Otherwise the thread
        // that completes the work, here this very test, would be stuck.
        for (int i = 0; i < 5; i++) runtime.Scenes.ContinueLoad(TimeSpan.FromMilliseconds(1));
        Assert.Empty(done);
        Assert.True(runtime.Scenes.IsLoading);

        work.SetResult();
        while (runtime.Scenes.IsLoading) runtime.Scenes.ContinueLoad(TimeSpan.FromMilliseconds(50));
        Assert.Equal(3, done.Count);
    }

    [Fact]
    public void A_part_that_fails_drops_the_load_and_the_current_scene_stays()
    {
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { Log = log, Profile = new Platform.Storage.ProfileStore(log) });
        runtime.Scenes.Register(0, "Menu", s => s.CreateObject("Menu"));
        runtime.Scenes.Register(1, "Level", Failing);
        runtime.Scenes.Load(0);
        // Load(0) needs a frame to take effect, so Menu is the active scene before the failing
        // load starts.
        runtime.Frame(0);
        runtime.Scenes.LoadAsync(1);

        while (runtime.Scenes.IsLoading) runtime.Scenes.ContinueLoad(TimeSpan.Zero);
        runtime.Frame(0.01);

        Assert.Equal("Menu", runtime.ActiveScene!.Name);
        Assert.Contains(log.History, l => l.Contains("Building scene 'Level' failed") && l.Contains("no level file"));

        // Fails in its second step, after an object has been made, so a half-built scene has to be
        // dropped.
        static IEnumerable<string> Failing(Scene s)
        {
            s.CreateObject("Ground");
            yield return "ground";
            throw new InvalidDataException("no level file");
        }
    }

    [Fact]
    public void A_load_held_back_leaves_the_loading_frames_once_built()
    {
        var runtime = TestRuntime.Start(_ => { });
        runtime.Scenes.Register(1, "Level", s => ThreeParts(s, new List<string>()));
        var load = runtime.Scenes.LoadAsync(1);
        load.AllowSceneActivation = false;

        while (runtime.Scenes.IsLoading) runtime.Scenes.ContinueLoad(TimeSpan.FromSeconds(1));
        // Built but not activated: IsLoading is false, which ended the loop, and progress rests at
        // 0.9 until the swap.
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Test", runtime.ActiveScene!.Name);

        load.AllowSceneActivation = true;
        // Permission alone does not swap the scene. It makes the load pending again, and the next
        // loading frame does the swap.
        Assert.True(runtime.Scenes.IsLoading);
        runtime.Scenes.ContinueLoad(TimeSpan.Zero);
        Assert.Equal("Level", runtime.ActiveScene!.Name);
    }
}
