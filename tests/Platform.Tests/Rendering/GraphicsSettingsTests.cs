/*
 * Checks how graphics settings travel through a profile store and how the render scale follows
 * frame times. The settings tests put values in a ProfileStore, partly through Write and partly
 * straight under a key, and look at what GraphicsSettings.Read makes of them. The scale tests feed
 * frame times to ResolutionScale.Observe in blocks of FramesPerDecision, because one such block
 * leads to one decision, and then read Current. StartFor gives the scale a window opens with, and
 * the floor tests hold both it and the running scale to a least value that KeepAbove can change
 * mid-run.
 */
using Platform.Rendering;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Rendering;

public sealed class GraphicsSettingsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no value stored by one case
    /// is seen by the next.
    /// </summary>
    private readonly ProfileStore profile = new(new DebugLog { WriteToStandardError = false });

    [Fact]
    public void A_fresh_profile_has_shadows_on_multisampling_off_the_full_distance_and_an_automatic_render_scale()
    {
        Assert.Equal(new GraphicsSettings { Shadows = true, Msaa = false, DrawDistance = 1f, RenderScale = GraphicsSettings.AutoRenderScale },
            GraphicsSettings.Read(profile));
    }

    [Fact]
    public void Written_settings_read_back_under_their_own_keys()
    {
        // All four values differ from those a fresh profile gives, so a setting lost on the way
        // out or back would show up as its default.
        var slow = new GraphicsSettings { Shadows = false, Msaa = true, DrawDistance = 0.5f, RenderScale = 0.75f };
        slow.Write(profile);
        Assert.Equal(slow, GraphicsSettings.Read(profile));
        // The fallback of -1 tells a stored 0 from a missing key: shadows switched off must really
        // be written, as the integer 0.
        Assert.Equal(0, profile.GetInt(GraphicsSettings.ShadowsKey, -1));
    }

    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(0f, GraphicsSettings.NearestDrawDistance)]
    [InlineData(-3f, GraphicsSettings.NearestDrawDistance)]
    public void A_draw_distance_out_of_range_reads_as_the_nearest_sound_one(float stored, float read)
    {
        // Stored directly rather than through Write, so it is Read that has to bring the value
        // into range: 7 comes back as 1, -3 as the nearest distance.
        profile.SetFloat(GraphicsSettings.DrawDistanceKey, stored);
        Assert.Equal(read, GraphicsSettings.Read(profile).DrawDistance);
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.1f, GraphicsSettings.LeastRenderScale)]
    [InlineData(3f, 1f)]
    [InlineData(0f, GraphicsSettings.AutoRenderScale)]
    [InlineData(-1f, GraphicsSettings.AutoRenderScale)]
    public void A_render_scale_out_of_range_reads_as_the_nearest_sound_one_and_none_as_automatic(float stored, float read)
    {
        // Zero and below do not go to the least scale as a small positive value does: 0.1 rises to
        // LeastRenderScale, while 0 and -1 both turn into the automatic setting.
        profile.SetFloat(GraphicsSettings.RenderScaleKey, stored);
        Assert.Equal(read, GraphicsSettings.Read(profile).RenderScale);
    }

    [Theory]
    [InlineData(GraphicsSettings.ShadowsKey, 7f, true)]
    [InlineData(GraphicsSettings.MsaaKey, -3f, true)]
    [InlineData(GraphicsSettings.DrawDistanceKey, 0.01f, true)]
    [InlineData(GraphicsSettings.RenderScaleKey, 4f, true)]
    [InlineData(GraphicsSettings.RenderScaleKey, -1f, true)]
    [InlineData(GraphicsSettings.MsaaKey, 1f, false)]
    [InlineData(GraphicsSettings.DrawDistanceKey, 0.5f, false)]
    [InlineData(GraphicsSettings.RenderScaleKey, 0f, false)]
    public void A_stored_setting_out_of_range_is_named_once_in_the_log(string key, float stored, bool named)
    {
        var log = new DebugLog { WriteToStandardError = false };
        var store = new ProfileStore(log);
        // The two switches are kept as integers and the other settings as floats, so each value
        // has to be stored in the kind its key is read as.
        if (key is GraphicsSettings.ShadowsKey or GraphicsSettings.MsaaKey) store.SetInt(key, (int)stored);
        else store.SetFloat(key, stored);
        GraphicsSettings.Read(store);
        // The second read meets the same bad value again and must not add a second line.
        GraphicsSettings.Read(store);
        Assert.Equal(named ? 1 : 0, log.History.Count(l => l.Contains(key)));
        // Together with the count by key, this rules out lines about anything else. A render scale
        // of 0 stays silent although -1 is reported, even though both read as automatic.
        Assert.Equal(named ? 1 : 0, log.History.Count);
    }
}

public sealed class ResolutionScaleTests
{
    /// <summary>
    /// A step is 0.125. Five slow blocks would take the scale from 1 to 0.375, but it stops at 0.5;
    /// two slow blocks give 0.75, and the quick third one lifts it to 0.875.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12.0 }, 0.875f)]                       // half a second over the goal: a step down
    [InlineData(new[] { 12.0, 12.0, 12.0, 12.0, 12.0 }, 0.5f)] // and no lower than half
    [InlineData(new[] { 12.0, 12.0, 3.0 }, 0.875f)]             // then back up once frames have room
    [InlineData(new[] { 7.0 }, 1f)]                            // within the goal but without room: stays
    public void The_scale_steps_down_while_frames_miss_the_goal_and_up_when_they_have_room(double[] halfSecondMeans, float expected)
    {
        var scale = new ResolutionScale(goalMs: 8.3f);
        foreach (double mean in halfSecondMeans)
            for (int i = 0; i < ResolutionScale.FramesPerDecision; i++) scale.Observe(mean);
        Assert.Equal(expected, scale.Current);
    }

    [Theory]
    [InlineData(800, 600, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 0.625f)] // 0.75 would draw 1.17 million pixels, more than 1280 x 720's 0.92
    [InlineData(3840, 2160, 0.5f)]   // never below the least scale
    [InlineData(0, 0, 1f)]           // a window not open yet
    public void A_window_starts_at_the_largest_step_within_the_pixels_of_1280_by_720(int width, int height, float expected)
    {
        // At 1920 by 1080 a scale of 0.625 draws 1200 x 675 = 810,000 pixels, under the 921,600
        // allowed. At 3840 by 2160 even 0.5 draws over two million, so there the least scale wins
        // over the pixel limit.
        Assert.Equal(expected, ResolutionScale.StartFor(width, height));
        Assert.Equal(expected, new ResolutionScale(ResolutionScale.StartFor(width, height)).Current);
    }

    [Fact]
    public void One_slow_frame_moves_nothing()
    {
        // The 200 ms frame shares its block with quick ones, and the decision must rest on the
        // block as a whole. The loop counts from 1 because the slow frame already fills one place.
        var scale = new ResolutionScale(goalMs: 8.3f);
        scale.Observe(200);
        for (int i = 1; i < ResolutionScale.FramesPerDecision; i++) scale.Observe(1);
        Assert.Equal(1f, scale.Current);
    }
}

public sealed class ResolutionScaleFloorTests
{
    [Theory]
    [InlineData(ResolutionScale.SharpLeast)]
    [InlineData(GraphicsSettings.LeastRenderScale)]
    public void At_1280_by_720_slow_frames_step_the_scale_down_to_its_floor_and_never_below(float least)
    {
        // Every frame length below is over the 8.3 ms goal, so no block may raise the scale, and
        // eight blocks are more than the four steps from 1 down to 0.5.
        var scale = new ResolutionScale(ResolutionScale.StartFor(1280, 720, least), goalMs: 8.3f, least: least);
        var steps = new List<float>();
        // Frames of every length a loaded machine gives: the scale only ever sits on a step at or above the floor.
        foreach (double ms in new[] { 40.0, 12.0, 60.0, 9.0, 25.0, 200.0, 14.0, 33.0 })
            for (int i = 0; i < ResolutionScale.FramesPerDecision; i++)
            {
                scale.Observe(ms);
                // Noted after every frame, not just after each block, so that even a brief dip
                // below the floor is caught.
                steps.Add(scale.Current);
            }
        Assert.Equal(least, steps[^1]);
        Assert.All(steps, s => Assert.True(s >= least, $"the scale went to {s}, below its floor {least}"));
    }

    [Fact]
    public void A_floor_raised_while_the_scale_is_below_it_lifts_the_scale_at_once()
    {
        var scale = new ResolutionScale(goalMs: 8.3f);
        // Four blocks, four steps: 1, 0.875, 0.75, 0.625, 0.5.
        for (int i = 0; i < 4 * ResolutionScale.FramesPerDecision; i++) scale.Observe(20);
        Assert.Equal(GraphicsSettings.LeastRenderScale, scale.Current);
        // No frame is observed between this call and the check, so the lift has to come from
        // KeepAbove itself.
        scale.KeepAbove(ResolutionScale.SharpLeast);
        Assert.Equal(ResolutionScale.SharpLeast, scale.Current);
        // Lowered again, it waits for slow frames before going down to the new floor.
        scale.KeepAbove(GraphicsSettings.LeastRenderScale);
        Assert.Equal(ResolutionScale.SharpLeast, scale.Current);
        for (int i = 0; i < 2 * ResolutionScale.FramesPerDecision; i++) scale.Observe(20);
        Assert.Equal(GraphicsSettings.LeastRenderScale, scale.Current);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, ResolutionScale.SharpLeast)] // 0.625 would fit 1280 x 720's pixels, but is below the floor
    public void A_window_starts_no_lower_than_the_floor(int width, int height, float expected) =>
        Assert.Equal(expected, ResolutionScale.StartFor(width, height, ResolutionScale.SharpLeast));
}
