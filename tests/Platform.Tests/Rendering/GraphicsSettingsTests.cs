/*
 * Checks that graphics settings survive a trip through the profile store, with defaults for
 * missing keys and limits on stored distances. xUnit makes a new instance of the class for each
 * test case, so each starts with an empty profile.
 */
using Platform.Rendering;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Rendering;

public sealed class GraphicsSettingsTests
{
    private readonly ProfileStore profile = new(new DebugLog { WriteToStandardError = false });

    [Fact]
    public void A_fresh_profile_has_shadows_on_multisampling_off_and_the_full_distance()
    {
        Assert.Equal(new GraphicsSettings { Shadows = true, Msaa = false, DrawDistance = 1f }, GraphicsSettings.Read(profile));
    }

    [Fact]
    public void Written_settings_read_back_under_their_own_keys()
    {
        // All three values differ from the defaults, so a Read that ignored the profile would
        // fail.
        var slow = new GraphicsSettings { Shadows = false, Msaa = true, DrawDistance = 0.5f };
        slow.Write(profile);
        Assert.Equal(slow, GraphicsSettings.Read(profile));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, profile.GetInt(GraphicsSettings.ShadowsKey, -1));
    }

    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(0f, GraphicsSettings.NearestDrawDistance)]
    [InlineData(-3f, GraphicsSettings.NearestDrawDistance)]
    public void A_draw_distance_out_of_range_reads_as_the_nearest_sound_one(float stored, float read)
    {
        // Stores the raw number under the key, bypassing Write, so the limit has to be applied on
        // reading.
        profile.SetFloat(GraphicsSettings.DrawDistanceKey, stored);
        Assert.Equal(read, GraphicsSettings.Read(profile).DrawDistance);
    }
}
