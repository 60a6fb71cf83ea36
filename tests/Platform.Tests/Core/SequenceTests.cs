/*
 * Checks the two ways a component can act later: sequences, which are iterators that yield Wait
 * values, and delayed calls made through CallLater. Each test starts a runtime with a single
 * component, steps it by whole frames, and reads a counter or list that the component fills in.
 * Both mechanisms run on game time, so the tests vary the time scale, disable or deactivate the
 * owner, and cancel by name to see what still runs.
 */
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

public class SequenceTests
{
    private sealed class Waiter : Component
    {
        public int done;
        public double seconds = 1;
        public IEnumerator<Wait> Wait1()
        {
            yield return Wait.Seconds(seconds);
            done++;
        }

        /// <summary>
        /// The count goes up on resuming, after the yield, so it equals the frames for which the
        /// sequence has been resumed.
        /// </summary>
        public IEnumerator<Wait> Forever()
        {
            while (true) { yield return Wait.Frame; done++; }
        }

        /// <summary>
        /// A full run adds 1 from the inner sequence and then 10 here, so 11 shows that both
        /// finished in turn.
        /// </summary>
        public IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Wait1());
            done += 10;
        }
    }

    /// <summary>
    /// The scene builder assigns the component, so it is set only once the runtime has started.
    /// </summary>
    private static (Runtime, Waiter) Make()
    {
        Waiter w = null!;
        var runtime = TestRuntime.Start(s => w = s.CreateObject("W").AddComponent<Waiter>());
        runtime.Frame(0);
        return (runtime, w);
    }

    [Fact]
    public void A_wait_of_game_seconds_at_the_freeze_scale_takes_about_one_real_second_per_hundred_thousandth()
    {
        var (runtime, w) = Make();
        // 0.00001 game seconds at a scale of 0.00001 last one real second, about 60 frames. The
        // cap of 1000 frames ends the loop if the wait is never over.
        w.seconds = 0.00001;
        runtime.Clock.TimeScale = 0.00001f;
        w.StartSequence("W", w.Wait1());
        int frames = 0;
        while (w.done == 0 && frames < 1000) { runtime.Frame(1.0 / 60.0); frames++; }
        Assert.InRange(frames, 59, 62); // one real second at 60 frames per second
    }

    [Fact]
    public void The_game_clock_keeps_advancing_at_the_freeze_scale_after_minutes_of_play()
    {
        var (runtime, _) = Make();
        // The clock stands near 600 seconds, where neighbouring floats are about 0.00006 apart.
        // The next frame adds only about 0.00000017, which a single-precision clock would lose.
        runtime.Run(60 * 60 * 10, 1.0 / 60.0); // ten minutes at full speed
        runtime.Clock.TimeScale = 0.00001f;
        double before = runtime.Clock.Time;
        runtime.Frame(1.0 / 60.0);
        Assert.True(runtime.Clock.Time > before);
    }

    [Fact]
    public void Stopping_a_name_cancels_every_running_instance_and_only_those()
    {
        var (runtime, w) = Make();
        w.StartSequence("Loop", w.Forever());
        w.StartSequence("Loop", w.Forever());
        w.StartSequence("Other", w.Forever());
        runtime.Run(3);
        // Three sequences over three frames make 9. With both "Loop" instances stopped, three more
        // frames add 3 from "Other", making 12.
        Assert.Equal(9, w.done);
        w.StopSequence("Loop");
        runtime.Run(3);
        Assert.Equal(12, w.done);
        Assert.False(w.IsSequenceRunning("Loop"));
        Assert.True(w.IsSequenceRunning("Other"));
    }

    [Fact]
    public void Sequences_end_when_their_object_goes_inactive_and_pause_while_the_component_is_disabled()
    {
        var (runtime, w) = Make();
        w.StartSequence("Loop", w.Forever());
        runtime.Run(2);
        w.Enabled = false;
        runtime.Run(5);
        Assert.Equal(2, w.done);
        w.Enabled = true;
        runtime.Run(1);
        // The five disabled frames are not made up for: the count goes from 2 to 3, not to 8.
        Assert.Equal(3, w.done);

        // No frame runs between switching off and on, so the sequences must end at the moment of
        // deactivation.
        w.SceneObject.SetActive(false);
        w.SceneObject.SetActive(true);
        runtime.Run(3);
        Assert.Equal(3, w.done);
        Assert.False(w.IsSequenceRunning("Loop"));
    }

    [Fact]
    public void A_sequence_can_wait_for_a_nested_one_and_stopping_it_stops_the_nested_one()
    {
        var (runtime, w) = Make();
        w.StartSequence("Outer", w.Outer());
        runtime.Run(70);
        Assert.Equal(11, w.done);

        w.StartSequence("Outer", w.Outer());
        runtime.Run(10);
        w.StopSequence("Outer");
        // Long enough for the inner wait to finish had it survived. It would then have raised the
        // count to 12.
        runtime.Run(120);
        Assert.Equal(11, w.done);
    }

    private sealed class Caller : Component
    {
        public readonly List<double> calls = new();
        public void Hide() => calls.Add(Time.Time);
    }

    [Fact]
    public void Delayed_calls_come_due_in_game_time_can_be_cancelled_and_wait_while_disabled()
    {
        Caller c = null!;
        var runtime = TestRuntime.Start(s => c = s.CreateObject("C").AddComponent<Caller>());
        c.CallLater("Hide", c.Hide, 1.0);
        c.CallLater("Cancelled", c.Hide, 0.5);
        runtime.DelayedCalls.Cancel(c, "Cancelled");
        // 59/60 of a second is short of the call due at 1.0 but past the cancelled one at 0.5, so
        // an empty list proves both points.
        runtime.Run(59, 1.0 / 60);
        Assert.Empty(c.calls);
        // 61 frames in total pass 1.0 clearly, even if the sum of sixty steps rounds to just below
        // it.
        runtime.Run(2, 1.0 / 60);
        Assert.Single(c.calls);

        c.CallLater("Hide", c.Hide, 0.1);
        c.Enabled = false;
        runtime.Run(30);
        Assert.Single(c.calls);
        c.Enabled = true;
        // The call fell due while the component was disabled. It is kept, and goes out in the
        // first frame after enabling.
        runtime.Run(1);
        Assert.Equal(2, c.calls.Count);

        c.CallLater("Hide", c.Hide, 0.1);
        // Destroying the owner drops its pending call, unlike disabling it.
        runtime.Destroy(c.SceneObject);
        runtime.Run(30);
        Assert.Equal(2, c.calls.Count);
    }
}
