/*
 * Checks how a clip player moves time along: what happens at a clip's end, how negative speed
 * runs, and when queued clips begin. Clips slide a part linearly over a known length and each step
 * is 1/8 s, so the expected time and position follow from counting frames. A part that no clip
 * drives goes back to its rest at x = 5, which is how the tests recognise that a clip has really
 * ended. Where tests set a state's speed or time themselves, they do so before the step whose
 * result they measure.
 */
using Platform.Animation;
using static Platform.Tests.Animation.AnimationFixture;

namespace Platform.Tests.Animation;

/// <summary>Time, wrap modes, direction and the queue of a clip player.</summary>
public class ClipPlayerTimingTests
{
    [Theory]
    // 1.25 s into a 1 s clip that slides the arm from 0 to 1:
    [InlineData(WrapMode.Once, false, RestX, 0f)]   // ended: stopped, rewound, arm back at rest
    [InlineData(WrapMode.Loop, true, 0.25f, 1.25f)] // wrapped into its second pass
    [InlineData(WrapMode.Clamp, true, 1f, 1.25f)]   // holds the last frame, time runs on past the end
    public void Wrap_modes_decide_what_happens_past_the_end(WrapMode wrap, bool playing, float armX, float normalizedTime)
    {
        using var f = new AnimationFixture(p => p.AddClip(Slide("Raise", 0, 1, 1, wrap)));
        f.Player.Play("Raise");
        f.Step(4);
        Assert.Equal(0.5f, f.ArmX, 4);
        // Four frames and then six make 1.25 s, a quarter past the end of the 1 s clip.
        f.Step(6);
        Assert.Equal(playing, f.Player.IsPlaying("Raise"));
        Assert.Equal(armX, f.ArmX, 4);
        Assert.Equal(normalizedTime, f.Player["Raise"].NormalizedTime, 4);
    }

    [Fact]
    public void Negative_speed_runs_a_stopped_clip_from_its_end_back_to_its_start_then_stops()
    {
        using var f = new AnimationFixture(p => p.AddClip(Slide("Reload", 0, 1)));
        var state = f.Player["Reload"];
        // The speed has to be negative before Play, because that is what makes a stopped clip
        // begin at its end. After two frames it is at 1 - 0.25 = 0.75.
        state.Speed = -1;
        f.Player.Play("Reload");
        f.Step(2);
        Assert.Equal(0.75f, state.NormalizedTime, 4);
        Assert.Equal(0.75f, f.ArmX, 4);
        f.Step(5);
        Assert.Equal(0.125f, state.NormalizedTime, 4);
        // The eighth frame brings the time to 0. Running backwards, that is the end for a Once
        // clip, so it stops and the arm returns to rest.
        f.Step(1);
        Assert.False(f.Player.IsPlaying("Reload"));
        Assert.Equal(RestX, f.ArmX, 4);
    }

    [Fact]
    public void Turning_a_playing_clip_round_runs_it_back_from_where_it_is()
    {
        // A reload interrupted half-way runs its motion back out instead of jumping.
        using var f = new AnimationFixture(p => p.AddClip(Slide("Reload", 0, 1)));
        f.Player.Play("Reload");
        f.Step(4);
        // The clip is at 0.5 and goes back 0.25 per frame, reaching 0 after two. Fading to a clip
        // that is already playing must keep its time and full weight, or the arm would not stand
        // at 0.25 after the first frame.
        f.Player["Reload"].Speed = -2;
        f.Player.CrossFade("Reload", 0.35f);
        f.Step(1);
        Assert.Equal(0.25f, f.ArmX, 4);
        f.Step(2);
        Assert.False(f.Player.IsPlaying("Reload"));
    }

    [Fact]
    public void A_clamped_clip_keeps_counting_so_callers_can_pull_its_time_back_into_range()
    {
        // The weapon's sprint clip: lowered forwards, raised backwards, with its time read to tell the pose.
        using var f = new AnimationFixture(p => p.AddClip(Slide("Sprint", 0, 1, 1, WrapMode.Clamp)));
        var sprint = f.Player["Sprint"];
        sprint.Speed = 2;
        f.Player.CrossFade("Sprint", 0.35f);
        // Twelve frames at speed 2 take the time to 3, while the pose holds at the end.
        f.Step(12);
        Assert.Equal(3f, sprint.NormalizedTime, 4);
        Assert.Equal(1f, f.Arm.LocalPosition.X, 3);

        // Without this the clip would need eight frames to count down from 3 to 1 before the arm
        // moved at all.
        sprint.NormalizedTime = 1;
        sprint.Speed = -2;
        f.Step(2);
        Assert.Equal(0.5f, sprint.NormalizedTime, 4);
        // The time goes on to 0.5 - 2.5 = -2. A clamped clip holds its first frame there and still
        // counts as playing, so it is up to the caller to stop it.
        f.Step(10);
        Assert.True(sprint.NormalizedTime < 0);
        Assert.True(f.Player.IsPlaying("Sprint"));
        Assert.Equal(0f, f.ArmX, 4);
    }

    [Fact]
    public void A_queued_clip_plays_when_the_once_clip_before_it_ends()
    {
        using var f = new AnimationFixture(p =>
        {
            p.AddClip(Slide("Fire", 0, 1, 0.5f));
            p.AddClip(Hold("HitReaction", 3, WrapMode.Once));
        });
        f.Player.Play("Fire");
        f.Player.PlayQueued("HitReaction");
        // A waiting clip already counts as playing although its state is not enabled yet. Code
        // that needs to know whether it has begun has to look at Enabled.
        Assert.True(f.Player.IsPlaying("HitReaction"));
        f.Step(3);
        Assert.False(f.Player["HitReaction"].Enabled);
        Assert.Equal(0.75f, f.ArmX, 4);
        // Fire reaches its 0.5 s on this frame, and the queued clip starts on the same one at time
        // 0, so the arm goes straight to 3 and never shows the rest pose in between.
        f.Step(1);
        Assert.False(f.Player.IsPlaying("Fire"));
        Assert.True(f.Player["HitReaction"].Enabled);
        Assert.Equal(0f, f.Player["HitReaction"].Time);
        Assert.Equal(3f, f.ArmX, 4);
    }

    [Theory]
    [InlineData(WrapMode.Loop, 0, false)]  // a loop on the same layer never ends, so the queued clip waits
    [InlineData(WrapMode.Clamp, 0, false)] // nor does a clamped one (a dead body holds its fall)
    [InlineData(WrapMode.Loop, -1, true)]  // a loop on another layer does not hold the queue up
    public void A_queued_clip_waits_only_for_clips_on_its_own_layer(WrapMode before, int beforeLayer, bool startsAtOnce)
    {
        using var f = new AnimationFixture(p =>
        {
            p.AddClip(Hold("Walk", 1, before)).Layer = beforeLayer;
            // The queued clip moves the leg while the earlier one moves only the arm, so the leg
            // leaves its rest at 5 only if the queue has let the clip start.
            p.AddClip(Hold("HitReaction", 3, WrapMode.Once, "Leg"));
        });
        f.Player.Play("Walk");
        f.Player.PlayQueued("HitReaction");
        f.Step(3);
        Assert.Equal(startsAtOnce, f.Player["HitReaction"].Enabled);
        Assert.Equal(startsAtOnce ? 3f : RestX, f.LegX, 4);
    }

    [Fact]
    public void Stop_forgets_the_queue_and_a_clip_queued_after_it_starts_at_once()
    {
        // A hit NPC queues its reaction; dying in the same frame stops everything and queues the fall.
        using var f = new AnimationFixture(p =>
        {
            p.AddClip(Hold("Walk", 1));
            p.AddClip(Hold("HitReaction", 2, WrapMode.Once));
            p.AddClip(Slide("Death_1", 4, 4.5f, 1, WrapMode.Clamp));
        });
        f.Player.Play("Walk");
        f.Player.PlayQueued("HitReaction");
        // Stop has to clear both the running loop and the waiting reaction. Either of them left
        // over would keep the fall from starting on the next frame.
        f.Player.Stop();
        f.Player.PlayQueued("Death_1");
        f.Step(1);
        Assert.False(f.Player.IsPlaying("Walk"));
        Assert.False(f.Player.IsPlaying("HitReaction"));
        Assert.True(f.Player["Death_1"].Enabled);
        Assert.Equal(4f, f.ArmX, 4);
    }

    [Fact]
    public void Default_wrap_mode_reaches_only_the_clips_that_have_no_mode_of_their_own()
    {
        using var f = new AnimationFixture(p =>
        {
            // A clip in Default mode takes the player's mode, while the other keeps its own Clamp.
            // They sit on different layers and move different parts, so neither disturbs the
            // other's result.
            p.AddClip(Slide("Walk", 0, 1, 1, WrapMode.Default));
            p.AddClip(Slide("Death_2", 0, 1, 1, WrapMode.Clamp, "Leg")).Layer = 1;
        });
        f.Player.DefaultWrapMode = WrapMode.Loop;
        f.Player.Play("Walk");
        f.Player.Play("Death_2");
        // Ten frames make 1.25 s: the looping clip is 0.25 into its second pass, and the clamped
        // one holds at 1.
        f.Step(10);
        Assert.Equal(0.25f, f.ArmX, 4);
        Assert.Equal(1f, f.LegX, 4);

        // The new default also reaches a clip that is already playing, which therefore ends within
        // the next eight frames instead of looping on.
        f.Player.DefaultWrapMode = WrapMode.Once;
        f.Step(8);
        Assert.False(f.Player.IsPlaying("Walk"));
        Assert.True(f.Player.IsPlaying("Death_2"));
    }

    [Fact]
    public void Rewind_and_play_restart_a_one_shot_but_play_alone_lets_a_playing_clip_go_on()
    {
        using var f = new AnimationFixture(p => p.AddClip(Slide("Fire", 0, 1)));
        f.Player.Play("Fire");
        f.Step(4);
        // The clip is still playing, so Play does not restart it and the fifth frame gives 0.625.
        // Only Rewind takes it back to 0, one frame before 0.125.
        f.Player.Play("Fire");
        f.Step(1);
        Assert.Equal(0.625f, f.ArmX, 4);
        f.Player.Rewind("Fire");
        f.Step(1);
        Assert.Equal(0.125f, f.ArmX, 4);
    }

    [Fact]
    public void The_default_clip_plays_on_request_and_on_enabling_when_asked_to()
    {
        using var f = new AnimationFixture(p =>
        {
            // With PlayAutomatically set, the default clip runs without any call to Play. After
            // Stop, Play without a name starts the same clip again.
            p.Clip = Hold("HoldHostage", 2);
            p.PlayAutomatically = true;
        });
        f.Step(1);
        Assert.True(f.Player.IsPlaying("HoldHostage"));
        Assert.Equal(2f, f.ArmX, 4);

        f.Player.Stop();
        f.Step(1);
        Assert.Equal(RestX, f.ArmX, 4);
        Assert.True(f.Player.Play());
        f.Step(1);
        Assert.Equal(2f, f.ArmX, 4);
    }

    [Fact]
    public void An_unknown_clip_name_is_said_once_in_the_log_and_changes_nothing()
    {
        using var f = new AnimationFixture(p => p.AddClip(Hold("Idle", 1)));
        f.Player.Play("Idle");
        // Both calls report failure through their result and share one warning, because the name
        // is the same. The indexer throws instead, since it has no state to return.
        Assert.False(f.Player.CrossFade("Headshot_3", 0.2f));
        Assert.False(f.Player.PlayQueued("Headshot_3"));
        f.Step(1);
        Assert.True(f.Player.IsPlaying("Idle"));
        var warning = Assert.Single(f.Warnings);
        Assert.Contains("'Headshot_3'", warning);
        Assert.Contains("'Rig'", warning);
        var fault = Assert.Throws<KeyNotFoundException>(() => f.Player["Headshot_3"]);
        Assert.Contains("Headshot_3", fault.Message);
    }

    [Fact]
    public void Game_time_drives_the_clips_so_a_frozen_game_freezes_them()
    {
        using var f = new AnimationFixture(p => p.AddClip(Slide("Idle", 0, 1, 1, WrapMode.Loop)));
        f.Player.Play("Idle");
        f.Step(2);
        // At this scale 100 frames add only 0.000125 s to the clip, which vanishes at three
        // decimals.
        f.Runtime.Clock.TimeScale = 0.00001f;
        f.Step(100);
        Assert.Equal(0.25f, f.ArmX, 3);
        f.Runtime.Clock.TimeScale = 0.5f;
        // At half scale two frames add 0.125 s, so the clip goes on from 0.25 to 0.375 without a
        // jump.
        f.Step(2);
        Assert.Equal(0.375f, f.ArmX, 3);
    }
}
