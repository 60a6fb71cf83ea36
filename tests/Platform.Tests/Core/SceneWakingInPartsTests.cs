using Platform.Scenes;

namespace Platform.Tests.Core;

/// <summary>A big scene swapped in across loading frames: woken in the same order as at once, and its figure.</summary>
public class SceneWakingInPartsTests
{
    /// <summary>Notes each creation and enabling; the first object it wakes adds a child to a later one.</summary>
    private sealed class Noting : Component
    {
        public List<string> Log = null!;
        public SceneObject? AddsUnder;
        protected internal override void OnCreate() => Log.Add("create " + Name);
        protected internal override void OnEnable()
        {
            Log.Add("enable " + Name);
            if (AddsUnder != null) Scene.CreateObject("Added", AddsUnder.Transform).AddComponent(new Noting { Log = Log });
        }
        protected internal override void OnStart() => Log.Add("start " + Name);
    }

    /// <summary>A few roots, each a tree of people of joints, some switched off, about 3,000 objects.</summary>
    private static void Crowd(Scene s, List<string> log)
    {
        SceneObject? last = null;
        var first = s.CreateObject("Manager").AddComponent<Noting>();
        first.Log = log;
        for (int r = 0; r < 3; r++)
        {
            var root = s.CreateObject($"Root {r}");
            for (int p = 0; p < 100; p++)
            {
                var person = s.CreateObject($"Person {r}.{p}", root.Transform);
                person.AddComponent<Noting>().Log = log;
                for (int j = 0; j < 9; j++) s.CreateObject($"Joint {r}.{p}.{j}", person.Transform).AddComponent<Noting>().Log = log;
                if (p % 7 == 0) person.SetActive(false);
                last = person;
            }
        }
        first.AddsUnder = last;
    }

    private static List<string> Wake(bool inLoadingFrames, out int loadingFrames)
    {
        var runtime = TestRuntime.Start(_ => { });
        var log = new List<string>();
        runtime.Scenes.Register(1, "Crowd", s => Crowd(s, log));
        runtime.Scenes.LoadAsync(1);
        loadingFrames = 0;
        while (inLoadingFrames && runtime.Scenes.IsLoading)
        {
            runtime.Scenes.ContinueLoad(TimeSpan.Zero);
            loadingFrames++;
            // Between loading frames nothing of the new scene has had its start step.
            Assert.DoesNotContain(log, l => l.StartsWith("start"));
        }
        runtime.Frame(0.01);
        return log;
    }

    [Fact]
    public void A_scene_woken_across_loading_frames_wakes_in_the_order_it_wakes_at_once()
    {
        var atOnce = Wake(inLoadingFrames: false, out _);
        var inParts = Wake(inLoadingFrames: true, out int frames);

        Assert.True(frames > 3, $"the waking took {frames} loading frames");
        // Depth first in the order of the tree; what the manager adds while it wakes wakes with it.
        var expected = new List<string> { "create Manager", "enable Manager", "create Added", "enable Added" };
        for (int r = 0; r < 3; r++)
            for (int p = 0; p < 100; p++)
            {
                if (p % 7 == 0) continue;
                foreach (var name in new[] { $"Person {r}.{p}" }.Concat(Enumerable.Range(0, 9).Select(j => $"Joint {r}.{p}.{j}")))
                    expected.AddRange(["create " + name, "enable " + name]);
            }
        Assert.Equal(expected, atOnce.TakeWhile(l => !l.StartsWith("start")));
        Assert.Equal(string.Join("\n", atOnce), string.Join("\n", inParts));
        Assert.Contains("enable Added", inParts);
    }

    [Fact]
    public void The_progress_rises_with_the_parts_the_builder_planned_and_not_with_its_waits()
    {
        var runtime = TestRuntime.Start(_ => { });
        int waits = 3;
        runtime.Scenes.Register(1, "Level", Planned);
        var load = runtime.Scenes.LoadAsync(1);
        var seen = new List<float>();
        while (runtime.Scenes.IsLoading)
        {
            runtime.Scenes.ContinueLoad(TimeSpan.Zero);
            seen.Add(MathF.Round(load.Progress, 3));
        }

        Assert.Equal([0f, 0f, 0f, 0.3f, 0.6f, 0.9f, 0.9f, 1f], seen);

        IEnumerable<string> Planned(Scene s)
        {
            while (waits-- > 0) yield return "waiting";
            s.PartsPlanned = 3;
            for (int i = 0; i < 3; i++)
            {
                s.CreateObject($"Part {i}");
                yield return "part";
            }
        }
    }
}
