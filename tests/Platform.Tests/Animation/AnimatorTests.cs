/*
 * Checks the state machine that chooses which clip a clip player runs. Build puts Idle, Walk, Run
 * and Attack on the fixture's player, each holding or moving the arm at its own x, so the arm's
 * position tells which clips are showing and in what mix. Tests set bools or ask for a cross-fade,
 * step frames of 1/8 s, then compare the machine's current state with what the player shows.
 * Several also use the player directly, to check how the two share it.
 */
using Platform.Animation;
using static Platform.Tests.Animation.AnimationFixture;

namespace Platform.Tests.Animation;

/// <summary>An NPC-like state machine: Idle, Walk and Run on bools, Attack entered by a cross-fade.</summary>
public class AnimatorTests
{
    /// <summary>
    /// The animator is created in the fixture's set-up, after the clips its states name. The caller
    /// owns the returned fixture and has to dispose it.
    /// </summary>
    private static (AnimationFixture F, Animator Animator) Build()
    {
        Animator animator = null!;
        var f = new AnimationFixture(p =>
        {
            p.AddClip(Hold("Idle", 1));
            p.AddClip(Hold("Walk", 2));
            p.AddClip(Hold("Run", 3));
            p.AddClip(Slide("Attack", 10, 11, 0.5f, WrapMode.Once));
            animator = p.SceneObject.AddComponent<Animator>();
            animator.AddState("Idle", "Idle");
            animator.AddState("Walk", "Walk", speed: 1.5f);
            animator.AddState("Run", "Run");
            animator.AddState("Attack", "Attack");
            // A null source lets the transition start from any state once its bool is true. The
            // fade of 0.25 takes two frames.
            foreach (var name in new[] { "Idle", "Walk", "Run" })
                animator.AddTransition(null, name, 0.25f, null, (name, true));
            // This transition needs no bool: 0.75 of the 0.5 s clip is 0.375 s, so Attack gives
            // way to Idle after three frames.
            animator.AddTransition("Attack", "Idle", 0.25f, exitTime: 0.75f);
        });
        return (f, animator);
    }

    [Fact]
    public void Starts_in_its_default_state_and_follows_the_bools_with_a_fade()
    {
        var (f, animator) = Build();
        using var _ = f;
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(1f, f.ArmX, 4);

        animator.SetBool("Walk", true);
        f.Step(1);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Equal(1.5f, f.Player["Walk"].Speed);
        // One frame is half of the fade, so the arm stands at 0.5 · 1 + 0.5 · 2 = 1.5.
        Assert.Equal(0.5f, f.Player["Walk"].Weight, 4);
        Assert.Equal(1.5f, f.ArmX, 4);
        f.Step(1);
        Assert.False(f.Player.IsPlaying("Idle"));
        Assert.Equal(2f, f.ArmX, 4);

        // Walk stays true: the machine does not keep re-entering the state it is in.
        f.Step(3);
        // Walk has run for five frames, 0.625 s, at speed 1.5. Entering the state again would have
        // set the time back and given less.
        Assert.Equal(0.625f * 1.5f, f.Player["Walk"].Time, 4);

        animator.SetBool("Walk", false);
        animator.SetBool("Run", true);
        f.Step(2);
        Assert.Equal("Run", animator.CurrentState);
        Assert.Equal(3f, f.ArmX, 4);
        Assert.True(animator.GetBool("Run"));
    }

    [Fact]
    public void A_cross_faded_state_starts_from_its_beginning_and_leaves_at_its_exit_time()
    {
        var (f, animator) = Build();
        using var _ = f;
        // The time is moved off zero first, so that the check below proves the cross-fade sets it
        // back.
        f.Player["Attack"].NormalizedTime = 0.5f;
        animator.CrossFadeByFraction("Attack", 0.1f);
        Assert.Equal("Attack", animator.CurrentState);
        Assert.Equal(0f, f.Player["Attack"].Time);
        f.Step(2);
        Assert.Equal("Attack", animator.CurrentState);
        // After 0.25 s Attack is half-way from 10 to 11. Any weight left on Idle would pull the
        // arm well below 10.5.
        Assert.Equal(10.5f, f.ArmX, 4);
        f.Step(2);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_disabled_animator_lets_go_of_its_clips_so_a_clip_queued_after_shows_at_once()
    {
        // The shot hostage: its machine is switched off and its fall queued on the same clip player.
        var (f, animator) = Build();
        using var _ = f;
        f.Player.AddClip(Slide("Headshot_3", 7, 8, 1, WrapMode.Clamp));
        // Idle loops, and a loop on the same layer would hold the queue up for good, so disabling
        // the machine has to release it. The bool set afterwards must not change the state either.
        animator.Enabled = false;
        f.Player.PlayQueued("Headshot_3");
        animator.SetBool("Run", true);
        f.Step(1);
        Assert.True(f.Player.IsPlaying("Headshot_3"));
        Assert.False(f.Player.IsPlaying("Idle"));
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(7f, f.ArmX, 4);
        f.Step(20);
        Assert.Equal(8f, f.ArmX, 4);
    }

    [Fact]
    public void When_someone_stops_its_clip_player_it_starts_its_state_again_after_the_queue()
    {
        // A hit NPC driven by the machine: clips stopped, reaction queued, then back to what the bools say.
        var (f, animator) = Build();
        using var _ = f;
        f.Player.AddClip(Hold("HitReaction", 4, WrapMode.Once));
        animator.SetBool("Walk", true);
        f.Step(2);
        f.Player.Stop();
        f.Player.PlayQueued("HitReaction");
        f.Step(1);
        Assert.Equal(4f, f.ArmX, 4);
        // The reaction lasts 1 s, eight frames, so nine more steps go past its end. The Walk bool
        // is still true, and the machine starts that state's clip again.
        f.Step(9);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.True(f.Player.IsPlaying("Walk"));
    }

    [Fact]
    public void An_unknown_bool_or_state_is_said_once_and_ignored()
    {
        var (f, animator) = Build();
        using var _ = f;
        animator.SetBool("flag", true);
        animator.SetBool("flag", true);
        Assert.False(animator.GetBool("flag"));
        animator.CrossFade("Swim", 0.2f);
        f.Step(1);
        Assert.Equal("Idle", animator.CurrentState);
        // One warning is for the bool, although it was set twice and read once, and one for the
        // state.
        Assert.Equal(2, f.Warnings.Count());
    }
}
