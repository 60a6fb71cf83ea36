/*
 * Builds a gunman and a hostage in a bare runtime and checks their clips by the world positions of
 * joints and muzzle, in metres with the floor at 0 and +Z ahead. Most tests freeze a clip at a
 * chosen moment through Pose, which samples it without running a frame. The clip inventory and the
 * two animator tests run real frames instead, because warnings, blends and state changes need time
 * to pass. xUnit creates the class anew for each test case, so no pose or animator state carries
 * over.
 */
using System.Numerics;
using Platform.Animation;
using Game.enemies.rig;
using Platform;
using Platform.Scenes;
using Platform.Services;

namespace Game.Tests.Enemies;

/// <summary>The humanoid's clips, checked by where the body's parts end up: that they look like their names.</summary>
public sealed class HumanoidRigTests : IDisposable
{
    /// <summary>
    /// Component errors are set to throw, so a failing component stops the test instead of leaving
    /// a half-moved figure to be measured.
    /// </summary>
    private readonly Runtime runtime = new(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
    private readonly HumanoidRig gunman = null!, hostage = null!;

    public HumanoidRigTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the scene callback fills these
        // locals and the constructor copies them once the scene is loaded.
        HumanoidRig a = null!, h = null!;
        runtime.Scenes.Register(0, "Test", scene =>
        {
            a = HumanoidRig.Build(scene, null, HumanoidLook.Criminal, "Criminal");
            h = HumanoidRig.Build(scene, null, HumanoidLook.Hostage, "Hostage");
        });
        runtime.Scenes.Load(0);
        runtime.Frame(0);
        gunman = a;
        hostage = h;
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Stopping first keeps an earlier clip from blending into the pose. The time can be set only
    /// once the clip is playing, and Sample then applies it to the joints at once.
    /// </summary>
    private static void Pose(HumanoidRig rig, string clip, float normalizedTime)
    {
        rig.Player.Stop();
        rig.Player.Play(clip);
        rig.Player[clip].NormalizedTime = normalizedTime;
        rig.Player.Sample();
    }

    /// <summary>
    /// A rig without a muzzle yields its joints alone, so the same floor check serves both figures.
    /// </summary>
    private static IEnumerable<Transform> Parts(HumanoidRig rig) =>
        HumanoidRig.JointNames.Select(rig.JointAt).Concat(rig.Muzzle is { } m ? new[] { m } : Array.Empty<Transform>());

    /// <summary>
    /// Walk and walk are both listed, so a clip must be found under either spelling.
    /// </summary>
    private static readonly string[] ClipNames =
        { "Idle", "Walk", "Run", "Fire", "HitReaction", "Death_1", "Death_2", "Death_3", "Headshot_3", "HoldHostage", "Hostage_Idle", "Hostage_Released", "walk" };

    [Fact]
    public void Both_kinds_carry_every_clip_the_game_names_and_each_moves_only_parts_they_have()
    {
        foreach (var rig in new[] { gunman, hostage })
        {
            foreach (var name in ClipNames)
            {
                Assert.True(rig.Player.Has(name), $"{rig.Root.Name} lacks {name}");
                rig.Player.Stop();
                rig.Player.Play(name);
                // Ten steps of 0.1 s give each clip a full second to move its parts, and anything
                // it complains about lands in the log checked below.
                for (int i = 0; i < 10; i++) runtime.Frame(0.1);
            }
        }
        Assert.DoesNotContain(runtime.Log.History, l => l.StartsWith("warning: "));
        // The last clip played was walk, so Clip is the figure's default clip and not the one now
        // playing.
        Assert.Equal("Idle", gunman.Player.Clip?.Name);
        Assert.Equal("Hostage_Idle", hostage.Player.Clip?.Name);
        Assert.NotNull(gunman.Muzzle);
        Assert.Null(hostage.Gun);
    }

    /// <summary>
    /// The sign of headSide says which way along Z the head must lie; 0 leaves the direction
    /// unchecked.
    /// </summary>
    [Theory]
    [InlineData("Death_1", -1)] // on the back, head behind where the feet stood
    [InlineData("Death_2", 1)]  // on the face, head ahead
    [InlineData("Death_3", 0)]
    [InlineData("Headshot_3", 0)]
    public void A_death_ends_with_the_body_on_the_floor_and_nothing_sinks_through_it(string clip, int headSide)
    {
        foreach (var rig in new[] { gunman, hostage })
        {
            // Twenty-one samples, 5% apart, catch a limb that dips through the floor midway, which
            // the final pose alone would not show.
            for (int i = 0; i <= 20; i++)
            {
                Pose(rig, clip, i / 20f);
                foreach (var part in Parts(rig))
                    Assert.True(part.Position.Y > -0.15f, $"{clip} at {i * 5}%: {part.Name} at {part.Position.Y:0.00} m below the floor");
            }
            Pose(rig, clip, 1.5f); // clamped: still the last frame
            Assert.InRange(rig.Head.Position.Y, 0f, 0.4f);
            Assert.InRange(rig.Hips.Position.Y, 0f, 0.3f);
            // Multiplying by the side folds both directions into one test: a head at z -1.2 with
            // side -1 gives 1.2 and passes, while +1.2 would give -1.2 and fail.
            if (headSide != 0) Assert.True(rig.Head.Position.Z * headSide > 0.8f, $"{clip}: head at z {rig.Head.Position.Z:0.00}");
            Assert.Equal(WrapMode.Clamp, rig.Player[clip].EffectiveWrapMode);
        }
    }

    [Theory]
    [InlineData("Walk", 0.4f)]
    [InlineData("Run", 0.6f)]
    public void Walking_and_running_swap_the_feet_with_one_near_the_floor(string clip, float stride)
    {
        foreach (var rig in new[] { gunman, hostage })
        {
            // The left foot leads at the start and the right foot half a cycle later, each by more
            // than the stride, so a clip that moves only one leg fails.
            Pose(rig, clip, 0f);
            Assert.True(rig.FootL.Position.Z - rig.FootR.Position.Z > stride);
            Pose(rig, clip, 0.5f);
            Assert.True(rig.FootR.Position.Z - rig.FootL.Position.Z > stride);
            // Samples run from 0 to 15/16, once round the cycle. Only the lower foot is held to
            // 0.2 m, which leaves the other free to swing.
            for (int i = 0; i < 16; i++)
            {
                Pose(rig, clip, i / 16f);
                Assert.True(Math.Min(rig.FootL.Position.Y, rig.FootR.Position.Y) < 0.2f, $"{clip} at {i}/16: both feet off the floor");
            }
        }
    }

    [Fact]
    public void Firing_brings_the_pistol_up_to_the_eye_and_ends_in_the_stance_it_began_in()
    {
        // With every clip stopped, sampling leaves the stance that the ends of the clips are
        // compared with.
        gunman.Player.Stop();
        gunman.Player.Sample();
        var rest = gunman.Muzzle!.Position;
        Assert.True(gunman.Gun!.TransformDirection(Vector3.UnitZ).Z > 0.95f, "at rest the pistol points ahead");

        // The shot goes 0.35 s into a clip of 0.7 s, hence the halfway point.
        Pose(gunman, "Fire", 0.35f / 0.7f);
        Assert.True(gunman.Muzzle.Position.Y > 1.45f, $"muzzle at {gunman.Muzzle.Position.Y:0.00} m when the shot goes");
        // A Z part above 0.95 in a unit direction keeps the barrel within about 18 degrees of
        // straight ahead.
        Assert.True(gunman.Gun.TransformDirection(Vector3.UnitZ).Z > 0.95f);

        // Both ends must lie within 1 cm of the rest stance, or the pistol would visibly jump as a
        // clip starts or finishes.
        foreach (var clip in new[] { "Fire", "HitReaction" })
        foreach (var end in new[] { 0f, 1f })
        {
            Pose(gunman, clip, end);
            Assert.True(Vector3.Distance(rest, gunman.Muzzle.Position) < 0.01f, $"{clip} at {end}: the pistol jumps from its stance");
        }
    }

    [Fact]
    public void The_hostage_poses_read_at_a_glance()
    {
        Pose(hostage, "Hostage_Idle", 0.3f);
        Assert.True(hostage.HandL.Position.Y > hostage.Head.Position.Y && hostage.HandR.Position.Y > hostage.Head.Position.Y, "hands up");

        Pose(hostage, "Hostage_Released", 0.3f);
        // The 0.1 m above the hips allows for slightly bent arms while still ruling out raised
        // hands.
        Assert.True(hostage.HandL.Position.Y < hostage.Hips.Position.Y + 0.1f && hostage.HandR.Position.Y < hostage.Hips.Position.Y + 0.1f, "arms down");

        // The gunman holds a hostage who stands just in front of him: the pistol points across at the head.
        Pose(gunman, "HoldHostage", 0.5f);
        var muzzle = gunman.Muzzle!.Position;
        Assert.InRange(muzzle.Y, 1.5f, 1.8f);
        Assert.InRange(muzzle.Z, 0.2f, 0.5f);
        // The absolute value accepts either sideways direction; above 0.9 the barrel is within
        // about 26 degrees of the X axis.
        Assert.True(MathF.Abs(gunman.Gun!.TransformDirection(Vector3.UnitZ).X) > 0.9f);
        Assert.InRange(gunman.HandL.Position.Y, 1.1f, 1.45f);
        Assert.True(gunman.HandL.Position.X > 0.05f, "the left arm reaches across");
    }

    [Fact]
    public void The_hostage_animator_releases_on_its_flag_and_a_shot_hostage_falls_though_the_animator_held_it()
    {
        var animator = hostage.AddHostageAnimator();
        // One frame lets the animator enter its starting state before the flag changes.
        runtime.Frame(0.1);
        Assert.Equal("Hostage_Idle", animator.CurrentState);
        animator.SetBool("flag", true);
        for (int i = 0; i < 10; i++) runtime.Frame(0.1);
        Assert.Equal("Hostage_Released", animator.CurrentState);
        Assert.False(hostage.Player.IsPlaying("Hostage_Idle"));

        // The animator is switched off before the clip is queued so that it no longer drives the
        // player; the queued clip then has 2 s to start and bring the head down.
        animator.Enabled = false;
        hostage.Player.PlayQueued("Headshot_3");
        for (int i = 0; i < 20; i++) runtime.Frame(0.1);
        Assert.True(hostage.Head.Position.Y < 0.4f);
    }

    [Fact]
    public void The_npc_animator_walks_on_its_bool_and_comes_back_from_an_attack()
    {
        var animator = gunman.AddNpcAnimator();
        runtime.Frame(0.1);
        animator.SetBool("Idle", false);
        animator.SetBool("Walk", true);
        for (int i = 0; i < 5; i++) runtime.Frame(0.1);
        Assert.Equal("Walk", animator.CurrentState);
        // Full weight after half a second shows that the blend from Idle has finished, not merely
        // that the state has changed.
        Assert.Equal(1f, gunman.Player["Walk"].Weight);

        animator.SetBool("Walk", false);
        animator.CrossFadeByFraction("Attack", 0.1f);
        // Read before any frame runs: the cross-fade must name its target state at once, not when
        // the blend ends.
        Assert.Equal("Attack", animator.CurrentState);
        for (int i = 0; i < 10; i++) runtime.Frame(0.1);
        // The Idle bool is still false here, so the return from Attack cannot depend on it.
        Assert.Equal("Idle", animator.CurrentState);
    }
}
