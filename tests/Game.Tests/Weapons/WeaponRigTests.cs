/*
 * Checks the poses and timing of the weapon rig's clips and of the camera's rate clips inside a
 * small runtime with one scene. Weapon tests call Build for a rig of one shape, note where parts
 * rest, then use Pose to jump a clip to a chosen moment and measure the parts without letting time
 * pass. The camera test and the end-of-clip checks run frames instead, because there the passing
 * of time is what is tested. Rest positions have to be read before the first Pose, since sampling
 * moves the same transforms that are measured afterwards.
 */
using System.Numerics;
using Platform.Animation;
using Game.weapons.rig;
using Platform;
using Platform.Scenes;
using Platform.Services;

namespace Game.Tests.Weapons;

/// <summary>The first-person weapon's clips and the camera's rate clips.</summary>
public sealed class WeaponRigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene, pose or log line
    /// carries over from one case to the next. The log keeps its history in memory, which the
    /// warning check below reads.
    /// </summary>
    private readonly Runtime runtime = new(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The rig is assigned inside the scene callback, so it is null until the scene has been
    /// loaded. The frame of zero length lets the scene run once without moving any clip forward.
    /// The weapon stands off the origin, which is why the tests compare positions with a measured
    /// rest and not with fixed numbers.
    /// </summary>
    private WeaponRig Build(WeaponShape shape)
    {
        WeaponRig rig = null!;
        runtime.Scenes.Register(0, "Test", scene =>
        {
            var weapon = scene.CreateObject("Weapon");
            weapon.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.35f);
            rig = WeaponRig.Build(scene, weapon.Transform, shape);
        });
        runtime.Scenes.Load(0);
        runtime.Frame(0);
        return rig;
    }

    /// <summary>
    /// Stopping first keeps a clip from an earlier call from blending into this one. The time is
    /// set after Play so that starting the clip cannot replace it, and Sample then writes the pose
    /// with no frame run.
    /// </summary>
    private static void Pose(ClipPlayer player, string clip, float normalizedTime)
    {
        player.Stop();
        player.Play(clip);
        player[clip].NormalizedTime = normalizedTime;
        player.Sample();
    }

    /// <summary>
    /// Gives count + 1 evenly spaced values with both ends included: Samples(8) yields 0, 0.125 and
    /// so on up to 1. The count must be above zero, because 0 / 0f would give NaN.
    /// </summary>
    private static IEnumerable<float> Samples(int count) => Enumerable.Range(0, count + 1).Select(i => i / (float)count);

    [Theory]
    [InlineData(WeaponShape.Pistol)]
    [InlineData(WeaponShape.Shotgun)]
    [InlineData(WeaponShape.SubmachineGun)]
    [InlineData(WeaponShape.Rifle)]
    [InlineData(WeaponShape.Knife)]
    public void Every_weapon_clip_moves_parts_the_weapon_has_and_settles_back_into_the_hold(WeaponShape shape)
    {
        var rig = Build(shape);
        rig.ModelPlayer.Sample();
        var restGun = rig.Gun.Position;
        foreach (var name in new[] { "Fire", "Reload", "Ready", "Neutral", "MeleeSwingLeft", "MeleeSwingRight" })
        {
            // The end of each clip is compared with the hold to within 2 mm, so that no jump shows
            // when the clip stops.
            Pose(rig.ModelPlayer, name, 1f);
            Assert.True(Vector3.Distance(restGun, rig.Gun.Position) < 0.002f, $"{shape} {name} ends away from the hold");
            rig.ModelPlayer.Stop();
            rig.ModelPlayer.Play(name);
            // 25 frames of 0.1 s make 2.5 s, so each of these clips has to end by itself within
            // that time.
            for (int i = 0; i < 25; i++) runtime.Frame(0.1);
            Assert.False(rig.ModelPlayer.IsPlaying(name));
        }
        foreach (var name in new[] { "RifleSprinting", "PistolSprinting" })
        {
            rig.SprintPlayer.Play(name);
            runtime.Frame(0.1);
        }
        // A clip track that names a missing part only logs a warning, so an empty warning list is
        // what proves that the shape has the parts its clips move. That is also why both sprint
        // clips are run for each shape.
        Assert.DoesNotContain(runtime.Log.History, l => l.StartsWith("warning: "));
        Assert.Equal(shape == WeaponShape.Knife, rig.Muzzle == null);
    }

    [Fact]
    public void Ready_brings_the_gun_up_from_below_the_view()
    {
        var rig = Build(WeaponShape.Rifle);
        rig.ModelPlayer.Sample();
        var rest = rig.Gun.Position;
        Pose(rig.ModelPlayer, "Ready", 0f);
        Assert.True(rig.Gun.Position.Y < rest.Y - 0.15f);
        // Sorting the nine sampled heights must leave them as they are, so the gun may pause on
        // its way up but never dip.
        var heights = Samples(8).Select(t => { Pose(rig.ModelPlayer, "Ready", t); return rig.Gun.Position.Y; }).ToArray();
        Assert.Equal(heights.OrderBy(h => h), heights);
    }

    [Theory]
    [InlineData(WeaponShape.Rifle, "RifleSprinting")]
    [InlineData(WeaponShape.Pistol, "PistolSprinting")]
    public void The_sprint_clips_lower_the_weapon_with_their_normalized_time(WeaponShape shape, string clip)
    {
        var rig = Build(shape);
        Pose(rig.SprintPlayer, clip, 0f);
        var raised = rig.Muzzle!.Position;
        // The Z of a unit direction is the cosine of its angle to the view axis: above 0.99 is
        // within about 8 degrees of straight ahead, and below 0.8, as asked for at the end of the
        // clip, is more than about 37 degrees away.
        Assert.True(rig.Gun.TransformDirection(Vector3.UnitZ).Z > 0.99f);
        Pose(rig.SprintPlayer, clip, 1f);
        var forward = rig.Gun.TransformDirection(Vector3.UnitZ);
        Assert.True(rig.Muzzle.Position.Y < raised.Y - 0.1f);
        Assert.True(forward.Z < 0.8f, "the muzzle turns away from the line of sight");
        if (clip == "PistolSprinting") Assert.True(forward.Y < -0.5f, "a pistol points at the floor");
        else Assert.True(forward.X < -0.4f, "a long gun swings across to the left");
    }

    [Fact]
    public void A_magazine_reload_drops_the_magazine_and_the_hand_brings_it_back_home()
    {
        var rig = Build(WeaponShape.SubmachineGun);
        var magazine = rig.Gun.Find("Magazine")!;
        var hand = rig.Gun.Find("ArmL")!;
        var home = magazine.LocalPosition;
        // Starting from 0 means that only movement below home counts as a drop; starting from the
        // largest float lets the first distance measured replace it.
        float lowest = 0, closest = float.MaxValue;
        foreach (var t in Samples(40))
        {
            Pose(rig.ModelPlayer, "Reload", t);
            lowest = Math.Min(lowest, magazine.LocalPosition.Y - home.Y);
            // Only the samples from 0.475 to 0.625 count, the stretch in which the hand should be
            // carrying the magazine. A hand that is close at some other moment must not satisfy
            // the check.
            if (t > 0.45f && t < 0.65f) closest = Math.Min(closest, Vector3.Distance(hand.Position, magazine.Position));
        }
        Assert.True(lowest < -0.25f, $"the magazine only drops {-lowest:0.00} m");
        Assert.True(closest < 0.12f, $"the hand stays {closest:0.00} m from the new magazine");
        Pose(rig.ModelPlayer, "Reload", 1f);
        Assert.Equal(home, magazine.LocalPosition);
    }

    [Fact]
    public void Fire_kicks_the_gun_back_and_up_and_the_swings_go_opposite_ways()
    {
        var rig = Build(WeaponShape.Pistol);
        rig.ModelPlayer.Sample();
        var rest = rig.Gun.Position;
        // The rest was read before this pose, so it also serves as the middle from which both
        // swings are measured below.
        Pose(rig.ModelPlayer, "Fire", 0.15f);
        Assert.True(rig.Gun.Position.Z < rest.Z - 0.015f);
        Assert.True(rig.Gun.TransformDirection(Vector3.UnitZ).Y > 0.05f, "the muzzle climbs");

        Pose(rig.ModelPlayer, "MeleeSwingLeft", 0.5f);
        float left = rig.Gun.Position.X - rest.X;
        Pose(rig.ModelPlayer, "MeleeSwingRight", 0.5f);
        float right = rig.Gun.Position.X - rest.X;
        Assert.True(left < -0.1f && right > 0.1f, $"left swing at {left:0.00}, right at {right:0.00}");
    }

    [Fact]
    public void The_pistol_s_slide_flies_back_with_the_shot_taking_the_sights_along_and_is_home_when_the_clip_ends()
    {
        var rig = Build(WeaponShape.Pistol);
        var slide = rig.Gun.Find("Slide")!;
        var frontSight = slide.Find("FrontSightTop")!;
        rig.ModelPlayer.Sample();
        // Taking the gun's position away leaves the sight's offset from the gun, so the recoil of
        // the whole weapon is not mistaken for movement of the slide.
        var home = frontSight.Position - rig.Gun.Position;
        // Each step poses the rig and then reads the slide. The slide rests at local zero, so its
        // lowest Z is the furthest it travels back.
        float furthest = Samples(20).Min(t => { Pose(rig.ModelPlayer, "Fire", t); return slide.LocalPosition.Z; });
        Assert.True(furthest < -0.02f, $"the slide only comes back {-furthest * 1000:0} mm");
        Pose(rig.ModelPlayer, "Fire", 1f);
        Assert.Equal(Vector3.Zero, slide.LocalPosition);
        Assert.True(Vector3.Distance(home, frontSight.Position - rig.Gun.Position) < 0.001f);
    }

    [Fact]
    public void Camera_clips_drive_the_three_rates_and_hand_back_zero_when_done()
    {
        float yaw = 0, pitch = 0, roll = 0;
        ClipPlayer camera = null!;
        runtime.Scenes.Register(0, "Test", scene =>
        {
            camera = scene.CreateObject("Main Camera").AddComponent<ClipPlayer>();
            CameraClips.AddTo(camera, v => yaw = v, v => pitch = v, v => roll = v);
        });
        runtime.Scenes.Load(0);
        runtime.Frame(0);

        // Rewinding before the fade makes the clip start from its beginning.
        camera.Rewind("CameraReloadMP5");
        camera.CrossFade("CameraReloadMP5", 0.35f);
        float maxPitch = 0, maxRoll = 0, maxYaw = 0;
        // Twelve frames of 0.05 s make 0.6 s, which goes past the 0.35 s fade. The peaks are kept
        // per rate because they need not fall on the same frame, and yaw counts in either
        // direction.
        for (int i = 0; i < 12; i++)
        {
            runtime.Frame(0.05);
            maxPitch = Math.Max(maxPitch, pitch);
            maxRoll = Math.Max(maxRoll, roll);
            maxYaw = Math.Max(maxYaw, Math.Abs(yaw));
        }
        Assert.True(maxPitch > 0.1f && maxRoll > 0.1f && maxYaw > 0.01f);

        // Jumping a camera clip to its end, as a reload cut short does, ends it on the next frame.
        camera["CameraReloadMP5"].NormalizedTime = 1;
        runtime.Frame(0.05);
        Assert.False(camera.IsPlaying());
        // The comparison is exact: a small rate left behind would keep turning the view after the
        // clip.
        Assert.Equal((0f, 0f, 0f), (yaw, pitch, roll));

        camera.Play("CameraMeleeSwingLeft");
        float minYaw = 0;
        // 15 frames make 0.75 s, in which the swing must both reach its peak and end. Left is
        // negative yaw, hence the minimum.
        for (int i = 0; i < 15; i++) { runtime.Frame(0.05); minYaw = Math.Min(minYaw, yaw); }
        Assert.True(minYaw < -0.5f, "the view follows a swing to the left");
        Assert.False(camera.IsPlaying());
        Assert.Equal(0f, yaw);
    }
}
