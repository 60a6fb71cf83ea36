/*
 * Checks how a clip player mixes clips that move the same parts: by fading weights within a layer,
 * by letting higher layers cover lower ones, and by filling missing weight from the rest pose at x
 * = 5. Most clips hold a part at a constant x, so a measured position is a plain weighted sum that
 * can be worked out by hand. Other tests cover rotations, bound properties, tracks without a part,
 * and copies of a template. Weights and poses change only when a frame runs, so each test steps
 * before it measures.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using static Platform.Tests.Animation.AnimationFixture;

namespace Platform.Tests.Animation;

/// <summary>How cross-fades, weights and layers share the parts between clips.</summary>
public class ClipPlayerBlendTests
{
    [Fact]
    public void A_cross_fade_hands_the_pose_over_linearly_and_stops_the_old_clip_when_faded()
    {
        using var f = new AnimationFixture(p =>
        {
            p.AddClip(Hold("Idle", 1));
            p.AddClip(Hold("Walk", 3));
        });
        f.Player.Play("Idle");
        f.Step(1);
        f.Player.CrossFade("Walk", 0.5f);

        // A fade of 0.5 s takes four frames and moves a quarter of the weight in each. The arm
        // follows as a sum: 0.75 · 1 + 0.25 · 3 = 1.5 after the first.
        var expected = new (float Idle, float Walk, float ArmX)[] { (0.75f, 0.25f, 1.5f), (0.5f, 0.5f, 2f), (0.25f, 0.75f, 2.5f) };
        foreach (var (idle, walk, armX) in expected)
        {
            f.Step(1);
            Assert.Equal(idle, f.Player["Idle"].Weight, 4);
            Assert.Equal(walk, f.Player["Walk"].Weight, 4);
            Assert.Equal(armX, f.ArmX, 4);
        }
        // The fourth frame completes the fade. The old clip must now be stopped, not left running
        // at weight zero.
        f.Step(1);
        Assert.False(f.Player.IsPlaying("Idle"));
        Assert.Equal(1f, f.Player["Walk"].Weight);
        Assert.Equal(3f, f.ArmX, 4);
    }

    [Fact]
    public void Cross_fading_back_before_a_fade_is_done_carries_on_from_the_weights_reached()
    {
        using var f = new AnimationFixture(p =>
        {
            p.AddClip(Hold("Idle", 1));
            p.AddClip(Hold("Walk", 3));
        });
        f.Player.Play("Idle");
        f.Player.CrossFade("Walk", 0.5f);
        // Two frames bring both weights to 0.5. The fade back adds 0.25 in its first frame, giving
        // 0.75; starting over from zero would show 0.25. It therefore needs two frames instead of
        // four, and the third step changes nothing more.
        f.Step(2);
        f.Player.CrossFade("Idle", 0.5f);
        f.Step(1);
        Assert.Equal(0.75f, f.Player["Idle"].Weight, 4);
        Assert.Equal(0.25f, f.Player["Walk"].Weight, 4);
        f.Step(2);
        Assert.False(f.Player.IsPlaying("Walk"));
        Assert.Equal(1f, f.ArmX, 4);
    }

    [Fact]
    public void A_fade_in_from_nothing_blends_with_the_rest_pose()
    {
        using var f = new AnimationFixture(p => p.AddClip(Hold("Ready", 1, WrapMode.Clamp)));
        f.Player.CrossFade("Ready", 0.5f);
        f.Step(2);
        // At half weight with no other clip, the rest pose supplies the other half: 0.5 · 1 + 0.5
        // · 5 = 3.
        Assert.Equal((RestX + 1) / 2, f.ArmX, 4);
    }

    [Theory]
    // Fire (layer 0) moves the arm to 3; Walk (layer -1) moves arm and leg to 1; rest is 5.
    [InlineData(1f, 3f, 1f)]   // Fire takes the arm whole; the legs keep walking
    [InlineData(0.5f, 2f, 1f)] // half Fire: the arm is half Fire, half Walk
    [InlineData(0f, 1f, 1f)]   // no Fire: all Walk
    public void A_higher_layer_overrides_the_parts_it_moves_and_leaves_the_rest_to_lower_layers(float fireWeight, float armX, float legX)
    {
        using var f = new AnimationFixture(p =>
        {
            // Walk moves both parts and Fire only the arm, so the leg must stay at Walk's 1
            // whatever weight Fire has. At half weight the arm stands at 0.5 · 3 + 0.5 · 1 = 2:
            // the remainder goes to the layer below and not to the rest pose.
            p.AddClip(Hold("Walk", 1, WrapMode.Loop, "Arm", "Leg")).Layer = -1;
            p.AddClip(Hold("Fire", 3, WrapMode.Loop, "Arm"));
        });
        f.Player.Play("Walk");
        f.Player.Play("Fire");
        f.Player["Fire"].Weight = fireWeight;
        f.Step(1);
        Assert.True(f.Player.IsPlaying("Walk"));
        Assert.Equal(armX, f.ArmX, 4);
        Assert.Equal(legX, f.LegX, 4);
    }

    [Theory]
    [InlineData(1f, 1f, 2f)]       // weights past 1 in one layer are shared out
    [InlineData(0.25f, 0.25f, 3.5f)] // weights short of 1 leave the remainder to the rest pose: 0.25·1 + 0.25·3 + 0.5·5
    public void Clips_of_one_layer_blend_by_weight(float w1, float w3, float armX)
    {
        using var f = new AnimationFixture(p =>
        {
            p.AddClip(Hold("A", 1));
            p.AddClip(Hold("B", 3));
        });
        // Enabling the states directly, without Play or CrossFade, leaves both weights to the
        // test. Two weights of 1 add up to 2 and count as a half each, so the arm stands at (1 +
        // 3) / 2 = 2.
        f.Player["A"].Enabled = true;
        f.Player["B"].Enabled = true;
        f.Player["A"].Weight = w1;
        f.Player["B"].Weight = w3;
        f.Step(1);
        Assert.Equal(armX, f.ArmX, 4);
    }

    [Fact]
    public void Rotations_blend_along_the_short_way_between_the_clips()
    {
        // With a single key each clip holds one angle. The two are 20 degrees apart across the
        // back, but averaging the plain numbers would give 0 and turn the arm to the front.
        var turnLeft = new ClipBuilder("Left", 1, WrapMode.Loop).Rotation("Arm", (0, new Vector3(0, -170, 0))).Build();
        var turnRight = new ClipBuilder("Right", 1, WrapMode.Loop).Rotation("Arm", (0, new Vector3(0, 170, 0))).Build();
        using var f = new AnimationFixture(p => { p.AddClip(turnLeft); p.AddClip(turnRight); });
        f.Player["Left"].Enabled = f.Player["Right"].Enabled = true;
        f.Player["Left"].Weight = f.Player["Right"].Weight = 0.5f;
        f.Step(1);
        // Halfway between -170 and +170 the short way is 180, not 0.
        var forward = Vector3.Transform(Vector3.UnitZ, f.Arm.LocalRotation);
        // A half turn about Y carries the forward axis from +Z to -Z, hence -1.
        Assert.Equal(-1f, forward.Z, 3);
    }

    [Fact]
    public void A_bound_property_follows_its_clip_and_returns_to_rest_once_when_the_clip_ends()
    {
        var clip = new ClipBuilder("CameraSwitch", 0.5f, WrapMode.Once) { Interpolation = Interpolation.Linear }
            .Property("CameraPitchAmt", (0, 0f), (0.5f, 2f)).Build();
        // Starting from -1, a value the clip never gives, shows that the zero at the end was
        // really written.
        float pitch = -1;
        int writes = 0;
        using var f = new AnimationFixture(p =>
        {
            p.AddClip(clip);
            p.BindProperty("CameraPitchAmt", v => { pitch = v; writes++; });
        });
        f.Player.Play("CameraSwitch");
        f.Step(2);
        Assert.Equal(1f, pitch, 4);
        f.Step(2);
        Assert.Equal(0f, pitch);
        // The count is taken after the write that returns the property to rest. Further frames
        // must not write again, so a value set by other code is not overwritten while no clip
        // drives the property.
        int afterEnd = writes;
        f.Step(3);
        Assert.Equal(afterEnd, writes);
    }

    [Fact]
    public void A_track_naming_a_missing_part_is_skipped_and_said_once()
    {
        var clip = new ClipBuilder("Walk", 1, WrapMode.Loop) { Interpolation = Interpolation.Linear }
            .Position("Arm", (0, new Vector3(1, 0, 0)))
            .Position("Tail", (0, new Vector3(1, 0, 0))).Build();
        using var f = new AnimationFixture(p => p.AddClip(clip));
        f.Player.Play("Walk");
        // Three frames meet the missing part three times but may log it only once, and the track
        // for the arm in the same clip still has to work.
        f.Step(3);
        Assert.Equal(1f, f.ArmX, 4);
        Assert.Contains("'Tail'", Assert.Single(f.Warnings));
    }

    [Fact]
    public void A_copy_of_a_template_plays_on_its_own_parts_with_its_own_states()
    {
        using var f = new AnimationFixture(p => p.AddClip(Slide("Walk", 0, 1, 1, WrapMode.Loop)));
        // The template stays outside the scene. Each copy must find its own arm and keep its own
        // clip times, or playing one would move the other.
        var template = SceneObject.CreateDetached("NPC");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(template.Transform, false);
        template.AddComponent<ClipPlayer>().AddClip(Slide("Walk", 0, 1, 1, WrapMode.Loop));

        var scene = f.Runtime.ActiveScene!;
        var a = scene.Instantiate(template);
        var b = scene.Instantiate(template);
        var playerA = a.GetComponent<ClipPlayer>()!;
        var playerB = b.GetComponent<ClipPlayer>()!;
        playerA.Play("Walk");
        f.Step(2);
        playerB.Play("Walk");
        f.Step(1);
        // The first copy has played for three frames and the second for one, so their arms differ:
        // 0.375 against 0.125. The template's own arm has not moved.
        Assert.Equal(0.375f, a.Transform.Find("Arm")!.LocalPosition.X, 4);
        Assert.Equal(0.125f, b.Transform.Find("Arm")!.LocalPosition.X, 4);
        Assert.Equal(0f, arm.Transform.LocalPosition.X);
        Assert.False(template.GetComponent<ClipPlayer>()!.IsPlaying());
    }
}
